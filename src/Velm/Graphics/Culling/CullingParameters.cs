namespace Velm.Graphics;

/// <summary>What to cull against. Start from <see cref="Camera.GetCullingParameters"/> and edit.</summary>
public struct CullingParameters
{
    public Camera Camera;
    public Frustum Planes;
    public int LayerMask;
    public bool IsOrthographic;
    public float ShadowDistance;
    public CullingOptions Options;
}
