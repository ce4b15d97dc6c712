namespace Velm.Particles;

/// <summary>The random numbers of one system: the same seed gives the same particles.</summary>
public struct ParticleRandom(uint seed)
{
    private uint state = seed == 0 ? 0x6D2B79F5u : seed;

    /// <summary>A number in 0..1.</summary>
    public float Next()
    {
        // xorshift32: cheap, and good enough for where and how fast a particle goes.
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / (1 << 24));
    }

    public uint NextUInt()
    {
        Next();
        return state;
    }

    public float Range(float min, float max) => min + (max - min) * Next();

    /// <summary>A point on the unit sphere.</summary>
    public Vector3 OnUnitSphere()
    {
        var z = Range(-1, 1);
        var angle = Next() * MathF.Tau;
        var ring = MathF.Sqrt(MathF.Max(0, 1 - z * z));
        return new Vector3(ring * MathF.Cos(angle), ring * MathF.Sin(angle), z);
    }

    /// <summary>A number in 0..1 made from <paramref name="value"/> alone.</summary>
    public static float Hash(uint value)
    {
        value ^= value >> 16;
        value *= 0x7FEB352Du;
        value ^= value >> 15;
        value *= 0x846CA68Bu;
        value ^= value >> 16;
        return (value >> 8) * (1f / (1 << 24));
    }
}
