/*
 * Copies stored keys into engine particle modules, one key per call: each module has a method that
 * takes the module, a key number and an int, and picks the property to set. What the int means
 * depends on the key, so it first goes through the helper that fits that property. The two
 * rotation modules meet in ApplyRotationKey, after the by-speed one has taken out its range key.
 * These methods write no field of the pool themselves, and a key number without a case changes
 * nothing.
 */
using Velm.Graphics;
using Velm.Particles;
using static Kov.Effects.RGUIParticleSystemCore;

namespace Kov.Effects;

// The keys of the modules that move and turn the particles.
public sealed partial class RGUIParticleSystemDataPool
{
    /// <summary>
    /// Only the property named by the key is written, so settings without a key in the data keep
    /// what the module already had. If the same key comes twice, the later value is the one that
    /// stays. A helper that throws stops just this assignment; properties set by earlier calls
    /// remain set.
    /// </summary>
    private void ApplyVelocityOverLifetimeKey(VelocityOverLifetimeModule m, int key, int value)
    {
        // The labels are enum members cast to constants, so the order of the cases does not
        // matter, and two members with the same number would not compile in one switch. The
        // numbers are part of the stored data: renumbering a member makes existing data set
        // another property.
        switch (key)
        {
            // An int of 3 becomes MC(3) under this key but F(3) under speedModifierMultiplier, so
            // a value and its multiplier must keep their own helpers.
            case (int)VelocityOverLifetimeModuleKeyID.speedModifier:
                m.SpeedModifier = MC(value);
                break;
            case (int)VelocityOverLifetimeModuleKeyID.radialMultiplier:
                m.RadialMultiplier = F(value);
                break;
            case (int)VelocityOverLifetimeModuleKeyID.radial:
                m.Radial = MC(value);
                break;
            // The orbitalOffset keys and the shorter orbital keys below are separate families.
            // Each axis has one key for the value and one for its multiplier, and no case here
            // writes more than one of them.
            case (int)VelocityOverLifetimeModuleKeyID.orbitalOffsetZMultiplier:
                m.OrbitalOffsetZMultiplier = F(value);
                break;
            case (int)VelocityOverLifetimeModuleKeyID.orbitalOffsetYMultiplier:
                m.OrbitalOffsetYMultiplier = F(value);
                break;
            case (int)VelocityOverLifetimeModuleKeyID.orbitalOffsetXMultiplier:
                m.OrbitalOffsetXMultiplier = F(value);
                break;
            case (int)VelocityOverLifetimeModuleKeyID.orbitalOffsetZ:
                m.OrbitalOffsetZ = MC(value);
                break;
            case (int)VelocityOverLifetimeModuleKeyID.orbitalOffsetY:
                m.OrbitalOffsetY = MC(value);
                break;
            case (int)VelocityOverLifetimeModuleKeyID.orbitalOffsetX:
                m.OrbitalOffsetX = MC(value);
                break;
            case (int)VelocityOverLifetimeModuleKeyID.orbitalZMultiplier:
                m.OrbitalZMultiplier = F(value);
                break;
            case (int)VelocityOverLifetimeModuleKeyID.orbitalYMultiplier:
                m.OrbitalYMultiplier = F(value);
                break;
            case (int)VelocityOverLifetimeModuleKeyID.orbitalXMultiplier:
                m.OrbitalXMultiplier = F(value);
                break;
            case (int)VelocityOverLifetimeModuleKeyID.orbitalZ:
                m.OrbitalZ = MC(value);
                break;
            case (int)VelocityOverLifetimeModuleKeyID.orbitalY:
                m.OrbitalY = MC(value);
                break;
            case (int)VelocityOverLifetimeModuleKeyID.orbitalX:
                m.OrbitalX = MC(value);
                break;
            case (int)VelocityOverLifetimeModuleKeyID.zMultiplier:
                m.ZMultiplier = F(value);
                break;
            case (int)VelocityOverLifetimeModuleKeyID.yMultiplier:
                m.YMultiplier = F(value);
                break;
            case (int)VelocityOverLifetimeModuleKeyID.xMultiplier:
                m.XMultiplier = F(value);
                break;
            case (int)VelocityOverLifetimeModuleKeyID.z:
                m.Z = MC(value);
                break;
            case (int)VelocityOverLifetimeModuleKeyID.y:
                m.Y = MC(value);
                break;
            case (int)VelocityOverLifetimeModuleKeyID.x:
                m.X = MC(value);
                break;
            case (int)VelocityOverLifetimeModuleKeyID.speedModifierMultiplier:
                m.SpeedModifierMultiplier = F(value);
                break;
            // The cast to the engine's enum checks nothing: a number without a named member is
            // passed on as it is. The stored numbers must therefore agree with
            // ParticleSimulationSpace, which the limit, force and main modules also use.
            case (int)VelocityOverLifetimeModuleKeyID.space:
                m.Space = (ParticleSimulationSpace)E(value);
                break;
        }
    }

    /// <summary>
    /// The overall limit and the limits per axis are plain assignments, and none of them touches
    /// SeparateAxes. Data that relies on that flag has to carry its key as well.
    /// </summary>
    private void ApplyLimitVelocityOverLifetimeKey(LimitVelocityOverLifetimeModule m, int key, int value)
    {
        switch (key)
        {
            case (int)LimitVelocityOverLifetimeModuleKeyID.limitX:
                m.LimitX = MC(value);
                break;
            case (int)LimitVelocityOverLifetimeModuleKeyID.limitXMultiplier:
                m.LimitXMultiplier = F(value);
                break;
            case (int)LimitVelocityOverLifetimeModuleKeyID.limitY:
                m.LimitY = MC(value);
                break;
            case (int)LimitVelocityOverLifetimeModuleKeyID.limitYMultiplier:
                m.LimitYMultiplier = F(value);
                break;
            case (int)LimitVelocityOverLifetimeModuleKeyID.limitZ:
                m.LimitZ = MC(value);
                break;
            case (int)LimitVelocityOverLifetimeModuleKeyID.limitZMultiplier:
                m.LimitZMultiplier = F(value);
                break;
            case (int)LimitVelocityOverLifetimeModuleKeyID.limit:
                m.Limit = MC(value);
                break;
            case (int)LimitVelocityOverLifetimeModuleKeyID.limitMultiplier:
                m.LimitMultiplier = F(value);
                break;
            // Dampen goes through F here, while the collision module's key of the same name goes
            // through MC, so neither case can be copied from the other.
            case (int)LimitVelocityOverLifetimeModuleKeyID.dampen:
                m.Dampen = F(value);
                break;
            case (int)LimitVelocityOverLifetimeModuleKeyID.separateAxes:
                m.SeparateAxes = Z(value);
                break;
            case (int)LimitVelocityOverLifetimeModuleKeyID.space:
                m.Space = (ParticleSimulationSpace)E(value);
                break;
            case (int)LimitVelocityOverLifetimeModuleKeyID.drag:
                m.Drag = MC(value);
                break;
            case (int)LimitVelocityOverLifetimeModuleKeyID.dragMultiplier:
                m.DragMultiplier = F(value);
                break;
            // The two multiplyDragBy flags are independent: setting one neither sets the other nor
            // writes Drag.
            case (int)LimitVelocityOverLifetimeModuleKeyID.multiplyDragByParticleSize:
                m.MultiplyDragByParticleSize = Z(value);
                break;
            case (int)LimitVelocityOverLifetimeModuleKeyID.multiplyDragByParticleVelocity:
                m.MultiplyDragByParticleVelocity = Z(value);
                break;
        }
    }

    /// <summary>
    /// Mode and curve arrive in separate calls, so in between the module holds the new value of one
    /// and the old value of the other.
    /// </summary>
    private void ApplyInheritVelocityKey(InheritVelocityModule m, int key, int value)
    {
        switch (key)
        {
            case (int)InheritVelocityModuleKeyID.mode:
                m.Mode = (ParticleInheritVelocityMode)E(value);
                break;
            case (int)InheritVelocityModuleKeyID.curve:
                m.Curve = MC(value);
                break;
            case (int)InheritVelocityModuleKeyID.curveMultiplier:
                m.CurveMultiplier = F(value);
                break;
        }
    }

    private void ApplyLifetimeByEmitterSpeedKey(LifetimeByEmitterSpeedModule m, int key, int value)
    {
        switch (key)
        {
            case (int)LifetimeByEmitterSpeedModuleKeyID.curve:
                m.Curve = MC(value);
                break;
            case (int)LifetimeByEmitterSpeedModuleKeyID.curveMultiplier:
                m.CurveMultiplier = F(value);
                break;
            // The range is replaced whole from one int. No key sets just one end, and the order of
            // the ends is left to the data.
            case (int)LifetimeByEmitterSpeedModuleKeyID.range:
                m.Range = V2(value);
                break;
        }
    }

    private void ApplyForceOverLifetimeKey(ForceOverLifetimeModule m, int key, int value)
    {
        switch (key)
        {
            case (int)ForceOverLifetimeModuleKeyID.x:
                m.X = MC(value);
                break;
            case (int)ForceOverLifetimeModuleKeyID.y:
                m.Y = MC(value);
                break;
            case (int)ForceOverLifetimeModuleKeyID.z:
                m.Z = MC(value);
                break;
            case (int)ForceOverLifetimeModuleKeyID.xMultiplier:
                m.XMultiplier = F(value);
                break;
            case (int)ForceOverLifetimeModuleKeyID.yMultiplier:
                m.YMultiplier = F(value);
                break;
            case (int)ForceOverLifetimeModuleKeyID.zMultiplier:
                m.ZMultiplier = F(value);
                break;
            // Changing the space does not convert X, Y or Z here; they are taken as numbers in
            // whichever space ends up set.
            case (int)ForceOverLifetimeModuleKeyID.space:
                m.Space = (ParticleSimulationSpace)E(value);
                break;
            case (int)ForceOverLifetimeModuleKeyID.randomized:
                m.Randomized = Z(value);
                break;
        }
    }

    /// <summary>
    /// Adds no case of its own, since the shared method covers the keys handled for this module.
    /// </summary>
    private void ApplyRotationOverLifetimeKey(RotationOverLifetimeModule m, int key, int value) =>
        ApplyRotationKey(m, key, value);

    private void ApplyRotationBySpeedKey(RotationBySpeedModule m, int key, int value)
    {
        // Range is tested first because the shared switch has no case for it. Its number must
        // differ from the numbers of the shared keys; otherwise this test would win and that
        // shared key would never reach the module.
        if (key == (int)RotationBySpeedModuleKeyID.range)
            m.Range = V2(value);
        else
            ApplyRotationKey(m, key, value);
    }

    /// <summary>The keys that both rotation modules have, in the same places.</summary>
    private void ApplyRotationKey(RotationModule m, int key, int value)
    {
        // The labels come from RotationOverLifetimeModuleKeyID even when the module is the
        // by-speed one, so both enums must give the axes, their multipliers and separateAxes the
        // same numbers. If a member were inserted before y in only one enum, a by-speed key would
        // land on a neighbouring case, or on none, without an error.
        switch (key)
        {
            case (int)RotationOverLifetimeModuleKeyID.x:
                m.X = MC(value);
                break;
            case (int)RotationOverLifetimeModuleKeyID.xMultiplier:
                m.XMultiplier = F(value);
                break;
            case (int)RotationOverLifetimeModuleKeyID.y:
                m.Y = MC(value);
                break;
            case (int)RotationOverLifetimeModuleKeyID.yMultiplier:
                m.YMultiplier = F(value);
                break;
            case (int)RotationOverLifetimeModuleKeyID.z:
                m.Z = MC(value);
                break;
            case (int)RotationOverLifetimeModuleKeyID.zMultiplier:
                m.ZMultiplier = F(value);
                break;
            case (int)RotationOverLifetimeModuleKeyID.separateAxes:
                m.SeparateAxes = Z(value);
                break;
        }
    }
}
