using Kov.Nodes;

namespace Kov.Actors;

/// <summary>Turns its node toward a node of the same tree after every frame's movement.</summary>
[LuaBound]
public class RGUILookTarget : RGUICom
{
    private Link targetID;

    protected RGUINode? target { get; private set; }

    public override void ReadInPool(int index) => targetID = GetItem<LookTargetItem>(index).targetID;

    public override void OnLinkInNodeTree() => target = node.GetLinkEntityNode(targetID);

    public override void OnEnableInNodeTree() => RGUIRunners.AddLateUpdate(this, 1);

    public override void OnDisableInNodeTree() => RGUIRunners.RemoveLateUpdate(this);

    public override void OnLateUpdate() => LookAtTarget();

    public override void Release() => (target, targetID) = (null, default);

    /// <summary>The target's engine object, for the inspector.</summary>
    public void GetInspectorInfo(out GameObject? target) => target = this.target?.GameObject;

    /// <summary>A target in the very place of the node gives no direction, and no turn.</summary>
    protected void LookAtTarget()
    {
        if (target?.GameObject is { } watched && watched.IsAlive)
            node.GameObject.Transform.LookAt(watched.Transform.Position);
    }

    public struct LookTargetItem
    {
        [Template("target", IsMain = true)]
        public Link targetID;
    }
}
