namespace Velm.Graphics;

/// <summary>A light that culling found, as it stood then. The final colour is colour times intensity.</summary>
public readonly record struct VisibleLight(
    Light Light,
    LightType Type,
    Matrix LocalToWorld,
    Color FinalColor,
    float Range
)
{
    public Vector3 Position => LocalToWorld.GetColumn(3).XYZ;
    public Vector3 Forward => LocalToWorld.GetColumn(2).XYZ;
}
