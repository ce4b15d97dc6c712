namespace Kov.Effects;

/// <summary>
/// The birth sub-emitter of one parent particle: it runs the child system's clock and emits child particles from the
/// parent by time or by the distance the parent moves.
/// </summary>
public sealed class MainParticleSubEmitter
{
    private const float NeverEmitted = -999;

    public MulParticleSetting? setting;
    public MulParticleSetting? subSetting;
    public SubParticleData? subParticleData;
    public SubEmittersData? subEmittersData;
    public IParticleRenderer? mainParticleRenderer;
    public IParticleRenderer? subEmitterRenderer;
    public float passTime;

    /// <summary>The distance the parent moved and that no emission has spent yet.</summary>
    public float moveDistance;

    public float delayTime;
    public float lastEmitTime;
    public Vector3 lastEmitPos;

    public void Init(
        MulParticleSetting setting,
        SubParticleData subParticleData,
        IParticleRenderer mainParticleRenderer,
        SubEmittersData subEmittersData
    )
    {
        this.mainParticleRenderer = mainParticleRenderer;
        subEmitterRenderer = subEmittersData.particleRenderer;
        this.setting = setting;
        subSetting = subEmitterRenderer?.GetSetting();
        this.subParticleData = subParticleData;
        this.subEmittersData = subEmittersData;
        lastEmitTime = NeverEmitted;
        passTime = 0;
        delayTime = subSetting?.startDelay ?? 0;
        // Refreshed first, so that a world-space parent's first distance step does not start from a stale position.
        mainParticleRenderer.UpdateMainParticleData(subParticleData);
        lastEmitPos = ParentPosition();
        moveDistance = 0;
    }

    public void Update(float deltaTime)
    {
        if (subSetting is not { } child || subEmitterRenderer is null || subParticleData is null)
            return;
        if (delayTime > 0)
        {
            delayTime -= deltaTime;
            if (delayTime > 0)
                return;
        }
        UpdateTime(deltaTime);
        var alive = child.isLoop || passTime < child.duration;
        if (child.emitType == ParticleEmitType.Distance)
            EmitByDistance(child);
        else if (child.emitType == ParticleEmitType.Stand && alive)
            EmitByTime(child);
    }

    /// <summary>Runs the child's clock; a looping child wraps it and carries its emission interval over the wrap.</summary>
    public void UpdateTime(float deltaTime)
    {
        passTime += deltaTime;
        if (subSetting is not { isLoop: true } child || passTime < child.duration)
            return;
        passTime %= child.duration;
        lastEmitTime -= child.duration;
    }

    /// <summary>
    /// Emits one child per distance step the parent moved. A step of 0 or less would emit without end, so it emits
    /// nothing; a child whose budget runs out stops the run instead of being asked again for every remaining step.
    /// </summary>
    private void EmitByDistance(MulParticleSetting child)
    {
        var position = ParentPosition();
        moveDistance += Vector3.Distance(position, lastEmitPos);
        lastEmitPos = position;
        if (GPUParticleCore.GetRandomNumb() > subEmittersData!.emitProbability)
            return;
        var step = child.rateOverDistance;
        if (!(step > 0))
            return;
        var steps = MathF.Floor(moveDistance / step);
        if (!(steps >= 1))
            return;
        moveDistance -= step * steps;
        PrepareParent();
        for (var i = 0f; i < steps; i++)
            if (subEmitterRenderer!.PopSubParticle(subParticleData) is null)
                break;
    }

    private void EmitByTime(MulParticleSetting child)
    {
        if (!(child.rateOverTime > 0) || passTime - lastEmitTime < 1 / child.rateOverTime)
            return;
        lastEmitTime = passTime;
        if (GPUParticleCore.GetRandomNumb() > subEmittersData!.emitProbability)
            return;
        PrepareParent();
        subEmitterRenderer!.PopSubParticle(subParticleData);
    }

    private void PrepareParent()
    {
        subParticleData!.inherit = subEmittersData!.inherit;
        mainParticleRenderer!.UpdateMainParticleData(subParticleData);
    }

    private Vector3 ParentPosition() =>
        setting?.simulationSpace == SimulationSpace.World ? subParticleData!.posWS : subParticleData!.pos;

    public void Clear() => (setting, subParticleData, subEmittersData) = (null, null, null);
}
