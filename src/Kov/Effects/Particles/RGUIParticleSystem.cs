using Kov.Nodes;
using Velm.Graphics;
using Velm.Particles;

namespace Kov.Effects;

/// <summary>
/// Stands for the engine particle system of a node. Pooled engine objects carry no template settings, so at link the
/// system takes its entry of the data file's particle-system section, and at release it goes back to entry 0's
/// defaults with its modules off. It starts once, in the late update after its node was first enabled.
/// </summary>
public sealed class RGUIParticleSystem
    : RGUIRenderer<ParticleSystemRenderer>,
        Render.ILoopingEffect,
        Assets.IMeshReceiver
{
    private int dataId;
    private RGUIParticleSystemDataPool? dataPool;
    private bool waitPlay;
    private bool hasLateUpdate;

    [LuaBound]
    public ParticleSystem? particleSystem { get; private set; }

    public override void ReadInPool(int index)
    {
        dataId = GetItem<DataIdItem>(index).dataId;
        dataPool = rguiData?.particleSystemData;
        particleSystem = node.GameObject.GetComponent<ParticleSystem>();
    }

    public override void NoneReadInPool()
    {
        particleSystem = node.GameObject.GetComponent<ParticleSystem>();
        if (renderer is { } engine)
            engine.RenderingLayerMask = 1;
    }

    /// <summary>Links come after every component of the batch has read its record, so entry links can be resolved.</summary>
    public override void OnLinkInNodeTree()
    {
        if (particleSystem is not { } system)
            return;
        system.Stop(false, ParticleStopBehavior.StopEmittingAndClear);
        dataPool?.SetParticleSystemData(node, system, Wrapped, dataId);
    }

    public override void OnAwakeInNodeTree() => waitPlay = true;

    public override void OnEnableInNodeTree()
    {
        if (!waitPlay)
            return;
        RGUIRunners.AddLateUpdate(this, 1);
        hasLateUpdate = true;
    }

    public override void OnDisableInNodeTree()
    {
        if (!hasLateUpdate)
            return;
        RGUIRunners.RemoveLateUpdate(this);
        hasLateUpdate = false;
    }

    public override void OnLateUpdate()
    {
        particleSystem?.Play(false);
        RGUIRunners.RemoveLateUpdate(this);
        (waitPlay, hasLateUpdate) = (false, false);
    }

    public bool IsLooping => particleSystem?.Main.Loop ?? true;

    public override Component? GetComponent() => particleSystem;

    public override ParticleSystem? GetParticleSystem() => particleSystem;

    public override bool IsEffectRenderer() => true;

    /// <summary>The mesh of particles drawn as meshes.</summary>
    [LuaBound]
    public void SetParticleRendererMesh(Mesh? mesh)
    {
        if (renderer is ParticleSystemRenderer engine)
            engine.Mesh = mesh;
    }

    /// <summary>A mesh attachment's mesh is the mesh of particles drawn as meshes.</summary>
    public void OnMeshLoad(Mesh? mesh, string abName, string assetName) => SetParticleRendererMesh(mesh);

    public override void Release()
    {
        var (system, pool) = (particleSystem, dataPool);
        base.Release();
        dataId = 0;
        if (system.IsAlive && pool is not null)
            pool.ResetParticleSystemData(system, 0);
        (particleSystem, dataPool, waitPlay, hasLateUpdate) = (null, null, false, false);
    }
}
