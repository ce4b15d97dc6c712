namespace Kov.Effects;

/// <summary>
/// Where a CPU particle starts and which way it flies, in the emitter's space. The circular shapes emit only at the
/// steps their arc is cut into; the step is chosen at random or runs round in a loop or back and forth.
/// </summary>
public sealed class MulParticleShape
{
    /// <summary>The finest cut of an arc, and the one a spread of 0 or at most 1/36 gives.</summary>
    public const int MaxSteps = 36;

    private const float SmallestSpread = 0.001f;
    private const float Degree = MathF.PI / 180;

    public bool enable;
    public ShapeType shape;

    /// <summary>The radius of the sphere, hemisphere, circle and cone base, or the length of the edge.</summary>
    public float emitterRadius;

    /// <summary>The cone's half-angle, degrees.</summary>
    public float emitterAngle;

    /// <summary>0 emits from the surface only, 1 from the whole volume.</summary>
    public float radiusThickness;

    /// <summary>Degrees of the circle covered round the axis.</summary>
    public float arc;

    public ShapeMode shapeMode;

    /// <summary>The angle step as a share of the arc.</summary>
    public float spread;

    /// <summary>Steps per emission of the loop and ping-pong modes.</summary>
    public float speed;

    /// <summary>The cone's height.</summary>
    public float length;

    public Vector3 position;
    public Vector3 rotation;

    /// <summary>The shape's scale, which is the size of a box.</summary>
    public Vector3 scale;

    public Float4x4 shapeMatrix;
    public bool enableFixdEmitter;
    public float randomLinearRange;
    public int fixdEmitterRandomSeek;
    public EmitFrom emitFrom;
    public Vector3 radiusThicknessVec3;
    public float randomizeDirection;
    public float spherizeDirection;
    public float randomizePosition;
    public float deltaAngle;
    public float loopOrPingpong;
    public int loopOrPingpongCounter;
    public int pingpongDir;
    public float thicknessStart;
    public float thicknessEdge;
    public float thicknessAngleMin;
    public float thicknessAngleDetla;
    public float coneTopEXRadius;

    /// <summary>Derives the matrix, the steps and the radius bands, and restarts the pattern.</summary>
    public void Init()
    {
        ParticleCalcUtil.TRS(out shapeMatrix, ref position, ref rotation, ref scale);
        loopOrPingpong = 0;
        loopOrPingpongCounter = StepCount();
        if (arc == 0)
            arc = SmallestSpread;
        deltaAngle = arc / loopOrPingpongCounter;
        pingpongDir = 1;
        var inner = 1 - radiusThickness;
        thicknessStart = inner * emitterRadius;
        thicknessEdge = emitterRadius - inner * emitterRadius;
        thicknessAngleMin = inner * emitterAngle;
        thicknessAngleDetla = emitterAngle - inner * emitterAngle;
        if (shape == ShapeType.Cone)
            coneTopEXRadius = MathF.Tan(emitterAngle * Degree) * length;
    }

    /// <summary>
    /// The number of steps of the arc. A spread above 1 (or an unmeasurable one) would give no step at all and a
    /// division by zero for every particle, so it counts as 1: the whole arc in one step.
    /// </summary>
    private int StepCount()
    {
        if (spread == 0)
            spread = SmallestSpread;
        if (spread <= 1f / MaxSteps)
            return MaxSteps;
        var steps = 1 / spread;
        return steps >= 1 ? (int)steps : 1;
    }

    public int GetBetaRamdomLoop()
    {
        loopOrPingpong += speed;
        return (int)loopOrPingpong % Counter;
    }

    public int GetBetaRanomPingpong()
    {
        loopOrPingpong += speed * pingpongDir;
        if (loopOrPingpong <= 0 || loopOrPingpong >= Counter - 1)
            pingpongDir = loopOrPingpong <= 0 ? 1 : -1;
        return (int)loopOrPingpong % Counter;
    }

    /// <summary>The angle of step <paramref name="index"/>, radians.</summary>
    public float GetBetaRad(int index) => deltaAngle * (index % Counter) * Degree;

    /// <summary>Step <paramref name="index"/> as a share of the edge, 0..1.</summary>
    public float GetEdge(int index) => (float)(index % Counter) / Counter;

    public float GetThetaRad(float r) => (thicknessAngleMin + thicknessAngleDetla * r) * Degree;

    public float GetTheta180Rad(float r) => r * MathF.PI;

    public float GetTheta90Rad(float r) => r * MathF.PI / 2;

    public float GetRadiusDistance(float r) => thicknessStart + thicknessEdge * r;

    public float GetConeRadiusDistance(float r, float height01)
    {
        var radius = emitterRadius + coneTopEXRadius * height01;
        var inner = (1 - radiusThickness) * radius;
        return inner + (radius - inner) * r;
    }

    /// <summary>Nothing to reset: <see cref="Init"/> restarts the pattern.</summary>
    public void Clear() { }

    // A shape used before its first Init has no steps yet; it emits at step 0 rather than dividing by zero.
    private int Counter => Math.Max(loopOrPingpongCounter, 1);
}
