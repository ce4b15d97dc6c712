/*
 * Writes enabled state, centre, size and trigger flag in one go, from the pooled record or,
 * without one, from a fresh item. Both paths set the same four values, so a reused collider keeps
 * none of them.
 */
using Velm.Physics;

namespace Kov.Nodes;

/// <summary>Configures the engine box collider of a node.</summary>
public sealed class RGUIBoxCollider : RGUIWrapper<BoxCollider>
{
    public override void NoneReadInPool() => Apply(new BoxColliderItem(), enabled: true);

    public override void ReadInPool(int index) => Apply(GetItem<BoxColliderItem>(index), isEnabled);

    private void Apply(in BoxColliderItem item, bool enabled) =>
        (Wrapped.Enabled, Wrapped.Center, Wrapped.Size, Wrapped.IsTrigger) = (
            enabled,
            item.center,
            item.size,
            item.isTrigger
        );

    public struct BoxColliderItem()
    {
        public Vector3 center;
        public Vector3 size = Vector3.One;
        public bool isTrigger;
    }
}
