/*
 * Numbers each section by its position, counting from 0, so inserting or moving one renumbers
 * others.
 */
namespace Kov.Nodes;

/// <summary>The sections of a node-tree data file.</summary>
public enum SerializeID
{
    StringPool,
    ValuePool,
    VectorPool,
    ColorPool,
    FontDataPool,
    AnimationCurvePool,
    GradientPool,
    ParticleSystemPool,
    MeshParticleRendererPool,
    ActorAnimControllerSettingDataPool,
    ComDataPool,
    ComBlockPool,
    NodeTrees,
    MulParticleRendererPool,
    GPUSkinRenderersPool,
    GPUSkinPlayerPool,
    MulMeshRendererPool,
    /// <summary>
    /// Equals the count of sections above, 17, while it stays last.
    /// </summary>
    Max,
}
