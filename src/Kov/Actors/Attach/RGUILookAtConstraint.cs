namespace Kov.Actors;

/// <summary>A look target that also turns its node as soon as the target is known.</summary>
[LuaBound]
public sealed class RGUILookAtConstraint : RGUILookTarget
{
    public override void OnLinkInNodeTree()
    {
        base.OnLinkInNodeTree();
        LookAtTarget();
    }
}
