/*
 * Lends and takes back the objects that CPU particle emitters are built from, through one static
 * pool per type that all emitters share. A Get method hands out an object, the caller fills and
 * uses it, and the release for the same type returns it to the pool it came from. Each pool is
 * given the type's own Clear, so a reused object keeps nothing of the effect that had it before.
 * The pools do not track who holds what: the holder must drop every reference when it releases, or
 * two effects end up changing one object.
 */
namespace Kov.Effects;

/// <summary>
/// The home of the CPU particles' pools: effects come and go all the time, so their modules, particle records and
/// sub-emitters are taken from here and given back, and each comes back with a new object's values.
/// </summary>
public static partial class MulParticleMeshDataPool
{
    /// <summary>
    /// The callback relies on Clear covering every field that a user of the type can set. A field
    /// added to a pooled type but left out of its Clear would carry one effect's value into the
    /// next.
    /// </summary>
    private static readonly ObjectPool<SubParticleData> subParticleDataPool = new(data => data.Clear());
    private static readonly ObjectPool<MulParticleShape> mulParticleShapePool = new(shape => shape.Clear());
    private static readonly ObjectPool<MulUVAnimation> mulUVAnimationPool = new(module => module.Clear());
    /// <summary>
    /// RGUIMeshParticleRenderer keeps a pool of its own for this same type. A module taken there
    /// goes back there, and only modules from GetMulUV0ZWAnimation belong here.
    /// </summary>
    private static readonly ObjectPool<UV0ZWAnimation> mulUV0ZWAnimationPool = new(module => module.Clear());
    private static readonly ObjectPool<MulBursts> mulBurstsPool = new(module => module.Clear());
    private static readonly ObjectPool<StartSize> startSizePool = new(module => module.Clear());
    private static readonly ObjectPool<StartRotation> startRotationPool = new(module => module.Clear());
    private static readonly ObjectPool<StartSpeed> startSpeedPool = new(module => module.Clear());
    private static readonly ObjectPool<StartLife> startLifePool = new(module => module.Clear());
    private static readonly ObjectPool<VelocityOverLifeTime> velocityOverLifeTimePool = new(module => module.Clear());
    private static readonly ObjectPool<SizeOverLifeTime> sizeOverLifeTimePool = new(module => module.Clear());
    private static readonly ObjectPool<RotationOverLifeTime> rotationOverLifeTimePool = new(module => module.Clear());
    private static readonly ObjectPool<ColorOverLifeTime> colorOverLifeTimePool = new(module => module.Clear());
    private static readonly ObjectPool<LimitVelocityOverLifetime> limitVelocityOverLifetimePool = new(module =>
        module.Clear()
    );
    private static readonly ObjectPool<MainParticleSubEmitter> mainParticleSubEmitterPool = new(emitter =>
        emitter.Clear()
    );
    private static readonly ObjectPool<MainParticleSubEmitters> mainParticleSubEmittersPool = new(registry =>
        registry.Clear()
    );
    private static readonly ObjectPool<SubEmitters> subEmittersPool = new(module => module.Clear());
    private static readonly ObjectPool<SubEmittersData> subEmittersDataPool = new(entry => entry.Clear());

    /// <summary>
    /// PopSubParticle comes here only when the emitter's stopPool has no dead record to reuse, and
    /// then gives the record its particleID and offset. Those belong to a slot of that one emitter,
    /// which is why a dead particle goes to stopPool and not back here.
    /// </summary>
    public static SubParticleData GetSubParticleData() => subParticleDataPool.Get();

    /// <summary>
    /// A record must have left its emitter's playingList and stopPool first, otherwise that emitter
    /// could still step or revive it after another emitter has taken it.
    /// </summary>
    public static void ReleaseSubParticleData(SubParticleData subParticleData) =>
        subParticleDataPool.Release(subParticleData);

    public static MulParticleShape GetMulParticleShape() => mulParticleShapePool.Get();

    public static MulUVAnimation GetMulUVAnimation() => mulUVAnimationPool.Get();

    public static UV0ZWAnimation GetMulUV0ZWAnimation() => mulUV0ZWAnimationPool.Get();

    public static MulBursts GetMulBursts() => mulBurstsPool.Get();

    public static StartSize GetStartSize() => startSizePool.Get();

    public static StartRotation GetStartRotation() => startRotationPool.Get();

    public static StartSpeed GetStartSpeed() => startSpeedPool.Get();

    public static StartLife GetStartLife() => startLifePool.Get();

    public static VelocityOverLifeTime GetVelocityOverLifeTime() => velocityOverLifeTimePool.Get();

    public static SizeOverLifeTime GetSizeOverLifeTime() => sizeOverLifeTimePool.Get();

    public static RotationOverLifeTime GetRotationOverLifeTime() => rotationOverLifeTimePool.Get();

    public static ColorOverLifeTime GetColorOverLifeTime() => colorOverLifeTimePool.Get();

    public static LimitVelocityOverLifetime GetLimitVelocityOverLifetime() => limitVelocityOverLifetimePool.Get();

    /// <summary>
    /// AddBirthSubEmitters takes one for each linked Birth entry of each particle born, so 3 such
    /// entries and 10 births ask for 30.
    /// </summary>
    public static MainParticleSubEmitter GetMainParticleSubEmitter() => mainParticleSubEmitterPool.Get();

    /// <summary>
    /// An emitter takes one registry at first need and keeps it in mainParticleSubEmittersBirth,
    /// whether linking or the first birth asks first.
    /// </summary>
    public static MainParticleSubEmitters GetMainParticleSubEmitters() => mainParticleSubEmittersPool.Get();

    public static SubEmitters GetSubEmitters() => subEmittersPool.Get();

    /// <summary>
    /// LinkSubEmitters stores the child emitter's renderer in an entry, so an entry belongs to one
    /// emitter at a time.
    /// </summary>
    public static SubEmittersData GetSubEmittersData() => subEmittersDataPool.Get();

    /// <summary>
    /// The argument's compile-time type picks the pool here and in the overloads below. A new
    /// pooled type needs its own pool, Get method and overload.
    /// </summary>
    public static void Release(MulParticleShape shape) => mulParticleShapePool.Release(shape);

    public static void Release(MulUVAnimation module) => mulUVAnimationPool.Release(module);

    public static void Release(UV0ZWAnimation module) => mulUV0ZWAnimationPool.Release(module);

    public static void Release(MulBursts module) => mulBurstsPool.Release(module);

    public static void Release(StartSize module) => startSizePool.Release(module);

    public static void Release(StartRotation module) => startRotationPool.Release(module);

    public static void Release(StartSpeed module) => startSpeedPool.Release(module);

    public static void Release(StartLife module) => startLifePool.Release(module);

    public static void Release(VelocityOverLifeTime module) => velocityOverLifeTimePool.Release(module);

    public static void Release(SizeOverLifeTime module) => sizeOverLifeTimePool.Release(module);

    public static void Release(RotationOverLifeTime module) => rotationOverLifeTimePool.Release(module);

    public static void Release(ColorOverLifeTime module) => colorOverLifeTimePool.Release(module);

    public static void Release(LimitVelocityOverLifetime module) => limitVelocityOverLifetimePool.Release(module);

    /// <summary>
    /// AddBirthSubEmitters calls this itself only when the registry refuses the new object; one
    /// that was accepted stays in use and must not be released there.
    /// </summary>
    public static void Release(MainParticleSubEmitter emitter) => mainParticleSubEmitterPool.Release(emitter);

    /// <summary>
    /// The emitter's field has to be set to null along with this call, because its ??= would
    /// otherwise go on using a registry that is back in the pool.
    /// </summary>
    public static void Release(MainParticleSubEmitters registry) => mainParticleSubEmittersPool.Release(registry);

    public static void Release(SubEmitters module) => subEmittersPool.Release(module);

    public static void Release(SubEmittersData entry) => subEmittersDataPool.Release(entry);
}
