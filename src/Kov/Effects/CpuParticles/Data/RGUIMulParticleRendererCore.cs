namespace Kov.Effects;

/// <summary>
/// The module kinds of the CPU particle emitters' section of a node-tree data file, their keys, and what the int32 of
/// each key is. The multi-particle and the multi-mesh emitters share them.
/// </summary>
public static class RGUIMulParticleRendererCore
{
    public enum StructType : byte
    {
        MainModule,
        ShapeModule,
        UVAnimationModule,
        UV0ZWAnimationModule,
        MulBurstsModule,
        StartSizeModule,
        StartRotationModule,
        StartSpeedModule,
        StartLifeModule,
        VelocityOverLifeTimeModule,
        SizeOverLifeTimeModule,
        RotationOverLifeTimeModule,
        ColorOverLifeTimeModule,
        TrailModule,
        LimitVelocityOverLifetime,
        SubEmitters,
        Max,
    }

    /// <summary>What the int32 of a key is.</summary>
    public enum ValueCode : byte
    {
        /// <summary>An index into the float pool.</summary>
        F,

        /// <summary>An index into the int pool.</summary>
        I,

        /// <summary>An index into the byte pool, for an enumeration.</summary>
        E,

        /// <summary>An index into the byte pool: true when the byte is 1.</summary>
        Z,
        V2,
        V3,
        V4,
        C,

        /// <summary>An index into the curve pool.</summary>
        AC,

        /// <summary>An index into the gradient pool.</summary>
        G,

        /// <summary>An index into the section's bounds.</summary>
        BB,

        /// <summary>An index into the section's colour values.</summary>
        CV,

        /// <summary>An index into the section's min-max curves.</summary>
        MC,

        /// <summary>The number itself.</summary>
        N,
    }

    public enum MainModuleKeyID : byte
    {
        simulationSpace,
        isLoop,
        duration,
        startTime,
        startDelay,
        rateOverTime,
        lengthScale,
        particleEmitType,
        rateOverDistance,
        rateOverDistanceMaxCount,
        renderMode,
        gravity,
        forceInvisiblesUpdate,
        runTimeBounds,
        sortingOrder,
        startColor,
        disableAutoEmit,
        limitParticleCount,
        enableRandomStartColor,
        randomStartColor,
    }

    public enum ShapeModuleKeyID : byte
    {
        shape,
        emitterRadius,
        emitterAngle,
        radiusThickness,
        arc,
        shapeMode,
        spread,
        speed,
        length,
        position,
        rotation,
        scale,
        enableFixdEmitter,
        fixdEmitterRandomSeek,
        emitFrom,
        radiusThicknessVec3,
        randomizeDirection,
        spherizeDirection,
        randomizePosition,
        randomLinearRange,
    }

    public enum UVAnimationModuleKeyID : byte
    {
        tiles,
        animationType,
        lifeCurve,
        count,
        cycles,
        enableCurve,
    }

    public enum UV0ZWAnimationModuleKeyID : byte
    {
        uvZCurve,
        uvWCurve,
    }

    public enum MulBurstsModuleKeyID : byte
    {
        CreateData,
        isLoop,
        interval,
        cyclesCount,
        emitCount,
        delayTime,
    }

    public enum StartSizeModuleKeyID : byte
    {
        separateAxes,
        minMaxCurveValueX,
        minMaxCurveValueY,
        minMaxCurveValueZ,
    }

    public enum StartRotationModuleKeyID : byte
    {
        minMaxCurveValueX,
        minMaxCurveValueY,
        minMaxCurveValueZ,
    }

    public enum StartSpeedModuleKeyID : byte
    {
        minMaxCurveValue,
    }

    public enum StartLifeModuleKeyID : byte
    {
        minMaxCurveValue,
        maxLife,
    }

    public enum VelocityOverLifeTimeModuleKeyID : byte
    {
        linearValueX,
        linearValueY,
        linearValueZ,
        orbitalValueX,
        orbitalValueY,
        orbitalValueZ,
        speedModifierValue,
    }

    public enum SizeOverLifeTimeModuleKeyID : byte
    {
        separateAxes,
        minMaxCurveValueX,
        minMaxCurveValueY,
        minMaxCurveValueZ,
    }

    public enum RotationOverLifeTimeModuleKeyID : byte
    {
        separateAxes,
        minMaxCurveValueX,
        minMaxCurveValueY,
        minMaxCurveValueZ,
    }

    public enum ColorOverLifeTimeModuleKeyID : byte
    {
        gradientValue,
    }

    public enum LimitVelocityOverLifetimeKeyID : byte
    {
        separateAxes,
        minMaxCurveValueX,
        minMaxCurveValueY,
        minMaxCurveValueZ,
        simulationSpace,
        dampen,
        minMaxCurveValueDrag,
        multipleyBySize,
        multipleyByVelocity,
    }

    private static readonly ValueCode[] mainCodes =
    [
        ValueCode.E,
        ValueCode.Z,
        ValueCode.F,
        ValueCode.F,
        ValueCode.F,
        ValueCode.F,
        ValueCode.F,
        ValueCode.E,
        ValueCode.F,
        ValueCode.I,
        ValueCode.E,
        ValueCode.F,
        ValueCode.Z,
        ValueCode.BB,
        ValueCode.I,
        ValueCode.C,
        ValueCode.Z,
        ValueCode.I,
        ValueCode.Z,
        ValueCode.CV,
    ];

    private static readonly ValueCode[] shapeCodes =
    [
        ValueCode.E,
        ValueCode.F,
        ValueCode.F,
        ValueCode.F,
        ValueCode.F,
        ValueCode.E,
        ValueCode.F,
        ValueCode.F,
        ValueCode.F,
        ValueCode.V3,
        ValueCode.V3,
        ValueCode.V3,
        ValueCode.Z,
        ValueCode.I,
        ValueCode.E,
        ValueCode.V3,
        ValueCode.F,
        ValueCode.F,
        ValueCode.F,
        ValueCode.F,
    ];

    private static readonly ValueCode[] separateAxesCodes = [ValueCode.Z, ValueCode.MC, ValueCode.MC, ValueCode.MC];

    /// <summary>The key names and value codes of each kind; the trail and sub-emitter kinds count their pairs by place.</summary>
    private static readonly (Type? Keys, ValueCode[] Codes)[] tables =
    [
        (typeof(MainModuleKeyID), mainCodes),
        (typeof(ShapeModuleKeyID), shapeCodes),
        (
            typeof(UVAnimationModuleKeyID),
            [ValueCode.V2, ValueCode.E, ValueCode.AC, ValueCode.I, ValueCode.F, ValueCode.Z]
        ),
        (typeof(UV0ZWAnimationModuleKeyID), [ValueCode.AC, ValueCode.AC]),
        (typeof(MulBurstsModuleKeyID), [ValueCode.N, ValueCode.Z, ValueCode.F, ValueCode.I, ValueCode.I, ValueCode.F]),
        (typeof(StartSizeModuleKeyID), separateAxesCodes),
        (typeof(StartRotationModuleKeyID), [ValueCode.MC, ValueCode.MC, ValueCode.MC]),
        (typeof(StartSpeedModuleKeyID), [ValueCode.MC]),
        (typeof(StartLifeModuleKeyID), [ValueCode.MC, ValueCode.F]),
        (typeof(VelocityOverLifeTimeModuleKeyID), [.. Enumerable.Repeat(ValueCode.MC, 7)]),
        (typeof(SizeOverLifeTimeModuleKeyID), separateAxesCodes),
        (typeof(RotationOverLifeTimeModuleKeyID), separateAxesCodes),
        (typeof(ColorOverLifeTimeModuleKeyID), [ValueCode.CV]),
        (null, []),
        (
            typeof(LimitVelocityOverLifetimeKeyID),
            [
                ValueCode.Z,
                ValueCode.MC,
                ValueCode.MC,
                ValueCode.MC,
                ValueCode.E,
                ValueCode.F,
                ValueCode.MC,
                ValueCode.Z,
                ValueCode.Z,
            ]
        ),
        (null, []),
    ];

    /// <summary>The key names of a kind's table, in the order of their ids.</summary>
    public static string[] KeyNames(StructType type) => tables[(int)type].Keys is { } keys ? Enum.GetNames(keys) : [];

    /// <summary>The key id of a name in a kind's table, or -1.</summary>
    public static int KeyOf(StructType type, string name) =>
        tables[(int)type].Keys is { } keys && Enum.TryParse(keys, name, ignoreCase: true, out var key)
            ? Convert.ToInt32(key)
            : -1;

    /// <summary>The value code of a key of a kind.</summary>
    public static ValueCode CodeOf(StructType type, int key) => tables[(int)type].Codes[key];
}
