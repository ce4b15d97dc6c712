using Kov.Nodes;

namespace Kov.UI.Controls;

/// <summary>Grows its node by half of what the canvas has more than the resolution it was designed for.</summary>
public sealed class RGUIRectAdapt : RGUICom
{
    private RectAdaptItem settings = new();
    private RectTransform? canvasRect;
    private Vector2 designedSize;

    /// <summary>Half the height of the canvas's child "Root", if that stands off its anchor.</summary>
    private float extraHeight;

    /// <summary>Sizes the node for the canvas as it is now. Doing so again adds nothing.</summary>
    public void AutoResolutionSize()
    {
        var design = Vector2.Truncate(settings.resolutionId);
        if (canvasRect is null || design.X == 0 || design.Y == 0 || Vector2.Truncate(canvasRect.SizeDelta) == design)
            return;

        var growth = Vector2.Truncate((Vector2.Truncate(canvasRect.SizeDelta) - design) / 2);
        node.rectTransform?.SizeDelta =
            designedSize
            + new Vector2(settings.isWidthAdapt ? growth.X : 0, settings.isHeightAdapt ? growth.Y + extraHeight : 0);
    }

    public void GetInspectorInfo(out RectAdaptItem settings) => settings = this.settings;

    public override void ReadInPool(int index) => settings = GetItem<RectAdaptItem>(index);

    public override void OnAwakeInNodeTree()
    {
        canvasRect = node.GetComInParentNodes(
            ComType.CanvasScaler,
            includeSelf: true,
            includeInactive: false
        )?.node.rectTransform;
        if (canvasRect?.Find("Root") is RectTransform { AnchoredPosition.Y: not 0 } root)
            extraHeight = root.SizeDelta.Y / 2;
        designedSize = node.rectTransform?.SizeDelta ?? default;
    }

    public override void OnEnableInNodeTree() => AutoResolutionSize();

    public override void OnDisableInNodeTree() => AutoResolutionSize();

    public override void Release() =>
        (settings, canvasRect, designedSize, extraHeight) = (new RectAdaptItem(), null, default, 0);

    public struct RectAdaptItem()
    {
        [Template(IsMain = true)]
        public Pooled<Vector2> resolutionId = Vector2.Zero;

        [Template("width")]
        public bool isWidthAdapt;

        [Template("height")]
        public bool isHeightAdapt = true;
    }
}
