namespace Velm.Physics;

/// <summary>
/// Makes its object move by the simulation: gravity, velocity and contacts. A kinematic body moves only where its
/// transform is put, and pushes dynamic ones. Its colliders are those on its object and below it that have no nearer
/// body.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    public const float DefaultAngularDrag = 0.05f;

    [Stored]
    private float mass = 1;

    [Stored]
    private float drag;

    [Stored]
    private float angularDrag = DefaultAngularDrag;

    [Stored]
    private bool useGravity = true;

    [Stored]
    private bool isKinematic;

    [Stored]
    private RigidbodyConstraints constraints;

    public float Mass
    {
        get => mass;
        set => Configure(ref mass, MathF.Max(value, MinimumMass));
    }

    /// <summary>How fast the body slows down by itself, per second.</summary>
    public float Drag
    {
        get => drag;
        set => Configure(ref drag, MathF.Max(value, 0));
    }

    public float AngularDrag
    {
        get => angularDrag;
        set => Configure(ref angularDrag, MathF.Max(value, 0));
    }

    public bool UseGravity
    {
        get => useGravity;
        set => Configure(ref useGravity, value);
    }

    public bool IsKinematic
    {
        get => isKinematic;
        set => Configure(ref isKinematic, value);
    }

    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set => Configure(ref constraints, value);
    }

    [Stored]
    public RigidbodyInterpolation Interpolation { get; set; }

    [Stored]
    public CollisionDetectionMode CollisionDetectionMode { get; set; }

    /// <summary>World units a second.</summary>
    public Vector3 Velocity
    {
        get => velocity;
        set
        {
            velocity = value;
            if (IsRegistered)
                PhysicsWorld.Simulation.SetVelocity(this);
        }
    }

    /// <summary>Radians a second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => angularVelocity;
        set
        {
            angularVelocity = value;
            if (IsRegistered)
                PhysicsWorld.Simulation.SetVelocity(this);
        }
    }

    public bool IsRegistered { get; internal set; }

    /// <summary>Where the simulation last put the object, to tell its moves from those of scripts.</summary>
    internal Vector3 SimulatedPosition { get; set; }

    internal Quaternion SimulatedRotation { get; set; }

    private const float MinimumMass = 1e-7f;

    private Vector3 velocity;
    private Vector3 angularVelocity;

    /// <summary>Changes the velocity by <paramref name="impulse"/> / mass at once.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (!isKinematic)
            Velocity += impulse / mass;
    }

    /// <summary>Moves the body there in the next step, which for a kinematic body pushes what is in the way.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    /// <summary>The simulation reports where it put the body.</summary>
    internal void TakeSimulated(Vector3 position, Quaternion rotation, Vector3 velocity, Vector3 angularVelocity)
    {
        (SimulatedPosition, SimulatedRotation) = (position, rotation);
        Transform.SetPositionAndRotation(position, rotation);
        (this.velocity, this.angularVelocity) = (velocity, angularVelocity);
    }

    protected override void OnEnabled() => PhysicsWorld.Add(this);

    protected override void OnDisabled() => PhysicsWorld.Remove(this);

    private void Configure<T>(ref T field, T value)
    {
        field = value;
        if (IsRegistered)
            PhysicsWorld.Simulation.Configure(this);
    }
}
