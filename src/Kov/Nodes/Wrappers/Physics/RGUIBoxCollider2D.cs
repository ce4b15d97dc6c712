/*
 * Writes the record's five values to the flat box collider. A node without a record gets a fresh
 * item and is enabled, so offset, size, trigger flag and edge radius fall back to the initial
 * values below instead of staying from an earlier use.
 */
using Velm.Physics;

namespace Kov.Nodes;

/// <summary>Configures the engine flat box collider of a node.</summary>
public sealed class RGUIBoxCollider2D : RGUIWrapper<BoxCollider2D>
{
    public override void NoneReadInPool() => Apply(new BoxColliderItem(), enabled: true);

    public override void ReadInPool(int index) => Apply(GetItem<BoxColliderItem>(index), isEnabled);

    private void Apply(in BoxColliderItem item, bool enabled)
    {
        Wrapped.Enabled = enabled;
        Wrapped.Offset = item.offset;
        Wrapped.Size = item.size;
        Wrapped.IsTrigger = item.isTrigger;
        Wrapped.EdgeRadius = item.edgeRadius;
    }

    public struct BoxColliderItem()
    {
        public Vector2 offset;
        public Vector2 size = Vector2.One;
        public bool isTrigger;
        public float edgeRadius;
    }
}
