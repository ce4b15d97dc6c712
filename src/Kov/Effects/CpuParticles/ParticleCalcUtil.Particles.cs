/*
 * Gives particles their birth values and refreshes the per-frame module values that the space
 * steps turn into a pose. SetStartData has to run first: it resets the particle, applies what a
 * parent hands down, places it and, in world space, fixes its birth origin, and it stores the
 * switches the update methods read. UpdateTRS and UpdateGravity then leave size, velocity,
 * rotation and fall on the particle for Move and the pose methods, so they belong before the space
 * step. UpdateMainParticleData prepares a parent for later child births. The matrix scratch is
 * static and overwritten by the next shaped birth.
 */
using Velm.Maths;

namespace Kov.Effects;

public static partial class ParticleCalcUtil
{
    public static readonly Vector3 START_POSITION = new(0, 0, 0.001f);
    public static readonly Vector3 VELOCITY_DIR = new(0, 1, 0);
    public static readonly Vector3 ZERO = Vector3.Zero;
    public static readonly Vector3 ONE = Vector3.One;
    public static readonly Color ALPHA_ZERO = new(1, 1, 1, 0);
    public static readonly Color WHITE = Color.White;
    public static readonly Quaternion QUATERNION_IDENTITY = Quaternion.Identity;
    /// <summary>
    /// Offset in XY, divisor in ZW: CalcVertUV computes uv / (1, 1) + (0, 0), so this value leaves
    /// the source uv unchanged.
    /// </summary>
    public static readonly Vector4 SHEET_DATA = new(0, 0, 1, 1);
    public static readonly Vector2 UV0_ZW = Vector2.Zero;
    /// <summary>
    /// All four components are zero, so unlike the identity this is not a rotation.
    /// </summary>
    public static readonly Quaternion QUATERNION_ZERO = default;
    public static readonly Float4x4 IDENTITY_FLOAT4X4 = Float4x4.Identity;

    /// <summary>Scratch: the matrix a shape places its particle with.</summary>
    public static Float4x4 emitterPosRS;

    /// <summary>
    /// Gives a particle its birth values. The matrices are the emitter's of this frame (the inverse only when the
    /// renderer computed it); <paramref name="inheritData"/> is the parent particle of a sub-emitter birth.
    /// </summary>
    public static void SetStartData(
        Transform transform,
        MulParticleSetting setting,
        ref Float4x4 localToWorldMatrix,
        ref Float4x4 worldToLocalMatrix,
        ref Vector3 worldPos,
        ref Vector3 eulerAngles,
        SubParticleData particle,
        bool[] enableFuncs,
        SubParticleData? inheritData
    )
    {
        particle.enableFuncs = enableFuncs;
        particle.renderMode = setting.renderMode;
        // Has to precede the steps below, because it overwrites speed, sheet frame, start position
        // and direction with their defaults.
        ResetLife(particle);
        particle.startColor = setting.GetStartColor();
        particle.startScale = ONE;
        particle.euler = ZERO;
        // Provisional value: Inherit replaces it with the parent's life or lets startLife change
        // it. Without startLife it stays 0 unless the parent's life is inherited.
        particle.particleLife = setting.startLife?.maxLife ?? 0;
        Inherit(setting, particle, inheritData);
        PlaceAtBirth(transform, setting, ref worldToLocalMatrix, particle, enableFuncs, inheritData);
        if (enableFuncs[ModuleSwitch.StartSpeed])
            setting.startSpeed?.RandomSpeed(ref particle.startSpeed);
        // A sub-emitter birth skips these modules even when no size or rotation bit is set; it
        // then keeps size one and zero angles.
        if (inheritData is null)
            StartSizeAndRotation(setting, particle, enableFuncs);
        // Comes after placement, so the direction being turned is the one the particle has once
        // its shape has been handled.
        if (setting.simulationSpace == SimulationSpace.World)
            IntoWorld(ref localToWorldMatrix, ref worldPos, ref eulerAngles, particle, inheritData);
        // A single row is chosen once per life; UpdateUV rewrites the frame only for WholeSheet.
        if (enableFuncs[ModuleSwitch.UVAnimation] && setting.uvAnimation?.animationType == UVAnimationType.SingleRow)
            particle.sheetData = setting.uvAnimation.GetSingleRow();
    }

    private static void ResetLife(SubParticleData particle)
    {
        // Alpha zero keeps the particle invisible until UpdateVertColor has run.
        particle.vertColor = ALPHA_ZERO;
        particle.trsBirthPosWS = ZERO;
        particle.startSpeed = 1;
        particle.sheetData = SHEET_DATA;
        particle.uv0_ZW = UV0_ZW;
        particle.pos = ZERO;
        particle.scale = ONE;
        particle.velocityDir = VELOCITY_DIR;
        particle.passTime = particle.progress = 0;
        // Neutral values, zero where Move adds and one where it multiplies, so a module that is
        // switched off changes nothing.
        particle.velLifetime_linear = ZERO;
        particle.velLifetime_speed = 1;
        particle.velLifetime_orbital = ZERO;
        particle.sizeLifetime = ONE;
        particle.rotationLifetime = ZERO;
        particle.gravityVelocity = 0;
        // The world-space move subtracts this height even without gravity, when UpdateGravity
        // returns early, so a leftover value would keep pulling the particle down.
        particle.gravityHeight = ZERO;
        particle.limitVelocityDrag = 0;
        particle.gravityVelocityDir = ZERO;
        particle.limitVelocitydampenRate = ONE;
        particle.startPosition = START_POSITION;
    }

    private static void Inherit(MulParticleSetting setting, SubParticleData particle, SubParticleData? parent)
    {
        // Without a parent no bit is set, and the life comes from the setting.
        var bits = (InheritBits)(parent?.inherit ?? 0);
        // Takes the parent's current tinted colour, not its start colour. Size likewise is the
        // current one, with size over lifetime included.
        if (parent is not null && bits.HasFlag(InheritBits.Color))
            particle.startColor = parent.vertColor;
        if (parent is not null && bits.HasFlag(InheritBits.Size))
            particle.startScale = parent.scale;
        if (parent is not null && bits.HasFlag(InheritBits.Rotation))
            particle.euler = parent.euler + parent.rotationLifetime;
        if (parent is not null && bits.HasFlag(InheritBits.Lifetime))
            particle.particleLife = parent.particleLife;
        else
            setting.startLife?.RandomlLife(ref particle.particleLife);
    }

    private static void PlaceAtBirth(
        Transform transform,
        MulParticleSetting setting,
        ref Float4x4 worldToLocalMatrix,
        SubParticleData particle,
        bool[] enableFuncs,
        SubParticleData? parent
    )
    {
        var local = setting.simulationSpace == SimulationSpace.Local;
        if (enableFuncs[ModuleSwitch.Shape] && setting.mulParticleShape is { } shape)
        {
            // Rotation and scale only: the birth position is added separately through
            // trsBirthPosWS, so a translation here would count twice.
            if (!local)
                emitterPosRS = parent?.inheritEmitterPosRS
                    ?? RotationAndScale(transform.Rotation, transform.WorldScale);
            else if (parent is not null)
                MulMatrix(ref parent.wsMatrix, ref worldToLocalMatrix, out emitterPosRS);
            else
                emitterPosRS = IDENTITY_FLOAT4X4;
            ShapEmitter.SetEmitterData(setting, particle, shape, ref emitterPosRS);
        }
        else if (parent is not null && local)
            particle.startPosition = TransformCPY(ref worldToLocalMatrix, parent.pos);
        // Only an exact zero is replaced: (0, 0, 0) becomes (0, 0, 0.001).
        if (particle.startPosition == ZERO)
            particle.startPosition = START_POSITION;
        particle.pos = particle.startPosition;
    }

    private static void StartSizeAndRotation(MulParticleSetting setting, SubParticleData particle, bool[] enableFuncs)
    {
        if (enableFuncs[ModuleSwitch.StartSize] && setting.startSize is { } size)
        {
            // Two separate draws, so the two arguments of CalcSize vary independently.
            var time = GPUParticleCore.GetRandomNumb();
            size.CalcSize(particle, time, GPUParticleCore.GetRandomNumb());
        }
        if (enableFuncs[ModuleSwitch.StartRotation])
            setting.startRotation?.CalcRotation(ref particle.euler);
    }

    private static void IntoWorld(
        ref Float4x4 localToWorldMatrix,
        ref Vector3 worldPos,
        ref Vector3 eulerAngles,
        SubParticleData particle,
        SubParticleData? parent
    )
    {
        // Turned and scaled into world axes, and not renormalised: the emitter's scale scales the speed.
        Rotate(ref localToWorldMatrix, ref particle.velocityDir);
        // From here pos is only the offset from this origin. A parent born at (5, 0, 0) that has
        // moved by (0, 2, 0) gives its child the origin (5, 2, 0).
        particle.trsBirthPosWS = parent is null ? worldPos : parent.pos + parent.trsBirthPosWS;
        // Kept from birth, so later turns of the emitter do not turn a world-space mesh particle.
        particle.trsBirthEulerWS = eulerAngles;
    }

    /// <summary>The matrix of a rotation and a scale with no translation.</summary>
    public static Float4x4 RotationAndScale(Quaternion rotation, Vector3 scale) =>
        new(
            new Vector4(Vector3.Transform(new Vector3(scale.X, 0, 0), rotation), 0),
            new Vector4(Vector3.Transform(new Vector3(0, scale.Y, 0), rotation), 0),
            new Vector4(Vector3.Transform(new Vector3(0, 0, scale.Z), rotation), 0),
            new Vector4(0, 0, 0, 1)
        );

    /// <summary>This frame's velocity, size and rotation module values, in that order.</summary>
    public static void UpdateTRS(MulParticleSetting setting, SubParticleData particle, float deltaTime)
    {
        var switches = particle.enableFuncs!;
        if (switches[ModuleSwitch.VelocityOverLifetime])
            setting.velocityOverLifeTime?.SetData(particle, deltaTime);
        if (switches[ModuleSwitch.SizeOverLifetime])
            setting.sizeOverLifeTime?.SetData(particle);
        if (switches[ModuleSwitch.RotationOverLifetime])
            setting.rotationOverLifeTime?.SetData(particle, deltaTime);
    }

    /// <summary>
    /// Both animations are sampled at particle.progress, so that must be up to date before this
    /// call.
    /// </summary>
    public static void UpdateUV(MulParticleSetting setting, SubParticleData particle)
    {
        var switches = particle.enableFuncs!;
        if (
            switches[ModuleSwitch.UVAnimation]
            && setting.uvAnimation is { animationType: UVAnimationType.WholeSheet } sheet
        )
            particle.sheetData = sheet.GetSheet(particle.progress);
        if (switches[ModuleSwitch.UV0ZWAnimation] && setting.uv0ZWAnimation is { } zw)
        {
            var uv = zw.GetUV(particle.progress);
            particle.uv0_ZW = new Vector2(uv.X, uv.Y);
        }
    }

    /// <summary>The start colour, tinted by the colour module; <paramref name="systemProgress"/> is not read.</summary>
    public static void UpdateVertColor(MulParticleSetting setting, SubParticleData particle, float systemProgress)
    {
        // Restarts from the start colour each time; multiplying the previous result would compound
        // the tint frame after frame.
        particle.vertColor = particle.startColor;
        if (particle.enableFuncs![ModuleSwitch.ColorOverLifetime] && setting.colorOverLifeTime is { } colour)
            particle.vertColor = particle.startColor * colour.GetColor(particle.progress);
    }

    /// <summary>
    /// This frame's fall along world -Y, in the emitter's local axes through <paramref name="M"/> (whose translation the
    /// renderer leaves zero); the space steps subtract it.
    /// </summary>
    public static void UpdateGravity(
        MulParticleSetting setting,
        SubParticleData particle,
        ref Float4x4 M,
        float deltaTime
    )
    {
        var gravity = setting.gravity;
        // Written as a negation so that NaN is rejected along with zero and negative gravity.
        if (!(gravity > 0))
            return;
        var before = particle.gravityVelocity;
        var after = before + gravity * deltaTime;
        particle.gravityVelocity = after;
        // The image of world +Y in the emitter's axes. It is not normalised, so its length scales
        // the fall.
        var up = M.c1.AsVector3();
        // Stretch subtracts this from the move direction to find the line of flight.
        particle.gravityVelocityDir = after * up;
        // Distance for this frame alone, not since birth. With gravity 10, a step of 0.1 and a
        // speed of 2 before it, the speed becomes 3 and the fall is 0.05 + 0.2 = 0.25.
        var fall = gravity * deltaTime * deltaTime * 0.5f + before * deltaTime;
        particle.gravityHeight = fall * up + M.c3.AsVector3();
    }

    /// <summary>
    /// Refreshes what a child birth reads of a parent particle: in world space its position and the matrix of its
    /// rotation and size; in local space its whole matrix, times the parent emitter's local-to-world matrix.
    /// </summary>
    public static void UpdateMainParticleData(
        MulParticleSetting setting,
        SubParticleData particle,
        ref Float4x4 localToWorldMatrix
    )
    {
        if (setting.simulationSpace == SimulationSpace.World)
        {
            particle.posWS = particle.pos;
            // A zero origin keeps the position out of the matrix, since IntoWorld gives the child
            // its parent's position.
            var origin = ZERO;
            TRS(out particle.inheritEmitterPosRS, ref origin, ref particle.euler, ref particle.scale);
            return;
        }
        // Move sets pos and scale, so calling this after the space step captures the current
        // frame's values.
        TRS(out var own, ref particle.pos, ref particle.euler, ref particle.scale);
        MulMatrix(ref own, ref localToWorldMatrix, out particle.wsMatrix);
    }
}
