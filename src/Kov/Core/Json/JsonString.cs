namespace Kov.Core;

/// <summary>The raw text between a string's quotes: escape sequences stay as they were written.</summary>
public sealed class JsonString(string value) : JsonValue<string>(value)
{
    public override string ToString() => Value;
}
