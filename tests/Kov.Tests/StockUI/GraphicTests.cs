/*
 * Checks what stock graphics finally draw, mostly by comparing whole pictures of a 200 by 100
 * window pixel by pixel. Many of the tests force the glyph texture to be rebuilt, by requesting
 * large or numerous characters, and then demand that labels already on screen look the same. The
 * usual path is to draw once for reference, disturb the fonts, the canvas or the component, and
 * draw again. Where pixels would not tell enough, a text that counts its own mesh fills or the
 * vertex count is used.
 */
using Kov.StockUI;
using Velm.Text;
using Text = Kov.StockUI.Text;

namespace Kov.Tests.StockUI;

public sealed class GraphicTests() : StockWindowTest(200, 100)
{
    [Fact]
    public void Beside_the_node_system_marks_wait_until_a_panel_forces_the_update()
    {
        var image = Screen.Add<Image>(new(50));
        Window.Engine.Step();
        CanvasUpdateRegistry.SetIsUseRGUI(true);
        image.color = Color.Red;
        Window.Draw().Center.ShouldBe(Color.White);

        CanvasUpdateRegistry.SetForceUpdateFlagInRGUI(true, ForceUpdateFlag.ProfileWindow);
        // Clearing a different flag must not cancel the one set above.
        CanvasUpdateRegistry.SetForceUpdateFlagInRGUI(false, ForceUpdateFlag.ShowFPS);
        Window.Draw().Center.ShouldBe(Color.Red);
    }

    [Fact]
    public void Labels_stay_intact_while_the_glyph_atlas_grows_and_starts_afresh()
    {
        var label = AddLabel("Label 标签");
        var before = Window.Draw();
        // Makes sure that the label is drawn at all, since two blank pictures would also be equal.
        Assert.Contains(Color32.White, before.Pixels);
        int rebuilds = 0;
        Font.TextureRebuilt += _ => rebuilds++;

        for (int batch = 0; batch < 8; batch++)
        {
            // Each batch asks for 40 characters not asked for before, at size 300, so the texture
            // has to find new room again and again.
            Font.BuiltIn.RequestCharacters(
                string.Concat(Enumerable.Range(0x4E00 + batch * 40, 40).Select(code => (char)code)),
                300
            );
            Assert.Equal(0, Window.Draw().CountDifferences(before));
        }

        Assert.InRange(rebuilds, 3, 5);
        Assert.Equal(4096, label.mainTexture.Width);
    }

    [Fact]
    public void A_label_stays_intact_when_destroyed_fonts_make_the_glyph_atlas_start_afresh()
    {
        var file = File.ReadAllBytes(SystemFont.Path!);
        var label = AddLabel("Label 标签");
        // The label gets a font of its own, so that the counter below can tell its rebuilds from
        // those of the fonts that are destroyed.
        label.font = Font.FromFile("kept", file);
        var before = Window.Draw();
        int extent = label.mainTexture.Width;
        int rebuilds = 0;
        Font.TextureRebuilt += font => rebuilds += font == label.font ? 1 : 0;

        // Each round's glyphs take about a fifth of the first atlas's room, and their font is gone before the next round.
        for (int round = 0; round < 10; round++)
        {
            var gone = Font.FromFile("gone", file);
            gone.RequestCharacters("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz", 40);
            Assert.Equal(0, Window.Draw().CountDifferences(before));
            gone.DestroyNow();
        }

        // Ten rounds of about a fifth each come to roughly two atlases, so one or two fresh starts
        // are enough, and the unchanged width shows that the room was reused and not enlarged.
        Assert.InRange(rebuilds, 1, 2);
        Assert.Equal(extent, label.mainTexture.Width);
    }

    [Fact]
    public void A_glyph_texture_rebuild_lays_out_the_enabled_labels_alone_however_labels_came_and_went()
    {
        // The fixed seed makes every run mix the same switching, destroying and adding.
        var random = new Random(7);
        var labels = Enumerable.Range(0, 300).Select(_ => AddCountedLabel()).ToList();
        Window.Engine.Step();
        var (off, gone) = (new List<CountedText>(), new List<CountedText>());
        // The shuffled copy lets the default case add to the list during the loop, and keeps the
        // added labels from being visited.
        foreach (var label in labels.OrderBy(_ => random.Next()).ToList())
        {
            switch (random.Next(5))
            {
                case 0:
                    label.Enabled = false;
                    off.Add(label);
                    break;
                // Off and on again within one frame must leave the label registered, so it is
                // expected among those laid out.
                case 1:
                    label.GameObject.SetActive(false);
                    label.GameObject.SetActive(true);
                    break;
                case 2:
                    label.GameObject.DestroyNow();
                    gone.Add(label);
                    break;
                case 3:
                    label.GameObject.Destroy();
                    gone.Add(label);
                    break;
                default:
                    labels.Add(AddCountedLabel());
                    break;
            }
        }
        // Carries out the deferred destroys and the first layout of new labels, so that the counts
        // cleared next show only what the rebuild causes.
        Window.Engine.Step();
        labels.ForEach(label => label.Populated = 0);
        int heard = 0;
        Font.TextureRebuilt += _ => heard++;

        Font.BuiltIn.RequestCharacters(string.Concat(Enumerable.Range(0x4E00, 40).Select(code => (char)code)), 300);
        Window.Engine.Step();

        // Proves that the request did rebuild the texture, without which the zero counts below
        // would mean nothing.
        Assert.True(heard > 0);
        Assert.All(labels.Except(off).Except(gone), label => Assert.True(label.Populated > 0));
        Assert.All(off.Concat(gone), label => Assert.Equal(0, label.Populated));
    }

    [Fact]
    public void A_label_switched_off_while_the_glyph_texture_is_rebuilt_is_intact_when_switched_on()
    {
        var label = AddLabel("Label 标签");
        var before = Window.Draw();
        label.Enabled = false;
        // Drawn while the label is off, so that the rebuild below happens with the label already
        // out of the picture.
        Window.Draw();

        Font.BuiltIn.RequestCharacters(string.Concat(Enumerable.Range(0x4E00, 40).Select(code => (char)code)), 300);
        Window.Draw();
        label.Enabled = true;

        Assert.Equal(0, Window.Draw().CountDifferences(before));
    }

    /// <summary>
    /// Canvas scale and font size cancel out: 30 / 2 = 15 and 30 / 1.5 = 20, both whole, so the
    /// cast loses nothing. The offset of 0.3 units is 0.45 pixels at scale 1.5, less than half a
    /// pixel, and must not show.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(1.5f, 0.3f)]
    public void A_label_is_as_sharp_at_any_scale_of_its_canvas_and_between_pixels(float scale, float offset)
    {
        var label = AddLabel("Sharp 清晰");
        var large = Window.Draw();

        (Screen.Canvas.ScaleFactor, label.fontSize) = (scale, (int)(label.fontSize / scale));
        label.rectTransform.SizeDelta /= scale;
        label.rectTransform.AnchoredPosition = new(offset);

        Assert.Equal(0, Window.Draw().CountDifferences(large));
    }

    [Fact]
    public void An_outline_draws_four_copies_beneath_and_follows_its_switch()
    {
        var image = Screen.Add<Image>(new(20));
        var outline = image.GameObject.AddComponent<Outline>();
        (outline.effectColor, outline.effectDistance) = (Color.Red, new(10, 10));
        var picture = Window.Draw();
        picture.Center.ShouldBe(Color.White);
        // This point lies 15 pixels from the centre on both axes: outside the image, which reaches
        // 10, but inside the copy shifted by 10, which reaches 20.
        picture.At(0.425f, 0.35f).ShouldBe(Color.Red);

        outline.Enabled = false;
        Window.Engine.Step();
        Assert.Equal(4, image.canvasRenderer.VertexCount);
    }

    [Fact]
    public void A_pointer_follows_a_camera_that_moves_under_it()
    {
        var camera = Stage.AddCamera();
        // Asked once before the move, so that a ray remembered from then would fail the
        // comparison.
        var before = GraphicRaycaster.ScreenPointToRay(camera, default).Origin;

        camera.Transform.Position += Vector3.Right;
        Window.Engine.Step();

        Assert.True((before + Vector3.Right).IsNear(GraphicRaycaster.ScreenPointToRay(camera, default).Origin));
    }

    private CountedText AddCountedLabel()
    {
        var label = Screen.Add<CountedText>(new(20, 10));
        (label.font, label.fontSize, label.text) = (Font.BuiltIn, 8, "字");
        return label;
    }

    private Text AddLabel(string text)
    {
        var label = Screen.Add<Text>(new(200, 100));
        (label.font, label.fontSize, label.text) = (Font.BuiltIn, 30, text);
        return label;
    }

    /// <summary>Counts how often it fills its mesh.</summary>
    private sealed class CountedText : Text
    {
        public int Populated { get; set; }

        /// <summary>
        /// Counts first and then fills as usual, so the label still draws and asks for its glyphs.
        /// </summary>
        protected override void OnPopulateMesh(VertexHelper builder)
        {
            Populated++;
            base.OnPopulateMesh(builder);
        }
    }
}
