using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Kov.Core;

/// <summary>A JSON object. Its members keep the order in which they were added.</summary>
public sealed class JsonObject
    : JsonElement,
        ICollection<KeyValuePair<string, JsonElement>>,
        IReadOnlyCollection<KeyValuePair<string, JsonElement>>
{
    private readonly OrderedDictionary<string, JsonElement> propertyMap = [];

    public int Count => propertyMap.Count;
    public bool IsReadOnly => false;
    public ICollection<string> Keys => propertyMap.Keys;

    /// <summary>Reads null for an absent key; a write adds or replaces.</summary>
    [DisallowNull]
    public JsonElement? this[string key]
    {
        get => propertyMap.GetValueOrDefault(key);
        set => propertyMap[key] = value;
    }

    public JsonElement? GetValue(string key1) => this[key1];

    /// <summary>A member of a member; null when a step is absent or is no object.</summary>
    public JsonElement? GetValue(string key1, string key2) => (this[key1] as JsonObject)?[key2];

    /// <inheritdoc cref="GetValue(string, string)"/>
    public JsonElement? GetValue(string key1, string key2, string key3) => (GetValue(key1, key2) as JsonObject)?[key3];

    public JsonArray? GetArrayValue(string key1, string key2) => GetValue(key1, key2) as JsonArray;

    public bool ContainsKey(string key) => propertyMap.ContainsKey(key);

    public bool TryGetValue(string key, [NotNullWhen(true)] out JsonElement? element) =>
        propertyMap.TryGetValue(key, out element);

    public void Add(string key, JsonElement element) => propertyMap.Add(key, element);

    public bool Remove(string key) => propertyMap.Remove(key);

    public void Add(KeyValuePair<string, JsonElement> member) => Add(member.Key, member.Value);

    /// <summary>Whether the key is there with an equal element.</summary>
    public bool Contains(KeyValuePair<string, JsonElement> member) =>
        TryGetValue(member.Key, out var element) && element.Equals(member.Value);

    /// <summary>Removes the key, whatever its element.</summary>
    public bool Remove(KeyValuePair<string, JsonElement> member) => Remove(member.Key);

    /// <summary>Not offered: members are read by key or by enumeration.</summary>
    public void CopyTo(KeyValuePair<string, JsonElement>[] array, int arrayIndex) =>
        throw new NotSupportedException("A JSON object's members are not copied into an array.");

    public void Clear() => propertyMap.Clear();

    public IEnumerator<KeyValuePair<string, JsonElement>> GetEnumerator() => propertyMap.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() =>
        $"{{{string.Join(',', this.Select(member => $"\"{member.Key}\":{ConvertJsonStr(member.Value)}"))}}}";

    public override bool Equals(object? obj) =>
        obj is JsonObject other && Count == other.Count && this.All(member => member.Value.Equals(other[member.Key]));

    public override int GetHashCode() =>
        this.Aggregate(0, (hash, member) => hash ^ member.Key.GetHashCode() ^ member.Value.GetHashCode());
}
