/*
 * Writes small views, fonts and atlases into a test game, starts it and watches labels while their
 * downloads arrive. WriteView must come before Start and returns the game so that the two chain;
 * Open then instantiates a view under the UI layer and gives back its text. RunUntil carries the
 * waiting, and pictures of solid colour let a single pixel tell whether the right texture was
 * drawn.
 */
using Kov.App;
using Kov.Content;
using Kov.Nodes;
using Kov.Testing;
using Kov.UI.Graphics;
using Velm.Canvases;
using Velm.Graphics;
using Velm.Text;

namespace Kov.Tests.UI.Graphics;

/// <summary>Fonts and the emoji atlas, fetched by the whole client.</summary>
public sealed class DownloadTests : IDisposable
{
    private const string ArtFont =
        """{ "type": "Font", "size": 10, "glyphs": [{ "character": "7", "bounds": [0, 0, 10, 10], "uv": [0, 0, 1, 1], "advance": 10 }] }""";

    private readonly TestGame game = new TestGame().WithWindow(100, 100);

    public void Dispose() => game.DisposeExpectingNoErrors();

    [Fact]
    public void Labels_wait_in_the_default_font_for_one_download_of_theirs()
    {
        game.Write("ttfs/title_font/title_font.ttf.json", $$"""{ "installed": "{{SystemFont.Path}}" }""");
        WriteView("plain", """ "Text": "a" """);
        WriteView("title", """ "Text": { "text": "a", "font": "title_font.ttf" } """).Start();
        var plain = Open("plain");
        // The default font has to be there first, since the titles opened next are expected to
        // borrow it while their own is on its way.
        game.RunUntil(() => plain.GetFont() is not null);

        var (first, second) = (Open("title"), Open("title"));
        Assert.Same(RGUICore.defaultFont, first.GetFont());
        game.RunUntil(() => first.GetFont()!.Name == "title_font");

        Assert.Same(first.GetFont(), second.GetFont());
        Assert.Same(first.GetFont(), Open("title").GetFont());
    }

    [Fact]
    public void A_font_whose_first_label_is_gone_by_the_time_it_arrives_still_serves_the_next()
    {
        WriteView("plain", """ "Text": "a" """).Start();
        // The label goes away at once, while the font it asked for is still to come; the download
        // must finish without it.
        RGUIGameObjects.DestroyImmediate(Open("plain").GetGameObject());

        game.RunUntil(() => RGUICore.defaultFont is not null);

        Assert.Same(RGUICore.defaultFont, Open("plain").GetFont());
        // After a restart the font has to load anew. Waiting for the mesh rather than the font
        // shows that a label gets as far as being drawn.
        game.Restart();
        game.Engine.ClearLog();
        var label = Open("plain");
        game.RunUntil(() => label.GetMesh() is not null);
    }

    [Fact]
    public void An_art_font_draws_from_the_shared_atlas()
    {
        game.Write("uis/fonts_bundle/digits.asset.json", ArtFont)
            .Write("uis/fonts_texture/fontatlas.png", Solid(Color.Green));
        WriteView(
                "score",
                """ "Text": { "text": "7", "font": "digits.asset", "fontSize": 60, "alignment": "middle-center" } """
            )
            .Start();

        var score = Open("score");
        // The default font is dynamic and the art font is not, so this waits until the borrowed
        // font has been replaced.
        game.RunUntil(() => score.GetFont() is { IsDynamic: false });

        game.Capture().Center.ShouldBe(Color.Green);
    }

    [Fact]
    public void Emoji_below_a_mask_show_once_their_atlas_has_come()
    {
        game.Write("misc/bundle/emoji.txt", "header\n\tsmile\t1\t0\t0\t1\t1\t1")
            .Write("uis/emoji_atlas/emoji_tex.png", Solid(Color.Red));
        WriteView(
                "chat",
                """ "Image": {}, "Mask": false, "children": [{ "name": "Line", "EmojiText": { "text": "[smile]", "fontSize": 60 } }] """
            )
            .Start();

        var line = Open("chat", "Label/Line");
        // Waits for both the atlas and the font, in whichever order they come, before looking at
        // the pixel.
        game.RunUntil(() => RGUIEmojiTexts.HasTexture && line.GetFont() is not null);
        game.Step(2);

        game.Capture().Center.ShouldBe(Color.Red);
    }

    [Theory]
    [InlineData("[blink]")]
    [InlineData("<flash>国</flash>")]
    public void Emoji_and_flashing_words_change_over_time_without_a_rebuild(string markup)
    {
        var frames = new Image(2, 2);
        // Two pixels are red and two green, so the blinking emoji changes colour when it moves to
        // its other half.
        new Color32[] { Color.Red, Color.Red, Color.Green, Color.Green }.CopyTo(frames.Pixels, 0);
        game.Write("misc/bundle/emoji.txt", "header\n\tblink\t1\t0\t0\t1\t0.5\t1")
            .Write(
                "misc/bundle/emoji.asset.json",
                File.ReadAllText(Repository.PathOf("sample/misc/bundle/emoji.asset.json"))
            )
            .Write("uis/emoji_atlas/emoji_tex.png", ImageCodec.EncodePng(frames));
        WriteView("chat", $$""" "EmojiText": { "text": "{{markup}}", "fontSize": 60 } """).Start();
        var line = Open("chat");
        game.RunUntil(() => line.GetMesh() is not null && WebGLLoadUtility.downloadingCount == 0);
        // Starts early in a second: half a second later the picture must be in its other phase,
        // and after 0.5 + 0.47 = 0.97 seconds nearly back at the first.
        game.RunUntil(() => Time.Seconds % 1 < 0.1f);
        var first = game.Capture();

        game.RunFor(0.5);
        Assert.True(game.Capture().CountDifferences(first) > 200);
        // No canvas was rebuilt, so the change must come from drawing the same mesh at another
        // time.
        Assert.Equal(0, CanvasSystem.RebuiltLastFrame);

        game.RunFor(0.47);
        Assert.Equal(0, game.Capture().CountDifferences(first, tolerance: 0.1f));
    }

    private static byte[] Solid(Color color)
    {
        // One colour throughout makes the result independent of which part of the picture is
        // sampled.
        var picture = new Image(4, 4);
        Array.Fill(picture.Pixels, color);
        return ImageCodec.EncodePng(picture);
    }

    /// <summary>
    /// The label argument is a run of JSON members without outer braces, spliced in after the name.
    /// </summary>
    private TestGame WriteView(string name, string label) =>
        game.Write(
            $"common/{name}.prefab.json",
            $$"""{ "Canvas": { "updateRenderMode": "overlay" }, "children": [{ "name": "Label", {{label}} }] }"""
        );

    private RGUIText Open(string name, string path = "Label") =>
        RGUIGameObjects
            .InstantiateNode("common", $"{name}.prefab", game.Find(StartScene.UILayer).Transform)!
            .Com<RGUIText>(path);
}
