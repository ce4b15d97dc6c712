using Kov.Testing;
using Velm.Graphics;
using Velm.IO;

namespace Kov.Tests.StockUI;

public sealed class StockGalleryTests
{
    [Fact]
    public void With_the_node_system_off_the_sample_opens_the_stock_gallery_and_plays_its_tour()
    {
        using var game = TestGame.Sample().WithWindow(375, 667);
        game.Configure = _ => Preferences.SetInt("open_rgui", 0);
        Dictionary<string, Image> pictures = [];
        (int Pooled, int Plain) quads = default;

        game.Launch()
            .PlayTour(Repository.PathOf("sample/stock.tour"), (name, picture) =>
            {
                pictures.Add(name, picture);
                if (name == "stock_extras")
                    quads = (QuadsOf(game, "Pooled"), QuadsOf(game, "Plain"));
            });

        Assert.True(game.Errors.Count == 0, string.Join('\n', game.Errors));
        var gallery = pictures["stock_gallery"];
        // The middles of the first two medals of the effects row, plain and grey (pictures count rows upwards).
        var (plain, grey) = (gallery.At(0.113f, 0.205f), gallery.At(0.268f, 0.205f));
        Assert.True(plain.B > plain.R + 0.1f, $"The plain medal is {plain}.");
        Assert.True(Math.Abs(grey.R - grey.B) < 0.03f, $"The grey medal is {grey}.");
        // The horizontal bar's handle starts at the left, and leaves it once the content is dragged.
        Assert.True(gallery.At(0.1f, 0.443f).R > 0.9f, "The horizontal bar is not at the left.");
        Assert.True(pictures["stock_scrolled"].At(0.1f, 0.443f).R < 0.5f, "The horizontal bar did not move.");
        Assert.NotEqual(pictures["stock_views"].Pixels, pictures["stock_views_open"].Pixels);

        // The stock text draws the plain one's glyphs, and no quads for its twelve spaces.
        Assert.Equal(quads.Plain - 12, quads.Pooled);
        var (extras, folded) = (pictures["stock_extras"], pictures["stock_folded"]);
        // The tabs are there, then folded away.
        Assert.True(extras.At(0.51f, 0.693f).B > 0.6f, $"The first tab is {extras.At(0.51f, 0.693f)}.");
        Assert.True(folded.At(0.51f, 0.693f).B < 0.3f, $"The first tab stayed, {folded.At(0.51f, 0.693f)}.");
        // The lifted text draws over the card that follows it, where the one left in its canvas is covered, and
        // neither strays out of its frame into the gap between the two.
        var (leftCard, rightCard) = (new Rect(0.19f, 0.417f, 0.15f, 0.013f), new Rect(0.66f, 0.417f, 0.15f, 0.013f));
        var (gap, leftFrame) = (new Rect(0.488f, 0.415f, 0.024f, 0.03f), new Rect(0.06f, 0.37f, 0.41f, 0.11f));
        Assert.True(TextPixels(extras, leftCard) > 20, "The lifted text is not over its card.");
        Assert.Equal(0, TextPixels(extras, rightCard));
        Assert.Equal(0, TextPixels(extras, gap));
        // Without a world camera it hides, and the text it stands in for does not show instead.
        Assert.Equal(0, TextPixels(folded, leftFrame));
        Assert.True(TextPixels(folded, new(0.55f, 0.435f, 0.38f, 0.01f)) > 20, "The text in its own canvas went.");
    }

    // The gallery is laid out for a portrait screen. A narrower one shows it whole, scaled to its width, and a wider one
    // shows more beside the page view, which clips the pages that are off its frame.
    [Theory]
    [InlineData(360, 840, 0)]
    [InlineData(1280, 720, 1)]
    public void At_a_narrow_or_a_landscape_window_the_stock_gallery_plays_its_tour_and_its_page_view_clips_its_pages(
        int width,
        int height,
        int language
    )
    {
        using var game = TestGame.Sample().WithWindow(width, height);
        game.Configure = _ =>
        {
            Preferences.SetInt("open_rgui", 0);
            Preferences.SetInt("UseLanguage", language);
        };
        Dictionary<string, Image> pictures = [];

        game.Launch().PlayTour(Repository.PathOf("sample/stock.tour"), pictures.Add);

        Assert.True(game.Errors.Count == 0, string.Join('\n', game.Errors));
        // Just right of the page view's frame, 345 design units right of the middle and 760 below the top, where the
        // second page would stand unclipped.
        float scale = width * Design.Y < height * Design.X ? width / Design.X : height / Design.Y;
        var beside = pictures["stock_views"].At(0.5f + 353 * scale / width, 1 - 760 * scale / height);
        Assert.True(beside.R < 0.3f, $"The second page shows outside the page view: {beside}.");
    }

    private static readonly Vector2 Design = new(750, 1334);

    private static int QuadsOf(TestGame game, string name) =>
        game.Find(name).GetComponent<Kov.StockUI.Text>()!.canvasRenderer.VertexCount / 4;

    // The orange of the texts, on a blue or dark ground.
    private static int TextPixels(Image picture, Rect area)
    {
        int count = 0;
        for (int y = (int)(area.YMin * picture.Height); y < (int)(area.YMax * picture.Height); y++)
        for (int x = (int)(area.XMin * picture.Width); x < (int)(area.XMax * picture.Width); x++)
        {
            var pixel = picture[x, y];
            if (pixel is { R: > 204, G: > 140, B: < 128 })
                count++;
        }
        return count;
    }
}
