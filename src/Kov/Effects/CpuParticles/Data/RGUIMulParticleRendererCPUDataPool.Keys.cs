/*
 * Turns a key id and its int32 into a write to one particle field, with one switch each for the
 * main, shape, UV animation, velocity and limit-velocity modules. The int32 is as a rule an index,
 * not the value: a short-named helper such as F, Z or MC looks it up in the matching pool, and the
 * result is assigned. MC, CV and BB use the pools that ReadValuePools fills, so the section has to
 * be read before keys with those values are applied. The helper in a case has to agree with the
 * value code that RGUIMulParticleRendererCore lists for the key, or the index lands in the wrong
 * pool.
 */
using static Kov.Effects.RGUIMulParticleRendererCore;

namespace Kov.Effects;

// Writing one key of a module struct into the field of the setting, or of its module, that the key names.
public partial class RGUIMulParticleRendererCPUDataPool
{
    /// <summary>
    /// Writes to the setting itself, where the other setters take a module object. For example, key
    /// 13 with v = 2 selects runTimeBounds and stores boundsPool[2], so the section must hold at
    /// least three bounds.
    /// </summary>
    private void SetMainModule(MulParticleSetting s, int key, int v)
    {
        // Key ids are the positions of the names in the enum, so inserting a name in the middle
        // shifts the later ids and makes existing data select other fields. A key without a case
        // changes nothing.
        switch ((MainModuleKeyID)key)
        {
            case MainModuleKeyID.simulationSpace:
                // The cast does not check that the number is a defined member; a new space in the
                // data needs a member with the same number.
                s.simulationSpace = (SimulationSpace)E(v);
                break;
            case MainModuleKeyID.isLoop:
                s.isLoop = Z(v);
                break;
            case MainModuleKeyID.duration:
                s.duration = F(v);
                break;
            case MainModuleKeyID.startTime:
                s.startTime = F(v);
                break;
            case MainModuleKeyID.startDelay:
                s.startDelay = F(v);
                break;
            case MainModuleKeyID.rateOverTime:
                s.rateOverTime = F(v);
                break;
            case MainModuleKeyID.lengthScale:
                s.lengthScale = F(v);
                break;
            case MainModuleKeyID.particleEmitType:
                // The field is named emitType although the key is particleEmitType, so key names
                // cannot be mapped to fields by name alone.
                s.emitType = (ParticleEmitType)E(v);
                break;
            case MainModuleKeyID.rateOverDistance:
                s.rateOverDistance = F(v);
                break;
            case MainModuleKeyID.rateOverDistanceMaxCount:
                s.rateOverDistanceMaxCount = I(v);
                break;
            case MainModuleKeyID.renderMode:
                s.renderMode = (MulParticleRenderMode)E(v);
                break;
            case MainModuleKeyID.gravity:
                s.gravity = F(v);
                break;
            case MainModuleKeyID.forceInvisiblesUpdate:
                s.forceInvisiblesUpdate = Z(v);
                break;
            case MainModuleKeyID.runTimeBounds:
                // BB throws InvalidDataException for an index outside the bounds pool, before the
                // assignment, so the field keeps its former value.
                s.runTimeBounds = BB(v);
                break;
            case MainModuleKeyID.sortingOrder:
                s.sortingOrder = I(v);
                break;
            case MainModuleKeyID.startColor:
                s.startColor = C(v);
                break;
            case MainModuleKeyID.disableAutoEmit:
                s.disableAutoEmit = Z(v);
                break;
            case MainModuleKeyID.limitParticleCount:
                s.limitParticleCount = I(v);
                break;
            case MainModuleKeyID.enableRandomStartColor:
                s.enableRandomStartColor = Z(v);
                break;
            case MainModuleKeyID.randomStartColor:
                // Uses the section's colour values, a list of colours with a fixed flag, whereas
                // startColor above goes through C; an index meant for one is not valid for the
                // other. Nothing here looks at enableRandomStartColor: the value is stored even
                // when that flag is off.
                s.randomStartColorRGUI = CV(v);
                break;
        }
    }

    /// <summary>
    /// Stores each key on its own, whatever the shape is, so keys may come in any order; if one is
    /// repeated, the last write stands. Fields whose keys are absent keep the values that m already
    /// had.
    /// </summary>
    private void SetShapeKey(MulParticleShape m, int key, int v)
    {
        switch ((ShapeModuleKeyID)key)
        {
            case ShapeModuleKeyID.shape:
                m.shape = (ShapeType)E(v);
                break;
            case ShapeModuleKeyID.emitterRadius:
                m.emitterRadius = F(v);
                break;
            case ShapeModuleKeyID.emitterAngle:
                m.emitterAngle = F(v);
                break;
            case ShapeModuleKeyID.radiusThickness:
                m.radiusThickness = F(v);
                break;
            case ShapeModuleKeyID.arc:
                m.arc = F(v);
                break;
            case ShapeModuleKeyID.shapeMode:
                m.shapeMode = (ShapeMode)E(v);
                break;
            case ShapeModuleKeyID.spread:
                m.spread = F(v);
                break;
            case ShapeModuleKeyID.speed:
                m.speed = F(v);
                break;
            case ShapeModuleKeyID.length:
                m.length = F(v);
                break;
            case ShapeModuleKeyID.position:
                // Keys 9, 10 and 11 share the V3 value code; v is one lookup for the whole vector,
                // not the start of three separate float keys.
                m.position = V3(v);
                break;
            case ShapeModuleKeyID.rotation:
                m.rotation = V3(v);
                break;
            case ShapeModuleKeyID.scale:
                m.scale = V3(v);
                break;
            case ShapeModuleKeyID.enableFixdEmitter:
                m.enableFixdEmitter = Z(v);
                break;
            case ShapeModuleKeyID.fixdEmitterRandomSeek:
                m.fixdEmitterRandomSeek = I(v);
                break;
            case ShapeModuleKeyID.emitFrom:
                m.emitFrom = (EmitFrom)E(v);
                break;
            case ShapeModuleKeyID.radiusThicknessVec3:
                // Kept apart from the single-float radiusThickness of key 3: setting either one
                // leaves the other as it was.
                m.radiusThicknessVec3 = V3(v);
                break;
            case ShapeModuleKeyID.randomizeDirection:
                m.randomizeDirection = F(v);
                break;
            case ShapeModuleKeyID.spherizeDirection:
                m.spherizeDirection = F(v);
                break;
            case ShapeModuleKeyID.randomizePosition:
                m.randomizePosition = F(v);
                break;
            case ShapeModuleKeyID.randomLinearRange:
                m.randomLinearRange = F(v);
                break;
        }
    }

    /// <summary>
    /// Mixes six keys with six different value codes, so the same v means something else in each
    /// case: 3 is the fourth int for count but the fourth float for cycles.
    /// </summary>
    private void SetUVAnimationKey(MulUVAnimation m, int key, int v)
    {
        switch ((UVAnimationModuleKeyID)key)
        {
            case UVAnimationModuleKeyID.tiles:
                // The code table lists this key as V2; Tiles does the lookup and yields the type
                // that the field takes.
                m.tiles = Tiles(v);
                break;
            case UVAnimationModuleKeyID.animationType:
                m.animationType = (UVAnimationType)E(v);
                break;
            case UVAnimationModuleKeyID.lifeCurve:
                // AC draws on the curve pool, not on the section's min-max curves that MC reads.
                m.lifeCurve = AC(v);
                break;
            case UVAnimationModuleKeyID.count:
                m.count = I(v);
                break;
            case UVAnimationModuleKeyID.cycles:
                m.cycles = F(v);
                break;
            case UVAnimationModuleKeyID.enableCurve:
                m.enableCurve = Z(v);
                break;
        }
    }

    /// <summary>
    /// All seven keys are min-max curves, matching the seven repeated MC codes in the core table; a
    /// further key needs a case here and a longer table. An index outside minMaxValuePool makes MC
    /// throw before the field changes.
    /// </summary>
    private void SetVelocity(VelocityOverLifeTime m, int key, int v)
    {
        switch ((VelocityOverLifeTimeModuleKeyID)key)
        {
            case VelocityOverLifeTimeModuleKeyID.linearValueX:
                m.linearValueX = MC(v);
                break;
            case VelocityOverLifeTimeModuleKeyID.linearValueY:
                m.linearValueY = MC(v);
                break;
            case VelocityOverLifeTimeModuleKeyID.linearValueZ:
                m.linearValueZ = MC(v);
                break;
            case VelocityOverLifeTimeModuleKeyID.orbitalValueX:
                m.orbitalValueX = MC(v);
                break;
            case VelocityOverLifeTimeModuleKeyID.orbitalValueY:
                m.orbitalValueY = MC(v);
                break;
            case VelocityOverLifeTimeModuleKeyID.orbitalValueZ:
                m.orbitalValueZ = MC(v);
                break;
            case VelocityOverLifeTimeModuleKeyID.speedModifierValue:
                m.speedModifierValue = MC(v);
                break;
        }
    }

    /// <summary>
    /// Stores the X, Y and Z curves whether or not separateAxes is set, so the flag may arrive
    /// before or after them.
    /// </summary>
    private void SetLimitVelocity(LimitVelocityOverLifetime m, int key, int v)
    {
        switch ((LimitVelocityOverLifetimeKeyID)key)
        {
            case LimitVelocityOverLifetimeKeyID.separateAxes:
                m.separateAxes = Z(v);
                break;
            case LimitVelocityOverLifetimeKeyID.minMaxCurveValueX:
                m.minMaxCurveValueX = MC(v);
                break;
            case LimitVelocityOverLifetimeKeyID.minMaxCurveValueY:
                m.minMaxCurveValueY = MC(v);
                break;
            case LimitVelocityOverLifetimeKeyID.minMaxCurveValueZ:
                m.minMaxCurveValueZ = MC(v);
                break;
            case LimitVelocityOverLifetimeKeyID.simulationSpace:
                // This is the module's own space; the setting's simulationSpace, written by
                // SetMainModule, stays unchanged.
                m.simulationSpace = (SimulationSpace)E(v);
                break;
            case LimitVelocityOverLifetimeKeyID.dampen:
                m.dampen = F(v);
                break;
            case LimitVelocityOverLifetimeKeyID.minMaxCurveValueDrag:
                m.minMaxCurveValueDrag = MC(v);
                break;
            case LimitVelocityOverLifetimeKeyID.multipleyBySize:
                m.multipleyBySize = Z(v);
                break;
            case LimitVelocityOverLifetimeKeyID.multipleyByVelocity:
                m.multipleyByVelocity = Z(v);
                break;
        }
    }
}
