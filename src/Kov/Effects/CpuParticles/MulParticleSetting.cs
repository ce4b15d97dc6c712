using Velm.Graphics;
using Velm.Maths;

namespace Kov.Effects;

/// <summary>
/// The settings of one CPU particle emitter: its main module and the modules its data holds. Filled by the module data
/// readers; the renderer that owns it reads it every frame.
/// </summary>
public sealed class MulParticleSetting
{
    private const int DefaultLimitParticleCount = 40;

    public SimulationSpace simulationSpace;
    public bool isLoop = true;
    public float duration = 2;
    public float startTime;
    public float startDelay;
    public float rateOverTime = 5;

    /// <summary>No emission of its own: particles then come only from a parent system.</summary>
    public bool disableAutoEmit;

    /// <summary>The particle budget's floor when auto-emission is off.</summary>
    public int limitParticleCount = DefaultLimitParticleCount;

    public float lengthScale = 1;
    public ParticleEmitType emitType;

    /// <summary>The distance moved per particle.</summary>
    public float rateOverDistance = 1;

    public int rateOverDistanceMaxCount = 20;
    public MulParticleRenderMode renderMode;

    /// <summary>Fall acceleration along world -Y; off at or below 0.</summary>
    public float gravity;

    public bool forceInvisiblesUpdate;
    public Bounds runTimeBounds;
    public Material? material;
    public int sortingOrder;
    public bool enableTrailRenderer;

    /// <summary>The renderer's pool of trails, as engine renderers and as the node components that stand for them.</summary>
    public TrailRenderer[]? trailRendererArray;

    public Nodes.RGUITrailRenderer[]? rguiTrailRendererArray;

    /// <summary>The link ids of the trails in the node tree.</summary>
    public int[]? trailRendererLinkIDArray;
    public string? meshGUID;
    public string? abName;
    public string? assetName;
    public Mesh? mesh;

    /// <summary>The emitter's own position in the fixed random sequence.</summary>
    public int fixdEmitterRandomIndex;

    /// <summary>White from the start, as after a reset: a first-use emitter is not born transparent.</summary>
    public Color startColor = Color.White;

    public bool enableRandomStartColor;
    public ParticleColorArrayValue randomStartColorRGUI;
    public MulParticleShape? mulParticleShape;
    public MulUVAnimation? uvAnimation;
    public UV0ZWAnimation? uv0ZWAnimation;
    public MulBursts? mulBursts;
    public StartSize? startSize;
    public StartRotation? startRotation;
    public StartSpeed? startSpeed;
    public StartLife? startLife;
    public VelocityOverLifeTime? velocityOverLifeTime;
    public SizeOverLifeTime? sizeOverLifeTime;
    public RotationOverLifeTime? rotationOverLifeTime;
    public ColorOverLifeTime? colorOverLifeTime;
    public LimitVelocityOverLifetime? limitVelocityOverLifetime;
    public SubEmitters? subEmitters;
    public bool isInit;

    /// <summary>A birth's colour: a random pick of the random colours when they are on.</summary>
    public Color GetStartColor() =>
        enableRandomStartColor ? randomStartColorRGUI.GetColor(GPUParticleCore.GetRandomNumb()) : startColor;

    /// <summary>The particle budget of the emitter's own emission; the renderer adds the bursts'.</summary>
    public int MaxParticleCount()
    {
        if (emitType == ParticleEmitType.Distance)
            return rateOverDistanceMaxCount;
        var maxLife = startLife?.maxLife ?? 0;
        var count = MathF.Ceiling(rateOverTime * (isLoop ? maxLife : MathF.Min(duration, maxLife)));
        // A huge rate saturates rather than wrapping round to a negative budget.
        var budget =
            count >= int.MaxValue ? int.MaxValue
            : count > 0 ? (int)count
            : 0;
        return disableAutoEmit ? Math.Max(budget, limitParticleCount) : budget;
    }

    /// <summary>
    /// Back to the renderer's pool: the references go and every present module goes back to its pool. The other main
    /// fields keep their values until the next data overwrites them.
    /// </summary>
    public void Clear()
    {
        isInit = false;
        (material, sortingOrder, trailRendererLinkIDArray, enableTrailRenderer) = (null, 0, null, false);
        (trailRendererArray, rguiTrailRendererArray) = (null, null);
        (mesh, meshGUID, abName, assetName) = (null, null, null, null);
        (fixdEmitterRandomIndex, startColor, disableAutoEmit) = (0, Color.White, false);
        (limitParticleCount, enableRandomStartColor) = (DefaultLimitParticleCount, false);
        ReleaseModules();
    }

    private void ReleaseModules()
    {
        Release(ref mulParticleShape, MulParticleMeshDataPool.Release);
        Release(ref uvAnimation, MulParticleMeshDataPool.Release);
        Release(ref mulBursts, MulParticleMeshDataPool.Release);
        Release(ref startSize, MulParticleMeshDataPool.Release);
        Release(ref startRotation, MulParticleMeshDataPool.Release);
        Release(ref startSpeed, MulParticleMeshDataPool.Release);
        Release(ref startLife, MulParticleMeshDataPool.Release);
        Release(ref velocityOverLifeTime, MulParticleMeshDataPool.Release);
        Release(ref sizeOverLifeTime, MulParticleMeshDataPool.Release);
        Release(ref rotationOverLifeTime, MulParticleMeshDataPool.Release);
        Release(ref colorOverLifeTime, MulParticleMeshDataPool.Release);
        Release(ref uv0ZWAnimation, MulParticleMeshDataPool.Release);
        Release(ref limitVelocityOverLifetime, MulParticleMeshDataPool.Release);
        Release(ref subEmitters, MulParticleMeshDataPool.Release);
    }

    private static void Release<T>(ref T? module, Action<T> release)
        where T : class
    {
        if (module is not null)
            release(module);
        module = null;
    }
}
