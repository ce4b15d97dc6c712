/*
 * Mirrors the engine's rigid bodies and colliders in a native world and reports the moves and
 * contacts of each step to a ContactStream. Between steps the Add, Place, Configure, SetVelocity
 * and Reshape methods push changes in; the native side keeps its own pose and velocity, so a
 * change in the engine has no effect until the matching method is called. Step damps the
 * velocities, lets the library find near pairs, turns solid ones into short-lived joints through
 * OnNear and Touch, then advances the world and hands the results over. Geoms carry a slot number
 * that leads back to their collider.
 */
using System.Runtime.InteropServices;
using Velm.Physics;

namespace Velm.Desktop.Physics;

/// <summary>
/// Moves bodies with the native rigid-body library. Every collider is a native shape sized in the world, placed on
/// its body or, for the still scenery, in the world; a changed shape is simply made again.
/// </summary>
public sealed unsafe class OdeSimulation : IPhysicsSimulation
{
    /// <summary>
    /// Sets both the limit given to Collide and the size of the buffer it writes to.
    /// </summary>
    private const int MostContactsPerPair = 8;
    /// <summary>
    /// Used for the pair as it stands, since a contact has one coefficient and not one per shape.
    /// </summary>
    private const double Friction = 0.6;
    private const double SurfaceLayer = 0.001;
    /// <summary>
    /// Limits how fast overlapping bodies are pushed apart, so that a deep overlap does not throw
    /// them.
    /// </summary>
    private const double MostCorrectingSpeed = 10;

    /// <summary>
    /// The library is set up once for the whole process, while simulations may be created on
    /// several threads.
    /// </summary>
    private static readonly Lock InitLock = new();
    private static bool isInitialised;

    private readonly nint world;
    private readonly nint space;
    private readonly nint contactJoints;
    /// <summary>
    /// A geom's data is an index here. Slot 0 stays null, so a geom without data finds no collider.
    /// </summary>
    private readonly List<Collider?> colliders = [null];

    /// <summary>Slots of <see cref="colliders"/> that removed colliders left, for the next ones to take.</summary>
    private readonly Stack<int> freeIds = new();
    private readonly Dictionary<Collider, Shape> shapes = [];
    private readonly Dictionary<Rigidbody, nint> bodies = [];
    private readonly ContactGeomBuffer geoms = new();
    private GCHandle self;
    /// <summary>
    /// Set just while SpaceCollide runs, so that Touch, which is reached through a native callback,
    /// can find the stream.
    /// </summary>
    private ContactStream? stepContacts;
    /// <summary>
    /// The last thread that got its native data. It starts at 0, which is no managed thread id, so
    /// the first check allocates.
    /// </summary>
    private int threadId;

    public OdeSimulation()
    {
        lock (InitLock)
        {
            if (!isInitialised)
                Ode.InitOde2(0);
            isInitialised = true;
        }
        EnsureThreadData();
        world = Ode.WorldCreate();
        space = Ode.HashSpaceCreate(0);
        contactJoints = Ode.JointGroupCreate(0);
        Ode.WorldSetContactSurfaceLayer(world, SurfaceLayer);
        Ode.WorldSetContactMaxCorrectingVel(world, MostCorrectingSpeed);
        self = GCHandle.Alloc(this);
    }

    /// <summary>
    /// The collider must not be in yet, since Make would give it a second geom and lose hold of the
    /// first. Use Reshape for one that is.
    /// </summary>
    public void Add(Collider collider) => Make(collider);

    public void Remove(Collider collider)
    {
        if (!shapes.Remove(collider, out var shape))
            return;
        // The geom reads from the mesh data, so it goes first and the arrays after it.
        Ode.GeomDestroy(shape.Geom);
        shape.FreeMesh();
        colliders[shape.Id] = null;
        freeIds.Push(shape.Id);
    }

    /// <summary>
    /// The slot freed by Remove is on top of the stack, so Make takes the same one back. A collider
    /// that no longer yields a shape stays out.
    /// </summary>
    public void Reshape(Collider collider)
    {
        Remove(collider);
        Make(collider);
    }

    public void Place(Collider collider)
    {
        if (shapes.TryGetValue(collider, out var shape))
            PlaceShape(collider, shape);
    }

    public void Add(Rigidbody body)
    {
        var handle = Ode.BodyCreate(world);
        // Must be in the table before Configure and SetVelocity, which look the body up and do
        // nothing if it is missing. Colliders already present are not attached here; Place for
        // each of them does that.
        bodies[body] = handle;
        Ode.BodySetAutoDisableFlag(handle, 0);
        PlaceBody(body, handle);
        Configure(body);
        SetVelocity(body);
    }

    public void Remove(Rigidbody body)
    {
        if (!bodies.Remove(body, out var handle))
            return;
        // Shapes on it become loose for the moment; the engine reattaches them at once.
        foreach (var shape in shapes.Values)
            if (Ode.GeomGetBody(shape.Geom) == handle)
                Ode.GeomSetBody(shape.Geom, 0);
        Ode.BodyDestroy(handle);
    }

    public void Configure(Rigidbody body)
    {
        if (!bodies.TryGetValue(body, out var handle))
            return;
        if (body.IsKinematic)
            Ode.BodySetKinematic(handle);
        else
        {
            Ode.BodySetDynamic(handle);
            var mass = stackalloc double[32];
            // The inertia is that of a sphere around the colliders held now. After colliders are
            // added or reshaped, it changes only when Configure runs again.
            Ode.MassSetSphereTotal(mass, body.Mass, InertiaRadius(body));
            Ode.BodySetMass(handle, mass);
        }
        Ode.BodySetGravityMode(handle, body.UseGravity ? 1 : 0);
        // A sleeping body would not feel its new settings, so it is woken.
        Ode.BodyEnable(handle);
    }

    public void Place(Rigidbody body)
    {
        if (bodies.TryGetValue(body, out var handle))
            PlaceBody(body, handle);
    }

    public void SetVelocity(Rigidbody body)
    {
        if (!bodies.TryGetValue(body, out var handle))
            return;
        // A kinematic body goes where Place puts it; a velocity left on it would make the library
        // carry it further.
        var velocity = body.IsKinematic ? Vector3.Zero : body.Velocity;
        var spin = body.IsKinematic ? Vector3.Zero : body.AngularVelocity;
        Ode.BodySetLinearVel(handle, velocity.X, velocity.Y, velocity.Z);
        Ode.BodySetAngularVel(handle, spin.X, spin.Y, spin.Z);
        Ode.BodyEnable(handle);
    }

    public void Step(float deltaTime, Vector3 gravity, ContactStream contacts)
    {
        // The step may run on another thread than the constructor did.
        EnsureThreadData();
        Ode.WorldSetGravity(world, gravity.X, gravity.Y, gravity.Z);
        foreach (var (body, handle) in bodies)
            BeforeStep(body, handle, deltaTime);
        stepContacts = contacts;
        // This fills the joint group by way of OnNear, so it has to come before the world step
        // that solves those joints.
        Ode.SpaceCollide(space, GCHandle.ToIntPtr(self), &OnNear);
        stepContacts = null;
        Ode.WorldQuickStep(world, deltaTime);
        // Contact joints hold for one step. Left in place, they would go on holding bodies that
        // have moved apart.
        Ode.JointGroupEmpty(contactJoints);
        foreach (var (body, handle) in bodies)
            if (!body.IsKinematic)
                AfterStep(body, handle, contacts);
    }

    public void Dispose()
    {
        // Free clears the handle, so a second call ends here.
        if (!self.IsAllocated)
            return;
        foreach (var shape in shapes.Values)
        {
            Ode.GeomDestroy(shape.Geom);
            shape.FreeMesh();
        }
        shapes.Clear();
        foreach (var handle in bodies.Values)
            Ode.BodyDestroy(handle);
        bodies.Clear();
        Ode.JointGroupDestroy(contactJoints);
        Ode.SpaceDestroy(space);
        Ode.WorldDestroy(world);
        self.Free();
    }

    private void EnsureThreadData()
    {
        if (threadId == Environment.CurrentManagedThreadId)
            return;
        threadId = Environment.CurrentManagedThreadId;
        Ode.AllocateDataForThread(uint.MaxValue);
    }

    /// <summary>
    /// Slows the native velocity, not the engine's: speed 10 with drag 1 and a step of 0.02 becomes
    /// 10 / 1.02, about 9.80. Frozen axes are cleared here so that the step starts without motion
    /// along them.
    /// </summary>
    private static void BeforeStep(Rigidbody body, nint handle, float deltaTime)
    {
        if (body.IsKinematic)
        {
            Ode.BodySetLinearVel(handle, 0, 0, 0);
            Ode.BodySetAngularVel(handle, 0, 0, 0);
            return;
        }
        var velocity = Read(Ode.BodyGetLinearVel(handle)) / (1 + deltaTime * body.Drag);
        var spin = Read(Ode.BodyGetAngularVel(handle)) / (1 + deltaTime * body.AngularDrag);
        Freeze(body.Constraints, ref velocity, ref spin);
        Ode.BodySetLinearVel(handle, velocity.X, velocity.Y, velocity.Z);
        Ode.BodySetAngularVel(handle, spin.X, spin.Y, spin.Z);
    }

    private static void AfterStep(Rigidbody body, nint handle, ContactStream contacts)
    {
        var position = Read(Ode.BodyGetPosition(handle));
        var rotation = ReadRotation(Ode.BodyGetQuaternion(handle));
        var velocity = Read(Ode.BodyGetLinearVel(handle));
        var spin = Read(Ode.BodyGetAngularVel(handle));
        var constraints = body.Constraints;
        // Gravity and contacts can push along a frozen axis during the step, so the result is
        // corrected here and written back, or the next step would start from the drifted pose.
        if (constraints != RigidbodyConstraints.None)
        {
            var before = body.SimulatedPosition;
            if (constraints.HasFlag(RigidbodyConstraints.FreezePositionX))
                position.X = before.X;
            if (constraints.HasFlag(RigidbodyConstraints.FreezePositionY))
                position.Y = before.Y;
            if (constraints.HasFlag(RigidbodyConstraints.FreezePositionZ))
                position.Z = before.Z;
            // The rotation is held only when all three axes are frozen. With fewer, the frozen
            // ones lose their spin but the turn made in this step stays.
            if ((constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation)
                rotation = body.SimulatedRotation;
            Freeze(constraints, ref velocity, ref spin);
            PlaceBody(handle, position, rotation);
            Ode.BodySetLinearVel(handle, velocity.X, velocity.Y, velocity.Z);
            Ode.BodySetAngularVel(handle, spin.X, spin.Y, spin.Z);
        }
        contacts.Place(body, position, rotation, velocity, spin);
    }

    private static void Freeze(RigidbodyConstraints constraints, ref Vector3 velocity, ref Vector3 spin)
    {
        if (constraints.HasFlag(RigidbodyConstraints.FreezePositionX))
            velocity.X = 0;
        if (constraints.HasFlag(RigidbodyConstraints.FreezePositionY))
            velocity.Y = 0;
        if (constraints.HasFlag(RigidbodyConstraints.FreezePositionZ))
            velocity.Z = 0;
        if (constraints.HasFlag(RigidbodyConstraints.FreezeRotationX))
            spin.X = 0;
        if (constraints.HasFlag(RigidbodyConstraints.FreezeRotationY))
            spin.Y = 0;
        if (constraints.HasFlag(RigidbodyConstraints.FreezeRotationZ))
            spin.Z = 0;
    }

    /// <summary>
    /// The data value is the handle that Step passed in, which leads from this static method back
    /// to the simulation. An exception must not run on into the native caller, so it is logged
    /// here.
    /// </summary>
    [UnmanagedCallersOnly]
    private static void OnNear(nint data, nint one, nint other)
    {
        try
        {
            var simulation = (OdeSimulation)GCHandle.FromIntPtr(data).Target!;
            simulation.Touch(one, other);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private void Touch(nint one, nint other)
    {
        var bodyOne = Ode.GeomGetBody(one);
        var bodyOther = Ode.GeomGetBody(other);
        // Passes over two shapes of one body, and also two loose ones, as both handles are then 0.
        if (bodyOne == bodyOther)
            return;
        var a = colliders[(int)Ode.GeomGetData(one)];
        var b = colliders[(int)Ode.GeomGetData(other)];
        if (a is null || b is null)
            return;
        var count = Ode.Collide(one, other, MostContactsPerPair, geoms.Pointer, Ode.ContactGeomSize);
        // Triggers are still reported but push nothing, and so are pairs without a dynamic side,
        // such as a kinematic body against scenery.
        var solid = !a.IsTrigger && !b.IsTrigger && (IsDynamic(a.AttachedRigidbody) || IsDynamic(b.AttachedRigidbody));
        for (var i = 0; i < count; i++)
        {
            ref var geom = ref geoms[i];
            var point = new Vector3((float)geom.Position[0], (float)geom.Position[1], (float)geom.Position[2]);
            var normal = new Vector3((float)geom.Normal[0], (float)geom.Normal[1], (float)geom.Normal[2]);
            // The stream gets a separation, which is negative while the shapes overlap: a depth of
            // 0.01 is passed on as -0.01.
            stepContacts?.Add(a, b, point, normal, -(float)geom.Depth);
            if (!solid)
                continue;
            // The geom is copied out of the buffer, which the next pair will overwrite.
            var contact = new Ode.Contact { Mu = Friction, Geom = geom };
            var joint = Ode.JointCreateContact(world, contactJoints, &contact);
            Ode.JointAttach(joint, bodyOne, bodyOther);
        }
    }

    /// <summary>
    /// A collider without a body counts as not dynamic.
    /// </summary>
    private static bool IsDynamic(Rigidbody? body) => body is { IsKinematic: false };

    /// <summary>
    /// Gives the collider its shape in the simulation. One that has none yet (a mesh collider without a mesh) is not
    /// held: a reference kept for it would keep its objects alive long after they were destroyed.
    /// </summary>
    private void Make(Collider collider)
    {
        // Native boxes take full sides, so a half extent of 0.5 becomes 1. Radii are kept at
        // 0.0001 or more because the library does not accept a size of zero.
        var shape = collider switch
        {
            BoxCollider box => new Shape(
                Ode.CreateBox(space, 2 * box.HalfExtents.X, 2 * box.HalfExtents.Y, 2 * box.HalfExtents.Z)
            ),
            SphereCollider sphere => new Shape(Ode.CreateSphere(space, Math.Max(sphere.WorldRadius, 1e-4f))),
            CapsuleCollider capsule => new Shape(
                Ode.CreateCapsule(space, Math.Max(capsule.WorldRadius, 1e-4f), 2 * capsule.WorldHalfSegment)
            ),
            MeshCollider mesh => MakeMesh(mesh),
            _ => null,
        };
        if (shape is null)
            return;
        // Takes a freed slot if there is one, else the end of the list. The first collider gets 1,
        // as slot 0 is already there.
        var id = freeIds.TryPop(out var free) ? free : colliders.Count;
        if (id == colliders.Count)
            colliders.Add(collider);
        else
            colliders[id] = collider;
        shape.Id = id;
        Ode.GeomSetData(shape.Geom, id);
        shapes[collider] = shape;
        PlaceShape(collider, shape);
    }

    private Shape? MakeMesh(MeshCollider collider)
    {
        // A mesh without triangles is treated like no mesh at all.
        if (collider.Shape is not { TriangleCount: > 0 } mesh)
            return null;
        var scale = collider.WorldScale;
        // A loose mesh on a moving body meets others poorly, so a convex collider collides as the closed hull of its
        // points. The library's own convex shape gives a single contact a pair, on which a resting hull rocks and
        // creeps; the hull's triangles give it every corner that touches.
        if (collider.Convex && mesh.Hull is { } hull)
            return MakeTriangles(hull.Vertices, hull.Triangles, scale);
        return MakeTriangles(mesh.Vertices, mesh.Indices, scale);
    }

    /// <summary>
    /// Multiplies the scale into the points, because a geom has only a position and a rotation; a
    /// new scale therefore needs Reshape, not Place. The point (1, 2, 3) at scale 2 is stored as 2,
    /// 4, 6.
    /// </summary>
    private Shape MakeTriangles(ReadOnlySpan<Vector3> points, ReadOnlySpan<int> corners, Vector3 scale)
    {
        // The library keeps these pointers, so the arrays lie outside the managed heap, where
        // nothing moves them, until FreeMesh releases them.
        var vertices = (float*)NativeMemory.Alloc((nuint)(points.Length * 3), sizeof(float));
        for (var i = 0; i < points.Length; i++)
        {
            var vertex = points[i] * scale;
            (vertices[3 * i], vertices[3 * i + 1], vertices[3 * i + 2]) = (vertex.X, vertex.Y, vertex.Z);
        }
        var indices = (int*)NativeMemory.Alloc((nuint)corners.Length, sizeof(int));
        corners.CopyTo(new Span<int>(indices, corners.Length));
        var data = Ode.TriMeshDataCreate();
        Ode.TriMeshDataBuildSingle(
            data,
            vertices,
            3 * sizeof(float),
            points.Length,
            indices,
            corners.Length,
            3 * sizeof(int)
        );
        return new Shape(Ode.CreateTriMesh(space, data, 0, 0, 0))
        {
            MeshData = data,
            Vertices = vertices,
            Indices = indices,
        };
    }

    /// <summary>
    /// Puts the geom on its collider's body if that body has been added, else loose in the world.
    /// Called again after the body is added, it moves the geom across.
    /// </summary>
    private void PlaceShape(Collider collider, Shape shape)
    {
        var (position, rotation) = Pose(collider);
        var body = collider.AttachedRigidbody is { } owner && bodies.TryGetValue(owner, out var handle) ? handle : 0;
        if (Ode.GeomGetBody(shape.Geom) != body)
            Ode.GeomSetBody(shape.Geom, body);
        var wxyz = stackalloc double[4];
        if (body == 0)
        {
            Ode.GeomSetPosition(shape.Geom, position.X, position.Y, position.Z);
            Write(wxyz, rotation);
            Ode.GeomSetQuaternion(shape.Geom, wxyz);
            return;
        }
        // The offset is the collider's pose in the body's frame: for an unturned body at (5, 0, 0)
        // a collider at (6, 1, 0) gets (1, 1, 0). Undoing the body's rotation lets the geom turn
        // with it from then on.
        var bodyRotation = Quaternion.Conjugate(collider.AttachedRigidbody!.Transform.Rotation);
        var offset = bodyRotation * (position - collider.AttachedRigidbody.Transform.Position);
        Ode.GeomSetOffsetPosition(shape.Geom, offset.X, offset.Y, offset.Z);
        Write(wxyz, bodyRotation * rotation);
        Ode.GeomSetOffsetQuaternion(shape.Geom, wxyz);
    }

    /// <summary>Where the native shape stands: a capsule lies along the native z axis.</summary>
    private static (Vector3 Position, Quaternion Rotation) Pose(Collider collider) =>
        collider switch
        {
            BoxCollider box => (box.WorldCenter, collider.WorldRotation),
            SphereCollider sphere => (sphere.WorldCenter, collider.WorldRotation),
            CapsuleCollider capsule => (capsule.WorldCenter, collider.WorldRotation * CapsuleTurn(capsule.Direction)),
            _ => (collider.WorldMatrix.Translation, collider.WorldRotation),
        };

    /// <summary>
    /// Turns the native z axis onto the collider's own: 0 takes z to x, 1 takes z to y, and other
    /// values leave it along z.
    /// </summary>
    private static Quaternion CapsuleTurn(int direction) =>
        direction switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.Up, MathF.PI / 2),
            1 => Quaternion.CreateFromAxisAngle(Vector3.Right, -MathF.PI / 2),
            _ => Quaternion.Identity,
        };

    private static void PlaceBody(Rigidbody body, nint handle) =>
        PlaceBody(handle, body.Transform.Position, body.Transform.Rotation);

    private static void PlaceBody(nint handle, Vector3 position, Quaternion rotation)
    {
        Ode.BodySetPosition(handle, position.X, position.Y, position.Z);
        var wxyz = stackalloc double[4];
        Write(wxyz, rotation);
        Ode.BodySetQuaternion(handle, wxyz);
    }

    /// <summary>
    /// The longest Extents vector among the body's colliders: (0.5, 0.5, 0.5) gives about 0.866. A
    /// body without colliders gets 0.5, as the sphere needs a radius above zero.
    /// </summary>
    private float InertiaRadius(Rigidbody body)
    {
        var largest = 0f;
        foreach (var collider in shapes.Keys)
            if (collider.AttachedRigidbody == body)
                largest = MathF.Max(largest, collider.Bounds.Extents.Length());
        return largest > 0 ? largest : 0.5f;
    }

    private static Vector3 Read(double* xyz) => new((float)xyz[0], (float)xyz[1], (float)xyz[2]);

    /// <summary>
    /// Moves w from first to last, and normalises so that rounding to floats does not leave a
    /// rotation that also scales.
    /// </summary>
    private static Quaternion ReadRotation(double* wxyz) =>
        Quaternion.Normalize(new Quaternion((float)wxyz[1], (float)wxyz[2], (float)wxyz[3], (float)wxyz[0]));

    /// <summary>
    /// The reverse of ReadRotation: no rotation is written as 1, 0, 0, 0.
    /// </summary>
    private static void Write(double* wxyz, Quaternion rotation) =>
        (wxyz[0], wxyz[1], wxyz[2], wxyz[3]) = (rotation.W, rotation.X, rotation.Y, rotation.Z);

    private sealed class Shape(nint geom)
    {
        public nint Geom { get; } = geom;
        public int Id;
        /// <summary>
        /// Zero for boxes, spheres and capsules, which own no arrays.
        /// </summary>
        public nint MeshData;
        public float* Vertices;
        public int* Indices;

        /// <summary>
        /// Call it after the geom is destroyed. Clearing MeshData makes a second call do nothing,
        /// so the arrays are not freed twice.
        /// </summary>
        public void FreeMesh()
        {
            if (MeshData == 0)
                return;
            Ode.TriMeshDataDestroy(MeshData);
            NativeMemory.Free(Vertices);
            NativeMemory.Free(Indices);
            MeshData = 0;
        }
    }

    /// <summary>Room for one pair's contact points, outside the managed heap.</summary>
    private sealed class ContactGeomBuffer
    {
        /// <summary>
        /// 8 * 96 = 768 bytes, used again for each pair.
        /// </summary>
        public readonly void* Pointer = NativeMemory.AllocZeroed(MostContactsPerPair, Ode.ContactGeomSize);

        /// <summary>
        /// The spacing matches the skip given to Collide: index 2 starts at byte 192. The index
        /// must be below MostContactsPerPair, as nothing checks it.
        /// </summary>
        public ref Ode.ContactGeom this[int index] =>
            ref *(Ode.ContactGeom*)((byte*)Pointer + index * Ode.ContactGeomSize);
    }
}
