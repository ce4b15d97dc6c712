/*
 * Copies mass, damping, gravity and motion settings from the record, or from a fresh item, to the
 * rigid body. Apply writes the same eight properties on both paths, so none of them carries over
 * from an earlier use.
 */
using Velm.Physics;

namespace Kov.Nodes;

/// <summary>Configures the engine rigid body of a node. Its enabled state is the object's own.</summary>
public sealed class RGUIRigidbody : RGUIWrapper<Rigidbody>
{
    public override void NoneReadInPool() => Apply(new RigidbodyItem());

    public override void ReadInPool(int index) => Apply(GetItem<RigidbodyItem>(index));

    private void Apply(in RigidbodyItem item)
    {
        var body = Wrapped;
        body.Mass = item.mass;
        body.Drag = item.drag;
        body.AngularDrag = item.angularDrag;
        body.UseGravity = item.useGravity;
        body.IsKinematic = item.isKinematic;
        body.Interpolation = item.interpolate;
        body.CollisionDetectionMode = item.collisionDetection;
        body.Constraints = item.constraints;
    }

    /// <summary>
    /// A fresh item is a body of mass 1 under gravity. The three enum fields have no initializer
    /// and start at their zero value.
    /// </summary>
    public struct RigidbodyItem()
    {
        public float mass = 1;
        public float drag;
        public float angularDrag = Rigidbody.DefaultAngularDrag;
        public bool useGravity = true;
        public bool isKinematic;
        public RigidbodyInterpolation interpolate;
        public CollisionDetectionMode collisionDetection;
        public RigidbodyConstraints constraints;
    }
}
