namespace Kov.Effects;

/// <summary>
/// The same CPU particle emitter, drawn differently: every live particle is a pooled mesh node of its own that draws
/// the emitter's source mesh with the emitter's material and order. Nothing is uploaded per frame.
/// </summary>
public sealed class RGUIMulMeshRendererCPU : RGUIMulParticleEmitter
{
    protected override RGUIMulParticleRendererCPUDataPool? DataPool => rguiData?.mulMeshRendererData;

    /// <summary>The source mesh goes into the node's own filter, from which every particle node takes it.</summary>
    protected override bool AcceptsMesh(Velm.Graphics.Mesh? mesh)
    {
        meshFilter?.sharedMesh = mesh;
        return true;
    }

    protected override bool Simulates() => setting.forceInvisiblesUpdate || meshRenderer?.renderer.IsVisible == true;

    protected override void Place(SubParticleData particle, float dt)
    {
        if (setting.simulationSpace == SimulationSpace.World)
            ParticleCalcUtil.WorldSimulationSpaceMulMesh(setting, particle, ref worldScale, dt);
        else
            ParticleCalcUtil.LocalSimulationSpaceMulMesh(
                setting,
                particle,
                ref worldPos,
                ref rotation,
                ref worldScale,
                dt
            );
    }

    /// <summary>A dead particle's node goes back to its pool at once.</summary>
    protected override void PushSubParticle(SubParticleData particle)
    {
        if (particle.rguiMulMeshParticle is { } meshNode)
            MulParticleMeshDataPool.Release(meshNode);
        particle.rguiMulMeshParticle = null;
    }

    protected override void PrepareSlot(SubParticleData particle)
    {
        var meshNode = particle.rguiMulMeshParticle ??= MulParticleMeshDataPool.GetRGUIMulMeshParticle();
        var renderer = meshRenderer?.renderer;
        meshNode.Init(meshFilter?.sharedMesh, renderer?.SharedMaterial, renderer?.SortingOrder ?? 0);
        // Drawn by the camera that draws the emitter, in the UI as in the world.
        meshNode.go.GameObject.Layer = node.GameObject.Layer;
    }
}
