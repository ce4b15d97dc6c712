namespace Kov.Render;

/// <summary>Which derived values have been worked out for the current camera.</summary>
[Flags]
public enum CameraCalcedFlag
{
    None = 0,
    FrustumPlanes = 2,
    FrustumCorners = 4,
    FrustumBounds = 8,
    GPUVpMatrix = 16,
    CPUVpMatrix = 32,
}
