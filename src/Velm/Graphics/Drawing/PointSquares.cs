namespace Velm.Graphics;

/// <summary>
/// The checks for drawing squares that face the camera upright as points, which a shader declaring
/// <c>VELM_POINTS</c> widens back to the squares: the same pixels, for one vertex a square and no triangles.
/// </summary>
public static class PointSquares
{
    /// <summary>The widest point the device draws, in pixels; below 1 where it draws none.</summary>
    public static float MaxPixels => Gpu.Device.MaxPointSize;

    /// <summary>
    /// Whether <paramref name="renderer"/> would draw a mesh of points as the squares they stand for: one material,
    /// whose every pass declares the keyword, and no shadow, which a light's view would draw at the camera's widths.
    /// </summary>
    public static bool DrawnBy(Renderer renderer) =>
        MaxPixels >= 1
        && renderer.Materials is [{ } material]
        && MeshDrawer.DrawsPoints(material)
        && (renderer.ShadowCastingMode == ShadowCastingMode.Off || !material.Shader.HasAnyTag(ShaderTag.ShadowCaster));

    /// <summary>
    /// Whether a square's right and up, in clip space, lie along the camera's x and y and are as many pixels long:
    /// upright, unmirrored, and square on the screen.
    /// </summary>
    public static bool IsUprightSquare(Vector4 right, Vector4 up, Camera camera)
    {
        const float Tolerance = 1e-5f;
        var (across, high) = (right.X * camera.PixelWidth, up.Y * camera.PixelHeight);
        return right.X > 0
            && up.Y > 0
            && MathF.Abs(right.Y) + MathF.Abs(right.Z) + MathF.Abs(right.W) <= Tolerance * right.X
            && MathF.Abs(up.X) + MathF.Abs(up.Z) + MathF.Abs(up.W) <= Tolerance * up.Y
            && MathF.Abs(across - high) <= Tolerance * high;
    }

    /// <summary>
    /// Whether the edge of the view cuts a square of these half sizes about <paramref name="clip"/>: the square would
    /// show a part of itself, where a point is kept or dropped by its centre.
    /// </summary>
    public static bool Straddles(Vector4 clip, float halfWidth, float halfHeight)
    {
        static bool Cut(float at, float half, float w) => MathF.Abs(at) + half > w && MathF.Abs(at) - half < w;
        return Cut(clip.X, halfWidth, clip.W) || Cut(clip.Y, halfHeight, clip.W);
    }
}
