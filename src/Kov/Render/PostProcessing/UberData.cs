using Velm.Graphics;

namespace Kov.Render;

/// <summary>What the image effects of the current camera hand to the uber pass.</summary>
internal sealed class UberData
{
    public bool bloomIsActed;

    /// <summary>Intensity, then the tint in linear space.</summary>
    public Vector4 bloomParams;
    public RenderTexture? bloomTexture;
    public Vector4 bloomDirtScaleOffset;
    public float bloomDirtIntensity;
    public Texture? bloomDirtTexture;

    public bool IsActive() => bloomIsActed;

    public void Clear() => (bloomIsActed, bloomDirtTexture) = (false, null);
}
