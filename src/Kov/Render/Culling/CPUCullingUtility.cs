using Velm.Graphics;

namespace Kov.Render;

/// <summary>Tests on boxes given as centre and half sizes. Angles are in degrees.</summary>
public static class CPUCullingUtility
{
    /// <summary>False when the box lies wholly outside one of the planes.</summary>
    public static bool TestPlanesAABB(ReadOnlySpan<Vector4> planes, Vector3 center, Vector3 extents) =>
        Frustum.Intersects(planes, center, extents);

    public static bool SizeTestInEvalute(
        Vector3 cameraPos,
        float fov,
        Vector3 center,
        Vector3 extents,
        float sizeCulling
    ) => CalcEvaluteSize(cameraPos, fov, center, extents) > sizeCulling;

    /// <summary>Roughly the share of the screen's height that the box takes.</summary>
    public static float CalcEvaluteSize(Vector3 cameraPos, float fov, Vector3 center, Vector3 extents) =>
        Math.Max(extents.X, Math.Max(extents.Y, extents.Z))
        / (Vector3.Distance(cameraPos, center) * MathF.Tan(fov * Scalar.DegreesToRadians / 2));
}
