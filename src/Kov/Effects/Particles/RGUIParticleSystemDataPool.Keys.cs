/*
 * Turns stored keys into settings of the main, emission, shape, external-forces and collision
 * modules, one key per call. A method switches on the key number, usually passes the int through
 * the helper for that property and assigns the result; a number without a case does nothing. Three
 * methods also take a ModuleApplication by ref, which carries the node being set up and gathers
 * the burst count and burst references. The caller must pass the same application for all keys of
 * an emission module and use what was gathered afterwards, because the bursts are not put on the
 * module here.
 */
using Velm.Graphics;
using Velm.Particles;
using static Kov.Effects.RGUIParticleSystemCore;

namespace Kov.Effects;

// Applying one key: each key sets the engine module's setting of the same name, and the keys that two modules share
// are applied once. The modules of motion and of looks, and the values inside modules, have files of their own.
public sealed partial class RGUIParticleSystemDataPool
{
    /// <summary>
    /// Most keys need only m. Two use application: customSimulationSpace reads its node, and
    /// randomSeed hands it on by ref. Settings whose key is absent are not reset, so the module's
    /// earlier state shows through.
    /// </summary>
    private void ApplyMainKey(MainModule m, int key, int value, ref ModuleApplication application)
    {
        // There is no default case, so a key number without a case is skipped without an error,
        // and a new member of MainModuleKeyID has no effect until it gets one here. Key ids are
        // read as single bytes, so its number must also lie from 0 to 255 to be reachable from the
        // data.
        switch (key)
        {
            // The case for startRotationX stands far below this one. That is harmless, because the
            // labels are distinct constants and their order does not decide which one runs.
            case (int)MainModuleKeyID.startRotationXMultiplier:
                m.StartRotationXMultiplier = F(value);
                break;
            case (int)MainModuleKeyID.startRotationY:
                m.StartRotationY = MC(value);
                break;
            case (int)MainModuleKeyID.startRotationYMultiplier:
                m.StartRotationYMultiplier = F(value);
                break;
            case (int)MainModuleKeyID.startRotationZ:
                m.StartRotationZ = MC(value);
                break;
            case (int)MainModuleKeyID.startRotationZMultiplier:
                m.StartRotationZMultiplier = F(value);
                break;
            case (int)MainModuleKeyID.flipRotation:
                m.FlipRotation = F(value);
                break;
            // The one main key that goes through MG. Settings such as startSpeed go through MC and
            // their multipliers through F. The int itself does not say which kind it is, so the
            // case has to know.
            case (int)MainModuleKeyID.startColor:
                m.StartColor = MG(value);
                break;
            case (int)MainModuleKeyID.gravityModifier:
                m.GravityModifier = MC(value);
                break;
            case (int)MainModuleKeyID.gravityModifierMultiplier:
                m.GravityModifierMultiplier = F(value);
                break;
            // An unchecked cast to the engine's enum, as for the other modes in this method. The
            // stored numbers have to match the engine's members: if E gives 2, the result is
            // whichever member has the value 2, or a bare 2 if none has.
            case (int)MainModuleKeyID.simulationSpace:
                m.SimulationSpace = (ParticleSimulationSpace)E(value);
                break;
            // The stored value is not a transform but a number that LinkedTransform resolves with
            // the help of the node being set up, so application.Node must be set before this key
            // is applied. The case does not change SimulationSpace; that is left to the
            // simulationSpace key.
            case (int)MainModuleKeyID.customSimulationSpace:
                m.CustomSimulationSpace = LinkedTransform(application.Node, S(value));
                break;
            case (int)MainModuleKeyID.simulationSpeed:
                m.SimulationSpeed = F(value);
                break;
            case (int)MainModuleKeyID.useUnscaledTime:
                m.UseUnscaledTime = Z(value);
                break;
            case (int)MainModuleKeyID.scalingMode:
                m.ScalingMode = (ParticleScalingMode)E(value);
                break;
            case (int)MainModuleKeyID.playOnAwake:
                m.PlayOnAwake = Z(value);
                break;
            // No cap is applied here, so any limit has to come from the data or the engine's
            // setter.
            case (int)MainModuleKeyID.maxParticles:
                m.MaxParticles = I(value);
                break;
            case (int)MainModuleKeyID.emitterVelocityMode:
                m.EmitterVelocityMode = (ParticleEmitterVelocityMode)E(value);
                break;
            case (int)MainModuleKeyID.stopAction:
                m.StopAction = (ParticleStopAction)E(value);
                break;
            case (int)MainModuleKeyID.ringBufferMode:
                m.RingBufferMode = (ParticleRingBufferMode)E(value);
                break;
            case (int)MainModuleKeyID.startRotationX:
                m.StartRotationX = MC(value);
                break;
            // The range is written without a look at RingBufferMode, which has its own key and may
            // arrive earlier or later.
            case (int)MainModuleKeyID.ringBufferLoopRange:
                m.RingBufferLoopRange = V2(value);
                break;
            case (int)MainModuleKeyID.startRotationMultiplier:
                m.StartRotationMultiplier = F(value);
                break;
            case (int)MainModuleKeyID.startRotation3D:
                m.StartRotation3D = Z(value);
                break;
            // Goes through SetEmitterVelocity instead of a plain assignment like its neighbours,
            // so a change in how the velocity is applied belongs in that method.
            // EmitterVelocityMode is not touched by this case.
            case (int)MainModuleKeyID.emitterVelocity:
                SetEmitterVelocity(m, V3(value));
                break;
            case (int)MainModuleKeyID.duration:
                m.Duration = F(value);
                break;
            case (int)MainModuleKeyID.loop:
                m.Loop = Z(value);
                break;
            case (int)MainModuleKeyID.prewarm:
                m.Prewarm = Z(value);
                break;
            // A value and its multiplier are separate keys, applied in the order the caller passes
            // them. This method neither combines them nor puts the value first, so if the engine's
            // setters affect each other, the order in the data decides the outcome.
            case (int)MainModuleKeyID.startDelay:
                m.StartDelay = MC(value);
                break;
            case (int)MainModuleKeyID.startDelayMultiplier:
                m.StartDelayMultiplier = F(value);
                break;
            case (int)MainModuleKeyID.startLifetime:
                m.StartLifetime = MC(value);
                break;
            case (int)MainModuleKeyID.startLifetimeMultiplier:
                m.StartLifetimeMultiplier = F(value);
                break;
            case (int)MainModuleKeyID.startSpeed:
                m.StartSpeed = MC(value);
                break;
            case (int)MainModuleKeyID.startSpeedMultiplier:
                m.StartSpeedMultiplier = F(value);
                break;
            // In this method only this key writes StartSize3D. The cases for startSizeX,
            // startSizeY and startSizeZ set their axis without turning it on, just as the rotation
            // axes leave StartRotation3D alone.
            case (int)MainModuleKeyID.startSize3D:
                m.StartSize3D = Z(value);
                break;
            case (int)MainModuleKeyID.startSize:
                m.StartSize = MC(value);
                break;
            case (int)MainModuleKeyID.startSizeMultiplier:
                m.StartSizeMultiplier = F(value);
                break;
            case (int)MainModuleKeyID.startSizeX:
                m.StartSizeX = MC(value);
                break;
            case (int)MainModuleKeyID.startSizeXMultiplier:
                m.StartSizeXMultiplier = F(value);
                break;
            case (int)MainModuleKeyID.startSizeY:
                m.StartSizeY = MC(value);
                break;
            case (int)MainModuleKeyID.startSizeYMultiplier:
                m.StartSizeYMultiplier = F(value);
                break;
            case (int)MainModuleKeyID.startSizeZ:
                m.StartSizeZ = MC(value);
                break;
            case (int)MainModuleKeyID.startSizeZMultiplier:
                m.StartSizeZMultiplier = F(value);
                break;
            case (int)MainModuleKeyID.startRotation:
                m.StartRotation = MC(value);
                break;
            case (int)MainModuleKeyID.cullingMode:
                m.CullingMode = (ParticleCullingMode)E(value);
                break;
            // The only case here that passes application on by ref, so SetRandomSeed can record
            // something in it. The case itself sets nothing on m.
            case (int)MainModuleKeyID.randomSeed:
                SetRandomSeed(ref application, I(value));
                break;
        }
    }

    /// <summary>
    /// Rates are set on the module at once, but bursts are only gathered in application. A caller
    /// that stops after the last key has therefore not given the module any bursts.
    /// </summary>
    private void ApplyEmissionKey(EmissionModule m, int key, int value, ref ModuleApplication application)
    {
        switch (key)
        {
            case (int)EmissionModuleKeyID.rateOverTime:
                m.RateOverTime = MC(value);
                break;
            case (int)EmissionModuleKeyID.rateOverTimeMultiplier:
                m.RateOverTimeMultiplier = F(value);
                break;
            case (int)EmissionModuleKeyID.rateOverDistance:
                m.RateOverDistance = MC(value);
                break;
            case (int)EmissionModuleKeyID.rateOverDistanceMultiplier:
                m.RateOverDistanceMultiplier = F(value);
                break;
            // Kept in application and not on m. It is not compared here with the number of
            // burstIndex keys, which may come before or after it. If the key comes twice, the
            // later count stays.
            case (int)EmissionModuleKeyID.burstCount:
                application.BurstCount = E(value);
                break;
            // This key may repeat: each occurrence adds an entry, where other keys overwrite. The
            // int is stored raw, without a helper, and key order is kept, so keys holding 4 and
            // then 7 add 4 and then 7. The Bursts collection must exist before the first such key.
            case (int)EmissionModuleKeyID.burstIndex:
                application.Bursts.Add(value);
                break;
        }
    }

    /// <summary>
    /// Needs no application, since nothing here uses the node or is gathered across keys. Each call
    /// sets one property without looking at ShapeType, so settings for radius, angle, box and mesh
    /// are taken whatever the shape is, and the type may come before or after them.
    /// </summary>
    private void ApplyShapeKey(ShapeModule m, int key, int value)
    {
        switch (key)
        {
            case (int)ShapeModuleKeyID.useMeshColors:
                m.UseMeshColors = Z(value);
                break;
            case (int)ShapeModuleKeyID.normalOffset:
                m.NormalOffset = F(value);
                break;
            // This key, arcMode and radiusMode all cast to ParticleShapeMultiModeValue, so a
            // change to that enum affects the stored numbers of all three.
            case (int)ShapeModuleKeyID.meshSpawnMode:
                m.MeshSpawnMode = (ParticleShapeMultiModeValue)E(value);
                break;
            case (int)ShapeModuleKeyID.meshSpawnSpread:
                m.MeshSpawnSpread = F(value);
                break;
            case (int)ShapeModuleKeyID.meshSpawnSpeed:
                m.MeshSpawnSpeed = MC(value);
                break;
            case (int)ShapeModuleKeyID.meshSpawnSpeedMultiplier:
                m.MeshSpawnSpeedMultiplier = F(value);
                break;
            case (int)ShapeModuleKeyID.arc:
                m.Arc = F(value);
                break;
            case (int)ShapeModuleKeyID.arcMode:
                m.ArcMode = (ParticleShapeMultiModeValue)E(value);
                break;
            case (int)ShapeModuleKeyID.arcSpread:
                m.ArcSpread = F(value);
                break;
            // Sets the index alone. UseMeshMaterialIndex has its own key, and nothing here turns
            // it on when an index arrives.
            case (int)ShapeModuleKeyID.meshMaterialIndex:
                m.MeshMaterialIndex = I(value);
                break;
            case (int)ShapeModuleKeyID.arcSpeed:
                m.ArcSpeed = MC(value);
                break;
            case (int)ShapeModuleKeyID.donutRadius:
                m.DonutRadius = F(value);
                break;
            // Position, rotation, scale and, further down, boxThickness are each replaced whole by
            // one key. No case sets a single axis, so data that changes one axis has to supply the
            // full value.
            case (int)ShapeModuleKeyID.position:
                m.Position = V3(value);
                break;
            case (int)ShapeModuleKeyID.rotation:
                m.Rotation = V3(value);
                break;
            case (int)ShapeModuleKeyID.scale:
                m.Scale = V3(value);
                break;
            case (int)ShapeModuleKeyID.textureClipChannel:
                m.TextureClipChannel = (ParticleShapeTextureChannel)E(value);
                break;
            case (int)ShapeModuleKeyID.textureClipThreshold:
                m.TextureClipThreshold = F(value);
                break;
            case (int)ShapeModuleKeyID.textureColorAffectsParticles:
                m.TextureColorAffectsParticles = Z(value);
                break;
            case (int)ShapeModuleKeyID.textureAlphaAffectsParticles:
                m.TextureAlphaAffectsParticles = Z(value);
                break;
            case (int)ShapeModuleKeyID.arcSpeedMultiplier:
                m.ArcSpeedMultiplier = F(value);
                break;
            case (int)ShapeModuleKeyID.useMeshMaterialIndex:
                m.UseMeshMaterialIndex = Z(value);
                break;
            // The int is not looked at: the presence of the key alone clears the reference. The
            // keys sprite, mesh, meshRenderer and skinnedMeshRenderer work the same way, so code
            // that assigns such an object has to do so after these keys are applied, or it is
            // cleared again.
            case (int)ShapeModuleKeyID.spriteRenderer:
                m.SpriteRenderer = null;
                break;
            case (int)ShapeModuleKeyID.sprite:
                m.Sprite = null;
                break;
            case (int)ShapeModuleKeyID.shapeType:
                m.ShapeType = (ParticleShapeType)E(value);
                break;
            case (int)ShapeModuleKeyID.randomDirectionAmount:
                m.RandomDirectionAmount = F(value);
                break;
            case (int)ShapeModuleKeyID.sphericalDirectionAmount:
                m.SphericalDirectionAmount = F(value);
                break;
            case (int)ShapeModuleKeyID.randomPositionAmount:
                m.RandomPositionAmount = F(value);
                break;
            case (int)ShapeModuleKeyID.alignToDirection:
                m.AlignToDirection = Z(value);
                break;
            case (int)ShapeModuleKeyID.radius:
                m.Radius = F(value);
                break;
            case (int)ShapeModuleKeyID.radiusMode:
                m.RadiusMode = (ParticleShapeMultiModeValue)E(value);
                break;
            case (int)ShapeModuleKeyID.radiusSpread:
                m.RadiusSpread = F(value);
                break;
            case (int)ShapeModuleKeyID.radiusSpeed:
                m.RadiusSpeed = MC(value);
                break;
            case (int)ShapeModuleKeyID.radiusSpeedMultiplier:
                m.RadiusSpeedMultiplier = F(value);
                break;
            case (int)ShapeModuleKeyID.radiusThickness:
                m.RadiusThickness = F(value);
                break;
            case (int)ShapeModuleKeyID.angle:
                m.Angle = F(value);
                break;
            case (int)ShapeModuleKeyID.length:
                m.Length = F(value);
                break;
            case (int)ShapeModuleKeyID.boxThickness:
                m.BoxThickness = V3(value);
                break;
            case (int)ShapeModuleKeyID.meshShapeType:
                m.MeshShapeType = (ParticleMeshShapeType)E(value);
                break;
            // Clears the mesh but leaves MeshShapeType, MeshSpawnMode and the other mesh settings
            // as they are.
            case (int)ShapeModuleKeyID.mesh:
                m.Mesh = null;
                break;
            case (int)ShapeModuleKeyID.meshRenderer:
                m.MeshRenderer = null;
                break;
            case (int)ShapeModuleKeyID.skinnedMeshRenderer:
                m.SkinnedMeshRenderer = null;
                break;
            case (int)ShapeModuleKeyID.textureBilinearFiltering:
                m.TextureBilinearFiltering = Z(value);
                break;
            case (int)ShapeModuleKeyID.textureUVChannel:
                m.TextureUVChannel = I(value);
                break;
        }
    }

    /// <summary>
    /// Multiplier and MultiplierCurve are two properties with two helpers. InfluenceFilter and
    /// InfluenceMask also arrive in separate calls, so the module can hold a new filter with the
    /// old mask until the second key is applied.
    /// </summary>
    private void ApplyExternalForcesKey(ExternalForcesModule m, int key, int value)
    {
        switch (key)
        {
            case (int)ExternalForcesModuleKeyID.multiplier:
                m.Multiplier = F(value);
                break;
            case (int)ExternalForcesModuleKeyID.multiplierCurve:
                m.MultiplierCurve = MC(value);
                break;
            case (int)ExternalForcesModuleKeyID.influenceFilter:
                m.InfluenceFilter = (ParticleGameObjectFilter)E(value);
                break;
            case (int)ExternalForcesModuleKeyID.influenceMask:
                m.InfluenceMask = I(value);
                break;
        }
    }

    /// <summary>
    /// Only planeIndex uses application, and just to read its node; this method assigns nothing to
    /// it.
    /// </summary>
    private void ApplyCollisionKey(CollisionModule m, int key, int value, ref ModuleApplication application)
    {
        switch (key)
        {
            case (int)CollisionModuleKeyID.lifetimeLossMultiplier:
                m.LifetimeLossMultiplier = F(value);
                break;
            case (int)CollisionModuleKeyID.multiplyColliderForceByParticleSize:
                m.MultiplyColliderForceByParticleSize = Z(value);
                break;
            case (int)CollisionModuleKeyID.multiplyColliderForceByParticleSpeed:
                m.MultiplyColliderForceByParticleSpeed = Z(value);
                break;
            case (int)CollisionModuleKeyID.multiplyColliderForceByCollisionAngle:
                m.MultiplyColliderForceByCollisionAngle = Z(value);
                break;
            case (int)CollisionModuleKeyID.colliderForce:
                m.ColliderForce = F(value);
                break;
            case (int)CollisionModuleKeyID.sendCollisionMessages:
                m.SendCollisionMessages = Z(value);
                break;
            case (int)CollisionModuleKeyID.radiusScale:
                m.RadiusScale = F(value);
                break;
            case (int)CollisionModuleKeyID.voxelSize:
                m.VoxelSize = F(value);
                break;
            case (int)CollisionModuleKeyID.quality:
                m.Quality = (ParticleCollisionQuality)E(value);
                break;
            case (int)CollisionModuleKeyID.maxCollisionShapes:
                m.MaxCollisionShapes = I(value);
                break;
            case (int)CollisionModuleKeyID.enableDynamicColliders:
                m.EnableDynamicColliders = Z(value);
                break;
            // Assigned whole: the new number is not merged with the mask the module had before.
            case (int)CollisionModuleKeyID.collidesWith:
                m.CollidesWith = I(value);
                break;
            // The two kill speeds are set in whichever order the data has them. A comparison
            // between them could not be made in one case, because the other key may not have been
            // applied yet.
            case (int)CollisionModuleKeyID.maxKillSpeed:
                m.MaxKillSpeed = F(value);
                break;
            case (int)CollisionModuleKeyID.minKillSpeed:
                m.MinKillSpeed = F(value);
                break;
            // Lifetime loss, bounce and dampen go through MC and their multipliers through F, so
            // another setting of this kind needs two cases.
            case (int)CollisionModuleKeyID.lifetimeLoss:
                m.LifetimeLoss = MC(value);
                break;
            case (int)CollisionModuleKeyID.bounceMultiplier:
                m.BounceMultiplier = F(value);
                break;
            case (int)CollisionModuleKeyID.bounce:
                m.Bounce = MC(value);
                break;
            case (int)CollisionModuleKeyID.dampenMultiplier:
                m.DampenMultiplier = F(value);
                break;
            case (int)CollisionModuleKeyID.dampen:
                m.Dampen = MC(value);
                break;
            case (int)CollisionModuleKeyID.mode:
                m.Mode = (ParticleCollisionMode)E(value);
                break;
            case (int)CollisionModuleKeyID.type:
                m.Type = (ParticleCollisionType)E(value);
                break;
            // The int is handed raw to AddPlane with the module and the node, instead of being
            // assigned to a property. Each occurrence makes one more call, so keys holding 2 and
            // then 5 give two calls in that order.
            case (int)CollisionModuleKeyID.planeIndex:
                AddPlane(m, application.Node, value);
                break;
        }
    }
}
