using Kov.StockUI;

namespace Kov.Tests.StockUI;

public sealed class AdapterTests
{
    [Theory]
    [InlineData(1000, 1334, 4 / 3f, 1)]
    [InlineData(750, 1500, 1, 1500 / 1334f)]
    public void A_screen_size_adaptor_stretches_along_the_axis_that_outgrew_the_design(
        int width,
        int height,
        float scaleX,
        float scaleY
    )
    {
        using var window = TestWindow.Open(width, height);
        var stretched = new GameObject("Stretched").AddComponent<ScreenSizeAdaptor>();

        window.Engine.Step(2);

        Assert.Equal(scaleX, stretched.Transform.LocalScale.X, 0.001f);
        Assert.Equal(scaleY, stretched.Transform.LocalScale.Y, 0.001f);
    }
}
