/*
 * Gives the engine's quaternion operations as static methods that take the rotation as an
 * argument, since a Quaternion crosses to Lua as a copied table of x, y, z and w. Each returns a
 * new value and leaves its arguments unchanged.
 */
namespace Velm.Lua;

/// <summary>The engine's rotation maths, in degrees. Scripts also reach it as <c>Velm.Quaternion</c>.</summary>
[LuaBound]
public static class Rotations
{
    public static Quaternion Euler(float x, float y, float z) => Quaternion.Euler(x, y, z);

    public static Vector3 EulerAngles(Quaternion rotation) => rotation.EulerAngles;

    public static Quaternion AngleAxis(float degrees, Vector3 axis) => Quaternion.AngleAxis(degrees, axis);

    /// <summary>
    /// Vector3.Up is no compile-time constant, so it can't be the default itself; null stands for
    /// it.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3? up = null) =>
        Quaternion.LookRotation(forward, up ?? Vector3.Up);

    public static Quaternion FromTo(Vector3 from, Vector3 to) => Quaternion.FromTo(from, to);

    public static Quaternion Slerp(Quaternion from, Quaternion to, float amount) => Quaternion.Slerp(from, to, amount);

    public static Quaternion Inverse(Quaternion rotation) => Quaternion.Inverse(rotation);

    public static float AngleTo(Quaternion from, Quaternion to) => from.AngleTo(to);
}
