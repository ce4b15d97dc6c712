using Kov.Host;
using Kov.Nodes;

namespace Kov.UI.Controls;

/// <summary>Stretches its node over the part of the screen that no notch hides. What one has learnt, all later ones know.</summary>
public sealed class RGUISafeAreaAdpater : RGUICom
{
    /// <summary>That of the first canvas scaler found.</summary>
    private static Vector2 referenceResolution;

    /// <summary>In units of the reference resolution.</summary>
    private static Rect referenceSafeArea;

    /// <summary>The adapter on an object. It is added, and the object made a node, as needed.</summary>
    [LuaBound]
    public static RGUISafeAreaAdpater? Bind(GameObject go) =>
        (RGUINodeTree.GetNodeInGo(go) ?? RGUINodeTree.CreateNodes(go))?.comBlock.GetOrAddCom(ComType.SafeAreaAdpater)
        as RGUISafeAreaAdpater;

    public static void OnGameStop() => (referenceResolution, referenceSafeArea) = (default, default);

    /// <summary>Asks the host for the safe area and fits the node to it, unless the node overhangs its parent on purpose.</summary>
    public void AdjustSafeArea()
    {
        if (WebGLBridge.GetScreenSafeArea is not { } query || node.rectTransform is not { OffsetMin.X: >= 0 })
            return;

        query(out var safe, out var width, out var height);
        var screen = new Vector2(width == 0 ? Screen.Width : width, height == 0 ? Screen.Height : height);
        if (screen.X < 1 || screen.Y < 1 || safe.Size == Screen.Size)
            return;

        var scale = referenceResolution / screen;
        referenceSafeArea = new Rect(
            MathF.Floor(scale.X * safe.X),
            MathF.Floor(scale.Y * safe.Y),
            MathF.Floor(scale.X * safe.Width),
            MathF.Floor(scale.Y * safe.Height)
        );
        AdjustLayout();
    }

    public override void OnAwakeInNodeTree()
    {
        if (node.rectTransform is not { } rect)
            return;

        (rect.AnchorMin, rect.AnchorMax) = (Vector2.Zero, Vector2.One);
        var scaler = node.GetComInParentNodes(ComType.CanvasScaler, includeSelf: true, includeInactive: false);
        if (referenceResolution == Vector2.Zero && scaler is RGUICanvasScaler found)
            referenceResolution = found.ReferenceResolution;
        AdjustLayout();
    }

    public override void OnEnableInNodeTree()
    {
        if (WebGLBridge.IsWebGLDeviceInitialized?.Invoke() == true)
            AdjustSafeArea();
    }

    private void AdjustLayout()
    {
        if (referenceSafeArea is not { Width: > 0, Height: > 0 })
            return;

        (RectTransform.OffsetMin, RectTransform.OffsetMax) = (
            referenceSafeArea.Min,
            referenceSafeArea.Max - referenceResolution
        );

        // Makes up for half of the width that was lost.
        var lost = referenceResolution.X - referenceSafeArea.Width;
        node.parent?.GetCom<RGUICanvasScaler>()?.ReferenceResolution = referenceResolution + new Vector2(lost / 2, 0);
    }
}
