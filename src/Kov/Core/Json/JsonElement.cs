namespace Kov.Core;

/// <summary>A node of the tree that <see cref="JsonConvert"/> parses. <c>ToString</c> writes it back.</summary>
public abstract class JsonElement
{
    /// <summary>The form an element has inside an object or array, where a string is quoted.</summary>
    public static string ConvertJsonStr(JsonElement element) => element is JsonString ? $"\"{element}\"" : $"{element}";
}
