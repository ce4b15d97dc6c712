/*
 * Checks meshes, textures, shaders, pooled render textures and camera conversions by their own
 * state, without drawing a frame. Each test has a running engine, which collects logged errors and
 * supplies the frames and time that the pool's waiting is measured in. Results are read back
 * through the public getters, so packing, sharing and reloading are judged by what a caller would
 * see.
 */
using Velm.Graphics;

namespace Velm.Tests.Graphics;

public sealed class ResourceTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Packed_attributes_decode_and_survive_a_change_of_layout()
    {
        var mesh = new Mesh();
        // One vertex in two streams: the position in stream 0, normal and colour together in
        // stream 1.
        mesh.SetVertexLayout(
            1,
            new(
                new(VertexAttribute.Position, VertexFormat.Float16, 4),
                new(VertexAttribute.Normal, VertexFormat.SNorm8, 4, 1),
                new(VertexAttribute.Color, VertexFormat.UNorm8, 4, 1)
            )
        );
        // The position is stored with four components, and the fourth, 9, must not show when
        // positions are read.
        mesh.SetVertexData<Half>([(Half)1, (Half)2, (Half)3, (Half)9]);
        // The first four bytes are the normal, in which 0x81 is -127 as a signed byte and decodes
        // to -1, just as 127 decodes to 1.
        mesh.SetVertexData<byte>([0x81, 0, 127, 0, 255, 0, 0, 255], stream: 1);
        // The layout has no texture coordinates, so setting them changes it, and the packed values
        // must be carried over.
        mesh.SetUvs([new Vector2(0.5f)]);

        Assert.Equal([new Vector3(1, 2, 3)], mesh.GetVertices());
        Assert.Equal([new Vector3(-1, 0, 1)], mesh.GetNormals());
        Assert.Equal([Color.Red], mesh.GetColors());
        Assert.Equal([new Vector2(0.5f)], mesh.GetUvs());
        // With a single vertex only index 0 exists, so index 1 is refused.
        Assert.Throws<ArgumentException>(() => mesh.SetIndices([0, 0, 1]));
    }

    [Fact]
    public void Meshes_of_quads_share_their_triangles_until_one_is_given_others()
    {
        // Four vertices to a quad, which is what SetQuadIndices requires.
        static Mesh Quads(int count)
        {
            var mesh = new Mesh();
            mesh.SetVertices(new Vector3[4 * count]);
            mesh.SetQuadIndices(count);
            return mesh;
        }
        var (two, three) = (Quads(2), Quads(3));
        int[] twoQuads = [0, 1, 2, 2, 3, 0, 4, 5, 6, 6, 7, 4];
        Assert.Equal(twoQuads, two.GetIndices());
        Assert.Equal([.. twoQuads, 8, 9, 10, 10, 11, 8], three.GetIndices());
        Assert.True(two.HasQuadIndices);

        // Written in place or laid out anew, one mesh's triangles leave the others' as they were.
        three.SetIndexData<ushort>([7], start: 1);
        // Index 12 opens the third quad and still reads 8, so writing one index in place kept the
        // rest of this mesh's triangles.
        Assert.Equal((false, 7, 8), (three.HasQuadIndices, three.GetIndex(1), three.GetIndex(12)));
        two.SetIndices([1, 2, 3]);
        // A newly made mesh gets the common triangles, so this would show damage done through
        // either of the two changed meshes.
        Assert.Equal(twoQuads, Quads(2).GetIndices());

        // A pooled mesh is cleared for its next graphic: that costs no memory, and keeps the shared triangles.
        var cleared = Quads(2);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        cleared.Clear();
        Assert.Equal((0L, 0), (GC.GetAllocatedBytesForCurrentThread() - allocated, cleared.IndexCount));
        Assert.Equal(twoQuads, Quads(2).GetIndices());

        // Two quads need 8 vertices; with 7 the call throws and must leave the mesh without
        // indices.
        var tooFew = new Mesh();
        tooFew.SetVertices(new Vector3[7]);
        Assert.Throws<ArgumentException>(() => tooFew.SetQuadIndices(2));
        Assert.Equal(0, tooFew.IndexCount);
    }

    /// <summary>
    /// The first three cases must name the file and the line of the directive at fault. The last
    /// lacks a pass altogether, so there is no line to name and the message says what is needed.
    /// </summary>
    [Theory]
    [InlineData("@shader A\n@blend one\n@pass P", "a.shader:2")]
    [InlineData("@shader A\n@pass P\n@cull sideways", "a.shader:3")]
    [InlineData("@shader A\n#include \"None.glsl\"", "a.shader:2")]
    [InlineData("@shader A", "needs a @shader line and a @pass")]
    public void A_malformed_shader_file_is_refused_with_its_place(string source, string expected) =>
        Assert.Contains(expected, Assert.Throws<FormatException>(() => Shader.Create(source, "a.shader")).Message);

    /// <summary>
    /// FindPass searches only the sub-shader in use and returns -1 for a pass outside it. With the
    /// limit lowered to 200, the one marked 300 is out of reach and the one marked 100 takes over,
    /// its pass again at index 0.
    /// </summary>
    [Fact]
    public void The_level_of_detail_chooses_among_sub_shaders()
    {
        var shader = Shader.Create("@shader A\n@lod 300\n@pass Fine\n@lod 100\n@pass Coarse", "a.shader");
        Assert.Equal((0, -1), (shader.FindPass("Fine"), shader.FindPass("Coarse")));

        Shader.MaximumLod = 200;
        Assert.Equal((-1, 0), (shader.FindPass("Fine"), shader.FindPass("Coarse")));
    }

    [Fact]
    public void A_restart_keeps_the_built_in_shaders_that_materials_hold_and_forgets_loaded_ones()
    {
        var held = new Material(Shader.Find("UI/Default"));
        Shader.Create("@shader Content/Loaded\n@pass P", "loaded.shader");

        // Ends the engine early to imitate a restart. The test class disposes it once more at the
        // end, so Dispose has to bear a second call.
        engine.Dispose();
        using var next = TestEngine.Start();

        // One object, so one set of passes and of compiled programs, whether the material was made before or after.
        Assert.Same(held.Shader, Shader.Find("UI/Default"));
        Assert.Null(Shader.Find("Content/Loaded"));
    }

    [Fact]
    public void A_stored_texture_or_mesh_that_claims_more_than_it_holds_is_emptied()
    {
        // Overwrites one stored member and then announces the restore, as if the object had been
        // loaded from data with a false size.
        static void Claim(EngineObject stored, string member, int value)
        {
            StoredMember.Of(stored.GetType()).Single(each => each.Name == member).SetValue(stored, value);
            stored.NotifyRestored();
        }
        var (texture, mesh) = (new Texture2D(1, 1), new Mesh());
        texture.Apply();
        mesh.SetVertices([Vector3.One]);

        Claim(texture, nameof(texture.Width), Texture.MaxExtent);
        // At this count a size in bytes no longer fits 32 bits, so the check must not be fooled by
        // overflow.
        Claim(mesh, nameof(mesh.VertexCount), int.MaxValue);
        Assert.Equal((0, 0, 2), (texture.ByteSize, mesh.VertexCount, engine.Errors.Count));
    }

    [Theory]
    [InlineData(3, 5, false)]
    [InlineData(300, 2, false)]
    [InlineData(7, 4, true)]
    public void A_loaded_picture_keeps_every_pixel_with_its_first_row_at_the_bottom(int width, int height, bool mips)
    {
        var source = new Image(width, height);
        // Each channel varies differently, so swapped rows, columns or channels would show. The
        // casts wrap, so at a width of 300 red starts again from 0 at x = 256. Alpha drops with y,
        // which shows that transparency is kept too.
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
            source[x, y] = new Color32((byte)x, (byte)(y * 40), (byte)(x ^ y), (byte)(255 - y));
        // Starts as a single pixel, so loading has to resize the texture while keeping the choice
        // of mips.
        var texture = new Texture2D(1, 1, mipChain: mips);

        Assert.True(texture.LoadImage(ImageCodec.EncodePng(source)));

        Assert.Equal((width, height, mips), (texture.Width, texture.Height, texture.MipCount > 1));
        Assert.Equal(source.Pixels, texture.ToImage().Pixels);
    }

    [Fact]
    public void A_truncated_picture_leaves_the_texture_as_it_was()
    {
        var file = ImageCodec.EncodePng(new Image(40, 30));
        var texture = new Texture2D(2, 2);

        // Half a file still starts like a proper PNG, so the failure comes only during decoding,
        // and the texture must not have been resized by then.
        Assert.False(texture.LoadImage(file.AsSpan(0, file.Length / 2)));
        Assert.Equal((2, 2), (texture.Width, texture.Height));
    }

    /// <summary>
    /// The second release must not list the texture twice, or both requests below would get the
    /// same object. A request for 24 depth bits is served by a texture made with 32.
    /// </summary>
    [Fact]
    public void The_pool_lends_a_returned_texture_again_but_never_twice()
    {
        var first = RenderTexture.GetTemporary(8, 8, 32);
        RenderTexture.ReleaseTemporary(first);
        RenderTexture.ReleaseTemporary(first);

        Assert.Same(first, RenderTexture.GetTemporary(8, 8, 24));
        Assert.NotSame(first, RenderTexture.GetTemporary(8, 8, 24));
    }

    /// <summary>
    /// The texture is dropped only when both limits have passed: 10 frames in 2 seconds and 40
    /// frames in half a second each keep it, while 40 frames in 2 seconds do not.
    /// </summary>
    [Theory]
    [InlineData(10, 2.0, true)]
    [InlineData(40, 0.5, true)]
    [InlineData(40, 2.0, false)]
    public void A_returned_texture_waits_fifteen_frames_and_a_second_for_its_next_taker(
        int frames,
        double seconds,
        bool isKept
    )
    {
        var texture = RenderTexture.GetTemporary(8, 8, 24, RenderTextureFormat.DefaultHDR);
        RenderTexture.ReleaseTemporary(texture);

        // Spreads the time evenly over the frames, for example 10 steps of 0.2 seconds.
        engine.Step(frames, seconds / frames);

        Assert.Equal(isKept, texture.IsAlive);
        Assert.Equal(isKept, RenderTexture.GetTemporary(texture.Descriptor) == texture);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Screen_points_and_rays_lead_back_to_the_world_point(bool orthographic)
    {
        var camera = Stage.AddCamera();
        camera.Orthographic = orthographic;
        // Turned about all three axes, so that a mistake in any one of them moves the result.
        camera.Transform.EulerAngles = new Vector3(3, 2, 10);
        var point = new Vector3(0.3f, -0.4f, 2);

        var onScreen = camera.WorldToScreenPoint(point);
        var ray = camera.ScreenPointToRay(onScreen);

        Assert.True(Vector3.Distance(point, camera.ScreenToWorldPoint(onScreen)) < 1e-3f);
        // Measures from the ray's own origin rather than from the camera, so the check holds for
        // both projections, wherever the ray starts.
        Assert.True(Vector3.Distance(point, ray.GetPoint(Vector3.Distance(ray.Origin, point))) < 1e-3f);
    }
}
