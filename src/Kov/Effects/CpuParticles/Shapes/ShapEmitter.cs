namespace Kov.Effects;

/// <summary>
/// The six shape emitters. Each writes a particle's birth position, through the shape's transform and then the
/// emitter matrix handed in, and its unit flight direction, through the shape's rotation and scale only. The order of
/// the random draws is part of the pattern.
/// </summary>
public static class ShapEmitter
{
    private const float LengthFloor = 0.00001f;
    private const int BoxFaces = 6;
    private const int SquareSides = 4;

    public static void SetEmitterData(
        MulParticleSetting setting,
        SubParticleData particle,
        MulParticleShape shape,
        ref Float4x4 emitterPosRS
    )
    {
        switch (shape.shape)
        {
            case ShapeType.HemiSphere:
                HemiSphereEmitter(setting, shape, particle, ref emitterPosRS);
                break;
            case ShapeType.Cone:
                Cone(setting, shape, particle, ref emitterPosRS);
                break;
            case ShapeType.Circle:
                Circle(setting, shape, particle, ref emitterPosRS);
                break;
            case ShapeType.Edge:
                Edge(setting, shape, particle, ref emitterPosRS);
                break;
            case ShapeType.Box:
                Box(setting, shape, particle, ref emitterPosRS);
                break;
            default:
                SphereEmitter(setting, shape, particle, ref emitterPosRS);
                break;
        }
    }

    /// <summary>Unit length, with a floor under the length so that a zero vector stays zero.</summary>
    public static void Normalize(ref Vector3 v) => v /= MathF.Sqrt(MathF.Max(Vector3.Dot(v, v), LengthFloor));

    /// <summary>The flight direction for pitch theta from +Y and yaw beta from +X towards +Z, and its base direction.</summary>
    public static void GetDirMoveAndStartPosByPtchYaw(
        float theta,
        float beta,
        ref Vector3 moveDir,
        ref Vector3 startPosDir
    )
    {
        GetMoveDirByPtchYaw(theta, beta, ref moveDir);
        var (sinTheta, (sinBeta, cosBeta)) = (MathF.Sin(theta), MathF.SinCos(beta));
        startPosDir = new Vector3(sinTheta * cosBeta, 0, sinTheta * sinBeta);
        Normalize(ref startPosDir);
    }

    public static void GetMoveDirByPtchYaw(float theta, float beta, ref Vector3 moveDir)
    {
        var (sinTheta, cosTheta) = MathF.SinCos(theta);
        var (sinBeta, cosBeta) = MathF.SinCos(beta);
        moveDir = new Vector3(sinTheta * cosBeta, cosTheta, sinTheta * sinBeta);
        Normalize(ref moveDir);
    }

    public static void GetMoveDirWithoutYByPtchYaw(float beta, ref Vector3 moveDir)
    {
        var (sinBeta, cosBeta) = MathF.SinCos(beta);
        moveDir = new Vector3(cosBeta, 0, sinBeta);
        Normalize(ref moveDir);
    }

    public static void SphereEmitter(
        MulParticleSetting setting,
        MulParticleShape shape,
        SubParticleData particle,
        ref Float4x4 emitterPosRS
    ) => Round(setting, shape, particle, ref emitterPosRS, hemisphere: false);

    /// <summary>As the sphere, over the upper half only: it never emits below its XZ plane.</summary>
    public static void HemiSphereEmitter(
        MulParticleSetting setting,
        MulParticleShape shape,
        SubParticleData particle,
        ref Float4x4 emitterPosRS
    ) => Round(setting, shape, particle, ref emitterPosRS, hemisphere: true);

    public static void Circle(
        MulParticleSetting setting,
        MulParticleShape shape,
        SubParticleData particle,
        ref Float4x4 emitterPosRS
    )
    {
        var index = AngleIndex(setting, shape);
        var r = Draw(setting, shape);
        var direction = Vector3.Zero;
        GetMoveDirWithoutYByPtchYaw(shape.GetBetaRad(index), ref direction);
        Finish(shape, particle, ref emitterPosRS, direction * shape.GetRadiusDistance(r), direction);
    }

    /// <summary>Along X, centred on the origin, flying along +Z.</summary>
    public static void Edge(
        MulParticleSetting setting,
        MulParticleShape shape,
        SubParticleData particle,
        ref Float4x4 emitterPosRS
    )
    {
        var e = shape.GetEdge(AngleIndex(setting, shape));
        Finish(
            shape,
            particle,
            ref emitterPosRS,
            new Vector3(shape.emitterRadius * (e - 0.5f), 0, 0),
            new Vector3(0, 0, 1)
        );
    }

    /// <summary>
    /// One draw sets both the angle and the radius, so particles at the rim fly out at the full angle; a second sets
    /// the height, which is added after the shape's transform.
    /// </summary>
    public static void Cone(
        MulParticleSetting setting,
        MulParticleShape shape,
        SubParticleData particle,
        ref Float4x4 emitterPosRS
    )
    {
        var index = AngleIndex(setting, shape);
        var r = Draw(setting, shape);
        var beta = shape.GetBetaRad(index);
        var theta = shape.GetThetaRad(r);
        var height = Draw(setting, shape);
        var distance = shape.GetConeRadiusDistance(r, height);
        var (direction, baseDirection) = (Vector3.Zero, Vector3.Zero);
        GetDirMoveAndStartPosByPtchYaw(theta, beta, ref direction, ref baseDirection);
        var start = ParticleCalcUtil.TransformCPY(ref shape.shapeMatrix, baseDirection * distance);
        start.Y += height * shape.length;
        particle.startPosition = ParticleCalcUtil.TransformCPY(ref emitterPosRS, start);
        particle.velocityDir = ShapeDirection(shape, direction);
    }

    /// <summary>A point of the unit cube, scaled by the shape: in its volume, on its faces or along its edges.</summary>
    public static void Box(
        MulParticleSetting setting,
        MulParticleShape shape,
        SubParticleData particle,
        ref Float4x4 emitterPosRS
    )
    {
        var face = GPUParticleCore.GetRandomNumbInt() % BoxFaces;
        var direction = new Vector3(0, 1, 0);
        var point = BoxPoint(shape, face);
        if (shape.randomizeDirection > 0 && GPUParticleCore.GetRandomNumb() <= shape.randomizeDirection)
        {
            var theta = Draw(setting, shape) * MathF.PI;
            GetMoveDirByPtchYaw(theta, shape.GetBetaRad(0), ref direction);
        }
        if (shape.spherizeDirection > 0 && GPUParticleCore.GetRandomNumb() <= shape.spherizeDirection)
            direction = point / point.Length();
        Finish(shape, particle, ref emitterPosRS, point, direction);
    }

    private static Vector3 BoxPoint(MulParticleShape shape, int face)
    {
        switch (shape.emitFrom)
        {
            case EmitFrom.Volume:
                var x = Centred();
                var y = Centred();
                var volume = new Vector3(x, y, Centred());
                if (shape.randomizePosition > 0)
                    volume += FaceAxis(face) * Jitter(shape);
                return volume;
            case EmitFrom.Shell:
                var u = Centred();
                var w = Centred();
                return OnFace(face, u, w, Jitter(shape));
            case EmitFrom.Edge:
                var side = GPUParticleCore.GetRandomNumbInt() % SquareSides;
                var s = Centred();
                var (edgeU, edgeW) = side switch
                {
                    0 => (s, 0.5f),
                    1 => (0.5f, s),
                    2 => (s, -0.5f),
                    _ => (-0.5f, s),
                };
                return OnFace(face, edgeU, edgeW, Jitter(shape));
            default:
                return Vector3.Zero;
        }
    }

    private static Vector3 OnFace(int face, float u, float w, float j) =>
        face switch
        {
            0 => new Vector3(u, 0.5f + j, w),
            1 => new Vector3(u, -0.5f + j, w),
            2 => new Vector3(0.5f + j, w, u),
            3 => new Vector3(-0.5f + j, w, u),
            4 => new Vector3(u, w, 0.5f + j),
            _ => new Vector3(u, w, -0.5f + j),
        };

    /// <summary>The axis a face's jitter moves along: Y for faces 0 and 1, X for 2 and 3, Z for 4 and 5.</summary>
    private static Vector3 FaceAxis(int face) =>
        face switch
        {
            0 or 1 => new Vector3(0, 1, 0),
            2 or 3 => new Vector3(1, 0, 0),
            _ => new Vector3(0, 0, 1),
        };

    private static float Jitter(MulParticleShape shape) =>
        shape.randomizePosition > 0 ? shape.randomizePosition * Centred() * 2 : 0;

    private static float Centred() => GPUParticleCore.GetRandomNumb() - 0.5f;

    /// <summary>The sphere and hemisphere: one draw sets both the polar angle and the distance from the centre.</summary>
    private static void Round(
        MulParticleSetting setting,
        MulParticleShape shape,
        SubParticleData particle,
        ref Float4x4 emitterPosRS,
        bool hemisphere
    )
    {
        var index = AngleIndex(setting, shape);
        var r = Draw(setting, shape);
        var direction = Vector3.Zero;
        var theta = hemisphere ? shape.GetTheta90Rad(r) : shape.GetTheta180Rad(r);
        GetMoveDirByPtchYaw(theta, shape.GetBetaRad(index), ref direction);
        Finish(shape, particle, ref emitterPosRS, direction * shape.GetRadiusDistance(r), direction);
    }

    private static int AngleIndex(MulParticleSetting setting, MulParticleShape shape) =>
        shape.shapeMode switch
        {
            ShapeMode.Pingpong => shape.GetBetaRanomPingpong(),
            ShapeMode.Loop => shape.GetBetaRamdomLoop(),
            ShapeMode.Random => GPUParticleCore.GetRandomNumbInt(
                shape.enableFixdEmitter,
                ref setting.fixdEmitterRandomIndex
            ),
            _ => 0,
        };

    private static float Draw(MulParticleSetting setting, MulParticleShape shape) =>
        GPUParticleCore.GetRandomNumb(
            shape.enableFixdEmitter,
            shape.randomLinearRange,
            ref setting.fixdEmitterRandomIndex
        );

    private static void Finish(
        MulParticleShape shape,
        SubParticleData particle,
        ref Float4x4 emitterPosRS,
        Vector3 point,
        Vector3 direction
    )
    {
        var local = ParticleCalcUtil.TransformCPY(ref shape.shapeMatrix, point);
        particle.startPosition = ParticleCalcUtil.TransformCPY(ref emitterPosRS, local);
        particle.velocityDir = ShapeDirection(shape, direction);
    }

    private static Vector3 ShapeDirection(MulParticleShape shape, Vector3 direction)
    {
        ParticleCalcUtil.Rotate(ref shape.shapeMatrix, ref direction);
        Normalize(ref direction);
        return direction;
    }
}
