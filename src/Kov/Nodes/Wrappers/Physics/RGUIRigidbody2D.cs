/*
 * Copies a body record, or a fresh item, to the flat rigid body. Both paths end in Apply, which
 * writes eleven properties in a fixed order, starting with the body type.
 */
using Velm.Physics;

namespace Kov.Nodes;

/// <summary>Configures the engine flat rigid body of a node: its kind first, so that a static body still takes the rest.</summary>
public sealed class RGUIRigidbody2D : RGUIWrapper<Rigidbody2D>
{
    public override void NoneReadInPool() => Apply(new RigidbodyItem());

    public override void ReadInPool(int index) => Apply(GetItem<RigidbodyItem>(index));

    private void Apply(in RigidbodyItem item)
    {
        var body = Wrapped;
        body.BodyType = item.bodeType;
        body.Simulated = item.simulated;
        body.UseAutoMass = item.autoUseMass;
        // Written whether or not the mass is automatic, so the record's number is handed over in
        // both cases.
        body.Mass = item.mass;
        body.Drag = item.linearDrag;
        body.AngularDrag = item.angularDrag;
        body.GravityScale = item.gravityScale;
        body.CollisionDetectionMode = item.collisionDetection;
        body.SleepMode = item.sleepingMode;
        body.Interpolation = item.interpolate;
        body.Constraints = item.constraints;
    }

    /// <summary>
    /// A fresh item is a simulated body of mass 1 and gravity scale 1 that starts awake. The enum
    /// fields without an initializer, bodeType among them, start at their zero value.
    /// </summary>
    public struct RigidbodyItem()
    {
        public float mass = 1;
        public float linearDrag;
        public float angularDrag = Rigidbody2D.DefaultAngularDrag;
        public float gravityScale = 1;
        public RigidbodyType2D bodeType;
        public bool simulated = true;
        public bool autoUseMass;
        public CollisionDetectionMode2D collisionDetection;
        public RigidbodySleepMode2D sleepingMode = RigidbodySleepMode2D.StartAwake;
        public RigidbodyInterpolation2D interpolate;
        public RigidbodyConstraints2D constraints;
    }
}
