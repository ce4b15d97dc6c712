/*
 * Keeps a number as a double, so 1.0 is written back as 1.
 */
namespace Kov.Core;

/// <summary>A JSON number.</summary>
public sealed class JsonNumber(double value) : JsonValue<double>(value)
{
    public override string ToString() => Value.ToString();
}
