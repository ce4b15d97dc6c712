/*
 * Copies a capsule record onto the engine collider, or a fresh item when the node has none; both
 * go through Apply, so the same six properties are overwritten either way.
 */
using Velm.Physics;

namespace Kov.Nodes;

/// <summary>Configures the engine capsule collider of a node.</summary>
public sealed class RGUICapsuleCollider : RGUIWrapper<CapsuleCollider>
{
    public override void NoneReadInPool() => Apply(new CapsuleColliderItem(), enabled: true);

    public override void ReadInPool(int index) => Apply(GetItem<CapsuleColliderItem>(index), isEnabled);

    private void Apply(in CapsuleColliderItem item, bool enabled)
    {
        Wrapped.Enabled = enabled;
        Wrapped.Center = item.center;
        Wrapped.Radius = item.radius;
        Wrapped.Height = item.height;
        Wrapped.Direction = item.direction;
        Wrapped.IsTrigger = item.isTrigger;
    }

    /// <summary>
    /// Use new, not default: only the constructor runs the initializers, and default would give
    /// zero radius and height and the x axis.
    /// </summary>
    public struct CapsuleColliderItem()
    {
        public Vector3 center;
        public float radius = 0.5f;
        public float height = 1;

        /// <summary>The axis: 0 x, 1 y, 2 z.</summary>
        public byte direction = 1;
        public bool isTrigger;
    }
}
