using Velm.Graphics;

namespace Velm.Canvases;

/// <summary>How a canvas was shown in the window when its changes were last taken.</summary>
internal sealed class ShownState
{
    /// <summary>What each run sampled: the texture's and the material's versions.</summary>
    public readonly List<(Texture? Texture, Material Material, int TextureStamp, int MaterialStamp)> Stamps = [];
    public int Take = -1;
    public Camera? Camera;
    public Matrix ToClip;
    public PixelRect Viewport;

    /// <summary>The pixels that the whole canvas covered.</summary>
    public PixelRect Area;
    public int BuildCount = -1;
}
