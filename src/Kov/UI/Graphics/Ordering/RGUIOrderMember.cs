using Kov.Nodes;
using Velm.Canvases;

namespace Kov.UI.Graphics;

/// <summary>A component that belongs to the override-order group of its view while it is enabled.</summary>
public abstract class RGUIOrderMember : RGUICom, IRGUIOverrideOrder
{
    private const float CheckInterval = 0.7f;

    private float lastCheckTime;

    /// <summary>The canvas of the view it has joined.</summary>
    protected Canvas? groupCanvas { get; private set; }

    protected static RGUIOverrideOrderGroupMgr Groups => RGUIOverrideOrderGroupMgr.Instance;

    public RGUINode GetRGUINode() => node;

    public abstract void SetOverrideOrder(int order, int orderInterval, int maxOrder, out int incOrder);

    [LuaBound]
    public virtual bool IsSortingOrderError() => groupCanvas is null || node.canvas?.RootCanvas != groupCanvas;

    /// <summary>Now and then, joins again if it is no longer where its group put it.</summary>
    [LuaBound]
    public void CheckCanvasOrder()
    {
        if (KOVTime.GetFrameTime() - lastCheckTime < CheckInterval)
            return;
        lastCheckTime = KOVTime.GetFrameTime();
        if (node.canvas is not null && IsSortingOrderError())
            JoinGroup();
    }

    public override void OnEnableInNodeTree()
    {
        JoinGroup();
        RGUIRunners.AddUpdate(this);
    }

    public override void OnDisableInNodeTree()
    {
        LeaveGroup();
        RGUIRunners.RemoveUpdate(this);
    }

    public override void OnDestroyInNodeTree() => LeaveGroup();

    public override void OnUpdate() => CheckCanvasOrder();

    public override void OnRender()
    {
        if (!IsActiveAndEnabled())
            LeaveGroup();
        else if (node.Has(RGUINodeFlag.ParentTransformPathChange))
            JoinGroup();
    }

    public override void Release() => (groupCanvas, lastCheckTime) = (null, 0);

    private void JoinGroup()
    {
        LeaveGroup();
        groupCanvas = Groups.AddToGroup(this);
    }

    private void LeaveGroup()
    {
        Groups.RemoveFromGroup(this);
        groupCanvas = null;
    }
}
