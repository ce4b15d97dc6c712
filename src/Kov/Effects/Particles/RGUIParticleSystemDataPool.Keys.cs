using Velm.Graphics;
using Velm.Particles;
using static Kov.Effects.RGUIParticleSystemCore;

namespace Kov.Effects;

// Applying one key: each key sets the engine module's setting of the same name. Generated with the key lists
// (RGUIParticleSystemCore.Keys.cs) from one table; the keys that two modules share are applied once.
public sealed partial class RGUIParticleSystemDataPool
{
    private void ApplyMainKey(MainModule m, int key, int value, ref ModuleApplication application)
    {
        switch (key)
        {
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
            case (int)MainModuleKeyID.startColor:
                m.StartColor = MG(value);
                break;
            case (int)MainModuleKeyID.gravityModifier:
                m.GravityModifier = MC(value);
                break;
            case (int)MainModuleKeyID.gravityModifierMultiplier:
                m.GravityModifierMultiplier = F(value);
                break;
            case (int)MainModuleKeyID.simulationSpace:
                m.SimulationSpace = (ParticleSimulationSpace)E(value);
                break;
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
            case (int)MainModuleKeyID.ringBufferLoopRange:
                m.RingBufferLoopRange = V2(value);
                break;
            case (int)MainModuleKeyID.startRotationMultiplier:
                m.StartRotationMultiplier = F(value);
                break;
            case (int)MainModuleKeyID.startRotation3D:
                m.StartRotation3D = Z(value);
                break;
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
            case (int)MainModuleKeyID.randomSeed:
                SetRandomSeed(ref application, I(value));
                break;
        }
    }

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
            case (int)EmissionModuleKeyID.burstCount:
                application.BurstCount = E(value);
                break;
            case (int)EmissionModuleKeyID.burstIndex:
                application.Bursts.Add(value);
                break;
        }
    }

    private void ApplyShapeKey(ShapeModule m, int key, int value, ref ModuleApplication application)
    {
        switch (key)
        {
            case (int)ShapeModuleKeyID.useMeshColors:
                m.UseMeshColors = Z(value);
                break;
            case (int)ShapeModuleKeyID.normalOffset:
                m.NormalOffset = F(value);
                break;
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
            case (int)ShapeModuleKeyID.meshMaterialIndex:
                m.MeshMaterialIndex = I(value);
                break;
            case (int)ShapeModuleKeyID.arcSpeed:
                m.ArcSpeed = MC(value);
                break;
            case (int)ShapeModuleKeyID.donutRadius:
                m.DonutRadius = F(value);
                break;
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

    private void ApplyVelocityOverLifetimeKey(
        VelocityOverLifetimeModule m,
        int key,
        int value,
        ref ModuleApplication application
    )
    {
        switch (key)
        {
            case (int)VelocityOverLifetimeModuleKeyID.speedModifier:
                m.SpeedModifier = MC(value);
                break;
            case (int)VelocityOverLifetimeModuleKeyID.radialMultiplier:
                m.RadialMultiplier = F(value);
                break;
            case (int)VelocityOverLifetimeModuleKeyID.radial:
                m.Radial = MC(value);
                break;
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
            case (int)VelocityOverLifetimeModuleKeyID.space:
                m.Space = (ParticleSimulationSpace)E(value);
                break;
        }
    }

    private void ApplyLimitVelocityOverLifetimeKey(
        LimitVelocityOverLifetimeModule m,
        int key,
        int value,
        ref ModuleApplication application
    )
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
            case (int)LimitVelocityOverLifetimeModuleKeyID.multiplyDragByParticleSize:
                m.MultiplyDragByParticleSize = Z(value);
                break;
            case (int)LimitVelocityOverLifetimeModuleKeyID.multiplyDragByParticleVelocity:
                m.MultiplyDragByParticleVelocity = Z(value);
                break;
        }
    }

    private void ApplyInheritVelocityKey(InheritVelocityModule m, int key, int value, ref ModuleApplication application)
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

    private void ApplyLifetimeByEmitterSpeedKey(
        LifetimeByEmitterSpeedModule m,
        int key,
        int value,
        ref ModuleApplication application
    )
    {
        switch (key)
        {
            case (int)LifetimeByEmitterSpeedModuleKeyID.curve:
                m.Curve = MC(value);
                break;
            case (int)LifetimeByEmitterSpeedModuleKeyID.curveMultiplier:
                m.CurveMultiplier = F(value);
                break;
            case (int)LifetimeByEmitterSpeedModuleKeyID.range:
                m.Range = V2(value);
                break;
        }
    }

    private void ApplyForceOverLifetimeKey(
        ForceOverLifetimeModule m,
        int key,
        int value,
        ref ModuleApplication application
    )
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
            case (int)ForceOverLifetimeModuleKeyID.space:
                m.Space = (ParticleSimulationSpace)E(value);
                break;
            case (int)ForceOverLifetimeModuleKeyID.randomized:
                m.Randomized = Z(value);
                break;
        }
    }

    private void ApplyColorOverLifetimeKey(
        ColorOverLifetimeModule m,
        int key,
        int value,
        ref ModuleApplication application
    )
    {
        switch (key)
        {
            case (int)ColorOverLifetimeModuleKeyID.color:
                m.Color = MG(value);
                break;
        }
    }

    private void ApplySizeOverLifetimeKey(
        SizeOverLifetimeModule m,
        int key,
        int value,
        ref ModuleApplication application
    ) => ApplySizeKey(m, key, value);

    private void ApplySizeBySpeedKey(SizeBySpeedModule m, int key, int value, ref ModuleApplication application)
    {
        if (key == (int)SizeBySpeedModuleKeyID.range)
            m.Range = V2(value);
        else
            ApplySizeKey(m, key, value);
    }

    /// <summary>The keys that both size modules have, in the same places.</summary>
    private void ApplySizeKey(SizeModule m, int key, int value)
    {
        switch (key)
        {
            case (int)SizeOverLifetimeModuleKeyID.size:
                m.Size = MC(value);
                break;
            case (int)SizeOverLifetimeModuleKeyID.sizeMultiplier:
                m.SizeMultiplier = F(value);
                break;
            case (int)SizeOverLifetimeModuleKeyID.x:
                m.X = MC(value);
                break;
            case (int)SizeOverLifetimeModuleKeyID.xMultiplier:
                m.XMultiplier = F(value);
                break;
            case (int)SizeOverLifetimeModuleKeyID.y:
                m.Y = MC(value);
                break;
            case (int)SizeOverLifetimeModuleKeyID.yMultiplier:
                m.YMultiplier = F(value);
                break;
            case (int)SizeOverLifetimeModuleKeyID.z:
                m.Z = MC(value);
                break;
            case (int)SizeOverLifetimeModuleKeyID.zMultiplier:
                m.ZMultiplier = F(value);
                break;
            case (int)SizeOverLifetimeModuleKeyID.separateAxes:
                m.SeparateAxes = Z(value);
                break;
        }
    }

    private void ApplyRotationOverLifetimeKey(
        RotationOverLifetimeModule m,
        int key,
        int value,
        ref ModuleApplication application
    ) => ApplyRotationKey(m, key, value);

    private void ApplyRotationBySpeedKey(RotationBySpeedModule m, int key, int value, ref ModuleApplication application)
    {
        if (key == (int)RotationBySpeedModuleKeyID.range)
            m.Range = V2(value);
        else
            ApplyRotationKey(m, key, value);
    }

    /// <summary>The keys that both rotation modules have, in the same places.</summary>
    private void ApplyRotationKey(RotationModule m, int key, int value)
    {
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

    private void ApplyExternalForcesKey(ExternalForcesModule m, int key, int value, ref ModuleApplication application)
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
            case (int)CollisionModuleKeyID.collidesWith:
                m.CollidesWith = I(value);
                break;
            case (int)CollisionModuleKeyID.maxKillSpeed:
                m.MaxKillSpeed = F(value);
                break;
            case (int)CollisionModuleKeyID.minKillSpeed:
                m.MinKillSpeed = F(value);
                break;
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
            case (int)CollisionModuleKeyID.planeIndex:
                AddPlane(m, application.Node, value);
                break;
        }
    }

    private void ApplyTextureSheetAnimationKey(
        TextureSheetAnimationModule m,
        int key,
        int value,
        ref ModuleApplication application
    )
    {
        switch (key)
        {
            case (int)TextureSheetAnimationModuleKeyID.numTilesX:
                m.NumTilesX = I(value);
                break;
            case (int)TextureSheetAnimationModuleKeyID.uvChannelMask:
                m.UvChannelMask = E(value);
                break;
            case (int)TextureSheetAnimationModuleKeyID.rowIndex:
                m.RowIndex = I(value);
                break;
            case (int)TextureSheetAnimationModuleKeyID.cycleCount:
                m.CycleCount = I(value);
                break;
            case (int)TextureSheetAnimationModuleKeyID.startFrameMultiplier:
                m.StartFrameMultiplier = F(value);
                break;
            case (int)TextureSheetAnimationModuleKeyID.startFrame:
                m.StartFrame = MC(value);
                break;
            case (int)TextureSheetAnimationModuleKeyID.frameOverTimeMultiplier:
                m.FrameOverTimeMultiplier = F(value);
                break;
            case (int)TextureSheetAnimationModuleKeyID.frameOverTime:
                m.FrameOverTime = MC(value);
                break;
            case (int)TextureSheetAnimationModuleKeyID.rowMode:
                m.RowMode = (ParticleAnimationRowMode)E(value);
                break;
            case (int)TextureSheetAnimationModuleKeyID.animation:
                m.Animation = (ParticleAnimationType)E(value);
                break;
            case (int)TextureSheetAnimationModuleKeyID.numTilesY:
                m.NumTilesY = I(value);
                break;
            case (int)TextureSheetAnimationModuleKeyID.speedRange:
                m.SpeedRange = V2(value);
                break;
            case (int)TextureSheetAnimationModuleKeyID.fps:
                m.Fps = F(value);
                break;
            case (int)TextureSheetAnimationModuleKeyID.timeMode:
                m.TimeMode = (ParticleAnimationTimeMode)(int)F(value);
                break;
            case (int)TextureSheetAnimationModuleKeyID.mode:
                m.Mode = (ParticleAnimationMode)(int)F(value);
                break;
        }
    }

    private void ApplyCustomDataKey(CustomDataModule m, int key, int value, ref ModuleApplication application)
    {
        switch (key)
        {
            case (int)CustomDataModuleKeyID.mode1:
                m.SetMode(0, (ParticleCustomDataMode)E(value));
                break;
            case (int)CustomDataModuleKeyID.vecComponentCount1:
                m.SetVectorComponentCount(0, E(value));
                break;
            case (int)CustomDataModuleKeyID.x1:
                m.SetVector(0, 0, MC(value));
                break;
            case (int)CustomDataModuleKeyID.y1:
                m.SetVector(0, 1, MC(value));
                break;
            case (int)CustomDataModuleKeyID.z1:
                m.SetVector(0, 2, MC(value));
                break;
            case (int)CustomDataModuleKeyID.w1:
                m.SetVector(0, 3, MC(value));
                break;
            case (int)CustomDataModuleKeyID.color1:
                m.SetColor(0, MG(value));
                break;
            case (int)CustomDataModuleKeyID.mode2:
                m.SetMode(1, (ParticleCustomDataMode)E(value));
                break;
            case (int)CustomDataModuleKeyID.vecComponentCount2:
                m.SetVectorComponentCount(1, E(value));
                break;
            case (int)CustomDataModuleKeyID.x2:
                m.SetVector(1, 0, MC(value));
                break;
            case (int)CustomDataModuleKeyID.y2:
                m.SetVector(1, 1, MC(value));
                break;
            case (int)CustomDataModuleKeyID.z2:
                m.SetVector(1, 2, MC(value));
                break;
            case (int)CustomDataModuleKeyID.w2:
                m.SetVector(1, 3, MC(value));
                break;
            case (int)CustomDataModuleKeyID.color2:
                m.SetColor(1, MG(value));
                break;
        }
    }

    private void ApplyRendererKey(ParticleSystemRenderer m, int key, int value, ref ModuleApplication application)
    {
        switch (key)
        {
            case (int)RendererModuleKeyID.sortMode:
                m.SortMode = (ParticleSortMode)E(value);
                break;
            case (int)RendererModuleKeyID.cameraVelocityScale:
                m.CameraVelocityScale = F(value);
                break;
            case (int)RendererModuleKeyID.normalDirection:
                m.NormalDirection = F(value);
                break;
            case (int)RendererModuleKeyID.shadowBias:
                m.ShadowBias = F(value);
                break;
            case (int)RendererModuleKeyID.sortingFudge:
                m.SortingFudge = F(value);
                break;
            case (int)RendererModuleKeyID.minParticleSize:
                m.MinParticleSize = F(value);
                break;
            case (int)RendererModuleKeyID.maxParticleSize:
                m.MaxParticleSize = F(value);
                break;
            case (int)RendererModuleKeyID.pivot:
                m.Pivot = V3(value);
                break;
            case (int)RendererModuleKeyID.flip:
                m.Flip = V3(value);
                break;
            case (int)RendererModuleKeyID.maskInteraction:
                m.MaskInteraction = (ParticleMaskInteraction)E(value);
                break;
            case (int)RendererModuleKeyID.enableGPUInstancing:
                m.EnableGPUInstancing = Z(value);
                break;
            case (int)RendererModuleKeyID.allowRoll:
                m.AllowRoll = Z(value);
                break;
            case (int)RendererModuleKeyID.freeformStretching:
                m.FreeformStretching = Z(value);
                break;
            case (int)RendererModuleKeyID.rotateWithStretchDirection:
                m.RotateWithStretchDirection = Z(value);
                break;
            case (int)RendererModuleKeyID.velocityScale:
                m.VelocityScale = F(value);
                break;
            case (int)RendererModuleKeyID.lengthScale:
                m.LengthScale = F(value);
                break;
            case (int)RendererModuleKeyID.meshDistribution:
                m.MeshDistribution = (ParticleMeshDistribution)E(value);
                break;
            case (int)RendererModuleKeyID.renderMode:
                m.RenderMode = (ParticleRenderMode)E(value);
                break;
            case (int)RendererModuleKeyID.alignment:
                m.Alignment = (ParticleRenderSpace)E(value);
                break;
            case (int)RendererModuleKeyID.sortingOrder:
                m.SortingOrder = S(value);
                break;
            case (int)RendererModuleKeyID.customVertexStream:
                m.SetActiveVertexStreams(vertexStreams);
                break;
            case (int)RendererModuleKeyID.RenderingLayerMask:
                m.RenderingLayerMask = unchecked((uint)I(value));
                break;
        }
    }

    private void ApplyMinMaxCurveKey(ref MinMaxCurve m, int key, int value)
    {
        switch (key)
        {
            case (int)MinMaxCurveKeyID.mode:
                m.Mode = (ParticleCurveMode)E(value);
                break;
            case (int)MinMaxCurveKeyID.curveMultiplier:
                m.CurveMultiplier = F(value);
                break;
            case (int)MinMaxCurveKeyID.curveMax:
                m.CurveMax = AC(value);
                break;
            case (int)MinMaxCurveKeyID.curveMin:
                m.CurveMin = AC(value);
                break;
            case (int)MinMaxCurveKeyID.constantMax:
                m.ConstantMax = F(value);
                break;
            case (int)MinMaxCurveKeyID.constantMin:
                m.ConstantMin = F(value);
                break;
            case (int)MinMaxCurveKeyID.constant:
                m.Constant = F(value);
                break;
            case (int)MinMaxCurveKeyID.curve:
                m.Curve = AC(value);
                break;
        }
    }

    private void ApplyMinMaxGradientKey(ref MinMaxGradient m, int key, int value)
    {
        switch (key)
        {
            case (int)MinMaxGradientKeyID.mode:
                m.Mode = (ParticleGradientMode)E(value);
                break;
            case (int)MinMaxGradientKeyID.gradientMax:
                m.GradientMax = G(value);
                break;
            case (int)MinMaxGradientKeyID.gradientMin:
                m.GradientMin = G(value);
                break;
            case (int)MinMaxGradientKeyID.colorMax:
                m.ColorMax = C(value);
                break;
            case (int)MinMaxGradientKeyID.colorMin:
                m.ColorMin = C(value);
                break;
            case (int)MinMaxGradientKeyID.color:
                m.Color = C(value);
                break;
            case (int)MinMaxGradientKeyID.gradient:
                m.Gradient = G(value);
                break;
        }
    }

    private void ApplyBurstKey(ref Burst m, int key, int value)
    {
        switch (key)
        {
            case (int)BurstKeyID.time:
                m.Time = F(value);
                break;
            case (int)BurstKeyID.minCount:
                m.MinCount = S(value);
                break;
            case (int)BurstKeyID.maxCount:
                m.MaxCount = S(value);
                break;
            case (int)BurstKeyID.cycleCount:
                m.CycleCount = I(value);
                break;
            case (int)BurstKeyID.repeatInterval:
                m.RepeatInterval = F(value);
                break;
            case (int)BurstKeyID.probability:
                m.Probability = F(value);
                break;
            case (int)BurstKeyID.curveIndex:
                m.Count = MC(value);
                break;
        }
    }
}
