/*
 * Copies a flat circle record onto the engine collider, or a fresh enabled item when there is
 * none. Apply is shared by both paths, so a field added to the item must be written there to take
 * effect in either case.
 */
using Velm.Physics;

namespace Kov.Nodes;

/// <summary>Configures the engine flat circle collider of a node.</summary>
public sealed class RGUICircleCollider2D : RGUIWrapper<CircleCollider2D>
{
    public override void NoneReadInPool() => Apply(new CircleCollider2DItem(), enabled: true);

    public override void ReadInPool(int index) => Apply(GetItem<CircleCollider2DItem>(index), isEnabled);

    private void Apply(in CircleCollider2DItem item, bool enabled)
    {
        Wrapped.Enabled = enabled;
        Wrapped.Offset = item.offset;
        Wrapped.Radius = item.radius;
        Wrapped.IsTrigger = item.isTrigger;
        Wrapped.UsedByEffector = item.usedByEffector;
    }

    public struct CircleCollider2DItem()
    {
        public Vector2 offset;
        public float radius = 0.5f;
        public bool isTrigger;
        public bool usedByEffector;
    }
}
