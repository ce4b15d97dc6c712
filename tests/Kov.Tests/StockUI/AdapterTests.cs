/*
 * Checks how stock UI panels and objects fit themselves to the device screen, both against a
 * design size of 750 by 1334. The first test feeds a notch report through a host rig and adjusts
 * one panel directly. The second opens a real window of an odd size and lets the engine's steps do
 * the scaling.
 */
using Kov.Host;
using Kov.StockUI;
using Kov.Tests.Host;

namespace Kov.Tests.StockUI;

public sealed class AdapterTests
{
    [Fact]
    public void A_safe_area_below_a_notch_moves_the_panel_top_down_in_design_units()
    {
        using var rig = new HostRig();
        // The device reports 1080 by 2340 pixels, of which the lowest 2250 are safe.
        rig.Host.Device.NotchScreenInfo = "0_90_1080_2260_1080_2340";
        var screen = new StockScreen();
        var scaler = screen.Canvas.GameObject.AddComponent<CanvasScaler>();
        var panel = screen.Add<SafeAreaAdpater>(Vector2.Zero);

        panel.AdjustSafeArea();

        Assert.True(SafeAreaAdpater.IsHasSafeArea());
        // 90 of 2340 pixels are about 51.3 of 1334 design units, and the panel's top is expected
        // at the next whole unit, 52.
        Assert.Equal(
            (Vector2.Zero, new Vector2(0, -52)),
            (panel.rectTransform.OffsetMin, panel.rectTransform.OffsetMax)
        );
        Assert.Equal(new Vector2(750, 1334), scaler.referenceResolution);
    }

    /// <summary>
    /// A width of 1000 against 750 gives 4/3 and a height of 1500 against 1334 gives 1500/1334,
    /// while the axis that matches the design keeps 1.
    /// </summary>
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
