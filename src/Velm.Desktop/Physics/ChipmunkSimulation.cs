/*
 * Keeps a native space in step with the engine's bodies and colliders: the Place methods push
 * state in, the Remove methods take it out, and Step sends velocities, runs the library and reads
 * the moving bodies back. While it runs, the library calls OnBegin and OnSeparate, which find the
 * simulation through a GCHandle and keep the table of touching pairs that Step reports from.
 * Shapes carry an integer id into a list of colliders, not a reference. Place a body before its
 * colliders, since a collider whose body is not yet known goes on the static body.
 */
using System.Runtime.InteropServices;
using Velm.Physics;
using static Velm.Desktop.Physics.Chipmunk;

namespace Velm.Desktop.Physics;

/// <summary>
/// Moves flat bodies with the native flat rigid-body library, in the world's x and y. Each collider is one or more
/// native shapes, on its body or on the still scenery; a changed collider is simply made again. Gravity and drag are
/// applied to each body here, so that every body can have a scale of its own.
/// </summary>
public sealed unsafe class ChipmunkSimulation : IPlanarSimulation
{
    /// <summary>
    /// The library multiplies the friction of the two shapes, so a pair gets 0.6 * 0.6 = 0.36.
    /// </summary>
    private const double Friction = 0.6;
    /// <summary>
    /// The least radius of a disc or an edge: a line without rounding becomes a segment 0.04
    /// across.
    /// </summary>
    private const double EdgeThickness = 0.02;
    private const double Slop = 0.005;
    private const int Iterations = 20;

    private readonly nint space = SpaceNew();
    private readonly Dictionary<Collider2D, List<nint>> shapes = [];
    private readonly Dictionary<Rigidbody2D, nint> bodies = [];
    /// <summary>
    /// A shape's id is an index here. Slot 0 stays null, and the slot of a removed collider is set
    /// to null and not used again, so an old id finds nothing rather than another collider.
    /// </summary>
    private readonly List<Collider2D?> colliders = [null];
    /// <summary>
    /// Keyed by the ids of the two shapes. Begin writes an entry and OnSeparate takes it out, so a
    /// lasting touch keeps the point and normal of its latest begin.
    /// </summary>
    private readonly Dictionary<(int, int), (Vector2 Point, Vector2 Normal)> touching = [];
    /// <summary>
    /// Not readonly, because Free must clear this very field: Dispose tests it to see whether it
    /// has already run. Until then the handle keeps the simulation alive.
    /// </summary>
    private GCHandle self;

    public ChipmunkSimulation()
    {
        self = GCHandle.Alloc(this);
        // Contacts may overlap this much, so that resting ones stay touching; the library's own allowance shows.
        SpaceSetCollisionSlop(space, Slop);
        SpaceSetIterations(space, Iterations);
        var handler = SpaceAddDefaultCollisionHandler(space);
        handler->Begin = &OnBegin;
        handler->Separate = &OnSeparate;
        handler->UserData = GCHandle.ToIntPtr(self);
    }

    public void Place(Collider2D collider)
    {
        // Dropping the former shapes first makes a second call a replacement, and leaves a
        // collider whose body is not simulated with no shape at all.
        Remove(collider);
        var attached = collider.AttachedRigidbody;
        if (attached is { Simulated: false })
            return;
        var owner = attached is not null && bodies.ContainsKey(attached) ? attached : null;
        var body = owner is not null ? bodies[owner] : SpaceGetStaticBody(space);
        var (points, loops, isClosed) = collider.WorldOutline();
        var made = new List<nint>();
        var id = colliders.Count;
        colliders.Add(collider);
        for (var loop = 0; loop < loops.Count; loop++)
        {
            // Each entry of loops is the index where a loop starts, and it ends where the next one
            // starts: starts 0 and 4 with 9 points give 0 to 3 and 4 to 8.
            var start = loops[loop];
            var end = loop + 1 < loops.Count ? loops[loop + 1] : points.Count;
            MakeLoop(made, body, owner, points, start, end, isClosed, collider);
        }
        foreach (var shape in made)
        {
            ShapeSetSensor(shape, collider.IsTrigger ? (byte)1 : (byte)0);
            ShapeSetFriction(shape, Friction);
            ShapeSetUserData(shape, id);
            SpaceAddShape(space, shape);
        }
        shapes[collider] = made;
    }

    public void Remove(Collider2D collider)
    {
        if (!shapes.Remove(collider, out var made))
            return;
        foreach (var shape in made)
        {
            // The space still refers to the shape, so the shape must leave it before its memory is
            // freed.
            SpaceRemoveShape(space, shape);
            ShapeFree(shape);
        }
        var id = colliders.IndexOf(collider);
        if (id > 0)
            colliders[id] = null;
    }

    public void Place(Rigidbody2D body)
    {
        if (!bodies.TryGetValue(body, out var handle))
        {
            // The moment is that of a disc of radius 0.5, whatever the colliders look like: mass 2
            // gives 2 * 0.5 * 0.25 = 0.25.
            handle = BodyNew(body.Mass, MomentForCircle(body.Mass, 0, 0.5, default));
            SpaceAddBody(space, handle);
            bodies[body] = handle;
            // Shapes made before the body was known hang on the static body. This only marks their
            // colliders; a shape moves over when Place is called for its collider again.
            foreach (var collider in shapes.Keys.ToList())
                if (collider.AttachedRigidbody == body)
                    collider.PlacedVersion = -1;
        }
        // The type comes before the mass: the library takes a mass for dynamic bodies only, and
        // turning a body dynamic clears the mass it had.
        BodySetType(
            handle,
            body.BodyType switch
            {
                RigidbodyType2D.Kinematic => Kinematic,
                RigidbodyType2D.Static => Static,
                _ => Dynamic,
            }
        );
        if (body.BodyType == RigidbodyType2D.Dynamic)
        {
            BodySetMass(handle, body.Mass);
            // With an infinite moment no contact can turn the body.
            var freeze = body.Constraints.HasFlag(RigidbodyConstraints2D.FreezeRotation);
            BodySetMoment(handle, freeze ? double.PositiveInfinity : MomentForCircle(body.Mass, 0, 0.5, default));
        }
        var position = body.Transform.Position;
        BodySetPosition(handle, new Vect(position.X, position.Y));
        // The engine's angles are in degrees and the library's in radians: 90 becomes about 1.571.
        BodySetAngle(handle, body.Transform.EulerAngles.Z * Math.PI / 180);
        BodySetVelocity(handle, new Vect(body.Velocity.X, body.Velocity.Y));
        BodySetAngularVelocity(handle, body.AngularVelocity * Math.PI / 180);
    }

    public void Remove(Rigidbody2D body)
    {
        if (!bodies.Remove(body, out var handle))
            return;
        // Shapes point at their body, so they go before it. The loop walks a copy of the keys
        // because Remove changes the dictionary.
        foreach (var collider in shapes.Keys.ToList())
            if (collider.AttachedRigidbody == body)
                Remove(collider);
        SpaceRemoveBody(space, handle);
        BodyFree(handle);
    }

    public void Step(float deltaTime, Vector2 gravity, List<PlanarContact> contacts)
    {
        foreach (var (body, handle) in bodies)
            if (body.BodyType == RigidbodyType2D.Dynamic && body.Simulated)
            {
                // This starts from the engine's velocity, not the native one. Dividing by the drag
                // term slows a body without turning it back, as long as drag is not negative: from
                // rest, gravity -10, scale 2, drag 0.5 and a step of 0.02 give -0.4 / 1.01, about
                // -0.396.
                var velocity = (body.Velocity + gravity * body.GravityScale * deltaTime) / (1 + deltaTime * body.Drag);
                if (body.Constraints.HasFlag(RigidbodyConstraints2D.FreezePositionX))
                    velocity.X = 0;
                if (body.Constraints.HasFlag(RigidbodyConstraints2D.FreezePositionY))
                    velocity.Y = 0;
                BodySetVelocity(handle, new Vect(velocity.X, velocity.Y));
                BodySetAngularVelocity(
                    handle,
                    body.AngularVelocity / (1 + deltaTime * body.AngularDrag) * Math.PI / 180
                );
            }
        SpaceStep(space, deltaTime);
        foreach (var (body, handle) in bodies)
            if (body.BodyType == RigidbodyType2D.Dynamic && body.Simulated)
                TakeBack(body, handle);
        // The table outlives the step, so a resting pair is reported again at each one. A pair
        // with a removed collider is passed over.
        foreach (var ((one, other), touch) in touching)
            if (colliders[one] is { } a && colliders[other] is { } b)
                contacts.Add(new PlanarContact(a, b, touch.Point, touch.Normal));
    }

    public void Dispose()
    {
        if (!self.IsAllocated)
            return;
        // Shapes go before bodies and bodies before the space. The handle is freed last, as taking
        // out a touching shape can still call OnSeparate, which needs it.
        foreach (var collider in shapes.Keys.ToList())
            Remove(collider);
        foreach (var handle in bodies.Values)
        {
            SpaceRemoveBody(space, handle);
            BodyFree(handle);
        }
        bodies.Clear();
        SpaceFree(space);
        self.Free();
    }

    /// <summary>
    /// Brings the native result back to the engine. A frozen axis keeps the transform's own
    /// coordinate, whatever the solver did to it.
    /// </summary>
    private static void TakeBack(Rigidbody2D body, nint handle)
    {
        var at = BodyGetPosition(handle);
        var velocity = BodyGetVelocity(handle);
        var position = body.Transform.Position;
        if (!body.Constraints.HasFlag(RigidbodyConstraints2D.FreezePositionX))
            position.X = (float)at.X;
        if (!body.Constraints.HasFlag(RigidbodyConstraints2D.FreezePositionY))
            position.Y = (float)at.Y;
        body.Transform.Position = position;
        var angles = body.Transform.EulerAngles;
        body.Transform.EulerAngles = angles with { Z = (float)(BodyGetAngle(handle) * 180 / Math.PI) };
        body.Velocity = new Vector2((float)velocity.X, (float)velocity.Y);
        body.AngularVelocity = (float)(BodyGetAngularVelocity(handle) * 180 / Math.PI);
    }

    /// <summary>A closed loop of up to four points is one rounded polygon; any other is its edges, or a disc or a capsule.</summary>
    private void MakeLoop(
        List<nint> made,
        nint body,
        Rigidbody2D? owner,
        List<Vector2> points,
        int start,
        int end,
        bool isClosed,
        Collider2D collider
    )
    {
        var count = end - start;
        var radius = collider.Rounding;
        if (count == 1)
        {
            made.Add(CircleShapeNew(body, Math.Max(radius, EdgeThickness), Local(owner, points[start])));
            return;
        }
        if (isClosed && count <= 4)
        {
            var corners = stackalloc Vect[count];
            for (var i = 0; i < count; i++)
                corners[i] = Local(owner, points[start + i]);
            // The raw call builds no hull, so the corners must already be convex and run
            // counter-clockwise.
            made.Add(PolyShapeNewRaw(body, count, corners, radius));
            return;
        }
        // A closed loop has one more edge, back to its start, which the modulo below gives: 5
        // points make 5 edges, the last from point 4 to point 0. An open line of 2 points makes
        // one.
        var edges = isClosed ? count : count - 1;
        for (var i = 0; i < edges; i++)
        {
            var a = Local(owner, points[start + i]);
            var b = Local(owner, points[start + (i + 1) % count]);
            made.Add(SegmentShapeNew(body, a, b, Math.Max(radius, EdgeThickness)));
        }
    }

    /// <summary>A world point in the space of the body, or of the world for the still scenery.</summary>
    private static Vect Local(Rigidbody2D? owner, Vector2 point)
    {
        if (owner is null)
            return new Vect(point.X, point.Y);
        // The inverse transform takes the scale out, but a native body has none, so it is
        // multiplied back in: with the body at x 10 and scale 2, a world point at x 14 is 2
        // locally and 4 on the native body.
        var local = owner.Transform.InverseTransformPoint(new Vector3(point, 0));
        var scale = owner.Transform.WorldScale;
        return new Vect(local.X * scale.X, local.Y * scale.Y);
    }

    /// <summary>
    /// Native code calls this, and an exception must not cross into it, so it is logged here.
    /// Returning 1 lets the library go on and resolve the collision.
    /// </summary>
    [UnmanagedCallersOnly]
    private static byte OnBegin(nint arbiter, nint space, nint data)
    {
        try
        {
            ((ChipmunkSimulation)GCHandle.FromIntPtr(data).Target!).Begin(arbiter);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        return 1;
    }

    [UnmanagedCallersOnly]
    private static void OnSeparate(nint arbiter, nint space, nint data)
    {
        try
        {
            ArbiterGetShapes(arbiter, out var one, out var other);
            var simulation = (ChipmunkSimulation)GCHandle.FromIntPtr(data).Target!;
            simulation.touching.Remove(((int)ShapeGetUserData(one), (int)ShapeGetUserData(other)));
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private void Begin(nint arbiter)
    {
        ArbiterGetShapes(arbiter, out var one, out var other);
        var normal = ArbiterGetNormal(arbiter);
        // Without a contact point the recorded point is the origin.
        var point = ArbiterGetCount(arbiter) > 0 ? ArbiterGetPointA(arbiter, 0) : default;
        // The library's normal points from the first shape to the second.
        touching[((int)ShapeGetUserData(one), (int)ShapeGetUserData(other))] = (
            new Vector2((float)point.X, (float)point.Y),
            new Vector2((float)-normal.X, (float)-normal.Y)
        );
    }
}
