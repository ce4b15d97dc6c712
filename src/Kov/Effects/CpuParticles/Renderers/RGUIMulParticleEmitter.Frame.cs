using Kov.Nodes;
using Velm.Maths;

namespace Kov.Effects;

// One frame of an emitter: its clock, emission, and the walk over its live particles.
public abstract partial class RGUIMulParticleEmitter
{
    public override void OnUpdate()
    {
        if (!isInitData)
            return;
        var time = Time.Seconds;
        var dt = lastUpdateTime == time ? 0 : Time.DeltaTime;
        switch (playState)
        {
            case ParticlePlayState.Waiting:
                delayTime -= dt;
                if (delayTime > 0)
                {
                    lastUpdateTime = time;
                    return;
                }
                playState = ParticlePlayState.Playing;
                OnDelayEnded();
                break;
            case ParticlePlayState.Pause:
                lastUpdateTime = time;
                return;
            case ParticlePlayState.Stop:
                return;
        }
        passTime += dt;
        if (passTime >= setting.duration && setting.isLoop)
        {
            passTime = setting.duration > 0 ? passTime % setting.duration : 0;
            lastEmitTime -= setting.duration;
        }
        if (playState != ParticlePlayState.Playing || !Simulates())
            return;
        lastUpdateTime = time;
        UpdateCalcData();
        UpdateMesh(dt);
    }

    /// <summary>Whether this frame moves the particles; time advances in any case.</summary>
    protected abstract bool Simulates();

    protected virtual void OnDelayEnded() { }

    /// <summary>The emitter's place, turn and scale of this frame, and the matrices its particles are born with.</summary>
    protected virtual void UpdateCalcData()
    {
        var own = transform!;
        worldScale = NoZero(own.WorldScale);
        (worldPos, eulerAngles, rotation) = (own.Position, own.EulerAngles, own.Rotation);
        var gravity = setting.gravity > 0;
        if (
            gravity
            || setting.disableAutoEmit
                && enableFuncs[ModuleSwitch.Shape]
                && setting.simulationSpace == SimulationSpace.Local
        )
            ParticleCalcUtil.Inverse(out worldToLocalMatrix, ref worldPos, ref eulerAngles, ref worldScale);
        if (gravity)
            worldToLocalMatrixRS = worldToLocalMatrix with { c3 = new Vector4(0, 0, 0, worldToLocalMatrix.c3.W) };
        ParticleCalcUtil.TRS(out localToWorldMatrix, ref worldPos, ref eulerAngles, ref worldScale);
    }

    /// <summary>Emission, then every live particle once, from the last to the first.</summary>
    protected void UpdateMesh(float dt)
    {
        var active = setting.isLoop || passTime < setting.duration;
        BeforeWalk();
        if (!setting.disableAutoEmit)
            Emit(active, dt);
        var walked = 0;
        for (var i = playingList.Count - 1; i >= 0; i--, walked++)
        {
            var p = playingList[i];
            p.passTime += dt;
            p.progress = p.particleLife > 0 ? Scalar.Clamp01(p.passTime / p.particleLife) : 1;
            if (p.particleLife <= p.passTime)
                Die(i, p);
            else
                Step(p, dt);
        }
        mainParticleSubEmittersBirth?.Update(dt);
        if (playingList.Count == 0 && !setting.isLoop && passTime > setting.duration)
        {
            StopParticle();
            return;
        }
        if (walked > 0)
            AfterWalk();
    }

    protected virtual void BeforeWalk() { }

    protected virtual void AfterWalk() { }

    /// <summary>The drawing of a living particle after its modules stepped.</summary>
    protected abstract void Place(SubParticleData particle, float dt);

    /// <summary>What the drawing lets go of when a particle dies.</summary>
    protected abstract void PushSubParticle(SubParticleData particle);

    private void Emit(bool active, float dt)
    {
        if (setting.emitType == ParticleEmitType.Distance)
            EmitByDistance();
        else if (active && setting.rateOverTime > 0 && passTime - lastEmitTime >= 1 / setting.rateOverTime)
        {
            lastEmitTime = passTime;
            PopSubParticle(null);
        }
        if (!active || !enableFuncs[ModuleSwitch.Bursts] || burstEmitDatas is not { } bursts)
            return;
        foreach (var burst in bursts)
        {
            var n = burst.EmitCount(dt);
            for (var k = 0; k < n; k++)
                if (PopSubParticle(null) is null)
                    return;
        }
    }

    /// <summary>
    /// One particle per step of distance moved. A step of 0 or less emits nothing, and the first full slot ends the run:
    /// a teleport would otherwise ask billions of times.
    /// </summary>
    private void EmitByDistance()
    {
        var position = transform!.Position;
        moveDistance += Vector3.Distance(lastEmitPos, position);
        lastEmitPos = position;
        var step = setting.rateOverDistance;
        if (!(step > 0))
        {
            moveDistance = 0;
            return;
        }
        var n = MathF.Floor(moveDistance / step);
        moveDistance -= step * n;
        for (var k = 0f; k < n; k++)
            if (PopSubParticle(null) is null)
            {
                moveDistance = 0;
                return;
            }
    }

    private void Die(int index, SubParticleData p)
    {
        var last = playingList.Count - 1;
        playingList[index] = playingList[last];
        playingList.RemoveAt(last);
        if (enableFuncs[ModuleSwitch.SubEmitters])
        {
            SubEmitterParticleDeath(p);
            mainParticleSubEmittersBirth?.ReleaseSubEmitter(p);
        }
        stopPool.Push(p);
        PushSubParticle(p);
        if (enableFuncs[ModuleSwitch.Trails] && p.trailID >= 0)
            stopTrailPool?.Push(p.trailID);
    }

    private void Step(SubParticleData p, float dt)
    {
        ParticleCalcUtil.UpdateTRS(setting, p, dt);
        ParticleCalcUtil.UpdateUV(setting, p);
        ParticleCalcUtil.UpdateVertColor(setting, p, p.progress);
        ParticleCalcUtil.UpdateGravity(setting, p, ref worldToLocalMatrixRS, dt);
        Place(p, dt);
        if (enableFuncs[ModuleSwitch.Trails] && p.trailID >= 0 && TrailAt(p.trailID) is { } trail)
            trail.transform.Position = WorldPositionOf(p);
    }

    /// <summary>Births one particle, from <paramref name="inheritData"/> when given; none while every slot is in use.</summary>
    public SubParticleData? PopSubParticle(SubParticleData? inheritData)
    {
        if (!isInitData || stopPool.Count == 0 && popCount >= maxParticleCount)
            return null;
        if (!stopPool.TryPop(out var p))
        {
            p = MulParticleMeshDataPool.GetSubParticleData();
            p.particleID = popCount++;
            p.offset = NewSlotOffset(p.particleID);
        }
        ParticleCalcUtil.SetStartData(
            transform!,
            setting,
            ref localToWorldMatrix,
            ref worldToLocalMatrix,
            ref worldPos,
            ref eulerAngles,
            p,
            enableFuncs,
            inheritData
        );
        var trail = enableFuncs[ModuleSwitch.Trails] ? PopTrailID(WorldPositionOf(p)) : -1;
        PrepareSlot(p);
        p.trailID = trail;
        playingList.Add(p);
        if (enableFuncs[ModuleSwitch.SubEmitters])
            AddBirthSubEmitters(p);
        return p;
    }

    /// <summary>
    /// Where a particle is in the world, for the trail that follows it. A world-space particle's position is an offset
    /// from where it was born, which the emitter's matrix would carry along with the emitter.
    /// </summary>
    private Vector3 WorldPositionOf(SubParticleData p) =>
        setting.simulationSpace == SimulationSpace.World
            ? p.pos + p.trsBirthPosWS
            : ParticleCalcUtil.TransformCPY(ref localToWorldMatrix, p.pos);

    /// <summary>The first vertex of a new slot in the drawing, when it has one.</summary>
    protected virtual int NewSlotOffset(int particleID) => 0;

    protected abstract void PrepareSlot(SubParticleData particle);

    /// <summary>The death burst for a dying parent particle: the first burst's count, as far as there are slots.</summary>
    public void PopSubParticleDeath(SubParticleData inheritData)
    {
        if (!enableFuncs[ModuleSwitch.Bursts] || burstEmitDatas is not { Count: > 0 } bursts)
            return;
        var n = bursts[0].BurstDataEmitCount;
        for (var k = 0; k < n; k++)
            if (PopSubParticle(inheritData) is null)
                return;
    }

    public void UpdateMainParticleData(SubParticleData subParticleData) =>
        ParticleCalcUtil.UpdateMainParticleData(setting, subParticleData, ref localToWorldMatrix);

    /// <summary>
    /// Hands a dying particle to the death sub-emitters, its world data refreshed first: the children are born from
    /// where it died, not from where a birth sub-emitter last looked.
    /// </summary>
    private void SubEmitterParticleDeath(SubParticleData p)
    {
        var refreshed = false;
        foreach (var entry in setting.subEmitters!.datas)
        {
            if (entry.subEmitterType != SubEmitterEvent.Death || entry.particleRenderer is not { } child)
                continue;
            if (!refreshed)
                UpdateMainParticleData(p);
            refreshed = true;
            p.inherit = entry.inherit;
            child.PopSubParticleDeath(p);
        }
    }

    private void AddBirthSubEmitters(SubParticleData p)
    {
        mainParticleSubEmittersBirth ??= MulParticleMeshDataPool.GetMainParticleSubEmitters();
        foreach (var entry in setting.subEmitters!.datas)
        {
            if (entry.subEmitterType != SubEmitterEvent.Birth || entry.particleRenderer is null)
                continue;
            var birth = MulParticleMeshDataPool.GetMainParticleSubEmitter();
            birth.Init(setting, p, this, entry);
            if (!mainParticleSubEmittersBirth.Add(p, birth))
                MulParticleMeshDataPool.Release(birth);
        }
    }

    private void LinkSubEmitters()
    {
        if (setting.subEmitters is not { enable: true, datas.Count: > 0 } module)
            return;
        mainParticleSubEmittersBirth ??= MulParticleMeshDataPool.GetMainParticleSubEmitters();
        foreach (var entry in module.datas)
        {
            var target = node.GetLinkEntityNode(entry.objLinkID);
            entry.particleRenderer =
                (target?.GetCom(ComType.MulMeshRendererCPU) ?? target?.GetCom(ComType.MulParticleRendererCPU))
                as IParticleRenderer;
        }
    }
}
