/*
 * Wraps a List and hands nearly all work to it, so bounds checks and their exceptions are the
 * list's own. Searches and equality go through each element's Equals, so a nested array is found
 * by content, not by identity.
 */
using System.Collections;

namespace Kov.Core;

/// <summary>A JSON array.</summary>
public sealed class JsonArray : JsonElement, IList<JsonElement>
{
    private readonly List<JsonElement> elements = [];

    public int Count => elements.Count;
    public bool IsReadOnly => false;

    public JsonElement this[int index]
    {
        get => elements[index];
        set => elements[index] = value;
    }

    public void Add(JsonElement item) => elements.Add(item);

    public void Insert(int index, JsonElement item) => elements.Insert(index, item);

    public bool Remove(JsonElement item) => elements.Remove(item);

    public void RemoveAt(int index) => elements.RemoveAt(index);

    public void Clear() => elements.Clear();

    public bool Contains(JsonElement item) => elements.Contains(item);

    public int IndexOf(JsonElement item) => elements.IndexOf(item);

    public void CopyTo(JsonElement[] array, int arrayIndex) => elements.CopyTo(array, arrayIndex);

    public IEnumerator<JsonElement> GetEnumerator() => elements.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => $"[{string.Join(',', elements.Select(ConvertJsonStr))}]";

    public override bool Equals(object? obj) => obj is JsonArray other && elements.SequenceEqual(other.elements);

    /// <summary>
    /// XOR ignores order, so arrays with the same elements in another order share a hash though
    /// Equals tells them apart. The hash changes with the contents: do not alter an array while it
    /// serves as a dictionary key.
    /// </summary>
    public override int GetHashCode() => elements.Aggregate(0, (hash, element) => hash ^ element.GetHashCode());
}
