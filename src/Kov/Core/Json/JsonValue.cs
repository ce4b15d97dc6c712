namespace Kov.Core;

/// <summary>An element that holds one plain value and is compared by it.</summary>
public abstract class JsonValue<T>(T value) : JsonElement
    where T : IEquatable<T>
{
    public T Value { get; set; } = value;

    public override bool Equals(object? obj) => obj is JsonValue<T> other && Value.Equals(other.Value);

    public override int GetHashCode() => Value.GetHashCode();
}
