using Kov.Nodes;
using Kov.Render;
using Kov.UI.Graphics;
using Velm.Graphics;

namespace Kov.Host;

/// <summary>Where one video is shown: a temporary texture and, with the node system on, a raw image that stays hidden until the start.</summary>
internal sealed class VideoSurface : IDisposable
{
    public const string RawImageName = "VideoRawImage";

    private readonly RGUIRawImage? rguiRawImage;
    private readonly int nodeId;

    /// <param name="rect">The video's place; without one it fills the canvas.</param>
    public VideoSurface(GameObject canvas, RectTransform? rect)
    {
        var (width, height) = ((int)(rect?.Rect.Width ?? 0), (int)(rect?.Rect.Height ?? 0));
        if (width < 1 || height < 1)
            RenderTextures.GetRenderTextureSize(RtDimensionSize.Full, out width, out height);
        Target = RenderTextures.GetTemporary(width, height, 0, RenderTextureFormat.Default);

        if (!RGUIEngine.isOpen)
            return;
        rguiRawImage =
            RGUINodeTree.GetNodeInGo(rect?.GameObject)?.GetCom(ComType.RawImage) as RGUIRawImage
            ?? PlaceCanvasImage(canvas, rect);
        nodeId = rguiRawImage?.node.nodeId ?? 0;
        RawImage?.SetIsEnabled(false);
        RawImage?.SetTexture(Target);
    }

    public RenderTexture Target { get; }

    /// <summary>Null once its panel has been destroyed, since the component is then reused.</summary>
    private RGUIRawImage? RawImage => rguiRawImage?.node?.nodeId == nodeId ? rguiRawImage : null;

    public void Show() => RawImage?.SetIsEnabled(true);

    public void Dispose()
    {
        RawImage?.SetIsEnabled(false);
        RawImage?.SetTexture(null);
        RenderTextures.ReleaseTemporary(Target);
    }

    private static RGUIRawImage? PlaceCanvasImage(GameObject canvas, RectTransform? over)
    {
        if (
            RGUINodeTree.GetNodeInGo(canvas.Transform.Find(RawImageName)?.GameObject)
            is not { rectTransform: { } place } node
        )
            return null;

        place.Pivot = over?.Pivot ?? new Vector2(0.5f);
        place.SizeDelta = (over ?? canvas.RectTransform!).Rect.Size;
        if (over is null)
            place.AnchoredPosition = Vector2.Zero;
        else
            place.Position = over.Position;
        return node.comBlock.GetOrAddCom(ComType.RawImage) as RGUIRawImage;
    }
}
