namespace Velm.Graphics;

/// <summary>Extra work that culling may do. Only <see cref="ShadowCasters"/> has an effect on this engine.</summary>
[Flags]
public enum CullingOptions
{
    None = 0,
    Occlusion = 2,
    Stereo = 16,
    ShadowCasters = 64,
}
