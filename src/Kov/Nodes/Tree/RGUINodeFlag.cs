namespace Kov.Nodes;

/// <summary>A node's switches, and the changes it has seen since it was last rendered.</summary>
[Flags]
public enum RGUINodeFlag
{
    None = 0,

    /// <summary>Queued for the next canvas event.</summary>
    Dirty = 1 << 0,

    /// <summary>To be woken by its batch; afterwards, new since the last render.</summary>
    Awake = 1 << 1,

    /// <summary>The transform has a new direct or indirect parent.</summary>
    ParentTransformPathChange = 1 << 2,
    ParentNodeChange = 1 << 3,
    CanvasNodeChange = 1 << 4,

    /// <summary>The node or one of its components was enabled or disabled.</summary>
    ActiveStateChange = 1 << 5,
    RectTransformDimensionsChange = 1 << 6,

    /// <summary>An input of the node's layout has changed.</summary>
    LayoutChange = 1 << 7,

    /// <summary>The clip rectangle of a rectangular mask applies.</summary>
    UseRectMas2DClipRect = 1 << 8,

    /// <summary>That rectangle is not empty.</summary>
    RectMas2DVaildRect = 1 << 9,

    /// <summary>That rectangle is empty, so nothing of the node shows.</summary>
    RectMask2DCull = 1 << 10,
    Gray = 1 << 11,

    /// <summary><see cref="RGUINode.SetGoActive"/> leaves the object inactive.</summary>
    ForceActiveOff = 1 << 12,

    /// <summary>Waits in a destroy batch.</summary>
    WaitDestroyGo = 1 << 13,

    /// <summary>The top of a destroy request.</summary>
    WaitDestroyGoRoot = 1 << 14,
    WaitRelease = 1 << 15,

    /// <summary>Parked, because its logic root has UI logic switched off.</summary>
    OffUILogic = 1 << 16,

    /// <summary>Takes no part in the layout and render passes.</summary>
    IgnoreDirty = 1 << 17,
    LogicRootTransfom = 1 << 18,

    /// <summary>A layout group counts the node even while it is inactive.</summary>
    ForceLayoutElement = 1 << 19,

    /// <summary>Was marked dirty while parked; the next mark goes through whatever the node's state.</summary>
    ResumeUILogic = 1 << 20,

    /// <summary>Counts as active between the awake and the enable pass of its batch.</summary>
    AwakeAndWaitEnable = 1 << 21,

    /// <summary>Arranged by its parent's layout group.</summary>
    LayoutGroupChild = 1 << 22,
}
