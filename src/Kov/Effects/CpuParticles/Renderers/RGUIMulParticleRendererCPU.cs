/*
 * Each particle owns one slot of the baked mesh, addressed by its particleID. In a frame,
 * UpdateCalcData brings the camera into the emitter's frame, BeforeWalk opens the walk and decides
 * whether points may be tried, Place poses and writes each particle, and AfterWalk passes the
 * result to the mesh. The pose travels from Pose to the writing step through static fields of
 * ParticleCalcUtil, so the two must stay paired for each particle. Showing and hiding goes through
 * Hide, driven by the enable, play, delay and stop hooks.
 */
using Kov.Nodes;
using Kov.Render;
using Velm.Graphics;
using static Kov.Render.RendererVisibles;

namespace Kov.Effects;

/// <summary>
/// A CPU particle emitter whose particles are copies of one small source mesh, all baked into one dynamic mesh that
/// the node's own mesh renderer draws in one call. It simulates only while that renderer is shown and seen.
/// </summary>
public sealed partial class RGUIMulParticleRendererCPU : RGUIMulParticleEmitter
{
    private const int VertexWarning = 3000;

    private static readonly ObjectPool<MulParticleRenderMesh> mulParticleRenderMeshItemPool = new(mesh => mesh.Clear());

    /// <summary>
    /// Set on disable and reset only by ReleaseDrawing, so from the first disable on each play
    /// clears the slots.
    /// </summary>
    public bool isRecycleHide;
    public MulParticleMeshData? meshData;
    public MulParticleRenderMesh? renderMesh;
    public Vector3 cameraWorldPos;
    public Vector3 cameraLocalPos;
    public Quaternion rotationInv;
    public Quaternion cameraRotationLocal;

    protected override RGUIMulParticleRendererCPUDataPool? DataPool => rguiData?.mulParticleRendererData;

    protected override bool AcceptsMesh(Mesh? mesh) => MulParticleMeshData.CheckParticleMeshVaild(mesh);

    /// <summary>The source mesh's data, and a baked mesh of as many slots as its 16-bit indices address.</summary>
    protected override void BuildDrawing()
    {
        meshData = MulParticleMeshDataPool.GetMeshData(setting.mesh, setting.abName, setting.assetName)!;
        // A second limit after LimitSlots: the more vertices the source has, the fewer copies fit.
        // It must be applied before SetMeshData, which sizes the baked mesh by maxParticleCount.
        var slots = VertexLayouts.MaxSlots(meshData.vertexCount);
        if (maxParticleCount > slots)
        {
            WebGLLogs.LogError(
                WebGLLogType.Error_One,
                $"[MulParticleData] 粒子数超过16位索引上限：{node.Name}, 粒子:{maxParticleCount}, 顶点:{meshData.vertexCount}, 上限:{slots}"
            );
            maxParticleCount = slots;
        }
        renderMesh = mulParticleRenderMeshItemPool.Get();
        renderMesh.SetMeshData(
            meshData,
            ref setting.runTimeBounds,
            maxParticleCount,
            enableFuncs[ModuleSwitch.UV0ZWAnimation]
        );
        // Widened before multiplying so the product cannot overflow. This only warns and cuts
        // nothing: with a 4-vertex source, 750 particles make 3000 and are logged, 749 make 2996
        // and are not.
        var total = (long)maxParticleCount * meshData.vertexCount;
        if (total >= VertexWarning)
            WebGLLogs.LogError(
                WebGLLogType.Error_One,
                $"[MulParticleData] 顶点总数超过3000，建议不要使用多粒子系统制作：{node.entity.assetName}, {node.Name}, 粒子:{maxParticleCount}, 顶点:{meshData.vertexCount}, 总数:{total}"
            );
    }

    /// <summary>
    /// The meshData field is nulled so that ReleaseDrawing does not give the same data back twice.
    /// The renderMesh object is kept, without its baked mesh, until ReleaseDrawing returns it to
    /// the pool.
    /// </summary>
    protected override void DestroyDrawing()
    {
        MulParticleMeshDataPool.Release(meshData);
        meshData = null;
        renderMesh?.DestroyBakeMesh();
    }

    protected override void ReleaseDrawing()
    {
        isRecycleHide = false;
        MulParticleMeshDataPool.Release(meshData);
        meshData = null;
        if (renderMesh is { } mesh)
            mulParticleRenderMeshItemPool.Release(mesh);
        renderMesh = null;
        (cameraWorldPos, cameraLocalPos, rotationInv, cameraRotationLocal) = (default, default, default, default);
    }

    /// <summary>
    /// Hidden until PlayParticle shows it, since the node may be enabled before its mesh has
    /// arrived.
    /// </summary>
    protected override void OnEnableRenderer() => Hide(true);

    protected override void OnDisableRenderer()
    {
        isRecycleHide = true;
        Hide(false);
    }

    protected override void OnPlayRenderer(bool waits)
    {
        Hide(waits);
        // Assigned on each play because the baked mesh exists only after BuildDrawing, and
        // OnDestroyInNodeTree takes it off the filter.
        meshFilter?.sharedMesh = renderMesh?.bakeMesh;
    }

    /// <summary>After a disable, no slot of the last run shows in the next.</summary>
    protected override void OnPlayed()
    {
        if (!isRecycleHide || renderMesh is not { } mesh)
            return;
        // Covers the whole slot range, not just the particles that were alive, as RecycleSubData
        // has already emptied the lists that knew them.
        for (var i = 0; i < maxParticleCount; i++)
            mesh.SetSubParticleHide(i);
        mesh.UpdateMeshData();
    }

    protected override void OnStopped() => Hide(true);

    protected override void OnDelayEnded() => Hide(false);

    /// <summary>
    /// Forced-off rendering stops the simulation even with forceInvisiblesUpdate, which waives only
    /// the visibility test. Without a renderer nothing is simulated.
    /// </summary>
    protected override bool Simulates() =>
        meshRenderer?.renderer is { ForceRenderingOff: false } renderer
        && (setting.forceInvisiblesUpdate || renderer.IsVisible);

    protected override void UpdateCalcData()
    {
        base.UpdateCalcData();
        rotationInv = Quaternion.Inverse(rotation);
        // The same layer test as in MayDrawPoints, so quads and points face the same camera;
        // change both together.
        var ui = node.GameObject.Layer == ParticleCalc.uiEffect1Layer;
        cameraWorldPos = ui ? ParticleCalc.cameraPosUI : ParticleCalc.cameraPos;
        // The camera's turn as seen from the emitter: if both are turned alike, the product is the
        // identity.
        cameraRotationLocal =
            rotationInv * (ui ? ParticleCalc.cameraRotQuaternionUI : ParticleCalc.cameraRotQuaternion);
    }

    protected override void BeforeWalk()
    {
        // Must stay ahead of the early return, because the walk has to be opened in each render
        // mode, not just for stretched local particles.
        renderMesh?.BeginWalk(MayDrawPoints());
        if (
            setting.renderMode != MulParticleRenderMode.StretchBillboard
            || setting.simulationSpace != SimulationSpace.Local
        )
            return;
        // From here cameraWorldPos holds the offset from the emitter, not a world position, until
        // UpdateCalcData reads it again. With the emitter unrotated at x = 10, scale 2, and the
        // camera at x = 14, the offset is 4 and cameraLocalPos.x is 2.
        cameraWorldPos -= worldPos;
        cameraLocalPos = Vector3.Transform(cameraWorldPos, rotationInv) / worldScale;
    }

    protected override void Place(SubParticleData particle, float dt)
    {
        Pose(particle, dt);
        var mesh = renderMesh!;
        // One particle that cannot be a point turns the whole mesh to quads. WritesPoints is
        // therefore read again below, so that this same particle, and those after it, are written
        // as vertices.
        if (mesh.WritesPoints && !TryWritePoint(particle))
            mesh.TurnPointsToQuads(ref pointFacing);
        if (!mesh.WritesPoints)
            ParticleCalcUtil.WriteVertices(mesh, particle);
    }

    /// <summary>Moves the particle and leaves where and how it is drawn in the pose of <see cref="ParticleCalcUtil"/>.</summary>
    private void Pose(SubParticleData particle, float dt)
    {
        // World particles do not follow the emitter, so its position, inverse rotation and scale
        // are passed along to relate them to its space. Each other simulation space takes the
        // local path.
        if (setting.simulationSpace == SimulationSpace.World)
            ParticleCalcUtil.PoseWorld(
                setting,
                particle,
                ref cameraRotationLocal,
                ref cameraWorldPos,
                ref worldPos,
                ref rotationInv,
                ref worldScale,
                dt
            );
        else
            ParticleCalcUtil.PoseLocal(setting, particle, ref cameraRotationLocal, ref cameraLocalPos, dt);
    }

    protected override void PushSubParticle(SubParticleData particle) =>
        renderMesh?.SetSubParticleHide(particle.particleID);

    protected override void AfterWalk() => renderMesh?.UpdateMeshData();

    /// <summary>
    /// The first vertex of the particle's slot: with 4 vertices per copy, particle 5 starts at
    /// vertex 20. Without a render mesh the offset is 0.
    /// </summary>
    protected override int NewSlotOffset(int particleID) => particleID * (renderMesh?.vertexCount ?? 0);

    protected override void PrepareSlot(SubParticleData particle) =>
        renderMesh?.TryInit(particle.particleID, meshData!);

    private void Hide(bool hidden) => meshRenderer?.SetForceRenderingOff(hidden, RenderingReason.MeshParticle);
}
