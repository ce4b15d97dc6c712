/*
 * Picks the converter by exact type, with null for any type not listed. RecordConverter lays the
 * struct's memory over the names in turn, so the names must stand in memory order, one for each
 * part.
 */
namespace Velm.Lua;

/// <summary>The structs that cross as the value types of values.lua.</summary>
internal static class MathsConverters
{
    /// <summary>
    /// A lastField stands in for a missing last name: a table with x = 1 and y = 2 reads as the
    /// Vector3 (1, 2, 0), and a Color32 without a gets 255.
    /// </summary>
    public static LuaConverter? For(Type type) =>
        type switch
        {
            _ when type == typeof(Vector2) => new RecordConverter<Vector2, float>("x y"),
            _ when type == typeof(Vector3) => new RecordConverter<Vector3, float>("x y z", lastField: 0),
            _ when type == typeof(Vector4) => new RecordConverter<Vector4, float>("x y z w"),
            _ when type == typeof(Quaternion) => new RecordConverter<Quaternion, float>("x y z w"),
            _ when type == typeof(Color) => new RecordConverter<Color, float>("r g b a", lastField: 1),
            _ when type == typeof(Color32) => new RecordConverter<Color32, byte>("r g b a", lastField: byte.MaxValue),
            _ when type == typeof(Rect) => new RecordConverter<Rect, float>("x y width height"),
            _ when type == typeof(Bounds) => new RecordConverter<Bounds, Vector3>("center extents"),
            _ when type == typeof(Ray) => new RecordConverter<Ray, Vector3>("origin direction"),
            _ => null,
        };
}
