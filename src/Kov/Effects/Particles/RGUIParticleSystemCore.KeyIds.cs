/*
 * Gives a number to each setting that a module, curve, gradient or burst can carry in the particle
 * data. No member has an explicit value, so its number is its place in the list, counted from 0,
 * and the count restarts in each enum: x is 0 for force over lifetime, 2 for size over lifetime
 * and 20 for velocity over lifetime. An id therefore means something only together with its struct
 * type. ApplyModule reads the ids from the key pool, ApplyKey picks a handler by struct type, and
 * the handler compares the id with these members cast to int.
 */
namespace Kov.Effects;

// The key ids of each struct kind, by name: the same lists as the key table beside, in the same order (a test holds the
// two together). The packer and the reader go by the table; the code that applies a key names it by these.
public static partial class RGUIParticleSystemCore
{
    /// <summary>
    /// Ids run from 0, startRotationXMultiplier, to 44, randomSeed. A name put in the middle would
    /// shift the ids after it, and data packed with the old numbers would then set other
    /// properties.
    /// </summary>
    public enum MainModuleKeyID
    {
        startRotationXMultiplier,
        startRotationY,
        startRotationYMultiplier,
        startRotationZ,
        startRotationZMultiplier,
        flipRotation,
        startColor,
        gravityModifier,
        gravityModifierMultiplier,
        simulationSpace,
        customSimulationSpace,
        simulationSpeed,
        useUnscaledTime,
        scalingMode,
        playOnAwake,
        maxParticles,
        emitterVelocityMode,
        stopAction,
        ringBufferMode,
        startRotationX,
        ringBufferLoopRange,
        startRotationMultiplier,
        startRotation3D,
        emitterVelocity,
        duration,
        loop,
        prewarm,
        startDelay,
        startDelayMultiplier,
        startLifetime,
        startLifetimeMultiplier,
        startSpeed,
        startSpeedMultiplier,
        startSize3D,
        startSize,
        startSizeMultiplier,
        startSizeX,
        startSizeXMultiplier,
        startSizeY,
        startSizeYMultiplier,
        startSizeZ,
        startSizeZMultiplier,
        startRotation,
        cullingMode,
        randomSeed,
    }

    /// <summary>
    /// burstCount (4) and burstIndex (5) take effect only after the last key of the module, when
    /// ApplyModule calls ApplyBursts, so the count may come before or after the bursts it covers.
    /// </summary>
    public enum EmissionModuleKeyID
    {
        rateOverTime,
        rateOverTimeMultiplier,
        rateOverDistance,
        rateOverDistanceMultiplier,
        burstCount,
        burstIndex,
    }

    public enum ShapeModuleKeyID
    {
        useMeshColors,
        normalOffset,
        meshSpawnMode,
        meshSpawnSpread,
        meshSpawnSpeed,
        meshSpawnSpeedMultiplier,
        arc,
        arcMode,
        arcSpread,
        meshMaterialIndex,
        arcSpeed,
        donutRadius,
        position,
        rotation,
        scale,
        textureClipChannel,
        textureClipThreshold,
        textureColorAffectsParticles,
        textureAlphaAffectsParticles,
        arcSpeedMultiplier,
        useMeshMaterialIndex,
        spriteRenderer,
        sprite,
        shapeType,
        randomDirectionAmount,
        sphericalDirectionAmount,
        randomPositionAmount,
        alignToDirection,
        radius,
        radiusMode,
        radiusSpread,
        radiusSpeed,
        radiusSpeedMultiplier,
        radiusThickness,
        angle,
        length,
        boxThickness,
        meshShapeType,
        mesh,
        meshRenderer,
        skinnedMeshRenderer,
        textureBilinearFiltering,
        textureUVChannel,
    }

    /// <summary>
    /// The axes run backwards, z 18, y 19, x 20, so the id of y or z cannot be had by adding to
    /// that of x.
    /// </summary>
    public enum VelocityOverLifetimeModuleKeyID
    {
        speedModifier,
        radialMultiplier,
        radial,
        orbitalOffsetZMultiplier,
        orbitalOffsetYMultiplier,
        orbitalOffsetXMultiplier,
        orbitalOffsetZ,
        orbitalOffsetY,
        orbitalOffsetX,
        orbitalZMultiplier,
        orbitalYMultiplier,
        orbitalXMultiplier,
        orbitalZ,
        orbitalY,
        orbitalX,
        zMultiplier,
        yMultiplier,
        xMultiplier,
        z,
        y,
        x,
        speedModifierMultiplier,
        space,
    }

    /// <summary>
    /// Each limit is followed by its multiplier: limitX is 0, limitY 2, limitZ 4, and the limit for
    /// all axes 6.
    /// </summary>
    public enum LimitVelocityOverLifetimeModuleKeyID
    {
        limitX,
        limitXMultiplier,
        limitY,
        limitYMultiplier,
        limitZ,
        limitZMultiplier,
        limit,
        limitMultiplier,
        dampen,
        separateAxes,
        space,
        drag,
        dragMultiplier,
        multiplyDragByParticleSize,
        multiplyDragByParticleVelocity,
    }

    public enum InheritVelocityModuleKeyID
    {
        mode,
        curve,
        curveMultiplier,
    }

    /// <summary>
    /// curve is 0 here but 1 in InheritVelocityModuleKeyID, so the two enums cannot stand in for
    /// each other.
    /// </summary>
    public enum LifetimeByEmitterSpeedModuleKeyID
    {
        curve,
        curveMultiplier,
        range,
    }

    /// <summary>
    /// The three axes come first and their multipliers after, which makes yMultiplier 4; in the
    /// rotation enums, where they alternate, it is 3.
    /// </summary>
    public enum ForceOverLifetimeModuleKeyID
    {
        x,
        y,
        z,
        xMultiplier,
        yMultiplier,
        zMultiplier,
        space,
        randomized,
    }

    public enum ColorOverLifetimeModuleKeyID
    {
        color,
    }

    /// <summary>
    /// The nine members must keep the same places as the first nine of SizeBySpeedModuleKeyID,
    /// because ApplySizeKey tests the keys of both modules against this enum.
    /// </summary>
    public enum SizeOverLifetimeModuleKeyID
    {
        size,
        sizeMultiplier,
        x,
        xMultiplier,
        y,
        yMultiplier,
        z,
        zMultiplier,
        separateAxes,
    }

    /// <summary>
    /// range, at 9, is the one id beyond those shared with SizeOverLifetimeModuleKeyID;
    /// ApplySizeBySpeedKey takes it out before passing the rest on.
    /// </summary>
    public enum SizeBySpeedModuleKeyID
    {
        size,
        sizeMultiplier,
        x,
        xMultiplier,
        y,
        yMultiplier,
        z,
        zMultiplier,
        separateAxes,
        range,
    }

    public enum RotationOverLifetimeModuleKeyID
    {
        x,
        xMultiplier,
        y,
        yMultiplier,
        z,
        zMultiplier,
        separateAxes,
    }

    /// <summary>
    /// Ids 0 to 6 match RotationOverLifetimeModuleKeyID, and range follows at 7.
    /// </summary>
    public enum RotationBySpeedModuleKeyID
    {
        x,
        xMultiplier,
        y,
        yMultiplier,
        z,
        zMultiplier,
        separateAxes,
        range,
    }

    public enum ExternalForcesModuleKeyID
    {
        multiplier,
        multiplierCurve,
        influenceFilter,
        influenceMask,
        influenceCount,
    }

    public enum CollisionModuleKeyID
    {
        lifetimeLossMultiplier,
        multiplyColliderForceByParticleSize,
        multiplyColliderForceByParticleSpeed,
        multiplyColliderForceByCollisionAngle,
        colliderForce,
        sendCollisionMessages,
        radiusScale,
        voxelSize,
        quality,
        maxCollisionShapes,
        enableDynamicColliders,
        collidesWith,
        maxKillSpeed,
        minKillSpeed,
        lifetimeLoss,
        bounceMultiplier,
        bounce,
        dampenMultiplier,
        dampen,
        mode,
        type,
        planeCount,
        planeIndex,
    }

    /// <summary>
    /// The two keys together describe one run of the sub-emitter pool, so ApplySubEmitters reads
    /// both before it acts and ApplyKey has no case for them.
    /// </summary>
    public enum SubEmittersModuleKeyID
    {
        first,
        count,
    }

    public enum TextureSheetAnimationModuleKeyID
    {
        numTilesX,
        uvChannelMask,
        rowIndex,
        cycleCount,
        startFrameMultiplier,
        startFrame,
        frameOverTimeMultiplier,
        frameOverTime,
        rowMode,
        animation,
        numTilesY,
        speedRange,
        fps,
        timeMode,
        mode,
    }

    /// <summary>
    /// The second set repeats the first, 7 places on: mode1 is 0 and mode2 is 7, color1 is 6 and
    /// color2 is 13.
    /// </summary>
    public enum CustomDataModuleKeyID
    {
        mode1,
        vecComponentCount1,
        x1,
        y1,
        z1,
        w1,
        color1,
        mode2,
        vecComponentCount2,
        x2,
        y2,
        z2,
        w2,
        color2,
    }

    public enum RendererModuleKeyID
    {
        sharedMaterial,
        sortMode,
        cameraVelocityScale,
        normalDirection,
        shadowBias,
        sortingFudge,
        minParticleSize,
        maxParticleSize,
        pivot,
        flip,
        maskInteraction,
        trailMaterial,
        enableGPUInstancing,
        allowRoll,
        freeformStretching,
        rotateWithStretchDirection,
        velocityScale,
        lengthScale,
        meshDistribution,
        renderMode,
        alignment,
        sortingOrder,
        customVertexStream,
        RenderingLayerMask,
    }

    /// <summary>
    /// This kind has struct number 23, above LastModule (22), so UpdateAllModule passes over such a
    /// struct if a module list names it.
    /// </summary>
    public enum MinMaxCurveKeyID
    {
        mode,
        curveMultiplier,
        curveMax,
        curveMin,
        constantMax,
        constantMin,
        constant,
        curve,
    }

    public enum MinMaxGradientKeyID
    {
        mode,
        gradientMax,
        gradientMin,
        colorMax,
        colorMin,
        color,
        gradient,
    }

    /// <summary>
    /// ApplyBursts gets a whole burst at a time from a struct of this kind, so a bad one is logged
    /// and costs only its own slot.
    /// </summary>
    public enum BurstKeyID
    {
        time,
        minCount,
        maxCount,
        cycleCount,
        repeatInterval,
        probability,
        curveIndex,
    }
}
