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

        game.Launch().PlayTour(Repository.PathOf("sample/stock.tour"), pictures.Add);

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
    }
}
