/*
 * Playing needs both an enabled node and an accepted mesh, which may come in either order:
 * OnEnableInNodeTree plays if the mesh is already in, and OnMeshLoad plays if the node is already
 * active. OnMeshLoad runs InitData once per pooled life, which fixes the module switches, the slot
 * count and the burst records before the derived class builds its drawing. Particles move between
 * playingList, stopPool and the shared MulParticleMeshDataPool, and RecycleSubData empties the
 * first two on play, stop, disable and destroy. Release then returns the emitter to its blank
 * state for reuse.
 */
using Kov.Assets;
using Kov.Nodes;
using Velm.Graphics;
using Velm.Maths;

namespace Kov.Effects;

/// <summary>
/// What the two CPU particle emitters share: the clock, emission by time, distance and bursts, the walk over the live
/// particles, trails and sub-emitters. How a particle is drawn (a slot of one baked mesh, or a mesh node of its own) is
/// the business of the two kinds.
/// </summary>
public abstract partial class RGUIMulParticleEmitter : RGUICom, IParticleRenderer, IMeshReceiver
{
    /// <summary>The most particles one emitter may have alive, however its data counts them.</summary>
    public const int MaxParticleSlots = VertexLayouts.MaxBakedVertices;

    /// <summary>
    /// PlayParticle sets lastEmitTime to this while passTime starts at 0, so the last emission
    /// reads as 999 time units ago.
    /// </summary>
    private const float NeverEmitted = -999;
    private const float NoZeroScale = 0.001f;

    /// <summary>
    /// One instance serves the emitter through its pooled lives: ReadInPool fills it and Release
    /// clears it, so a reference kept from GetSetting sees the next life's values.
    /// </summary>
    public readonly MulParticleSetting setting = new();
    public ParticlePlayState playState;
    /// <summary>
    /// Set by the first OnMeshLoad whatever it brought, whereas isInitData is set only when the
    /// mesh was accepted. Code that needs a built drawing must test isInitData.
    /// </summary>
    public bool isMeshLoad;
    public bool isInitData;
    public bool isLinkSubEmitter;
    public float passTime;
    public float lastEmitTime;
    public float delayTime;
    public Vector3 lastEmitPos;
    public float moveDistance;
    public float lastUpdateTime;
    public int maxParticleCount;
    public int popCount;
    public MainParticleSubEmitters? mainParticleSubEmittersBirth;
    public readonly List<SubParticleData> playingList = [];
    public readonly Stack<SubParticleData> stopPool = new();
    public Stack<int>? stopTrailPool;
    public List<BurstEmitData>? burstEmitDatas;
    public RGUIMeshFilter? meshFilter;
    public RGUIMeshRenderer? meshRenderer;
    public Transform? transform;
    public Float4x4 worldToLocalMatrixRS;
    public Float4x4 worldToLocalMatrix;
    public Float4x4 localToWorldMatrix;
    public Vector3 worldPos;
    public Vector3 worldScale;
    public Vector3 eulerAngles;
    public Quaternion rotation;
    /// <summary>
    /// A snapshot taken by UpdateEnableFuncs in InitData. Changing a module's enable flag
    /// afterwards has no effect here until UpdateEnableFuncs runs again.
    /// </summary>
    public readonly bool[] enableFuncs = new bool[ModuleSwitch.Count];

    private bool isStopping;

    /// <summary>The data file's section of this kind of emitter.</summary>
    protected abstract RGUIMulParticleRendererCPUDataPool? DataPool { get; }

    public MulParticleSetting GetSetting() => setting;

    public override void ReadInPool(int index)
    {
        var dataId = GetItem<DataIdItem>(index).dataId;
        DataPool?.SetMulParticleRendererData(setting, dataId);
    }

    /// <summary>
    /// Trails are linked on each call, but sub-emitters only once until Release resets the flag.
    /// </summary>
    public override void OnLinkInNodeTree()
    {
        LinkTrails();
        if (isLinkSubEmitter)
            return;
        LinkSubEmitters();
        isLinkSubEmitter = true;
    }

    public override void OnAwakeInNodeTree()
    {
        transform = node.transform;
        meshRenderer = GetCom(ComType.MeshRenderer) as RGUIMeshRenderer;
        meshFilter = GetCom(ComType.MeshFilter) as RGUIMeshFilter;
        if (meshRenderer?.renderer is not { } renderer)
            return;
        ParticleRenderers.TurnOffLighting(renderer);
    }

    /// <summary>
    /// The state is Stop and the renderer hook has run before PlayParticle, which sets both anew.
    /// Without a mesh the emitter stays stopped until OnMeshLoad starts it.
    /// </summary>
    public override void OnEnableInNodeTree()
    {
        playState = ParticlePlayState.Stop;
        OnEnableRenderer();
        if (isInitData)
            PlayParticle();
        RGUIRunners.AddUpdate(this);
    }

    /// <summary>
    /// The particles go back to the pool here, so enabling again starts a fresh run instead of
    /// resuming the old one.
    /// </summary>
    public override void OnDisableInNodeTree()
    {
        playState = ParticlePlayState.Stop;
        OnDisableRenderer();
        RGUIRunners.RemoveUpdate(this);
        RecycleSubData();
    }

    /// <summary>
    /// isMeshLoad is left as it is, so after a first mesh has arrived another is still ignored
    /// until Release. The birth sub-emitters are nulled once given back, which keeps Release from
    /// returning them a second time.
    /// </summary>
    public override void OnDestroyInNodeTree()
    {
        RecycleSubData();
        DestroyDrawing();
        meshFilter?.sharedMesh = null;
        isInitData = false;
        if (mainParticleSubEmittersBirth is { } births)
            MulParticleMeshDataPool.Release(births);
        mainParticleSubEmittersBirth = null;
    }

    /// <summary>Only the first mesh of a pooled life counts, even when it was refused or none.</summary>
    public void OnMeshLoad(Mesh? mesh, string abName, string assetName)
    {
        if (isMeshLoad)
            return;
        isMeshLoad = true;
        if (!AcceptsMesh(mesh))
            return;
        (setting.mesh, setting.abName, setting.assetName) = (mesh, abName, assetName);
        // The flag and the data are ready before PlayParticle, which relies on the switches, burst
        // records and drawing that InitData makes. On an inactive node OnEnableInNodeTree does the
        // playing later.
        isInitData = true;
        InitData();
        if (IsActiveAndEnabled())
            PlayParticle();
    }

    /// <summary>Restarts the emitter: timers, particles and bursts from the beginning.</summary>
    public virtual void PlayParticle()
    {
        // A start delay of zero or less plays at once; a positive one is copied to delayTime and
        // the emitter begins as Waiting.
        var waits = setting.startDelay > 0;
        playState = waits ? ParticlePlayState.Waiting : ParticlePlayState.Playing;
        OnPlayRenderer(waits);
        (passTime, lastEmitTime, delayTime, moveDistance) = (0, NeverEmitted, setting.startDelay, 0);
        // Distance is measured from the present position, so a move made while the emitter was
        // stopped does not count as travel.
        lastEmitPos = transform?.Position ?? Vector3.Zero;
        RecycleSubData();
        if (enableFuncs[ModuleSwitch.Bursts] && burstEmitDatas is { } bursts)
            foreach (var burst in bursts)
                burst.Clear();
        if (enableFuncs[ModuleSwitch.SubEmitters])
            mainParticleSubEmittersBirth ??= MulParticleMeshDataPool.GetMainParticleSubEmitters();
        // Called last, when the old particles are gone and the timers reset, so an override may
        // clean its slots without touching live particles.
        OnPlayed();
    }

    /// <summary>
    /// Stops this emitter and the systems it feeds. A chain of sub-emitters that leads back here stops once: the
    /// re-entry is ignored instead of recursing without end.
    /// </summary>
    public void StopParticle()
    {
        if (isStopping)
            return;
        isStopping = true;
        // The finally clears the flag even if a sub-emitter throws; otherwise each later
        // StopParticle would return at once.
        try
        {
            if (enableFuncs[ModuleSwitch.SubEmitters] && setting.subEmitters is { } module)
                foreach (var entry in module.datas)
                    entry.particleRenderer?.StopParticle();
            RecycleSubData();
            playState = ParticlePlayState.Stop;
            OnStopped();
        }
        finally
        {
            isStopping = false;
        }
    }

    /// <summary>Gives every particle back, with its trail and its birth sub-emitter.</summary>
    public void RecycleSubData()
    {
        // FreeTrail reads trailID, so it must run before the particle is handed back to the shared
        // pool. The list is cleared only after the loop, because changing it during the walk would
        // throw.
        foreach (var particle in playingList)
        {
            FreeTrail(particle);
            MulParticleMeshDataPool.ReleaseSubParticleData(particle);
        }
        while (stopPool.TryPop(out var dead))
            MulParticleMeshDataPool.ReleaseSubParticleData(dead);
        popCount = 0;
        playingList.Clear();
        mainParticleSubEmittersBirth?.Clear();
    }

    public override void Release()
    {
        setting.Clear();
        playState = ParticlePlayState.Stop;
        (passTime, lastEmitTime, delayTime, moveDistance, lastUpdateTime) = (0, 0, 0, 0, 0);
        (isMeshLoad, isInitData, isLinkSubEmitter) = (false, false, false);
        (lastEmitPos, maxParticleCount, popCount) = (Vector3.Zero, 0, 0);
        // Runs after maxParticleCount is zeroed but before meshFilter and meshRenderer are
        // dropped, so an override can still reach the components but not the old slot count.
        ReleaseDrawing();
        foreach (var particle in playingList)
            MulParticleMeshDataPool.ReleaseSubParticleData(particle);
        while (stopPool.TryPop(out var dead))
            MulParticleMeshDataPool.ReleaseSubParticleData(dead);
        playingList.Clear();
        (stopTrailPool, burstEmitDatas, meshFilter, meshRenderer, transform) = (null, null, null, null, null);
        (worldToLocalMatrixRS, worldToLocalMatrix, localToWorldMatrix) = (default, default, default);
        (worldPos, worldScale, eulerAngles, rotation) = (default, default, default, default);
        Array.Clear(enableFuncs);
        if (mainParticleSubEmittersBirth is { } births)
            MulParticleMeshDataPool.Release(births);
        mainParticleSubEmittersBirth = null;
    }

    /// <summary>The switches of the modules in use, handed to every particle.</summary>
    public void UpdateEnableFuncs()
    {
        // A module that is null counts as off, because null == true is false. Code that finds a
        // switch on can therefore use its module without a null check, as InitData does with the
        // shape and bursts.
        var s = setting;
        enableFuncs[ModuleSwitch.ColorOverLifetime] = s.colorOverLifeTime?.enable == true;
        enableFuncs[ModuleSwitch.UVAnimation] = s.uvAnimation?.enable == true;
        enableFuncs[ModuleSwitch.UV0ZWAnimation] = s.uv0ZWAnimation?.enable == true;
        enableFuncs[ModuleSwitch.Shape] = s.mulParticleShape?.enable == true;
        enableFuncs[ModuleSwitch.VelocityOverLifetime] = s.velocityOverLifeTime?.enable == true;
        enableFuncs[ModuleSwitch.SizeOverLifetime] = s.sizeOverLifeTime?.enable == true;
        enableFuncs[ModuleSwitch.RotationOverLifetime] = s.rotationOverLifeTime?.enable == true;
        enableFuncs[ModuleSwitch.StartSize] = s.startSize?.enable == true;
        enableFuncs[ModuleSwitch.StartRotation] = s.startRotation?.enable == true;
        enableFuncs[ModuleSwitch.StartSpeed] = s.startSpeed?.enable == true;
        enableFuncs[ModuleSwitch.Bursts] = s.mulBursts?.enable == true;
        // Depends on LinkTrails having filled the array. If this is evaluated before linking,
        // trails stay off and StopAllTrails is not called.
        enableFuncs[ModuleSwitch.Trails] = s.enableTrailRenderer && s.rguiTrailRendererArray is not null;
        enableFuncs[ModuleSwitch.LimitVelocity] = s.limitVelocityOverLifetime?.enable == true;
        // An enabled module with an empty list counts as off, so PlayParticle takes no birth
        // sub-emitters from the pool for it.
        enableFuncs[ModuleSwitch.SubEmitters] = s.subEmitters is { enable: true, datas.Count: > 0 };
    }

    /// <summary>Builds what the emitter plays with once its mesh is in.</summary>
    protected void InitData()
    {
        // Comes first because the rest of the method, and BuildDrawing in the derived class,
        // branch on these switches.
        UpdateEnableFuncs();
        if (enableFuncs[ModuleSwitch.Shape])
            setting.mulParticleShape!.Init();
        // Summed as long so that bursts cannot wrap the total: 2,147,483,640 plus 100 gives
        // 2,147,483,740, which is cut to int.MaxValue before the cast and then to the slot limit.
        var count = (long)setting.MaxParticleCount();
        if (enableFuncs[ModuleSwitch.Bursts])
        {
            var bursts = setting.mulBursts!;
            // Bursts come on top of the regular maximum, and their share depends on the longest
            // start life, taken as 0 when there is none.
            count += bursts.GetMaxCount(setting.startLife?.maxLife ?? 0);
            burstEmitDatas = new List<BurstEmitData>(bursts.burstDatas.Count);
            foreach (var burst in bursts.burstDatas)
                burstEmitDatas.Add(new BurstEmitData(burst));
        }
        maxParticleCount = LimitSlots((int)Math.Min(count, int.MaxValue));
        // Needs maxParticleCount already limited, and may lower it further, so read the count only
        // after this call.
        BuildDrawing();
        if (enableFuncs[ModuleSwitch.Trails])
            StopAllTrails();
    }

    /// <summary>The slots this kind can hold of <paramref name="count"/>; a cut is logged.</summary>
    protected virtual int LimitSlots(int count)
    {
        // Particles beyond the limit are dropped from the count, not refused: the emitter still
        // plays, with MaxParticleSlots slots.
        if (count <= MaxParticleSlots)
            return count;
        WebGLLogs.LogError(
            WebGLLogType.Error_One,
            $"[MulParticleData] 粒子数超过上限，{node?.Name}: {count} > {MaxParticleSlots}"
        );
        return MaxParticleSlots;
    }

    // What the two kinds do differently.
    protected virtual bool AcceptsMesh(Mesh? mesh) => true;

    protected virtual void BuildDrawing() { }

    protected virtual void DestroyDrawing() { }

    protected virtual void ReleaseDrawing() { }

    protected virtual void OnEnableRenderer() { }

    protected virtual void OnDisableRenderer() { }

    /// <summary>
    /// The argument is true when a start delay comes first, false when particles may show at once.
    /// </summary>
    protected virtual void OnPlayRenderer(bool waits) { }

    protected virtual void OnPlayed() { }

    protected virtual void OnStopped() { }

    /// <summary>
    /// Each axis is handled alone and only an exact zero is replaced, so the result can be divided
    /// by: (0, 2, -1) becomes (0.001, 2, -1), and negative scales keep their sign.
    /// </summary>
    protected static Vector3 NoZero(Vector3 scale) =>
        new(
            scale.X == 0 ? NoZeroScale : scale.X,
            scale.Y == 0 ? NoZeroScale : scale.Y,
            scale.Z == 0 ? NoZeroScale : scale.Z
        );
}
