/*
 * Sets the scaler's match to 1 or 0 by comparing two aspect ratios, once on awake and again at
 * each update while enabled. The scaler is the linked one or, failing that, one on the same node.
 */
using Kov.Nodes;

namespace Kov.UI.Controls;

/// <summary>Has a canvas scaler match whichever side of the screen keeps all of its reference resolution in view.</summary>
public sealed class RGUIResolutionAdapter : RGUICom
{
    private Link canvasScalerLinkId;
    private RGUICanvasScaler? scaler;

    public void AdaptResolution()
    {
        // While neither lookup has found a scaler, this one is repeated at every call.
        scaler ??= node.GetCom<RGUICanvasScaler>();
        // With a reference of 1920 by 1080 (1.78), a 2400 by 1080 screen (2.22) gives 1 and a 1024
        // by 768 screen (1.33) gives 0. Equal ratios give 0.
        if (scaler is { ReferenceResolution: var reference })
            scaler.SetMatchWidthOrHeight(Screen.Size.X / Screen.Size.Y > reference.X / reference.Y ? 1 : 0);
    }

    public void GetInspectorInfo(out RGUICanvasScaler? scaler) => scaler = this.scaler;

    public override void ReadInPool(int index) =>
        canvasScalerLinkId = GetItem<ResolutionAdapterItem>(index).canvasScalerLinkId;

    public override void OnLinkInNodeTree() =>
        scaler = node.GetLinkEntityNode(canvasScalerLinkId)?.GetCom<RGUICanvasScaler>();

    public override void OnAwakeInNodeTree() => AdaptResolution();

    // A window can be resized at any time.
    public override void OnEnableInNodeTree() => RGUIRunners.AddUpdate(this);

    public override void OnDisableInNodeTree() => RGUIRunners.RemoveUpdate(this);

    public override void OnUpdate() => AdaptResolution();

    public override void Release() => (canvasScalerLinkId, scaler) = (default, null);

    public struct ResolutionAdapterItem
    {
        [Template(IsMain = true)]
        public Link canvasScalerLinkId;
    }
}
