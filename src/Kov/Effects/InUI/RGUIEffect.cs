/*
 * Collects the host effect's renderers at awake, one item each, and from then on drives their
 * sorting order, alpha, clipping and depth test. Enable finds the root canvas, joins its order
 * group and subscribes to the canvas update that refreshes alpha; disable leaves both. OnRender
 * renews the canvas links when the parent path has changed and then passes the clip rectangle on,
 * while SetOverrideOrder hands out the orders. The host has to be linked before this awakes,
 * because its renderers are read then.
 */
using Kov.Host;
using Kov.Nodes;
using Kov.Render;
using Kov.UI.Graphics;
using Velm.Canvases;
using Velm.Graphics;

namespace Kov.Effects;

/// <summary>
/// Lets a particle effect live in a UI canvas. It takes over its host's renderers: the host becomes a UI effect that
/// is never culled or thinned out, the renderers move to the UI-effect layer and take orders from the canvas's order
/// group so that they interleave with the canvases, their alpha follows the canvas groups above, they are clipped by
/// the parent's clip rectangle, and their depth test can be switched off.
/// </summary>
public sealed partial class RGUIEffect : RGUIGraphic, IRGUIOverrideOrder
{
    /// <summary>
    /// Added to each authored order alike, so 2 and 5 become 60002 and 60005 and their sequence
    /// stays the same.
    /// </summary>
    private const int OrderBase = 60000;
    private const string ClipKeyword = "Mask_ClipRect";
    private const float CompareAlways = 8;

    private static readonly ObjectPool<RendererItem> itemPool = new(item => item.Clear());

    /// <summary>
    /// Keyed by renderer, so one that the host lists twice still gets a single item.
    /// </summary>
    private readonly Dictionary<RGUIRenderer, RendererItem> renderDic = [];
    private readonly List<CanvasGroup> canvasGroupList = [];
    /// <summary>
    /// Built by SetOverrideOrder on demand and emptied with renderDic, whose items it shares.
    /// </summary>
    private List<RendererItem>? sortOrderList;
    private bool isIgnoreTimeScale;
    private bool needOffZTest;
    private int orderOffset;
    private int overrideSortingOrder;
    private bool isOffZTest;
    /// <summary>
    /// The alpha last written to the property blocks, kept to skip writes that change nothing.
    /// </summary>
    private float canvasGroupAlpha = 1;
    private Transform? rootCanvasTransform;
    private Canvas? groupCanvas;

    public override void ReadInPool(int index)
    {
        base.ReadInPool(index);
        ref readonly var item = ref GetItem<RGUIEffectItem>(index);
        (isIgnoreTimeScale, needOffZTest, orderOffset, overrideSortingOrder) = (
            item.isIgnoreTimeScale,
            item.needOffZTest,
            item.orderOffset,
            item.overrideSortingOrder
        );
        (maskable, raycastTarget, maskStencilable) = (item.maskable, item.raycastTarget, item.maskStencilable);
    }

    /// <summary>
    /// Without a host on this node renderDic stays empty, and the loops over it do nothing.
    /// </summary>
    public override void OnAwakeInNodeTree()
    {
        base.OnAwakeInNodeTree();
        ResetRootCanvas();
        if (GetCom(ComType.KOVEffect) is not RGUIKOVEffect host)
            return;

        // Has to come before the host's first enable, which reads the flag to decide whether to
        // register itself and apply a quality level.
        host.SetAssetMaskFlag(AssetMaskFlag.UI);
        foreach (var entry in host.Renderers)
        {
            if (entry.renderer is not { } renderer)
            {
                if (Core.SystemInfos.s_isInsideNetWork)
                    Log.Error($"[RGUIEffect] Awake出错，需要重新提取KOVEffect, {node.Name}");
                continue;
            }
            renderer.gameObject.Layer = (int)Layer.UIEffect1;
            if (renderDic.ContainsKey(renderer))
                continue;
            // The authored order is taken here, before SetOverrideOrder overwrites the renderer's
            // own value.
            var item = itemPool.Get();
            (item.renderer, item.orignalOrder, item.order) = (
                renderer,
                renderer.sortingOrder,
                renderer.sortingOrder + OrderBase
            );
            renderDic.Add(renderer, item);
        }
    }

    public override void OnEnableInNodeTree()
    {
        base.OnEnableInNodeTree();
        // Also zeroes the remembered rectangle, so that the next one is compared with zero and not
        // with the one from the last enable.
        DropClipping();
        ResetCanvasGroupList();
        isOffZTest = needOffZTest;
        TrySetZTestOff();
        ResetRootCanvas();
        RGUIRunners.AddPostRenderCanvasesUpdate(this);
    }

    /// <summary>
    /// With rootCanvasTransform null, SetClipRect returns at once until the next enable finds the
    /// canvas again.
    /// </summary>
    public override void OnDisableInNodeTree()
    {
        base.OnDisableInNodeTree();
        LeaveGroup();
        DropClipping();
        (rootCanvasTransform, isOffZTest) = (null, false);
        RGUIRunners.RemovePostRenderCanvasesUpdate(this);
    }

    public override void OnDestroyInNodeTree()
    {
        base.OnDestroyInNodeTree();
        LeaveGroup();
        ReturnItems();
        canvasGroupList.Clear();
    }

    public override void Release()
    {
        base.Release();
        (isIgnoreTimeScale, needOffZTest, orderOffset, overrideSortingOrder) = (false, false, 0, 0);
        // After a destroy there is nothing left to return and the loop is empty. It has to precede
        // the release of sortOrderList, which it also clears.
        ReturnItems();
        if (sortOrderList is not null)
            ListPool<RendererItem>.Release(sortOrderList);
        (sortOrderList, isOffZTest, isCliped, canvasGroupAlpha) = (null, false, false, 1);
        canvasGroupList.Clear();
        (rootCanvasTransform, groupCanvas, materialClipRect) = (null, null, default);
    }

    public override void OnPostWillRenderCanvases() => UpdateAlpha();

    public override void OnRender()
    {
        base.OnRender();
        if (!IsActiveAndEnabled())
        {
            LeaveGroup();
            return;
        }
        // A new parent path can mean another canvas, order group and set of canvas groups, so
        // clipping is dropped and all three are looked up again before the new rectangle is
        // applied below.
        if (node.Has(RGUINodeFlag.ParentTransformPathChange))
        {
            DropClipping();
            ResetRootCanvas();
            RGUIOverrideOrderGroupMgr.Instance.SetGroupCanvasDirty(this);
            ResetCanvasGroupList();
            (isOffZTest, isCliped) = (false, false);
        }
        if (node.parent is { } parent)
            SetClipRect(parent.clipRect, parent.Has(RGUINodeFlag.UseRectMas2DClipRect));
    }

    [LuaBound]
    public GameObject GetTarget() => node.GameObject;

    public RGUINode GetRGUINode() => node;

    /// <summary>Effects of one name under one canvas draw at one order.</summary>
    public (string Name, int CanvasId)? GetSharedOrderKey() =>
        GetCanvasInParent() is { } canvas ? (node.GameObject.Name, canvas.InstanceId) : null;

    /// <summary>The canvas of the nearest node with a canvas, from this one up, inactive ones included.</summary>
    public Canvas? GetCanvasInParent() =>
        (
            GetRGUINode().GetComInParentNodes(ComType.Canvas, includeSelf: true, includeInactive: true) as RGUICanvas
        )?.GetComponent() as Canvas;

    /// <summary>
    /// Gives the renderers orders from <paramref name="order"/> on, one more for each authored order, none above
    /// <paramref name="maxOrder"/> - 1. An effect with an order of its own takes none of the group's.
    /// </summary>
    public void SetOverrideOrder(int order, int orderInterval, int maxOrder, out int incOrder)
    {
        incOrder = 0;
        // Sorted once and reused until ReturnItems empties it. The sort uses the orders taken at
        // awake, so orders assigned by earlier calls don't disturb it.
        if (sortOrderList is null || sortOrderList.Count == 0 && renderDic.Count > 0)
        {
            sortOrderList ??= ListPool<RendererItem>.Get();
            sortOrderList.Clear();
            sortOrderList.AddRange(renderDic.Values);
            sortOrderList.Sort(static (a, b) => a.order.CompareTo(b.order));
        }
        if (sortOrderList.Count == 0)
            return;

        var limit = maxOrder - 1;
        // An order of its own counts only above 0 and then replaces the group's, but the limit
        // still holds for it.
        var current = Math.Min(limit, overrideSortingOrder > 0 ? overrideSortingOrder : order);
        var previous = sortOrderList[0].order;
        // Equal authored orders share a result. With order 100, maxOrder 103, no offset and item
        // orders 60001, 60001, 60004, 60007 and 60009, the renderers get 100, 100, 101, 102 and
        // 102. incOrder ends at 3, as it counts the steps that the limit holds back too.
        foreach (var item in sortOrderList)
        {
            if (item.order != previous)
            {
                current = Math.Min(limit, current + 1);
                incOrder++;
                previous = item.order;
            }
            if (item.renderer is { } renderer)
                renderer.sortingOrder = current + orderOffset;
        }
        // Reports no orders used, since none came from the group's range.
        if (overrideSortingOrder > 0)
            incOrder = 0;
    }

    public void GetInspectorInfo(out bool ignoresTimeScale, out bool offZTest, out int offset, out int sortingOrder) =>
        (ignoresTimeScale, offZTest, offset, sortingOrder) = (
            isIgnoreTimeScale,
            needOffZTest,
            orderOffset,
            overrideSortingOrder
        );

    /// <summary>
    /// Leaves the old group before looking for a new one. Without a canvas scaler at or above this
    /// node both canvas fields stay null, so the effect is in no group and isn't clipped.
    /// </summary>
    private void ResetRootCanvas()
    {
        LeaveGroup();
        rootCanvasTransform = null;
        if (
            GetRGUINode().GetComInParentNodes(ComType.CanvasScaler, includeSelf: true, includeInactive: true)
            is not RGUICanvasScaler scaler
        )
            return;
        RGUIOverrideOrderGroupMgr.Instance.AddToGroup(this);
        (groupCanvas, rootCanvasTransform) = (scaler.GetCanvas(), scaler.node.transform);
    }

    private void LeaveGroup()
    {
        RGUIOverrideOrderGroupMgr.Instance.RemoveFromGroup(this);
        groupCanvas = null;
    }

    /// <summary>
    /// Walks from this node to the root and keeps a group only where the node has the component and
    /// its engine object does too.
    /// </summary>
    private void ResetCanvasGroupList()
    {
        canvasGroupList.Clear();
        for (var at = node; at is not null; at = at.parent)
            if (
                at.GetCom(ComType.CanvasGroup) is not null
                && at.transform?.GameObject.GetComponent<CanvasGroup>() is { } group
            )
                canvasGroupList.Add(group);
    }

    /// <summary>
    /// Multiplies the alphas of the groups that are alive and active themselves, so 0.5 and 0.8
    /// give 0.4, and no such group gives 1.
    /// </summary>
    private void UpdateAlpha()
    {
        var alpha = 1f;
        foreach (var group in canvasGroupList)
            if (group.IsAlive && group.GameObject.IsActiveSelf)
                alpha *= group.Alpha;
        if (alpha == canvasGroupAlpha)
            return;
        canvasGroupAlpha = alpha;
        foreach (var item in renderDic.Values)
            RGUIMaterialPropertyBlocks.SetPropertyBlockFloat(item.renderer, ShaderID.alphaMultiplier, alpha);
    }

    /// <summary>Nothing puts the depth test back when the switch goes off.</summary>
    private void TrySetZTestOff()
    {
        if (!isOffZTest)
            return;
        foreach (var item in renderDic.Values)
            RGUIMaterialPropertyBlocks.SetPropertyBlockFloat(item.renderer, ShaderID.zTest, CompareAlways);
    }

    /// <summary>
    /// The renderer is restored before its item goes to the pool, which may clear the reference to
    /// it. Both collections hold the same items, so both are emptied.
    /// </summary>
    private void ReturnItems()
    {
        foreach (var item in renderDic.Values)
        {
            RGUIMaterialPropertyBlocks.ClearPropertyBlock(item.renderer);
            if (item.clonedMaterial is not null)
                RGUIRendererMaterials.ResumeSharedMaterials(item.renderer);
            itemPool.Release(item);
        }
        renderDic.Clear();
        sortOrderList?.Clear();
    }

    /// <summary>A renderer of the host, with the order it had at awake.</summary>
    public sealed class RendererItem
    {
        public RGUIRenderer? renderer;
        /// <summary>
        /// Set only while the item is clipped; not null means that the renderer's shared materials
        /// have to be resumed.
        /// </summary>
        public Material? clonedMaterial;
        public int orignalOrder;
        public int order;
        public bool isClipRect;

        internal void Clear() =>
            (renderer, clonedMaterial, orignalOrder, order, isClipRect) = (null, null, 0, 0, false);
    }

    public struct RGUIEffectItem
    {
        public bool isIgnoreTimeScale;
        public bool needOffZTest;
        public int orderOffset;
        /// <summary>
        /// Takes effect only above 0; otherwise the group's order is used.
        /// </summary>
        public int overrideSortingOrder;
        public bool maskable;
        public bool raycastTarget;
        public bool maskStencilable;
    }
}
