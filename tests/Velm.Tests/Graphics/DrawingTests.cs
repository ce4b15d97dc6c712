/*
 * Renders small scenes into a test window and checks the pixels, the draw and object counts, and
 * the errors the engine logged. Each test runs on its own instance, so it starts with a fresh
 * window and one camera, and Dispose closes the window afterwards. Scenes are built through Stage,
 * drawn with window.Draw, and sampled at fractions of the frame, where (0, 0) is the bottom left
 * corner. Tests that care about the number of draws wrap the frame in DrawsIn, which records
 * device commands and counts the indexed draws among them.
 */
using Velm.Canvases;
using Velm.Graphics;

namespace Velm.Tests.Graphics;

public sealed class DrawingTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the window is open before the camera below is
    /// added to its scene.
    /// </summary>
    private readonly TestWindow window = TestWindow.Open();
    private readonly Camera camera = Stage.AddCamera();

    public void Dispose() => window.Dispose();

    /// <summary>
    /// Each built-in shader is built plain and again with INSTANCING_ON, because keywords select
    /// separately compiled code. Compile failures show up as engine errors, so an empty list is the
    /// proof.
    /// </summary>
    [Fact]
    public void Every_built_in_shader_compiles()
    {
        foreach (var name in ShaderLibrary.BuiltInNames)
        {
            Shader.Find(name)!.Warm([]);
            Shader.Find(name)!.Warm(["INSTANCING_ON"]);
        }

        Assert.Empty(window.Engine.Errors);
    }

    /// <summary>
    /// The first frame draws the pass once before the points variant is asked for. The next frame
    /// then holds two draws, the quad and the unseen one, and the frame after is back to one. The
    /// red centre shows that the extra draw left nothing there.
    /// </summary>
    [Fact]
    public void A_variant_built_ahead_is_drawn_unseen_beside_the_next_draw_of_its_pass_and_then_no_more()
    {
        var quad = Stage.AddQuad(Color.Red);
        window.Draw();
        quad.SharedMaterial!.Shader.Warm(["VELM_POINTS"]);

        var first = DrawsIn(() => window.Draw().Center.ShouldBe(Color.Red));
        var second = DrawsIn(() => window.Draw().Center.ShouldBe(Color.Red));

        Assert.Equal((2, 1), (first, second));
    }

    /// <summary>
    /// The instanced draw runs before recording starts, so it is not in the count. Two draws in the
    /// following frame mean that the variant was still waiting after the instanced one had passed.
    /// </summary>
    [Fact]
    public void A_variant_built_ahead_waits_past_an_instanced_draw_of_its_pass_to_be_drawn_unseen()
    {
        var quad = Stage.AddQuad(Color.Red);
        window.Draw();
        quad.SharedMaterial!.Shader.Warm(["VELM_POINTS"]);
        using var commands = CommandBuffer.Get();
        commands.DrawMeshInstanced(
            quad.GetComponent<MeshFilter>()!.SharedMesh!,
            [Matrix.Identity],
            quad.SharedMaterial
        );
        Rendering.Execute(commands);

        Assert.Equal(2, DrawsIn(() => window.Draw().Center.ShouldBe(Color.Red)));
    }

    [Fact]
    public void The_canvas_warm_up_draws_each_material_and_texture_as_quads_and_points_and_leaves_no_pixel()
    {
        // A quad of size 2 fills the whole view, so a stray pixel from the warm-up would have to
        // land on red.
        Stage.AddQuad(Color.Red, size: 2);
        window.Draw();
        // This material differs from the default one only in its stencil settings, which gives the
        // warm-up a second material to go through.
        var belowMask = new Material(CanvasSystem.DefaultMaterial);
        belowMask.SetFloat("_Stencil", 1);
        belowMask.SetFloat("_StencilComp", (float)CompareFunction.Equal);
        var film = new RenderTexture(3, 3);

        var draws = DrawsIn(() =>
            CanvasWarmup.Draw([CanvasSystem.DefaultMaterial, belowMask], [Texture2D.White, film])
        );

        // Each material with each texture: clipped and unclipped, as a quad over the whole window and as a point.
        Assert.Equal(2 * 2 * 4, draws);
        // A null target reads the window itself. The centre and a point near the top left corner
        // are both checked, as the warm-up draws over the whole window.
        var left = Gpu.Device.ReadPixels(null, Screen.Width, Screen.Height);
        left.At(0.5f, 0.5f).ShouldBe(Color.Red);
        left.At(0.05f, 0.95f).ShouldBe(Color.Red);
        Assert.Empty(window.Engine.Errors);
    }

    [Fact]
    public void A_textures_first_row_is_drawn_at_the_bottom_and_survives_a_png()
    {
        // The indexer takes x, then y, so red and green form the first row. PNG stores its top row
        // first, so encoding and decoding must agree on the flip for red to come out at the bottom
        // left.
        var source = new Image(2, 2)
        {
            [0, 0] = Color.Red,
            [1, 0] = Color.Green,
            [0, 1] = Color.Blue,
            [1, 1] = Color.White,
        };
        var texture = new Texture2D { Filter = TextureFilter.Point };
        Assert.True(texture.LoadImage(ImageCodec.EncodePng(source)));
        // Bytes that are no picture are refused with false, and the frame below shows that the
        // picture loaded before stays in place.
        Assert.False(texture.LoadImage([1, 2, 3]));
        Stage.AddQuad(Color.White, size: 2).SharedMaterial!.MainTexture = texture;

        var frame = window.Draw();
        frame.At(0.25f, 0.25f).ShouldBe(Color.Red);
        frame.At(0.75f, 0.25f).ShouldBe(Color.Green);
        frame.At(0.25f, 0.75f).ShouldBe(Color.Blue);

        // The material still refers to the destroyed texture; the quad is then drawn in its own
        // white, not dropped.
        texture.DestroyNow();
        window.Draw().At(0.25f, 0.25f).ShouldBe(Color.White);
    }

    /// <summary>
    /// A scale of -1 on one axis reverses the winding of the triangles, so the culled side has to
    /// be swapped for the front to stay visible. The half turn, made with the mirroring still in
    /// place, shows the real back, which is culled and leaves the black background.
    /// </summary>
    [Fact]
    public void Back_faces_are_culled_and_a_mirroring_scale_keeps_the_front()
    {
        var quad = Stage.AddQuad(Color.Red).Transform;
        quad.LocalScale = new Vector3(-1, 1, 1);
        window.Draw().Center.ShouldBe(Color.Red);

        quad.EulerAngles = new Vector3(0, 180, 0);
        window.Draw().Center.ShouldBe(Color.Black);
    }

    /// <summary>
    /// An alpha of 0.99 lets about one part in a hundred through, so the centre takes the colour of
    /// whichever quad was drawn last. By distance that is the near red one; a higher sorting order
    /// puts the far green one on top.
    /// </summary>
    [Fact]
    public void Transparents_are_drawn_far_to_near_unless_their_sorting_order_differs()
    {
        Stage.AddQuad(Color.Red.WithAlpha(0.99f));
        var far = Stage.AddQuad(Color.Green.WithAlpha(0.99f), Vector3.Forward);
        window.Draw().Center.ShouldBe(Color.Red);

        far.SortingOrder = 1;
        window.Draw().Center.ShouldBe(Color.Green);
    }

    [Fact]
    public void A_property_block_is_copied_and_wins_over_the_material_which_wins_over_a_global()
    {
        ShaderGlobals.Values.SetColor(ShaderIds.Color, Color.Blue);
        var quad = Stage.AddQuad(Color.Red);
        window.Draw().Center.ShouldBe(Color.Red);

        var block = new MaterialPropertyBlock();
        block.SetColor(ShaderIds.Color, Color.Green);
        quad.SetPropertyBlock(block);
        // The block is emptied after it was handed over, so green can only come from a copy that
        // the renderer keeps.
        block.Clear();
        window.Draw().Center.ShouldBe(Color.Green);
    }

    /// <summary>
    /// Blue at half alpha over red gives (0.5, 0, 0.5). The null entry adds no draw: two draws of a
    /// quad with 2 triangles and 4 vertices make the 4 and 8 in the counts.
    /// </summary>
    [Fact]
    public void Extra_materials_draw_the_mesh_again_and_missing_ones_are_skipped()
    {
        var overlay = Stage.Unlit(Color.Blue.WithAlpha(0.5f));
        var quad = Stage.AddQuad(Color.Red);
        quad.SharedMaterials = [quad.SharedMaterial, null, overlay];

        window.Draw().Center.ShouldBe(new Color(0.5f, 0, 0.5f));
        Assert.Equal(new DrawCounts(2, 2, 4, 8), GraphicsStats.Total);
    }

    /// <summary>
    /// The near quad writes depth in the first frame and is then disabled. If that depth stayed, it
    /// would hide the quads at z = 5, so a blended and an opaque one are each tried there.
    /// </summary>
    [Fact]
    public void Depth_that_one_frame_wrote_hides_nothing_in_the_next()
    {
        var near = Stage.AddQuad(Color.Red, new Vector3(0, 0, -5));
        window.Draw().Center.ShouldBe(Color.Red);

        near.Enabled = false;
        var blended = new Material(Shader.Find("Velm/Unlit Transparent")) { Color = Color.Green };
        var far = Stage.Add(Primitives.Quad, blended, new Vector3(0, 0, 5));
        window.Draw().Center.ShouldBe(Color.Green);

        far.Enabled = false;
        Stage.AddQuad(Color.Blue, new Vector3(0, 0, 5));
        window.Draw().Center.ShouldBe(Color.Blue);
        near.Enabled = true;
        window.Draw().Center.ShouldBe(Color.Red);
    }

    [Fact]
    public void What_is_outside_the_view_the_mask_or_forced_off_is_not_drawn()
    {
        var seen = Stage.AddQuad(Color.Red);
        var outside = Stage.AddQuad(Color.Red, new Vector3(5, 0, 0));
        // The culling mask has one bit for each layer: a mask of 1 admits layer 0 only, while
        // layer 4 would need the value 16.
        Stage.AddQuad(Color.Red).GameObject.Layer = 4;
        Stage.AddQuad(Color.Red).ForceRenderingOff = true;
        camera.CullingMask = 1;
        window.Draw();

        Assert.Equal(1, GraphicsStats.Total.Draws);
        // Visibility is read after the draw and tells the two quads apart by their place alone, as
        // x = 5 lies far outside the view.
        Assert.Equal((true, false), (seen.IsVisible, outside.IsVisible));
    }

    /// <summary>
    /// The bad call stands on the fourth line of the source, and the error must say 4 although an
    /// include comes before it. Two frames are drawn, so a single error shows that the failure is
    /// not logged again.
    /// </summary>
    [Fact]
    public void A_shader_that_does_not_compile_names_file_and_line_once_and_draws_magenta()
    {
        var shader = Shader.Create(
            "@shader Broken\n#include \"Common.glsl\"\n@pass Main\nvoid main() { nonsense(); }",
            "broken.shader"
        );
        Stage.Add(Primitives.Quad, new Material(shader));
        window.Draw();

        window.Draw().Center.ShouldBe(Color.Magenta);
        Assert.Contains("broken.shader:4", Assert.Single(window.Engine.Errors));
    }

    [Fact]
    public void A_format_that_the_device_lacks_is_logged_once_and_shows_a_placeholder()
    {
        Stage.AddQuad(Color.White).SharedMaterial!.MainTexture = new Texture2D(8, 8, TextureFormat.PVRTC_RGB4);
        // This first draw already logs the error; the second one must show the placeholder without
        // logging again.
        window.Draw();

        window.Draw().Center.ShouldBe(Color.Magenta);
        Assert.Contains("PVRTC_RGB4", Assert.Single(window.Engine.Errors));
    }

    [Fact]
    public void A_compressed_texture_is_drawn_after_its_data_was_released()
    {
        var texture = new Texture2D(4, 4, TextureFormat.DXT1);
        // A 4 by 4 DXT1 texture is a single block of 8 bytes, so 7 bytes are too few and are
        // refused.
        Assert.Throws<ArgumentException>(() => texture.LoadRawData(new byte[7]));
        texture.LoadRawData([0x00, 0xF8, 0, 0, 0, 0, 0, 0]);
        texture.Apply(releaseData: true);
        Stage.AddQuad(Color.White).SharedMaterial!.MainTexture = texture;

        window.Draw().Center.ShouldBe(Color.Red);
    }

    [Fact]
    public void A_texture_uploaded_ahead_is_on_the_device_before_any_draw_and_draws_from_that_copy()
    {
        var texture = new Texture2D(2, 2);
        texture.SetPixels([.. Enumerable.Repeat(new Color32(255, 0, 0, 255), 4)]);
        texture.Apply(releaseData: true);
        // Counted after Apply and before Upload, so the difference is what uploading alone
        // creates. The second Upload must find the copy already there and add nothing.
        var before = Gpu.ObjectCount;

        texture.Upload();
        texture.Upload();

        Assert.Equal(before + 1, Gpu.ObjectCount);
        // Opacity must still be known here, although Apply was told to release the pixels.
        Assert.True(texture.IsOpaque);
        Stage.AddQuad(Color.White).SharedMaterial!.MainTexture = texture;
        window.Draw().Center.ShouldBe(Color.Red);
    }

    /// <summary>
    /// The inset covers the upper right quarter, so (0.75, 0.75) is blue and (0.25, 0.25) keeps the
    /// main camera's black. Green at either point would mean that the off-screen camera had cleared
    /// the window.
    /// </summary>
    [Fact]
    public void A_camera_clears_and_draws_only_its_own_rectangle_or_texture()
    {
        var inset = Stage.AddCamera("Inset", depth: 1);
        (inset.Rect, inset.BackgroundColor) = (new Rect(0.5f, 0.5f, 0.5f, 0.5f), Color.Blue);
        var offscreen = Stage.AddCamera("Offscreen", depth: 2);
        (offscreen.TargetTexture, offscreen.BackgroundColor) = (new RenderTexture(8, 8, 24), Color.Green);

        var frame = window.Draw();
        frame.At(0.25f, 0.25f).ShouldBe(Color.Black);
        frame.At(0.75f, 0.75f).ShouldBe(Color.Blue);
        offscreen.TargetTexture!.ReadPixels().Center.ShouldBe(Color.Green);
    }

    /// <summary>
    /// The quad is centred at -0.5 and fills the lower left quarter. Checking opposite corners also
    /// catches a copy that comes out upside down, which would move red to (0.25, 0.75).
    /// </summary>
    [Fact]
    public void The_window_can_be_the_source_of_a_blit()
    {
        Stage.AddQuad(Color.Red, new Vector3(-0.5f));
        var copy = new RenderTexture(16, 16);
        camera.Render();
        using var commands = CommandBuffer.Get();
        commands.Blit(RenderTargetId.CameraTarget, copy);
        Rendering.Execute(commands);

        copy.ReadPixels().At(0.25f, 0.25f).ShouldBe(Color.Red);
        copy.ReadPixels().At(0.75f, 0.75f).ShouldBe(Color.Black);
    }

    [Fact]
    public void Destroying_resources_frees_their_device_objects()
    {
        var quad = Stage.AddQuad(Color.White);
        window.Draw();
        // Taken after a first draw, so that the objects which the quad and its frame need anyway
        // are part of the baseline.
        var before = Gpu.ObjectCount;
        var (mesh, texture) = (new Mesh(), new Texture2D(4, 4));
        mesh.SetVertices(Primitives.Quad.GetVertices());
        mesh.SetIndices(Primitives.Quad.GetIndices());
        (quad.GetComponent<MeshFilter>()!.SharedMesh, quad.SharedMaterial!.MainTexture) = (mesh, texture);
        window.Draw();
        Assert.True(Gpu.ObjectCount > before);

        mesh.Destroy();
        texture.Destroy();
        // Destroy is followed by engine frames before the count is taken, whereas DestroyNow
        // elsewhere needs none.
        window.Engine.Step(2);
        Assert.Equal(before, Gpu.ObjectCount);
    }

    /// <summary>
    /// Counts the commands recorded while the frame runs whose name is exactly _glDrawElements, so
    /// a draw issued through another entry point, such as an instanced one, is left out.
    /// </summary>
    private static int DrawsIn(Action frame)
    {
        DeviceCommands.StartRecording();
        frame();
        DeviceCommands.StopRecording();
        return DeviceCommands.Recording.Count(command => DeviceCommands.Names[command.Number] == "_glDrawElements");
    }
}
