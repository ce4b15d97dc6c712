namespace Kov.Core;

/// <summary>JSON's true or false.</summary>
public sealed class JsonBoolean(bool value) : JsonValue<bool>(value)
{
    public override string ToString() => Value ? "true" : "false";
}
