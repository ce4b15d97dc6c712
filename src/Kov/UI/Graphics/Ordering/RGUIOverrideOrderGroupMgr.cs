using Velm.Canvases;

namespace Kov.UI.Graphics;

/// <summary>Stacks the nested canvases, models and effects of each view the way their transforms are arranged.</summary>
[LuaBound]
public sealed class RGUIOverrideOrderGroupMgr
{
    private const int DefaultInterval = 60;

    private readonly Dictionary<Canvas, RGUIOverrideOrderGroupItem> overrideGroupSet = [];
    private readonly Dictionary<IRGUIOverrideOrder, RGUIOverrideOrderGroupItem> overrideOrderDict = [];
    private LinkedListNode<Action>? updateHandler;

    private RGUIOverrideOrderGroupMgr() { }

    public static RGUIOverrideOrderGroupMgr Instance { get; } = new();

    /// <summary>The width of a view's band, its own order included.</summary>
    public int GroupCanvasOrderInterval { get; private set; } = DefaultInterval;

    /// <summary>A value below 1 is ignored.</summary>
    public void SetGroupCanvasOrderInterval(int interval) =>
        GroupCanvasOrderInterval = interval > 0 ? interval : GroupCanvasOrderInterval;

    [LuaHidden]
    public void Initialize() => updateHandler = Scheduler.AddFrameListener(Update);

    [LuaHidden]
    public void OnGameStop()
    {
        overrideGroupSet.Clear();
        overrideOrderDict.Clear();
        if (updateHandler is not null)
            Scheduler.RemoveFrameListener(updateHandler);
        (updateHandler, GroupCanvasOrderInterval) = (null, DefaultInterval);
    }

    /// <summary>Returns the group's canvas; null when there is no canvas scaler above the member, which then has no group.</summary>
    [LuaHidden]
    public Canvas? AddToGroup(IRGUIOverrideOrder member)
    {
        if (!overrideOrderDict.TryGetValue(member, out var group))
        {
            if (member.GetCanvasScalerInParent()?.node is not { canvas: { } canvas } scalerNode)
                return null;
            if (!overrideGroupSet.TryGetValue(canvas, out group))
                overrideGroupSet[canvas] = group = new RGUIOverrideOrderGroupItem(scalerNode, canvas);
            group.orderSet.Add(member);
            overrideOrderDict[member] = group;
        }
        group.isDirtry = true;
        return group.Canvas;
    }

    [LuaHidden]
    public void RemoveFromGroup(IRGUIOverrideOrder member)
    {
        if (!overrideOrderDict.Remove(member, out var group))
            return;
        group.orderSet.Remove(member);
        group.isDirtry = true;
        if (group.orderSet.Count == 0 && overrideGroupSet.GetValueOrDefault(group.Canvas) == group)
            overrideGroupSet.Remove(group.Canvas);
    }

    /// <summary>Has the member's group ordered again at the next update.</summary>
    [LuaHidden]
    public void SetGroupCanvasDirty(IRGUIOverrideOrder member)
    {
        if (!overrideOrderDict.TryGetValue(member, out var group))
            return;
        group.isDirtry = true;
        overrideGroupSet.TryAdd(group.Canvas, group);
    }

    private void Update()
    {
        foreach (var (canvas, group) in overrideGroupSet)
        {
            if (!group.IsValid)
            {
                Log.Error("出现内存泄漏，请通知主程认真检查!!!");
                overrideGroupSet.Remove(canvas);
                return;
            }
            group.Refresh(GroupCanvasOrderInterval);
        }
    }
}
