/*
 * Opens pages of the sample game in a running client and checks taps, clipping and draw order on
 * them. Open starts the game, so a test calls it once and sets a window size needed from the start
 * before it. It then waits for the loading view, the page, the caption's mesh and the downloads,
 * in that order, since later steps rely on finished texts.
 */
using Kov.Nodes;
using Kov.Testing;
using Kov.UI.Graphics;
using Velm.Canvases;
using Velm.Graphics;
using Velm.Input;

namespace Kov.Tests.UI.Graphics;

/// <summary>Plays the sample's graphics pages in the whole client.</summary>
public sealed class GalleryTests : IDisposable
{
    private readonly TestGame game = TestGame.Sample("menu");

    public void Dispose() => game.DisposeExpectingNoErrors();

    [Fact]
    public void After_a_resize_text_is_made_for_the_new_scale_and_only_unclipped_rows_take_taps()
    {
        Open("images");
        var (shown, clipped) = (TextOf("Label1"), TextOf("Label3"));

        game.Engine.Window.PixelSize = (1600, 667);
        game.Step(3);
        game.Click("Row1");
        game.Click("Row3");

        // The window keeps the design height of 1334, so the scale is 667 / 1334 = 0.5, for the
        // clipped row too. Only the row in view counts its tap.
        Assert.Equal(0.5f, clipped.GetGenerationSettings().ScaleFactor, 0.001f);
        Assert.Equal(("Row 2: tapped once", "Row 4"), (shown.GetText(), clipped.GetText()));
    }

    [Fact]
    public void A_script_hears_a_tap_on_the_second_line_of_a_link()
    {
        Open("text");
        var chat = game.Find("Chat2").RectTransform!;

        // Measured from the lower left corner, this point falls on the bottom line of the text,
        // where the link continues.
        var onSecondLine = chat.TransformPoint((chat.Rect.Min + new Vector2(15, 20)).XY0);
        InputFeed.Click(
            RectGeometry.WorldToScreenPoint(chat.GetComponentInParent<Canvas>()!.WorldCamera, onSecondLine)
        );
        game.FlushInput();

        Assert.Contains("The link was tapped", TextOf("Chat3").GetText());
    }

    [Fact]
    public void A_model_is_clipped_by_its_mask_moves_with_the_band_and_is_put_back_when_it_leaves()
    {
        game.WithWindow(375, 667);
        Open("layers");
        var gem = game.Find("Gem").GetComponent<MeshRenderer>()!;
        // Waits until the model has swung far to the right and has a real size, so its mesh is
        // there.
        game.RunUntil(() => gem.Transform.LocalPosition.X > 250 && gem.Bounds.Size.X > 0);

        // It has swung over the window's right edge, which lies 150 pixels from the middle.
        var picture = game.Capture();
        // The edge is at 187 + 150 = 337. Just inside it, pixel 332 must differ from its mirror
        // image at 43, as the model shows on one side; outside, 342 must match 33, as the model is
        // cut off.
        var (edge, row) = (375 / 2 + 150, (int)game.ScreenPoint("Model").Y + 25);
        Assert.False(((Color)picture[edge - 5, row]).Resembles(picture[375 - edge + 5, row]));
        ((Color)picture[edge + 5, row]).ShouldBe(picture[375 - edge - 5, row]);

        game.Click("Raise");
        game.Step(2);
        Assert.Equal("View 100, model 101, ribbon 102", TextOf("Orders").GetText());

        // Moved out of the view, the model must get back layer 0, sorting order 0 and a material
        // with a queue below 3000.
        gem.Transform.SetParent(game.Find("Window").Transform);
        game.Step(2);
        Assert.Equal((0, 0), (gem.GameObject.Layer, gem.SortingOrder));
        Assert.True(gem.SharedMaterial!.RenderQueue < 3000);
    }

    private RGUIText TextOf(string name) => RGUINodeTree.GetNodeInGo(game.Find(name))!.Com<RGUIText>();

    private void Open(string page)
    {
        game.Start().RunUntil(() => !game.IsShown("LoadingView"));
        game.Lua($"require('game/menu').OpenPage('{page}')");
        game.RunUntil($"require('game/menu').shownPage == '{page}'");
        game.RunUntil(() =>
            TextOf("Caption").GetMesh() is not null && Kov.Content.WebGLLoadUtility.downloadingCount == 0
        );
        game.RunFor(0.3);
    }
}
