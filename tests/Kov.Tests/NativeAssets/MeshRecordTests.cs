/*
 * Builds mesh records byte by byte and checks what CreateMesh makes of them. The helpers at the
 * end write a header, vertices and indices for a triangle or for one skinned vertex, and Decode
 * turns the bytes into a mesh or null. The tests then judge the mesh by its drawn pixels, its
 * attributes, its fitness for CPU particles and its indices after damage. The stride table is
 * checked on its own, without a record.
 */
using Kov.Core;
using Kov.NativeAssets;
using Kov.Testing;
using Velm.Graphics;
using static Kov.NativeAssets.RGUIMeshs;

namespace Kov.Tests.NativeAssets;

public class MeshRecordTests
{
    private const int NormalColorUv = 41;
    private const int UvBone = 65;

    [Theory]
    [InlineData(0, VertexFormatType.Norm8, 8, 0, 0)]
    [InlineData(31, VertexFormatType.AllHalf, 36, 0, 0)]
    [InlineData(59, VertexFormatType.Norm8, 28, 0, 0)]
    [InlineData(24, VertexFormatType.Norm8, 24, 0, 0)]
    [InlineData(41, VertexFormatType.Particle, 48, 0, 0)]
    [InlineData(123, VertexFormatType.Particle, 40, 16, 32)]
    [InlineData(25, VertexFormatType.Particle, null, null, null)]
    [InlineData(64, VertexFormatType.AllHalf, null, null, null)]
    public void Flags_and_format_give_the_strides(
        int flags,
        VertexFormatType format,
        int? first,
        int? second,
        int? third
    )
    {
        // A refused combination gives a null layout, so all three strides are null; a layout
        // without a second or third stream gives 0 for it.
        var layout = GetVertexLayout((VertexAttributeFlag)flags, format);

        Assert.Equal((first, second, third), (layout?.Stride(0), layout?.Stride(1), layout?.Stride(2)));
    }

    [Fact]
    public void One_model_draws_alike_in_float_half_and_eight_bits()
    {
        using var window = TestWindow.Open();
        Stage.AddCamera();
        var material = Stage.Unlit(Color.White);

        var frames = Enum.GetValues<VertexFormatType>()
            .Select(format =>
            {
                // Each mesh is destroyed once its frame is taken, or it would still be drawn in
                // the next format's frame.
                var shown = Stage.Add(Decode(Triangle(format))!, material);
                var frame = window.Draw();
                shown.GameObject.DestroyNow();
                return frame;
            })
            .ToList();

        // The corners (-1,-1), (-1,1) and (1,-1) cover the lower left half of the view, so the
        // first point is inside the triangle and the second outside.
        frames[0].At(0.25f, 0.25f).ShouldBe(new Color(1, 0.2f, 0));
        frames[0].At(0.75f, 0.75f).ShouldBe(Color.Black);
        Assert.All(frames, frame => Assert.Equal(frames[0].Pixels, frame.Pixels));
    }

    [Theory]
    [InlineData(VertexFormatType.Particle, true)]
    [InlineData(VertexFormatType.AllHalf, false)] // halves would be read as floats past the vertices' end
    [InlineData(VertexFormatType.Norm8, false)]
    public void Only_the_particle_form_of_a_record_can_be_copied_by_cpu_particles(
        VertexFormatType format,
        bool accepted
    )
    {
        using var engine = TestEngine.Start();
        var mesh = Decode(Triangle(format))!;

        Assert.Equal(accepted, Kov.Effects.MulParticleMeshData.CheckParticleMeshVaild(mesh));
        engine.TakeErrors(); // a refusal is said once for each text
    }

    [Fact]
    public void A_skinned_record_has_three_streams_and_unaligned_bind_poses()
    {
        var mesh = Decode(Skinned())!;

        Assert.Equal(new Vector4(0.5f, 1, 0, 0), mesh.GetAttribute(VertexAttribute.Uv0, 0));
        Assert.Equal(new Vector4(3, 0, 0, 0), mesh.GetAttribute(VertexAttribute.BoneIndices, 0));
        // The matrix holds 0 to 15 in order, so its translation is 12, 13, 14. It starts at byte
        // 106 (48 header, 48 vertex, 6 index and 4 count bytes), which is no multiple of four.
        Assert.Equal(new Vector3(12, 13, 14), mesh.BindPoses[0].Translation);
        Assert.Equal(new Vector3(1, 1, 0), mesh.Bounds.Extents);
    }

    [Fact]
    public void A_stray_index_or_any_other_damage_gives_no_mesh_or_a_sound_one()
    {
        using var engine = TestEngine.Start();
        // Replaces the last 16-bit index, 2, by 3, one past the last of the three vertices.
        Assert.Null(Decode([.. Triangle(VertexFormatType.AllHalf)[..^2], 3, 0]));

        foreach (var record in (byte[][])[Triangle(VertexFormatType.Norm8), Skinned()])
            Mutations.Feed(record, bytes =>
                Assert.True(Decode(bytes) is not { } mesh || mesh.GetIndices().All(index => index < mesh.VertexCount))
            );
    }

    private static Mesh? Decode(byte[] record) => CreateMesh(new MemStream(record), 0, "bundle", "mesh");

    private static byte[] Ints(params int[] values) => [.. values.SelectMany(BitConverter.GetBytes)];

    private static byte[] Floats(params float[] values) => [.. values.SelectMany(BitConverter.GetBytes)];

    private static byte[] Halves(params float[] values) =>
        [.. values.SelectMany(value => BitConverter.GetBytes((Half)value))];

    /// <summary>
    /// The 3 is the index count. The six floats are the bounds' centre and size, so a size of 2, 2,
    /// 0 reads back as extents of 1, 1, 0.
    /// </summary>
    private static byte[] Header(int vertices, int flags, VertexFormatType format) =>
        [.. Ints(vertices, 3, flags, 0), .. Floats(0, 0, 0, 2, 2, 0), .. Ints(0, (int)format)];

    private static byte[] Triangle(VertexFormatType format)
    {
        return
        [
            .. Header(3, NormalColorUv, format),
            .. Vertex(-1, -1),
            .. Vertex(-1, 1),
            .. Vertex(1, -1),
            0,
            0,
            1,
            0,
            2,
            0,
        ];

        // One vertex takes 28 bytes in halves, 20 in the eight-bit form and 48 in floats. In the
        // eight-bit form 0x81 is -127 as a signed byte, a normal of -1, and 51 of 255 is the green
        // of 0.2, so the three forms describe the same vertex.
        byte[] Vertex(float x, float y) =>
            format switch
            {
                VertexFormatType.AllHalf => Halves(x, y, 0, 1, 0, 0, -1, 0, 1, 0.2f, 0, 1, 0, 0),
                VertexFormatType.Norm8 => [.. Halves(x, y, 0, 1), 0, 0, 0x81, 0, 255, 51, 0, 255, .. Halves(0, 0)],
                _ => Floats(x, y, 0, 0, 0, -1, 1, 0.2f, 0, 1, 0, 0),
            };
    }

    // csharpier-ignore
    private static byte[] Skinned() =>
        [
            .. Header(1, UvBone, VertexFormatType.Norm8),
            .. Floats(1, 2, 3), .. Halves(0.5f, 1), .. Floats(1, 0, 0, 0), .. Ints(3, 0, 0, 0),
            0, 0, 0, 0, 0, 0,
            .. Ints(1), .. Floats(0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15),
        ];
}
