using System.Text.Json;

namespace Kov.Core;

/// <summary>Maps JSON onto plain classes by their field names.</summary>
public static class JsonUtil
{
    private static readonly JsonSerializerOptions options = new() { IncludeFields = true };

    /// <exception cref="JsonException">The text is malformed or does not fit <typeparamref name="T"/>.</exception>
    public static T? FromJson<T>(string json) => JsonSerializer.Deserialize<T>(json, options);
}
