/*
 * Collects the renderers below its node when enabled, or below an object that a script adds, and
 * keeps them in a ModelRenderers until they are given back. The group it joins through its base
 * class calls SetOverrideOrder, which spreads the orders over those renderers. Attachments go
 * through a waiting list: TakeIn hides them, OnUpdate shows them once the body is visible, and
 * each moves into the renderers when it has loaded. Clear undoes this on disable, destroy and
 * release.
 */
using Kov.Assets;
using Kov.Nodes;
using Velm.Canvases;

namespace Kov.UI.Graphics;

/// <summary>
/// Shows the world objects below its node inside a view: between the right pieces of UI, and clipped by a rectangular
/// mask if asked. Whatever leaves it is put back as it was.
/// </summary>
public sealed class RGUIUI3DModel : RGUIOrderMember
{
    private const float ChildCheckInterval = 0.1f;
    private const string ClearDepthNode = "UIClearZDepth";

    private readonly ModelRenderers renderers = new();

    /// <summary>Attachments that are still loading. They stay hidden until the model's body shows.</summary>
    private readonly List<RGUIGameObjecAttach> gameObjectAttaches = [];
    /// <summary>
    /// Raised by each TakeIn and lowered when the body shows. While it is up, waiting attachments
    /// stay hidden, and loaded ones stay on the list.
    /// </summary>
    private bool isNeedCalcGoAttachRenderering = true;
    private bool isSupportClip;
    private float lastCheckChildTime;
    private int minOrder;

    [LuaBound]
    public void OnAddGameobject(GameObject? target)
    {
        if (target is not { IsAlive: true })
            return;
        TakeIn(target);
        AnimControllerOf(target)?.SetIsInUI(true);
        EffectHostOf(target)?.DisableOptimizeInUI();
    }

    [LuaBound]
    public void OnRemoveGameObject(GameObject? target)
    {
        if (target is not { IsAlive: true })
            return;
        // Attachments are searched for afresh below, because those that finished loading have
        // already left the waiting list but may still have an effect to resume.
        renderers.GiveBack(target);
        foreach (var attach in AttachmentsOf(target))
        {
            Forget(attach);
            FirstEffectHostIn(attach.GetGameObject())?.ResumeOptimizeInUI();
        }
        AnimControllerOf(target)?.SetIsInUI(false);
        EffectHostOf(target)?.ResumeOptimizeInUI();
    }

    /// <summary>
    /// Only marks the group; the orders are dealt at its next update. Without a group this does
    /// nothing.
    /// </summary>
    [LuaBound]
    public void SetReOrderRender() => Groups.SetGroupCanvasDirty(this);

    [LuaBound]
    public void SetIsSupportClip(bool value) => isSupportClip = value;

    public void GetInspectorInfo(out int firstOrder, out bool clips) => (firstOrder, clips) = (minOrder, isSupportClip);

    public override void SetOverrideOrder(int order, int orderInterval, int maxOrder, out int incOrder)
    {
        // The top of the band is kept for the canvas that clears the depth.
        minOrder = order;
        // A null result reports no orders used and leaves the clearing canvas as it is.
        int? used = renderers.SetOrders(order, maxOrder - 1);
        incOrder = used ?? 0;
        if (used is not null)
            RefreshClearDepthCanvas(orderInterval);
    }

    public override void OnAwakeInNodeTree()
    {
        node.SetFlag(RGUINodeFlag.IgnoreDirty, false);
        RGUINodeTree.SetDirty(node);
    }

    public override void OnEnableInNodeTree()
    {
        // The group is joined first, since the reorder request at the end of TakeIn is dropped for
        // a member without a group.
        base.OnEnableInNodeTree();
        TakeIn(node.GameObject);
        RGUIRunners.AddPostRenderCanvasesUpdate(this);
    }

    public override void OnDisableInNodeTree()
    {
        base.OnDisableInNodeTree();
        RGUIRunners.RemovePostRenderCanvasesUpdate(this);
        Clear();
    }

    public override void OnDestroyInNodeTree()
    {
        base.OnDestroyInNodeTree();
        Clear();
    }

    public override void OnUpdate()
    {
        // Runs before the attachment check, so an attachment that has already loaded can be shown
        // and taken in during the same update.
        UpdateGoAttachVisiblility();
        if (Time.Seconds - lastCheckChildTime < ChildCheckInterval)
            return;

        if (gameObjectAttaches.Count > 0)
            CheckAttacheObject();
        renderers.DropStrays(this);
        // Has a longer interval of its own, kept in the base class.
        CheckCanvasOrder();
    }

    // The rectangle is in screen pixels, so it follows the window as well as the mask.
    public override void OnPostWillRenderCanvases() =>
        renderers.SetClipRect(isSupportClip ? ScreenClipRect() : default);

    public override void Release()
    {
        base.Release();
        Clear();
        (isNeedCalcGoAttachRenderering, isSupportClip, minOrder) = (true, false, 0);
    }

    /// <summary>
    /// Inactive attachments are included, and an object without a node gives an empty list. The
    /// list is new, so callers may change the waiting list while they loop over it.
    /// </summary>
    private static List<RGUIGameObjecAttach> AttachmentsOf(GameObject top)
    {
        var found = new List<RGUICom>();
        RGUINodeTree
            .GetNodeInGo(top)
            ?.GetComsInChildrenNodes(
                ComType.GameObjectAttach,
                found,
                includeSelf: true,
                isRecursion: true,
                includeInactive: true
            );
        return [.. found.OfType<RGUIGameObjecAttach>()];
    }

    private static Actors.RGUIActorAnimController? AnimControllerOf(GameObject target) =>
        RGUINodeTree.GetNodeInGo(target)?.GetCom(ComType.ActorAnimController) as Actors.RGUIActorAnimController;

    private static Effects.RGUIKOVEffect? EffectHostOf(GameObject target) =>
        RGUINodeTree.GetNodeInGo(target)?.GetCom(ComType.KOVEffect) as Effects.RGUIKOVEffect;

    /// <summary>The first effect host at or below an object, such as the effect that an attachment loaded.</summary>
    private static Effects.RGUIKOVEffect? FirstEffectHostIn(GameObject top)
    {
        var found = new List<RGUICom>();
        RGUINodeTree
            .GetNodeInGo(top)
            ?.GetComsInChildrenNodes(
                ComType.KOVEffect,
                found,
                includeSelf: true,
                isRecursion: true,
                includeInactive: true
            );
        return found.Count > 0 ? found[0] as Effects.RGUIKOVEffect : null;
    }

    private void TakeIn(GameObject top)
    {
        renderers.TakeIn(top);
        // Raised even if the body was visible before, so new attachments wait for the next
        // visibility check.
        isNeedCalcGoAttachRenderering = true;
        foreach (var attach in AttachmentsOf(top))
        {
            attach.SetIsForceRenderingOff(true);
            // The same object can be taken in more than once, for instance when the node is
            // enabled again, and Forget removes just one entry.
            if (!gameObjectAttaches.Contains(attach))
                gameObjectAttaches.Add(attach);
        }
        SetReOrderRender();
    }

    private void UpdateGoAttachVisiblility()
    {
        // With nothing waiting the flag stays up, and attachments added later are still held back
        // until the body shows.
        if (!isNeedCalcGoAttachRenderering || gameObjectAttaches.Count == 0 || renderers.IsBodyHidden())
            return;
        isNeedCalcGoAttachRenderering = false;
        // They stay on the list after this, until CheckAttacheObject finds them loaded.
        gameObjectAttaches.ForEach(static attach => attach.SetIsForceRenderingOff(false));
    }

    private void CheckAttacheObject()
    {
        lastCheckChildTime = Time.Seconds;
        // Loops over a copy, because both branches remove from the list.
        foreach (var attach in gameObjectAttaches.ToArray())
        {
            // The nearest active model above must be this one. An attachment that has moved away,
            // lies under a nested model or has lost its node is let go.
            if (attach.node?.GetComInParentNodes(ComType.UI3DModel, includeSelf: true, includeInactive: false) != this)
            {
                Forget(attach);
            }
            else if (attach.IsLoadComplete() && !isNeedCalcGoAttachRenderering)
            {
                // While the body is hidden a loaded attachment waits on: nobody else would ever show it.
                gameObjectAttaches.Remove(attach);
                // Goes straight to the renderers: this class's own TakeIn would hide the
                // attachment and put it back on the waiting list.
                renderers.TakeIn(attach.GetGameObject());
                FirstEffectHostIn(attach.GetGameObject())?.DisableOptimizeInUI();
                SetReOrderRender();
            }
        }
    }

    /// <summary>
    /// Turns rendering back on only for an attachment that was still waiting; for others the call
    /// does nothing, so it can be repeated.
    /// </summary>
    private void Forget(RGUIGameObjecAttach attach)
    {
        if (gameObjectAttaches.Remove(attach) && attach.node is not null)
            attach.SetIsForceRenderingOff(false);
    }

    private void RefreshClearDepthCanvas(int orderInterval)
    {
        // The clearing node is optional and must be a direct child of the group canvas's node.
        if (
            RGUINodeTree.GetNodeInGo(groupCanvas?.GameObject)?.FindChildNodeByName(ClearDepthNode, isRecursion: false)
            is not { } clearNode
        )
            return;

        clearNode.SetGoActive(true);
        // With canvas order 100 and interval 60 this is 159, one above the 158 that
        // SetOverrideOrder allows the renderers.
        if (clearNode.GameObject.GetComponent<Canvas>() is { } canvas)
            (canvas.OverrideSorting, canvas.SortingOrder) = (true, groupCanvas!.SortingOrder + orderInterval - 1);
    }

    private Vector4 ScreenClipRect()
    {
        // Without a parent that uses a mask rectangle, or a camera on the group canvas, the result
        // is the same default value that is passed when clipping is off.
        if (
            node.parent is not { } parent
            || !parent.Has(RGUINodeFlag.UseRectMas2DClipRect)
            || groupCanvas is not { WorldCamera: { } camera } canvas
        )
            return default;

        // The mask's corners are taken as local to the root canvas, so they go through world space
        // to the screen. The result holds left, bottom, right and top in that order.
        var space = canvas.RootCanvas.Transform;
        var min = camera.WorldToScreenPoint(space.TransformPoint(parent.clipRect.Min.XY0));
        var max = camera.WorldToScreenPoint(space.TransformPoint(parent.clipRect.Max.XY0));
        return new Vector4(min.X, min.Y, max.X, max.Y);
    }

    private void Clear()
    {
        renderers.DropStrays(this);
        renderers.GiveBackAll();
        // Forget takes the last entry off each time, which ends the loop, and shows attachments
        // that were still hidden.
        while (gameObjectAttaches is [.., var last])
            Forget(last);
        lastCheckChildTime = 0;
    }
}
