using Kov.Nodes;

namespace Kov.Effects;

/// <summary>Keeps an effect trailing a target: it jumps there at once and then eases toward it every late update.</summary>
[LuaBound]
public sealed class RGUIEffectFollow : RGUICom
{
    private const float DefaultSpeedFactor = 30;

    private Transform? followTarget;

    /// <summary>The share of the remaining way covered in a second; at 30 and 60 frames a second, half a frame.</summary>
    [LuaBound]
    public float speedFactor { get; set; } = DefaultSpeedFactor;

    public override void ReadInPool(int index) => speedFactor = GetItem<EffectFollowItem>(index).speedFactor;

    public override void OnEnableInNodeTree() => RGUIRunners.AddLateUpdate(this, 1);

    public override void OnDisableInNodeTree()
    {
        RGUIRunners.RemoveLateUpdate(this);
        followTarget = null;
    }

    public override void OnLateUpdate() =>
        node.transform.Position = EffectFollow.Toward(node.transform.Position, followTarget, speedFactor);

    public override void Release()
    {
        base.Release();
        (speedFactor, followTarget) = (DefaultSpeedFactor, null);
    }

    /// <summary>A missing target keeps the one before.</summary>
    [LuaBound]
    public void SetTarget(Transform? target)
    {
        if (target is null)
            return;
        followTarget = target;
        node.transform.Position = target.Position;
    }

    public struct EffectFollowItem()
    {
        public float speedFactor = DefaultSpeedFactor;
    }
}
