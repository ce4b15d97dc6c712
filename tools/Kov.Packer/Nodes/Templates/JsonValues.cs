using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kov.Packer;

/// <summary>The ways in which templates write numbers, vectors, colours, enums, curves and gradients.</summary>
public static class JsonValues
{
    /// <summary>Removes a key, in whatever case it is written, and gives its value.</summary>
    public static JsonNode? Take(this JsonObject json, string key)
    {
        var written = json.FirstOrDefault(pair => pair.Key.Equals(key, StringComparison.OrdinalIgnoreCase));
        if (written.Key is not null)
            json.Remove(written.Key);
        return written.Value;
    }

    /// <summary>The text of a JSON string; null for any other kind of value.</summary>
    public static string? AsText(this JsonNode? json) =>
        json?.GetValueKind() == JsonValueKind.String ? json.GetValue<string>() : null;

    /// <summary>A value of one of the types above; null for any other type.</summary>
    /// <param name="start">The value to keep when <paramref name="json"/> is null.</param>
    public static object? Parse(Type type, JsonNode? json, object? start)
    {
        Func<JsonNode, object>? parse = (start ??= Activator.CreateInstance(type)) switch
        {
            bool => value => ToBool(value),
            Enum => value => ToEnum(type, value),
            _ when type.IsPrimitive => value => Convert.ChangeType(ToNumber(value), type),
            Vector2 => value => ToVector(value, 2, Vector4.Zero).AsVector2(),
            Vector3 before => value => ToVector(value, 3, before.AsVector4()).AsVector3(),
            Vector4 => value => $"{value}".StartsWith('#') ? (Vector4)ToColor(value) : ToVector(value, 4, Vector4.Zero),
            Quaternion => value => ToRotation(value),
            Color => value => ToColor(value),
            Curve => ToCurve,
            Gradient => ToGradient,
            _ => null,
        };
        return parse is null ? null
            : json is null ? start
            : parse(json);
    }

    /// <summary>
    /// One number for all components, or a list. Two numbers for four components are repeated; otherwise missing
    /// components come from <paramref name="fallback"/>.
    /// </summary>
    public static Vector4 ToVector(JsonNode? json, int length, Vector4 fallback)
    {
        if (json is not JsonArray list)
            return json is null ? fallback : new Vector4((float)ToNumber(json));
        if (list.Count > length)
            throw new InvalidDataException($"{json.ToJsonString()} has more than {length} numbers");

        for (var i = 0; i < (list.Count == 2 && length == 4 ? length : list.Count); i++)
            fallback[i] = (float)ToNumber(list[i % list.Count]);
        return fallback;
    }

    /// <summary>A member's name in any case, with or without hyphens; a number; or a list of flags.</summary>
    public static object ToEnum(Type type, JsonNode json)
    {
        var names = json is JsonArray flags ? string.Join(',', flags.Select(flag => $"{flag}")) : json.ToString();
        return Enum.TryParse(type, json.AsText()?.Replace("-", "") ?? names, ignoreCase: true, out var value)
            ? value
            : throw new InvalidDataException(
                $"\"{names}\" is not one of {string.Join(", ", Enum.GetNames(type))}{Spelling.Suggestion(names, Enum.GetNames(type))}"
            );
    }

    /// <inheritdoc cref="ToEnum(Type, JsonNode)"/>
    /// <returns>The member named, or <paramref name="fallback"/> where nothing is written.</returns>
    public static T ToEnum<T>(JsonNode? json, T fallback)
        where T : struct, Enum => json is null ? fallback : (T)ToEnum(typeof(T), json);

    /// <summary>"#rgb", "#rrggbb", either with an alpha, or a list of three or four fractions.</summary>
    public static Color ToColor(JsonNode? json) =>
        json.AsText() is not { } text ? (Color)ToVector(json, 4, Vector4.One)
        : Color.TryParse(text, out var color) ? color
        : throw new InvalidDataException($"\"{text}\" is not a colour such as \"#ff8800\" or [1, 0.5, 0]");

    public static bool ToBool(JsonNode json) =>
        json.GetValueKind() switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new InvalidDataException($"{json.ToJsonString()} is not true or false"),
        };

    /// <summary>A number, or a switch as 1 or 0.</summary>
    public static float ToFloat(JsonNode json) =>
        json.GetValueKind() is JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False
            ? (float)ToNumber(json)
            : throw new InvalidDataException($"{json.ToJsonString()} is not a number");

    public static int ToInt(JsonNode json) =>
        json.GetValueKind() == JsonValueKind.Number && int.TryParse(json.ToJsonString(), out var whole)
            ? whole
            : throw new InvalidDataException($"{json.ToJsonString()} is not a whole number");

    /// <summary>A number, a switch, or a list of layer names for their mask.</summary>
    private static double ToNumber(JsonNode? json) =>
        json?.GetValueKind() switch
        {
            JsonValueKind.Number => double.Parse(json.ToJsonString()),
            JsonValueKind.True => 1,
            JsonValueKind.False => 0,
            JsonValueKind.Array => json.AsArray()
                .Aggregate(0, (mask, name) => mask | (1 << (int)ToEnum(typeof(Layer), name!))),
            _ => throw new InvalidDataException($"{json?.ToJsonString()} is not a number"),
        };

    /// <summary>Degrees about z, three Euler angles, or the four numbers of a quaternion.</summary>
    private static Quaternion ToRotation(JsonNode json) =>
        json switch
        {
            JsonArray { Count: 4 } => ToVector(json, 4, Vector4.Zero).AsQuaternion(),
            JsonArray => Quaternion.Euler(ToVector(json, 3, Vector4.Zero).AsVector3()),
            _ => Quaternion.Euler(0, 0, (float)ToNumber(json)),
        };

    /// <summary>"linear", "ease", a list of keys, or an object with "keys", "preWrap" and "postWrap".</summary>
    private static Curve ToCurve(JsonNode json) =>
        json switch
        {
            JsonArray keys => new Curve([.. keys.Select((_, index) => ToKey(keys, index))]),
            JsonObject => new Curve(ToCurve(json["keys"] ?? "linear").Keys)
            {
                PreWrap = (CurveWrap)ToEnum(typeof(CurveWrap), json["preWrap"] ?? "clamp"),
                PostWrap = (CurveWrap)ToEnum(typeof(CurveWrap), json["postWrap"] ?? "clamp"),
            },
            _ when json.AsText() == "linear" => Curve.Linear(0, 0, 1, 1),
            _ when json.AsText() == "ease" => Curve.EaseInOut(0, 0, 1, 1),
            _ when json.AsText() is { } name => throw new InvalidDataException(
                $"\"{name}\" is not a curve; expected \"linear\", \"ease\", a number or a list of keys, [time, value]"
            ),
            _ => new Curve(new Keyframe(0, (float)ToNumber(json))),
        };

    /// <summary>
    /// [time, value, slope in, slope out, weight in, weight out]. Without slopes the curve runs straight to its
    /// neighbours; with weights both sides of the key are weighted.
    /// </summary>
    private static Keyframe ToKey(JsonArray keys, int index)
    {
        if (keys[index] is not JsonArray)
            throw new InvalidDataException(
                $"{keys[index]?.ToJsonString()} is not a key of a curve; expected [time, value] or [time, value, slope in, slope out]"
            );
        if (keys[index] is JsonArray { Count: >= 6 } weighted)
        {
            var number = weighted.Select(item => (float)ToNumber(item!)).ToArray();
            return new Keyframe(number[0], number[1], number[2], number[3], number[4], number[5], WeightedMode.Both);
        }
        var key = At(index);
        return keys[index] is JsonArray { Count: > 2 }
            ? new Keyframe(key.X, key.Y, key.Z, key.W)
            : new Keyframe(key.X, key.Y, Slope(key - At(index - 1)), Slope(At(index + 1) - key));

        Vector4 At(int at) =>
            keys[Math.Clamp(at, 0, keys.Count - 1)] is JsonArray { Count: > 4 } sloped
                ? new Vector4([.. sloped.Take(4).Select(item => (float)ToNumber(item!))])
                : ToVector(keys[Math.Clamp(at, 0, keys.Count - 1)], 4, Vector4.Zero);
        static float Slope(Vector4 step) => step.X == 0 ? 0 : step.Y / step.X;
    }

    /// <summary>A list of evenly spread colours or of [time, colour] pairs, or an object with "keys" and "stepped".</summary>
    private static Gradient ToGradient(JsonNode json)
    {
        var list = ((json as JsonObject)?["keys"] ?? json).AsArray();
        var keys = list.Select(
                (key, index) =>
                    key is JsonArray { Count: 2 } pair
                        ? new Gradient.ColorKey(ToColor(pair[1]), (float)ToNumber(pair[0]))
                        : new Gradient.ColorKey(ToColor(key), index / Math.Max(list.Count - 1f, 1))
            )
            .ToArray();
        return new Gradient
        {
            ColorKeys = keys,
            AlphaKeys = Array.ConvertAll(keys, key => new Gradient.AlphaKey(key.Color.A, key.Time)),
            IsStepped = (json as JsonObject)?["stepped"] is { } stepped && ToBool(stepped),
        };
    }
}
