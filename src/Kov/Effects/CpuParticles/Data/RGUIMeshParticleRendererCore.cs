/*
 * Defines the binary vocabulary of the mesh-particle section: a byte for the module kind, a byte
 * for the key within it, and the pool type each key's value comes from. The data pool casts bytes
 * from the file straight to these enums, so their numeric values are the file format and depend on
 * declaration order. The lookups at the end take a kind, use it as an index into one shared table,
 * and answer with key names, a key id or a value code.
 */
using static Kov.Effects.RGUIMulParticleRendererCore;

namespace Kov.Effects;

/// <summary>The module kinds of the mesh-particle section of a node-tree data file, their keys and value codes.</summary>
public static class RGUIMeshParticleRendererCore
{
    /// <summary>
    /// The value of a kind is also its row in the table below. Max is no module: at 7 it is the
    /// number of kinds, and the data pool passes it on as the first kind to refuse.
    /// </summary>
    public enum StructType : byte
    {
        MainModule,
        ColorGradientModule,
        MoveModule,
        RotationModule,
        ScaleModule,
        UVAnimationModule,
        UV0ZWAnimationModule,
        Max,
    }

    /// <summary>
    /// Ids count up from 0 in declaration order, so duration is 7. Inserting a name in the middle
    /// would shift the later ids and misread existing data.
    /// </summary>
    public enum MainModuleKeyID : byte
    {
        color,
        startLocalPos,
        startLocalEuler,
        startLocalScale,
        isLocal,
        isLoop,
        enableFollowScale,
        duration,
        startTime,
        startDelay,
        enableBillBoard,
        simulationSpeed,
        forceInvisiblesUpdate,
    }

    public enum ColorGradientModuleKeyID : byte
    {
        type,
        gradient,
    }

    public enum MoveModuleKeyID : byte
    {
        type,
        moveDistance,
        moveAxesPow,
        moveSquareDistance,
        squareMoveDir,
        curveX,
        curveY,
        curveZ,
        curveDisScale,
    }

    public enum RotationModuleKeyID : byte
    {
        type,
        axesVelocity,
        axesVelocityPow,
        curveX,
        curveY,
        curveZ,
        curveScale,
    }

    public enum ScaleModuleKeyID : byte
    {
        type,
        scaleTarget,
        scaleAxesPow,
        scaleAxesOffset,
        enableFollowCurveX,
        curveX,
        curveY,
        curveZ,
        curveScale,
    }

    public enum UVAnimationModuleKeyID : byte
    {
        tiles,
        lifeCurve,
        count,
        cycles,
    }

    /// <summary>
    /// The data pool writes these keys through a setter shared with the CPU particle section, which
    /// compares against that section's enum of the same name, so the two must keep equal ids.
    /// </summary>
    public enum UV0ZWAnimationModuleKeyID : byte
    {
        uvZCurve,
        uvWCurve,
    }

    /// <summary>
    /// Rows follow StructType and codes follow key ids, with nothing to check either. Row 2 is
    /// MoveModule, and its code 4 is E, for squareMoveDir. A new key needs its code at the same
    /// position here and a matching getter in the data pool's setter.
    /// </summary>
    private static readonly (Type Keys, ValueCode[] Codes)[] tables =
    [
        (
            typeof(MainModuleKeyID),
            [
                ValueCode.C,
                ValueCode.V3,
                ValueCode.V3,
                ValueCode.V3,
                ValueCode.Z,
                ValueCode.Z,
                ValueCode.Z,
                ValueCode.F,
                ValueCode.F,
                ValueCode.F,
                ValueCode.Z,
                ValueCode.F,
                ValueCode.Z,
            ]
        ),
        (typeof(ColorGradientModuleKeyID), [ValueCode.E, ValueCode.G]),
        (
            typeof(MoveModuleKeyID),
            [
                ValueCode.E,
                ValueCode.V3,
                ValueCode.V3,
                ValueCode.V2,
                ValueCode.E,
                ValueCode.AC,
                ValueCode.AC,
                ValueCode.AC,
                ValueCode.V3,
            ]
        ),
        (
            typeof(RotationModuleKeyID),
            [ValueCode.E, ValueCode.V3, ValueCode.V3, ValueCode.AC, ValueCode.AC, ValueCode.AC, ValueCode.V3]
        ),
        (
            typeof(ScaleModuleKeyID),
            [
                ValueCode.E,
                ValueCode.V3,
                ValueCode.V4,
                ValueCode.V3,
                ValueCode.Z,
                ValueCode.AC,
                ValueCode.AC,
                ValueCode.AC,
                ValueCode.V3,
            ]
        ),
        (typeof(UVAnimationModuleKeyID), [ValueCode.V2, ValueCode.AC, ValueCode.I, ValueCode.F]),
        (typeof(UV0ZWAnimationModuleKeyID), [ValueCode.AC, ValueCode.AC]),
    ];

    /// <summary>The key names of a kind's table, in the order of their ids.</summary>
    public static string[] KeyNames(StructType type) => Enum.GetNames(tables[(int)type].Keys);

    /// <summary>The key id of a name in a kind's table, or -1.</summary>
    public static int KeyOf(StructType type, string name) =>
        Enum.TryParse(tables[(int)type].Keys, name, ignoreCase: true, out var key) ? Convert.ToInt32(key) : -1;

    /// <summary>
    /// Both steps are plain array indexing: Max, or a key past the row's end, throws, and so does
    /// the -1 that KeyOf gives for an unknown name.
    /// </summary>
    public static ValueCode CodeOf(StructType type, int key) => tables[(int)type].Codes[key];
}
