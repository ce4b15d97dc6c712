/*
 * Checks how viewport points map to design units measured from the centre.
 */
using Kov.UI.Graphics;

namespace Kov.Tests.UI.Graphics;

public sealed class DesignSpaceTests
{
    [Theory]
    [InlineData(1600, 900, 667 * 1600 / 900f, 667)]
    [InlineData(900, 1950, 375, 375 * 1950 / 900f)]
    [InlineData(750, 1334, 375, 667)]
    public void A_corner_of_the_viewport_lies_where_the_design_space_keeps_height_or_width(
        int width,
        int height,
        float x,
        float y
    )
    {
        using var engine = TestEngine.Start();
        engine.Window.PixelSize = (width, height);
        engine.Step();

        var corner = RGUIGraphicRaycaster.ViewPointToUIPoint(Vector2.One);

        Assert.Equal(x, corner.X, 0.01f);
        Assert.Equal(y, corner.Y, 0.01f);
        Assert.Equal(Vector2.Zero, RGUIGraphicRaycaster.ViewPointToUIPoint(new Vector2(0.5f)));
    }
}
