using Kov.Nodes;

namespace Kov.UI.Controls;

/// <summary>Moves and turns its node with a target as if it were its child, but leaves its scale alone.</summary>
public sealed class RGUIAttachTransform : RGUICom
{
    private Link targetLinkId;

    public Transform? Target { get; set; }

    /// <summary>Along the target's axes.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Euler degrees, added after the target's rotation.</summary>
    public Vector3 Rotation { get; set; }

    public Transform? __EXPORT__target
    {
        set => Target = value;
    }

    public void UpdateTransform()
    {
        if (Target.OrNull() is { } target)
            node.transform.SetPositionAndRotation(
                target.Position + target.Rotation * Offset,
                target.Rotation * Quaternion.Euler(Rotation)
            );
    }

    public void GetInspectorInfo(out Transform? target, out Vector3 offset, out Vector3 rotation) =>
        (target, offset, rotation) = (Target, Offset, Rotation);

    public override void ReadInPool(int index)
    {
        ref readonly var item = ref GetItem<AttachTransformItem>(index);
        (targetLinkId, Offset, Rotation) = (
            item.targetLinkId,
            item.offset.Value.AsVector3(),
            item.rotation.Value.AsVector3()
        );
    }

    public override void OnLinkInNodeTree() => Target = node.GetLinkEntityNode(targetLinkId)?.transform;

    public override void OnEnableInNodeTree() => RGUIRunners.AddLateUpdate(this);

    public override void OnDisableInNodeTree() => RGUIRunners.RemoveLateUpdate(this);

    public override void OnLateUpdate() => UpdateTransform();

    public override void Release() => (targetLinkId, Target, Offset, Rotation) = (default, null, default, default);

    public struct AttachTransformItem()
    {
        [Template(IsMain = true)]
        public Link targetLinkId;

        /// <summary>The fourth number is not used, here and in the next.</summary>
        [FileAs(typeof(int))]
        public Pooled<Vector4> offset = Vector4.Zero;

        [FileAs(typeof(int))]
        public Pooled<Vector4> rotation = Vector4.Zero;
    }
}
