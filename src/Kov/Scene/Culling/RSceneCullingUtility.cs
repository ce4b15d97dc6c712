namespace Kov.Scene;

/// <summary>The renderers' distances by culling class; effects keep a table of their own.</summary>
public static class RSceneCullingUtility
{
    private const float NoneDistance = 99999;

    /// <summary>
    /// By class below <see cref="CullingDisType.CullNone"/>, in world units. The first four are farther than their
    /// classes are named.
    /// </summary>
    public static readonly float[] cullingDistance = [70, 80, 90, 110, 120, 150, 180, 220, 260, 300];

    public static float GetCullingDistance(CullingDisType type) =>
        type < CullingDisType.CullNone ? cullingDistance[(int)type] : NoneDistance;
}
