using Velm.Desktop;
using Velm.Graphics;

namespace Velm.Tests.Graphics;

public sealed class PresentTests
{
    [Fact]
    public void A_presented_frame_is_shown_once_just_before_the_window_is_drawn_into_again()
    {
        using var window = TestWindow.Open();
        var shown = 0;
        var device = new GlDevice(DesktopPlatform.GetProcAddress, () => shown++);
        var texture = new RenderTexture(4, 4, 0);

        device.QueuePresent();
        device.SetTarget(texture);
        device.Clear(ClearFlag.Color, Color.Red);
        Assert.Equal(0, shown);

        device.SetTarget(null);
        device.Clear(ClearFlag.Color, Color.Red);
        device.ShowQueuedPresent();
        Assert.Equal(1, shown);

        device.QueuePresent();
        device.ShowQueuedPresent();
        Assert.Equal(2, shown);
        texture.DestroyNow();
    }

    [Fact]
    public void The_loop_shows_a_frame_before_it_waits_and_leaves_a_late_one_to_the_next_frame()
    {
        using var engine = TestEngine.Start();
        var frames = 0;

        Engine.Run(afterFrame: () =>
        {
            if (++frames == 2)
                engine.Clock.Wait(1);
            if (frames == 3)
                Engine.Quit();
        });

        Assert.Equal(2, engine.Window.ShownAtOnce);
    }
}
