namespace Velm.Physics;

/// <summary>Moves its object in the x-y plane: gravity scaled by <see cref="GravityScale"/>, drag and velocity.</summary>
public sealed class Rigidbody2D : Behaviour
{
    public const float DefaultAngularDrag = 0.05f;

    [Stored]
    public RigidbodyType2D BodyType { get; set; }

    /// <summary>A body that is not simulated neither moves nor touches anything.</summary>
    [Stored]
    public bool Simulated { get; set; } = true;

    [Stored]
    public bool UseAutoMass { get; set; }

    [Stored]
    public float Mass
    {
        get;
        set => field = MathF.Max(value, 1e-4f);
    } = 1;

    [Stored]
    public float Drag
    {
        get;
        set => field = MathF.Max(value, 0);
    }

    [Stored]
    public float AngularDrag
    {
        get;
        set => field = MathF.Max(value, 0);
    } = DefaultAngularDrag;

    [Stored]
    public float GravityScale { get; set; } = 1;

    [Stored]
    public CollisionDetectionMode2D CollisionDetectionMode { get; set; }

    [Stored]
    public RigidbodySleepMode2D SleepMode { get; set; } = RigidbodySleepMode2D.StartAwake;

    [Stored]
    public RigidbodyInterpolation2D Interpolation { get; set; }

    [Stored]
    public RigidbodyConstraints2D Constraints { get; set; }

    /// <summary>World units a second in x and y.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Degrees a second about the z axis.</summary>
    public float AngularVelocity { get; set; }

    public bool IsMoving => Simulated && BodyType == RigidbodyType2D.Dynamic;

    protected override void OnEnabled() => PhysicsWorld2D.Add(this);

    protected override void OnDisabled() => PhysicsWorld2D.Remove(this);

    /// <summary>One step of free motion, for a simulation without contacts.</summary>
    internal void Advance(float deltaTime, Vector2 gravity)
    {
        if (!Simulated || BodyType == RigidbodyType2D.Static)
            return;
        if (BodyType == RigidbodyType2D.Dynamic)
        {
            Velocity = (Velocity + gravity * GravityScale * deltaTime) / (1 + deltaTime * Drag);
            AngularVelocity /= 1 + deltaTime * AngularDrag;
        }
        var velocity = Velocity;
        if (Constraints.HasFlag(RigidbodyConstraints2D.FreezePositionX))
            velocity.X = 0;
        if (Constraints.HasFlag(RigidbodyConstraints2D.FreezePositionY))
            velocity.Y = 0;
        var spin = Constraints.HasFlag(RigidbodyConstraints2D.FreezeRotation) ? 0 : AngularVelocity;
        (Velocity, AngularVelocity) = (velocity, spin);
        if (velocity != Vector2.Zero)
            Transform.Position += new Vector3(velocity * deltaTime, 0);
        if (spin != 0)
            Transform.Rotation = Quaternion.Euler(new Vector3(0, 0, spin * deltaTime)) * Transform.Rotation;
    }
}
