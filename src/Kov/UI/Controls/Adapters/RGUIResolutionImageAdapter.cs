/*
 * Measures the linked raw image against this node at each update while enabled, and sets the
 * image's local scale to the larger of the two side ratios. Disabling lays both rectangles out
 * anew and fits them one last time.
 */
using Kov.Nodes;
using Kov.UI.Graphics;

namespace Kov.UI.Controls;

/// <summary>Scales a raw image, in proportion, so that it covers this node.</summary>
public sealed class RGUIResolutionImageAdapter : RGUICom
{
    private static readonly Vector2 Middle = new(0.5f);

    private ResolutionImageAdapterItem settings;
    private RGUIRawImage? rawimage;

    public void AdaptResolution()
    {
        if (rawimage?.node?.rectTransform is not { } image || node.rectTransform is not { } frame)
            return;

        if (rawimage.GetTexture() is not null)
            rawimage.SetNativeSize();
        // A side of zero would make the division below yield infinity or NaN, so the old scale
        // stays.
        if (!HasArea(image) || !HasArea(frame))
            return;

        // A 1920 by 1080 frame over a 1024 by 1024 image gives 1.875 and about 1.05; taking 1.875
        // fills the width and overflows the height.
        var ratios = frame.Rect.Size / image.Rect.Size;
        var scale = Math.Max(ratios.X, ratios.Y);
        // For ratios of 0.5 and 0.6 the scale is 0.6 with the setting on, and 1 with it off.
        scale = settings.is_limit_scale ? scale : Math.Max(scale, 1);
        if (image.LocalScale.X != scale || image.LocalScale.Y != scale)
            image.LocalScale = new Vector3(scale);
    }

    public void GetInspectorInfo(out RGUIRawImage? image, out bool isLimitScale) =>
        (image, isLimitScale) = (rawimage, settings.is_limit_scale);

    public override void ReadInPool(int index) => settings = GetItem<ResolutionImageAdapterItem>(index);

    public override void OnLinkInNodeTree() =>
        rawimage = node.GetLinkEntityNode(settings.rawimageLinkId)?.GetCom<RGUIRawImage>();

    public override void OnEnableInNodeTree() => RGUIRunners.AddUpdate(this);

    public override void OnDisableInNodeTree()
    {
        // Comes before the early return, so that an adapter without an image stops updating too.
        RGUIRunners.RemoveUpdate(this);
        if (rawimage?.node?.rectTransform is not { } image || node.rectTransform is not { } frame)
            return;

        // Both layouts are set before the final fit, which measures the rectangles they may
        // change.
        image.SetLayout(Middle, Middle, Middle, image.SizeDelta, image.AnchoredPosition);
        frame.SetLayout(Vector2.Zero, Vector2.One, Middle, frame.SizeDelta, frame.AnchoredPosition);
        AdaptResolution();
    }

    public override void OnUpdate() => AdaptResolution();

    public override void Release() => (settings, rawimage) = (default, null);

    private static bool HasArea(RectTransform rect) => rect.Rect is { Width: not 0, Height: not 0 };

    public struct ResolutionImageAdapterItem
    {
        [Template("image", IsMain = true)]
        public Link rawimageLinkId;

        /// <summary>An image larger than the node is scaled down too.</summary>
        [Template("shrinks")]
        public bool is_limit_scale;
    }
}
