/*
 * Holds no state, so all instances are equal and share one hash.
 */
namespace Kov.Core;

/// <summary>JSON's null.</summary>
public sealed class JsonNull : JsonElement
{
    public override string ToString() => "null";

    public override bool Equals(object? obj) => obj is JsonNull;

    public override int GetHashCode() => ToString().GetHashCode();
}
