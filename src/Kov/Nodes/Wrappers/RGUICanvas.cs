/*
 * Applies a canvas record in stages. The read sets mode, sorting and channels, the link step finds
 * the camera, and an update that runs from enabling until the canvas is nested puts the sorting
 * right. The wanted sorting is kept beside the engine's, because the engine canvas may not hold it
 * until then.
 */
using Kov.Render;
using Velm.Canvases;
using Velm.Graphics;

namespace Kov.Nodes;

/// <summary>Configures the engine canvas of a node: its render mode, sorting, shader channels and camera.</summary>
public sealed class RGUICanvas : RGUIWrapper<Canvas>
{
    /// <summary>What the engine canvas had before the record was applied.</summary>
    private (bool Override, int Order) sortingInPrefab;
    private (bool Override, int Order) wantedSorting;
    private Link cameraLinkId;

    private (bool Override, int Order) Sorting => (Wrapped.OverrideSorting, Wrapped.SortingOrder);

    public override void NoneReadInPool()
    {
        node.canvas = Wrapped;
        node.canvasNode = node;
        node.HandCanvasDown();
        sortingInPrefab = Sorting;
        if (RGUINodeTree.donotResetVelmComponent)
        {
            wantedSorting = Sorting;
            return;
        }

        Wrapped.RenderMode = RenderMode.World;
        ApplySorting();
        Wrapped.AdditionalShaderChannels = ShaderChannels.None;
        Wrapped.Enabled = true;
    }

    public override void ReadInPool(int index)
    {
        ref readonly var item = ref GetItem<CanvasItem>(index);
        // Must be read before ApplySorting overwrites it, since OnUpdate compares against this
        // earlier state.
        sortingInPrefab = Sorting;
        wantedSorting = (item.overrideSorting, item.sortingOrder);
        cameraLinkId = item.cameraLinkId;
        // A nested canvas keeps its mode, and so does a root whose record holds a value above
        // World.
        if (Wrapped.IsRootCanvas && item.updateRenderMode <= RenderMode.World)
            Wrapped.RenderMode = item.updateRenderMode;
        ApplySorting();
        Wrapped.AdditionalShaderChannels = item.additionalShaderChannels;
        Wrapped.Enabled = isEnabled;
    }

    public override void OnLinkInNodeTree()
    {
        // A link takes precedence over the base view's UI camera. If the link finds no node, the
        // camera is left as it was, with no fallback.
        if (!cameraLinkId.IsNone)
        {
            if (node.GetLinkEntityNode(cameraLinkId) is { } cameraNode)
                Wrapped.WorldCamera = cameraNode.GameObject.GetComponent<Camera>();
        }
        else if ((node.entity.createFlag & NodeCreateFlag.BaseView) != 0)
        {
            Wrapped.WorldCamera = Cameras.uiCamera;
        }
    }

    public override void OnEnableInNodeTree() => RGUIRunners.AddUpdate(this);

    public override void OnDisableInNodeTree() => RGUIRunners.RemoveUpdate(this);

    /// <summary>Sorting means something only to a nested canvas, so it is applied again once the canvas is one.</summary>
    public override void OnUpdate()
    {
        if (Wrapped.IsRootCanvas)
            return;

        // Equality means the wanted values didn't hold. With (false, 0) before the record and
        // (true, 5) wanted, a nested canvas that reads (false, 0) is given (true, 5); one that
        // reads (true, 7) was set otherwise and is left alone.
        if (Sorting == sortingInPrefab)
            ApplySorting();
        // One check per enabling is enough, so the update ends here whether or not anything was
        // applied.
        RGUIRunners.RemoveUpdate(this);
    }

    public void SetOverrideSorting(bool overrideSorting)
    {
        // Stored as well as applied, so that the later pass in OnUpdate uses the script's value
        // and not the record's.
        wantedSorting.Override = overrideSorting;
        ApplySorting();
    }

    public void SetSortingOrder(int sortingOrder)
    {
        wantedSorting.Order = sortingOrder;
        ApplySorting();
    }

    public override void Release()
    {
        Wrapped?.SortingOrder = 0;
        Wrapped?.WorldCamera = null;
        Wrapped?.ScaleFactor = 1;
        sortingInPrefab = wantedSorting = default;
        cameraLinkId = default;
        base.Release();
    }

    private void ApplySorting() => (Wrapped.OverrideSorting, Wrapped.SortingOrder) = wantedSorting;

    public struct CanvasItem
    {
        public bool overrideSorting;
        public int sortingOrder;
        public ShaderChannels additionalShaderChannels;

        [Template("renderMode")]
        public RenderMode updateRenderMode;
        public Link cameraLinkId;
    }
}
