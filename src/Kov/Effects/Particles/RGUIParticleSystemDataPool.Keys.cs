using Velm.Graphics;
using Velm.Particles;

namespace Kov.Effects;

// Applying one key: each key sets the engine module's setting of the same name. Generated with the key lists
// (RGUIParticleSystemCore.Keys.cs) from one table; the keys that two modules share are applied once.
public sealed partial class RGUIParticleSystemDataPool
{
    private void ApplyMainKey(MainModule m, int key, int value, ref ModuleApplication application)
    {
        switch (key)
        {
            case 0: // startRotationXMultiplier
                m.StartRotationXMultiplier = F(value);
                break;
            case 1: // startRotationY
                m.StartRotationY = MC(value);
                break;
            case 2: // startRotationYMultiplier
                m.StartRotationYMultiplier = F(value);
                break;
            case 3: // startRotationZ
                m.StartRotationZ = MC(value);
                break;
            case 4: // startRotationZMultiplier
                m.StartRotationZMultiplier = F(value);
                break;
            case 5: // flipRotation
                m.FlipRotation = F(value);
                break;
            case 6: // startColor
                m.StartColor = MG(value);
                break;
            case 7: // gravityModifier
                m.GravityModifier = MC(value);
                break;
            case 8: // gravityModifierMultiplier
                m.GravityModifierMultiplier = F(value);
                break;
            case 9: // simulationSpace
                m.SimulationSpace = (ParticleSimulationSpace)E(value);
                break;
            case 10: // customSimulationSpace
                m.CustomSimulationSpace = LinkedTransform(application.Node, S(value));
                break;
            case 11: // simulationSpeed
                m.SimulationSpeed = F(value);
                break;
            case 12: // useUnscaledTime
                m.UseUnscaledTime = Z(value);
                break;
            case 13: // scalingMode
                m.ScalingMode = (ParticleScalingMode)E(value);
                break;
            case 14: // playOnAwake
                m.PlayOnAwake = Z(value);
                break;
            case 15: // maxParticles
                m.MaxParticles = I(value);
                break;
            case 16: // emitterVelocityMode
                m.EmitterVelocityMode = (ParticleEmitterVelocityMode)E(value);
                break;
            case 17: // stopAction
                m.StopAction = (ParticleStopAction)E(value);
                break;
            case 18: // ringBufferMode
                m.RingBufferMode = (ParticleRingBufferMode)E(value);
                break;
            case 19: // startRotationX
                m.StartRotationX = MC(value);
                break;
            case 20: // ringBufferLoopRange
                m.RingBufferLoopRange = V2(value);
                break;
            case 21: // startRotationMultiplier
                m.StartRotationMultiplier = F(value);
                break;
            case 22: // startRotation3D
                m.StartRotation3D = Z(value);
                break;
            case 23: // emitterVelocity
                SetEmitterVelocity(m, V3(value));
                break;
            case 24: // duration
                m.Duration = F(value);
                break;
            case 25: // loop
                m.Loop = Z(value);
                break;
            case 26: // prewarm
                m.Prewarm = Z(value);
                break;
            case 27: // startDelay
                m.StartDelay = MC(value);
                break;
            case 28: // startDelayMultiplier
                m.StartDelayMultiplier = F(value);
                break;
            case 29: // startLifetime
                m.StartLifetime = MC(value);
                break;
            case 30: // startLifetimeMultiplier
                m.StartLifetimeMultiplier = F(value);
                break;
            case 31: // startSpeed
                m.StartSpeed = MC(value);
                break;
            case 32: // startSpeedMultiplier
                m.StartSpeedMultiplier = F(value);
                break;
            case 33: // startSize3D
                m.StartSize3D = Z(value);
                break;
            case 34: // startSize
                m.StartSize = MC(value);
                break;
            case 35: // startSizeMultiplier
                m.StartSizeMultiplier = F(value);
                break;
            case 36: // startSizeX
                m.StartSizeX = MC(value);
                break;
            case 37: // startSizeXMultiplier
                m.StartSizeXMultiplier = F(value);
                break;
            case 38: // startSizeY
                m.StartSizeY = MC(value);
                break;
            case 39: // startSizeYMultiplier
                m.StartSizeYMultiplier = F(value);
                break;
            case 40: // startSizeZ
                m.StartSizeZ = MC(value);
                break;
            case 41: // startSizeZMultiplier
                m.StartSizeZMultiplier = F(value);
                break;
            case 42: // startRotation
                m.StartRotation = MC(value);
                break;
            case 43: // cullingMode
                m.CullingMode = (ParticleCullingMode)E(value);
                break;
            case 44: // randomSeed
                SetRandomSeed(ref application, I(value));
                break;
        }
    }

    private void ApplyEmissionKey(EmissionModule m, int key, int value, ref ModuleApplication application)
    {
        switch (key)
        {
            case 0: // rateOverTime
                m.RateOverTime = MC(value);
                break;
            case 1: // rateOverTimeMultiplier
                m.RateOverTimeMultiplier = F(value);
                break;
            case 2: // rateOverDistance
                m.RateOverDistance = MC(value);
                break;
            case 3: // rateOverDistanceMultiplier
                m.RateOverDistanceMultiplier = F(value);
                break;
            case 4: // burstCount
                application.BurstCount = E(value);
                break;
            case 5: // burstIndex
                application.Bursts.Add(value);
                break;
        }
    }

    private void ApplyShapeKey(ShapeModule m, int key, int value, ref ModuleApplication application)
    {
        switch (key)
        {
            case 0: // useMeshColors
                m.UseMeshColors = Z(value);
                break;
            case 1: // normalOffset
                m.NormalOffset = F(value);
                break;
            case 2: // meshSpawnMode
                m.MeshSpawnMode = (ParticleShapeMultiModeValue)E(value);
                break;
            case 3: // meshSpawnSpread
                m.MeshSpawnSpread = F(value);
                break;
            case 4: // meshSpawnSpeed
                m.MeshSpawnSpeed = MC(value);
                break;
            case 5: // meshSpawnSpeedMultiplier
                m.MeshSpawnSpeedMultiplier = F(value);
                break;
            case 6: // arc
                m.Arc = F(value);
                break;
            case 7: // arcMode
                m.ArcMode = (ParticleShapeMultiModeValue)E(value);
                break;
            case 8: // arcSpread
                m.ArcSpread = F(value);
                break;
            case 9: // meshMaterialIndex
                m.MeshMaterialIndex = I(value);
                break;
            case 10: // arcSpeed
                m.ArcSpeed = MC(value);
                break;
            case 11: // donutRadius
                m.DonutRadius = F(value);
                break;
            case 12: // position
                m.Position = V3(value);
                break;
            case 13: // rotation
                m.Rotation = V3(value);
                break;
            case 14: // scale
                m.Scale = V3(value);
                break;
            case 15: // textureClipChannel
                m.TextureClipChannel = (ParticleShapeTextureChannel)E(value);
                break;
            case 16: // textureClipThreshold
                m.TextureClipThreshold = F(value);
                break;
            case 17: // textureColorAffectsParticles
                m.TextureColorAffectsParticles = Z(value);
                break;
            case 18: // textureAlphaAffectsParticles
                m.TextureAlphaAffectsParticles = Z(value);
                break;
            case 19: // arcSpeedMultiplier
                m.ArcSpeedMultiplier = F(value);
                break;
            case 20: // useMeshMaterialIndex
                m.UseMeshMaterialIndex = Z(value);
                break;
            case 21: // spriteRenderer
                m.SpriteRenderer = null;
                break;
            case 22: // sprite
                m.Sprite = null;
                break;
            case 23: // shapeType
                m.ShapeType = (ParticleShapeType)E(value);
                break;
            case 24: // randomDirectionAmount
                m.RandomDirectionAmount = F(value);
                break;
            case 25: // sphericalDirectionAmount
                m.SphericalDirectionAmount = F(value);
                break;
            case 26: // randomPositionAmount
                m.RandomPositionAmount = F(value);
                break;
            case 27: // alignToDirection
                m.AlignToDirection = Z(value);
                break;
            case 28: // radius
                m.Radius = F(value);
                break;
            case 29: // radiusMode
                m.RadiusMode = (ParticleShapeMultiModeValue)E(value);
                break;
            case 30: // radiusSpread
                m.RadiusSpread = F(value);
                break;
            case 31: // radiusSpeed
                m.RadiusSpeed = MC(value);
                break;
            case 32: // radiusSpeedMultiplier
                m.RadiusSpeedMultiplier = F(value);
                break;
            case 33: // radiusThickness
                m.RadiusThickness = F(value);
                break;
            case 34: // angle
                m.Angle = F(value);
                break;
            case 35: // length
                m.Length = F(value);
                break;
            case 36: // boxThickness
                m.BoxThickness = V3(value);
                break;
            case 37: // meshShapeType
                m.MeshShapeType = (ParticleMeshShapeType)E(value);
                break;
            case 38: // mesh
                m.Mesh = null;
                break;
            case 39: // meshRenderer
                m.MeshRenderer = null;
                break;
            case 40: // skinnedMeshRenderer
                m.SkinnedMeshRenderer = null;
                break;
            case 41: // textureBilinearFiltering
                m.TextureBilinearFiltering = Z(value);
                break;
            case 42: // textureUVChannel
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
            case 0: // speedModifier
                m.SpeedModifier = MC(value);
                break;
            case 1: // radialMultiplier
                m.RadialMultiplier = F(value);
                break;
            case 2: // radial
                m.Radial = MC(value);
                break;
            case 3: // orbitalOffsetZMultiplier
                m.OrbitalOffsetZMultiplier = F(value);
                break;
            case 4: // orbitalOffsetYMultiplier
                m.OrbitalOffsetYMultiplier = F(value);
                break;
            case 5: // orbitalOffsetXMultiplier
                m.OrbitalOffsetXMultiplier = F(value);
                break;
            case 6: // orbitalOffsetZ
                m.OrbitalOffsetZ = MC(value);
                break;
            case 7: // orbitalOffsetY
                m.OrbitalOffsetY = MC(value);
                break;
            case 8: // orbitalOffsetX
                m.OrbitalOffsetX = MC(value);
                break;
            case 9: // orbitalZMultiplier
                m.OrbitalZMultiplier = F(value);
                break;
            case 10: // orbitalYMultiplier
                m.OrbitalYMultiplier = F(value);
                break;
            case 11: // orbitalXMultiplier
                m.OrbitalXMultiplier = F(value);
                break;
            case 12: // orbitalZ
                m.OrbitalZ = MC(value);
                break;
            case 13: // orbitalY
                m.OrbitalY = MC(value);
                break;
            case 14: // orbitalX
                m.OrbitalX = MC(value);
                break;
            case 15: // zMultiplier
                m.ZMultiplier = F(value);
                break;
            case 16: // yMultiplier
                m.YMultiplier = F(value);
                break;
            case 17: // xMultiplier
                m.XMultiplier = F(value);
                break;
            case 18: // z
                m.Z = MC(value);
                break;
            case 19: // y
                m.Y = MC(value);
                break;
            case 20: // x
                m.X = MC(value);
                break;
            case 21: // speedModifierMultiplier
                m.SpeedModifierMultiplier = F(value);
                break;
            case 22: // space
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
            case 0: // limitX
                m.LimitX = MC(value);
                break;
            case 1: // limitXMultiplier
                m.LimitXMultiplier = F(value);
                break;
            case 2: // limitY
                m.LimitY = MC(value);
                break;
            case 3: // limitYMultiplier
                m.LimitYMultiplier = F(value);
                break;
            case 4: // limitZ
                m.LimitZ = MC(value);
                break;
            case 5: // limitZMultiplier
                m.LimitZMultiplier = F(value);
                break;
            case 6: // limit
                m.Limit = MC(value);
                break;
            case 7: // limitMultiplier
                m.LimitMultiplier = F(value);
                break;
            case 8: // dampen
                m.Dampen = F(value);
                break;
            case 9: // separateAxes
                m.SeparateAxes = Z(value);
                break;
            case 10: // space
                m.Space = (ParticleSimulationSpace)E(value);
                break;
            case 11: // drag
                m.Drag = MC(value);
                break;
            case 12: // dragMultiplier
                m.DragMultiplier = F(value);
                break;
            case 13: // multiplyDragByParticleSize
                m.MultiplyDragByParticleSize = Z(value);
                break;
            case 14: // multiplyDragByParticleVelocity
                m.MultiplyDragByParticleVelocity = Z(value);
                break;
        }
    }

    private void ApplyInheritVelocityKey(InheritVelocityModule m, int key, int value, ref ModuleApplication application)
    {
        switch (key)
        {
            case 0: // mode
                m.Mode = (ParticleInheritVelocityMode)E(value);
                break;
            case 1: // curve
                m.Curve = MC(value);
                break;
            case 2: // curveMultiplier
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
            case 0: // curve
                m.Curve = MC(value);
                break;
            case 1: // curveMultiplier
                m.CurveMultiplier = F(value);
                break;
            case 2: // range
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
            case 0: // x
                m.X = MC(value);
                break;
            case 1: // y
                m.Y = MC(value);
                break;
            case 2: // z
                m.Z = MC(value);
                break;
            case 3: // xMultiplier
                m.XMultiplier = F(value);
                break;
            case 4: // yMultiplier
                m.YMultiplier = F(value);
                break;
            case 5: // zMultiplier
                m.ZMultiplier = F(value);
                break;
            case 6: // space
                m.Space = (ParticleSimulationSpace)E(value);
                break;
            case 7: // randomized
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
            case 0: // color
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
        if (key == 9) // range
            m.Range = V2(value);
        else
            ApplySizeKey(m, key, value);
    }

    /// <summary>The keys that both size modules have, in the same places.</summary>
    private void ApplySizeKey(SizeModule m, int key, int value)
    {
        switch (key)
        {
            case 0: // size
                m.Size = MC(value);
                break;
            case 1: // sizeMultiplier
                m.SizeMultiplier = F(value);
                break;
            case 2: // x
                m.X = MC(value);
                break;
            case 3: // xMultiplier
                m.XMultiplier = F(value);
                break;
            case 4: // y
                m.Y = MC(value);
                break;
            case 5: // yMultiplier
                m.YMultiplier = F(value);
                break;
            case 6: // z
                m.Z = MC(value);
                break;
            case 7: // zMultiplier
                m.ZMultiplier = F(value);
                break;
            case 8: // separateAxes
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
        if (key == 7) // range
            m.Range = V2(value);
        else
            ApplyRotationKey(m, key, value);
    }

    /// <summary>The keys that both rotation modules have, in the same places.</summary>
    private void ApplyRotationKey(RotationModule m, int key, int value)
    {
        switch (key)
        {
            case 0: // x
                m.X = MC(value);
                break;
            case 1: // xMultiplier
                m.XMultiplier = F(value);
                break;
            case 2: // y
                m.Y = MC(value);
                break;
            case 3: // yMultiplier
                m.YMultiplier = F(value);
                break;
            case 4: // z
                m.Z = MC(value);
                break;
            case 5: // zMultiplier
                m.ZMultiplier = F(value);
                break;
            case 6: // separateAxes
                m.SeparateAxes = Z(value);
                break;
        }
    }

    private void ApplyExternalForcesKey(ExternalForcesModule m, int key, int value, ref ModuleApplication application)
    {
        switch (key)
        {
            case 0: // multiplier
                m.Multiplier = F(value);
                break;
            case 1: // multiplierCurve
                m.MultiplierCurve = MC(value);
                break;
            case 2: // influenceFilter
                m.InfluenceFilter = (ParticleGameObjectFilter)E(value);
                break;
            case 3: // influenceMask
                m.InfluenceMask = I(value);
                break;
        }
    }

    private void ApplyCollisionKey(CollisionModule m, int key, int value, ref ModuleApplication application)
    {
        switch (key)
        {
            case 0: // lifetimeLossMultiplier
                m.LifetimeLossMultiplier = F(value);
                break;
            case 1: // multiplyColliderForceByParticleSize
                m.MultiplyColliderForceByParticleSize = Z(value);
                break;
            case 2: // multiplyColliderForceByParticleSpeed
                m.MultiplyColliderForceByParticleSpeed = Z(value);
                break;
            case 3: // multiplyColliderForceByCollisionAngle
                m.MultiplyColliderForceByCollisionAngle = Z(value);
                break;
            case 4: // colliderForce
                m.ColliderForce = F(value);
                break;
            case 5: // sendCollisionMessages
                m.SendCollisionMessages = Z(value);
                break;
            case 6: // radiusScale
                m.RadiusScale = F(value);
                break;
            case 7: // voxelSize
                m.VoxelSize = F(value);
                break;
            case 8: // quality
                m.Quality = (ParticleCollisionQuality)E(value);
                break;
            case 9: // maxCollisionShapes
                m.MaxCollisionShapes = I(value);
                break;
            case 10: // enableDynamicColliders
                m.EnableDynamicColliders = Z(value);
                break;
            case 11: // collidesWith
                m.CollidesWith = I(value);
                break;
            case 12: // maxKillSpeed
                m.MaxKillSpeed = F(value);
                break;
            case 13: // minKillSpeed
                m.MinKillSpeed = F(value);
                break;
            case 14: // lifetimeLoss
                m.LifetimeLoss = MC(value);
                break;
            case 15: // bounceMultiplier
                m.BounceMultiplier = F(value);
                break;
            case 16: // bounce
                m.Bounce = MC(value);
                break;
            case 17: // dampenMultiplier
                m.DampenMultiplier = F(value);
                break;
            case 18: // dampen
                m.Dampen = MC(value);
                break;
            case 19: // mode
                m.Mode = (ParticleCollisionMode)E(value);
                break;
            case 20: // type
                m.Type = (ParticleCollisionType)E(value);
                break;
            case 22: // planeIndex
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
            case 0: // numTilesX
                m.NumTilesX = I(value);
                break;
            case 1: // uvChannelMask
                m.UvChannelMask = E(value);
                break;
            case 2: // rowIndex
                m.RowIndex = I(value);
                break;
            case 3: // cycleCount
                m.CycleCount = I(value);
                break;
            case 4: // startFrameMultiplier
                m.StartFrameMultiplier = F(value);
                break;
            case 5: // startFrame
                m.StartFrame = MC(value);
                break;
            case 6: // frameOverTimeMultiplier
                m.FrameOverTimeMultiplier = F(value);
                break;
            case 7: // frameOverTime
                m.FrameOverTime = MC(value);
                break;
            case 8: // rowMode
                m.RowMode = (ParticleAnimationRowMode)E(value);
                break;
            case 9: // animation
                m.Animation = (ParticleAnimationType)E(value);
                break;
            case 10: // numTilesY
                m.NumTilesY = I(value);
                break;
            case 11: // speedRange
                m.SpeedRange = V2(value);
                break;
            case 12: // fps
                m.Fps = F(value);
                break;
            case 13: // timeMode
                m.TimeMode = (ParticleAnimationTimeMode)(int)F(value);
                break;
            case 14: // mode
                m.Mode = (ParticleAnimationMode)(int)F(value);
                break;
        }
    }

    private void ApplyCustomDataKey(CustomDataModule m, int key, int value, ref ModuleApplication application)
    {
        switch (key)
        {
            case 0: // mode1
                m.SetMode(0, (ParticleCustomDataMode)E(value));
                break;
            case 1: // vecComponentCount1
                m.SetVectorComponentCount(0, E(value));
                break;
            case 2: // x1
                m.SetVector(0, 0, MC(value));
                break;
            case 3: // y1
                m.SetVector(0, 1, MC(value));
                break;
            case 4: // z1
                m.SetVector(0, 2, MC(value));
                break;
            case 5: // w1
                m.SetVector(0, 3, MC(value));
                break;
            case 6: // color1
                m.SetColor(0, MG(value));
                break;
            case 7: // mode2
                m.SetMode(1, (ParticleCustomDataMode)E(value));
                break;
            case 8: // vecComponentCount2
                m.SetVectorComponentCount(1, E(value));
                break;
            case 9: // x2
                m.SetVector(1, 0, MC(value));
                break;
            case 10: // y2
                m.SetVector(1, 1, MC(value));
                break;
            case 11: // z2
                m.SetVector(1, 2, MC(value));
                break;
            case 12: // w2
                m.SetVector(1, 3, MC(value));
                break;
            case 13: // color2
                m.SetColor(1, MG(value));
                break;
        }
    }

    private void ApplyRendererKey(ParticleSystemRenderer m, int key, int value, ref ModuleApplication application)
    {
        switch (key)
        {
            case 1: // sortMode
                m.SortMode = (ParticleSortMode)E(value);
                break;
            case 2: // cameraVelocityScale
                m.CameraVelocityScale = F(value);
                break;
            case 3: // normalDirection
                m.NormalDirection = F(value);
                break;
            case 4: // shadowBias
                m.ShadowBias = F(value);
                break;
            case 5: // sortingFudge
                m.SortingFudge = F(value);
                break;
            case 6: // minParticleSize
                m.MinParticleSize = F(value);
                break;
            case 7: // maxParticleSize
                m.MaxParticleSize = F(value);
                break;
            case 8: // pivot
                m.Pivot = V3(value);
                break;
            case 9: // flip
                m.Flip = V3(value);
                break;
            case 10: // maskInteraction
                m.MaskInteraction = (ParticleMaskInteraction)E(value);
                break;
            case 12: // enableGPUInstancing
                m.EnableGPUInstancing = Z(value);
                break;
            case 13: // allowRoll
                m.AllowRoll = Z(value);
                break;
            case 14: // freeformStretching
                m.FreeformStretching = Z(value);
                break;
            case 15: // rotateWithStretchDirection
                m.RotateWithStretchDirection = Z(value);
                break;
            case 16: // velocityScale
                m.VelocityScale = F(value);
                break;
            case 17: // lengthScale
                m.LengthScale = F(value);
                break;
            case 18: // meshDistribution
                m.MeshDistribution = (ParticleMeshDistribution)E(value);
                break;
            case 19: // renderMode
                m.RenderMode = (ParticleRenderMode)E(value);
                break;
            case 20: // alignment
                m.Alignment = (ParticleRenderSpace)E(value);
                break;
            case 21: // sortingOrder
                m.SortingOrder = S(value);
                break;
            case 22: // customVertexStream
                m.SetActiveVertexStreams(vertexStreams);
                break;
            case 23: // RenderingLayerMask
                m.RenderingLayerMask = unchecked((uint)I(value));
                break;
        }
    }

    private void ApplyMinMaxCurveKey(ref MinMaxCurve m, int key, int value)
    {
        switch (key)
        {
            case 0: // mode
                m.Mode = (ParticleCurveMode)E(value);
                break;
            case 1: // curveMultiplier
                m.CurveMultiplier = F(value);
                break;
            case 2: // curveMax
                m.CurveMax = AC(value);
                break;
            case 3: // curveMin
                m.CurveMin = AC(value);
                break;
            case 4: // constantMax
                m.ConstantMax = F(value);
                break;
            case 5: // constantMin
                m.ConstantMin = F(value);
                break;
            case 6: // constant
                m.Constant = F(value);
                break;
            case 7: // curve
                m.Curve = AC(value);
                break;
        }
    }

    private void ApplyMinMaxGradientKey(ref MinMaxGradient m, int key, int value)
    {
        switch (key)
        {
            case 0: // mode
                m.Mode = (ParticleGradientMode)E(value);
                break;
            case 1: // gradientMax
                m.GradientMax = G(value);
                break;
            case 2: // gradientMin
                m.GradientMin = G(value);
                break;
            case 3: // colorMax
                m.ColorMax = C(value);
                break;
            case 4: // colorMin
                m.ColorMin = C(value);
                break;
            case 5: // color
                m.Color = C(value);
                break;
            case 6: // gradient
                m.Gradient = G(value);
                break;
        }
    }

    private void ApplyBurstKey(ref Burst m, int key, int value)
    {
        switch (key)
        {
            case 0: // time
                m.Time = F(value);
                break;
            case 1: // minCount
                m.MinCount = S(value);
                break;
            case 2: // maxCount
                m.MaxCount = S(value);
                break;
            case 3: // cycleCount
                m.CycleCount = I(value);
                break;
            case 4: // repeatInterval
                m.RepeatInterval = F(value);
                break;
            case 5: // probability
                m.Probability = F(value);
                break;
            case 6: // curveIndex
                m.Count = MC(value);
                break;
        }
    }
}
