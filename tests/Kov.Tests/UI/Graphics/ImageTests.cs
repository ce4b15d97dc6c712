/*
 * Checks what image graphics draw and how they share meshes, hide, turn grey and refill their
 * triangles. Most tests build nodes from JSON with Show, change a component and read the middle of
 * the window with Pixel. Pixel draws a frame before it reads, so pending changes show up without a
 * separate step. The pool and canvas counters are static, and are read after that frame.
 */
using Kov.Testing;
using Kov.UI.Graphics;
using Velm.Canvases;
using Velm.Graphics;

namespace Kov.Tests.UI.Graphics;

public sealed class ImageTests : GraphicsScreen
{
    [Fact]
    public void A_hundred_equal_images_share_one_mesh_and_one_draw_and_an_idle_frame_rebuilds_nothing()
    {
        Show("""{ "ui": true, "children": [{ "name": "I$i", "repeat": 100, "Image": "#f00" }] }""");

        Pixel().ShouldBe(Color.Red);
        // The first image makes the mesh and the other 99 find it by their equal content.
        Assert.Equal(
            (1, 99),
            (RGUIGraphicMeshPool.totalUsingGraphicMeshCount, RGUIGraphicMeshPool.totalUseSharedSuccCount)
        );
        // The frame drawn by Pixel came after the images had settled, so it has one draw call but
        // no uploaded bytes and no rebuilt graphics.
        Assert.Equal(
            (1L, 0L, 0),
            (GraphicsStats.Total.Draws, GraphicsStats.UploadedMeshBytes, CanvasSystem.RebuiltLastFrame)
        );
    }

    [Fact]
    public void An_image_that_keeps_changing_stops_sharing_and_leaves_no_idle_mesh_behind()
    {
        var image = Show("""{ "Image": {} }""").Com<RGUIImage>();
        var mesh = image.GetMesh();
        // Each step lets one colour reach the mesh before the next arrives. The last, at 10 / 10,
        // is full green.
        for (int i = 1; i <= 10; i++)
        {
            image.SetColor(new Color(0, i / 10f, 0));
            Rig.Step();
        }
        Pixel().ShouldBe(Color.Green);

        // Its one mesh went along from key to key, and became its own once it stopped sharing.
        Assert.Same(mesh, image.GetMesh());
        Assert.Equal(
            (0, 0, 0),
            (
                RGUIGraphicMeshPool.totalSharedGraphicMeshCount,
                RGUIGraphicMeshPool.totalPoolGraphicMeshCount,
                RGUIGraphicMeshPool.totalIdentifierCount
            )
        );
    }

    [Fact]
    public void A_hidden_graphic_keeps_its_work_until_the_last_reason_is_gone()
    {
        var image = Show("""{ "Image": {} }""").Com<RGUIImage>();
        // The two reasons are held separately. The colour set meanwhile must survive the removal
        // of the first reason, which still leaves the image hidden, and appear once the second is
        // gone.
        image.SetIsForceRenderingOff(true, ForceRenderingOffType.Attach);
        image.SetIsForceRenderingOff(true, ForceRenderingOffType.Toggle);
        image.SetColor(Color.Blue);
        image.SetIsForceRenderingOff(false, ForceRenderingOffType.Attach);
        Pixel().ShouldBe(Color.Black);

        image.SetIsForceRenderingOff(false, ForceRenderingOffType.Toggle);
        Pixel().ShouldBe(Color.Blue);
    }

    [Fact]
    public void A_circle_of_four_segments_is_a_diamond_that_starts_on_the_left()
    {
        // Each quad's second vertex lies on the rim, 50 from the centre for a size of 100. Four
        // segments give five rim points, because the last returns to the first to close the shape.
        var outer = VerticesOf(Show("""{ "size": 100, "CircleImage": { "segmentCount": 4 } }"""))
            .Chunk(4)
            .Select(quad => Vector2.Round(quad[1].XY));

        Assert.Equal([new(-50, 0), new(0, -50), new(50, 0), new(0, 50), new(-50, 0)], outer);
    }

    [Fact]
    public void Grey_comes_off_again_and_leaves_own_materials_in_place()
    {
        var node = Show("""{ "UIGrey": null, "Image": "#f00" }""");
        var (grey, image) = (node.Com<RGUIGrey>(), node.Com<RGUIImage>());
        image.SetMaterial(new Material(UIShaders.Default) { Color = Color.Gray });
        grey.SetIsGrey(false);
        // The image's own material halves the red to 0.5. While grey is on, the grey material
        // takes its place, and the same 0.5 must return afterwards.
        Pixel().ShouldBe(new(0.5f, 0, 0));

        grey.SetIsGrey(true, new Material(Shader.Find("UI/Grey")));
        Pixel().ShouldBe(new(0.3f, 0.3f, 0.3f));

        grey.SetIsGrey(false);
        Pixel().ShouldBe(new(0.5f, 0, 0));
    }

    [Fact]
    public void A_graphic_that_first_shows_inside_a_grey_branch_is_grey_and_gets_its_own_material_afterwards()
    {
        RGUIEmojiTexts.LoadAndBuildEmojiSetting(null);
        var node = Show("""{ "UIGrey": null, "children": [{ "name": "Late", "active": false, "EmojiText": {} }] }""");
        var (text, grey) = (node.Com<RGUIEmojiText>("Late"), new Material(Shader.Find("UI/Grey")));
        // Grey is switched on while the text is still inactive, so the text has to pick it up on
        // activation, and later fall back to the emoji material rather than to the grey one.
        node.Com<RGUIGrey>().SetIsGrey(true, grey);

        text.node.SetGoActive(true);
        Assert.Same(grey, text.GetMaterial());

        node.Com<RGUIGrey>().SetIsGrey(false);
        Assert.Same(RGUIEmojiTexts.TryGetEmojiMat(), text.GetMaterial());
    }

    [Fact]
    public void A_mesh_that_is_refilled_with_other_triangles_gets_them()
    {
        var (stream, mesh) = (new RGUIVertexStream(), new Mesh());
        // Both rounds write four vertices, so only the indices differ, six and then three. A mesh
        // that kept its triangles because the vertex count was unchanged would fail the second
        // round.
        foreach (int[] triangles in new int[][] { [0, 1, 2, 2, 3, 0], [0, 1, 3] })
        {
            stream.BeginWrite();
            for (int i = 0; i < 4; i++)
                stream.WriteUIVertex(default);
            stream.WriteTriangleIndices(triangles);
            stream.Flush(mesh);
            Assert.Equal(triangles, mesh.GetIndices());
        }
    }
}
