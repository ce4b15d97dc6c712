namespace Kov.Effects;

/// <summary>The kinds of struct in the particle-system section of a node-tree data file, and their keys.</summary>
public static partial class RGUIParticleSystemCore
{
    /// <summary>A module, or a value that modules refer to. A module's number is also its bit in an entry's enable flag.</summary>
    public enum StructType : byte
    {
        MainModule,
        EmissionModule,
        ShapeModule,
        VelocityOverLifetimeModule,
        LimitVelocityOverLifetimeModule,
        InheritVelocityModule,
        LifetimeByEmitterSpeedModule,
        ForceOverLifetimeModule,
        ColorOverLifetimeModule,
        SizeOverLifetimeModule,
        SizeBySpeedModule,
        RotationOverLifetimeModule,
        RotationBySpeedModule,
        ExternalForcesModule,
        NoiseModule,
        CollisionModule,
        TriggerModule,
        SubEmittersModule,
        TextureSheetAnimationModule,
        LightsModule,
        TrailModule,
        CustomDataModule,
        RendererModule,
        MinMaxCurve,
        MinMaxGradient,
        Burst,
        Max,
    }

    /// <summary>What the int32 of a key is.</summary>
    public enum ValueCode : byte
    {
        /// <summary>Nothing: the key is not applied.</summary>
        None,

        /// <summary>An index into the float pool.</summary>
        F,

        /// <summary>An index into the int pool.</summary>
        I,

        /// <summary>An index into the short pool.</summary>
        S,

        /// <summary>An index into the byte pool, for an enumeration.</summary>
        E,

        /// <summary>An index into the byte pool: true when the byte is 1.</summary>
        Z,
        V2,
        V3,

        /// <summary>An index into the colour pool.</summary>
        C,

        /// <summary>An index into the curve pool.</summary>
        AC,

        /// <summary>An index into the gradient pool.</summary>
        G,

        /// <summary>An index into the section's structs, of a min-max curve.</summary>
        MC,

        /// <summary>An index into the section's structs, of a min-max gradient.</summary>
        MG,

        /// <summary>An index into the section's structs, of a burst.</summary>
        BU,

        /// <summary>A link id itself.</summary>
        L,
    }

    /// <summary>The struct kinds that module lists may name; those above are values only.</summary>
    public const StructType LastModule = StructType.RendererModule;

    public readonly record struct ParticleKey(string Name, ValueCode Code);
}
