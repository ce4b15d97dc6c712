/*
 * Copies a flat capsule record onto the engine collider, or a fresh enabled item when there is
 * none. Apply overwrites the same five properties on both paths.
 */
using Velm.Physics;

namespace Kov.Nodes;

/// <summary>Configures the engine flat capsule collider of a node.</summary>
public sealed class RGUICapsuleCollider2D : RGUIWrapper<CapsuleCollider2D>
{
    public override void NoneReadInPool() => Apply(new CapsuleColliderItem(), enabled: true);

    public override void ReadInPool(int index) => Apply(GetItem<CapsuleColliderItem>(index), isEnabled);

    private void Apply(in CapsuleColliderItem item, bool enabled)
    {
        Wrapped.Enabled = enabled;
        Wrapped.Offset = item.offset;
        Wrapped.Size = item.size;
        Wrapped.Direction = item.direction;
        Wrapped.IsTrigger = item.isTrigger;
    }

    public struct CapsuleColliderItem()
    {
        public Vector2 offset;
        public Vector2 size = Vector2.One;
        /// <summary>
        /// Has no initializer, so without a record it is the enum's zero value.
        /// </summary>
        public CapsuleDirection2D direction;
        public bool isTrigger;
    }
}
