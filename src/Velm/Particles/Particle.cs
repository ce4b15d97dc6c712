namespace Velm.Particles;

/// <summary>One live particle, in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;

    /// <summary>Its own velocity, which gravity, forces, limits and collisions change.</summary>
    public Vector3 Velocity;

    /// <summary>What the velocity-over-lifetime module added in the latest step.</summary>
    public Vector3 AnimatedVelocity;
    public float Age;
    public float Lifetime;
    public Vector3 StartSize;
    public Vector3 Size;

    /// <summary>Euler degrees; a billboard turns by <c>Z</c> about the view axis.</summary>
    public Vector3 Rotation;
    public Color StartColor;
    public Color Color;
    public float StartFrame;

    /// <summary>Picks that stay the same over the particle's life, such as where it lies between two curves.</summary>
    public uint Seed;

    /// <summary>1, or -1 for particles that turn the other way.</summary>
    public float Spin;

    public readonly float NormalizedAge => Lifetime > 0 ? MathF.Min(Age / Lifetime, 1) : 1;

    public readonly Vector3 TotalVelocity => Velocity + AnimatedVelocity;

    /// <summary>A steady pick in 0..1 for one use, told apart by <paramref name="salt"/>.</summary>
    public readonly float Random(uint salt) => ParticleRandom.Hash(Seed ^ salt * 0x9E3779B9u);
}
