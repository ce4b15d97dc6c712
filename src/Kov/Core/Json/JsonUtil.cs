using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Kov.Core;

/// <summary>Maps JSON onto plain classes by their field names.</summary>
public static class JsonUtil
{
    /// <param name="shape">The type as <see cref="JsonShapes"/> describes it.</param>
    /// <exception cref="JsonException">The text is malformed or does not fit <typeparamref name="T"/>.</exception>
    public static T? FromJson<T>(string json, JsonTypeInfo<T> shape) => JsonSerializer.Deserialize(json, shape);
}
