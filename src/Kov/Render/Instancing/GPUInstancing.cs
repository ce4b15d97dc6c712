/*
 * Records one instanced draw of a mesh, with the lightmap and light probe data its shader reads.
 * The constant buffers are made at the first Record that has both mesh and material, then reused,
 * so later changes to the offsets or positions do not reach them. Clear ends the set's life: it
 * disposes of the buffers without resetting the fields, so Record must not follow it.
 */
using Velm.Graphics;

namespace Kov.Render;

/// <summary>One set of instances, with the buffers that are made for it at its first draw.</summary>
internal sealed class GPUInstancing(
    Mesh? mesh,
    Material? material,
    Matrix[] matrices,
    int lightmapIndex,
    List<Vector4> lightmapScaleOffset
)
{
    private static readonly int InstancingPerDrawId = ShaderIds.Of("InstancingPerDraw");
    private static readonly int LightmapId = ShaderIds.Of("velm_Lightmap");
    private static readonly string[] PassNames =
    [
        ShaderPassName.Forward,
        ShaderPassName.Forward_Mid,
        ShaderPassName.Forward_Low,
    ];

    private readonly MaterialPropertyBlock propertyBlock = new();
    private ConstantBuffer? scaleOffsets;
    private ConstantBuffer? probes;

    public void Record(CommandBuffer cmd)
    {
        if (mesh is null || material is null)
            return;
        scaleOffsets ??= new ConstantBuffer([.. lightmapScaleOffset]);
        probes ??= LightProbeUtility.SampleLightProbe(
            Array.ConvertAll(matrices, matrix => matrix.Translation),
            propertyBlock
        );

        // Read at every draw: a scene installs its lightmaps twice, and the next scene brings others.
        var lightmaps = SceneLighting.Lightmaps;
        // The cast folds two tests into one: -1 becomes 4294967295 and fails like an index past
        // the end, and both give null.
        propertyBlock.SetTexture(
            LightmapId,
            (uint)lightmapIndex < lightmaps.Length ? lightmaps[lightmapIndex].Color : null
        );
        // Set for each set, because the command buffer is shared and the previous set's keyword
        // would otherwise carry over.
        cmd.SetKeyword(ShaderKeywordStrings.Lightmap, lightmapIndex >= 0);
        cmd.SetGlobalBuffer(InstancingPerDrawId, scaleOffsets);
        cmd.DrawMeshInstanced(mesh, matrices, material, FindForwardPass(material), propertyBlock);
    }

    public void Clear()
    {
        scaleOffsets?.Dispose();
        probes?.Dispose();
        // The global may still refer to the buffer just disposed of. Other sets lose nothing, as
        // Record binds its own before drawing.
        ShaderGlobals.Values.SetBuffer(InstancingPerDrawId, null);
    }

    private static int FindForwardPass(Material material)
    {
        foreach (var name in PassNames)
            if (material.FindPass(name) is >= 0 and var pass)
                return pass;
        return CommandBuffer.AllPasses;
    }
}
