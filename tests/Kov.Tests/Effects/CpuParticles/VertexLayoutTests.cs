/*
 * Covers the vertex arithmetic of the baked particle mesh: which source layout a set of attribute
 * bits selects, which baked layout follows from it, how many particle slots fit, and how a slot is
 * hidden. Strides and offsets count floats, not bytes.
 */
using Kov.Effects;

namespace Kov.Tests.Effects.CpuParticles;

public sealed class VertexLayoutTests
{
    /// <summary>
    /// In these rows 1 adds normals, 2 colour, 4 tangents, 8 the first uv and 16 the second. For 29
    /// that is 3 + 3 + 4 + 2 + 2 = 14 floats, with uv0 after the first 10.
    /// </summary>
    [Theory]
    [InlineData(9, VertexStructType.MeshVertex_POS_NORMAL_UV0, 8, 6)]
    [InlineData(29, VertexStructType.MeshVertex_POS_NORMAL_TANGENT_UV0_UV1, 14, 10)]
    [InlineData(15, VertexStructType.MeshVertex_POS_NORMAL_TANGENT_COLOR_UV0, 16, 14)]
    [InlineData(10, VertexStructType.MeshVertex_POS_COLOR_UV0, 9, 7)]
    [InlineData(8, VertexStructType.MeshVertex_POS_UV0, 5, 3)]
    [InlineData(2, VertexStructType.None, 0, -1)] // colour without uv has no layout
    public void Attribute_bits_pick_a_source_layout(int bits, VertexStructType type, int stride, int uv0)
    {
        var data = new MulParticleMeshData();

        data.SetLayout(VertexLayouts.CalcVertexStructType(bits));

        Assert.Equal((type, stride, uv0), (data.structType, data.stride, data.uv0Ptr));
    }

    /// <summary>
    /// Position, colour and uv take 3 + 4 + 2 = 9 floats. Normals add 3, and a four-component uv
    /// adds 2.
    /// </summary>
    [Theory]
    [InlineData(false, false, MulVertexStructType.MulMeshVertex_POS_COLOR_UV0, 9)]
    [InlineData(false, true, MulVertexStructType.MulMeshVertex_POS_NORMAL_COLOR_UV0, 12)]
    [InlineData(true, false, MulVertexStructType.MulMeshVertex_POS_COLOR_UV0FLOAT4, 11)]
    [InlineData(true, true, MulVertexStructType.MulMeshVertex_POS_NORMAL_COLOR_UV0FLOAT4, 14)]
    public void The_baked_layout_follows_the_uv_width_and_the_sources_normals(
        bool uv4,
        bool normals,
        MulVertexStructType type,
        int stride
    )
    {
        var mesh = new MulParticleRenderMesh();

        mesh.SetLayout(VertexLayouts.BakedFor(uv4, normals));

        Assert.Equal((type, stride), (mesh.structType, mesh.dataStride));
    }

    /// <summary>
    /// 16 bits address 65536 vertices, and only whole slots count: 65536 / 24 is 2730.67, so 2730.
    /// </summary>
    [Theory]
    [InlineData(4, 16384)]
    [InlineData(24, 2730)]
    [InlineData(70000, 0)] // a source larger than the indices address gets no slot
    public void Slots_are_limited_to_what_16_bit_indices_address(int vertices, int slots) =>
        Assert.Equal(slots, VertexLayouts.MaxSlots(vertices));

    [Fact]
    public void A_hidden_slot_collapses_to_a_point_and_leaves_the_others()
    {
        var mesh = new MulParticleRenderMesh
        {
            maxParticleCount = 2,
            vertexCount = 1,
            vertices = [.. Enumerable.Repeat(1f, 18)],
        };
        mesh.SetLayout(MulVertexStructType.MulMeshVertex_POS_COLOR_UV0);

        mesh.SetSubParticleHide(1);
        // Slot 5 lies beyond the two slots and must be ignored without touching the array.
        mesh.SetSubParticleHide(5);

        // Slot 1 starts at float 9. The slice shows the last three floats of slot 0, the zeroed
        // position, and the first colour float left as it was.
        Assert.Equal([1f, 1, 1, 0, 0, 0, 1], mesh.vertices[6..13]);
    }
}
