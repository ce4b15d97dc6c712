/*
 * Checks when GlDevice shows a finished frame, and in what order it talks to the driver around
 * that moment. QueuePresent only marks a frame as ready; the callback given to the device runs
 * when the frame is really shown, and the tests count or mark those calls. Showing may be put off
 * until the next frame needs the window, and so may a clear of the whole window, so the tests also
 * read pixels back to prove that the delay cannot be seen. The last test runs the engine's own
 * loop instead of a device made by hand.
 */
using Silk.NET.OpenGL;
using Velm.Desktop;
using Velm.Graphics;

namespace Velm.Tests.Graphics;

public sealed class PresentTests
{
    /// <summary>
    /// The count is read only after ShowQueuedPresent, so it stays 1 whether the clear or that call
    /// did the showing; a second showing would make it 2. The second half queues a frame with no
    /// drawing after it, which only the explicit call can show.
    /// </summary>
    [Fact]
    public void A_presented_frame_is_shown_once_just_before_the_window_is_drawn_into_again()
    {
        using var window = TestWindow.Open();
        var shown = 0;
        var device = new GlDevice(DesktopPlatform.GetProcAddress, () => shown++);

        device.QueuePresent();
        device.SetTarget(null);
        device.Clear(ClearFlag.Color, Color.Red);
        device.ShowQueuedPresent();
        Assert.Equal(1, shown);

        device.QueuePresent();
        device.ShowQueuedPresent();
        Assert.Equal(2, shown);
    }

    [Fact]
    public void A_frame_the_rasteriser_has_finished_is_shown_at_the_next_frames_first_draw_into_a_texture()
    {
        using var window = TestWindow.Open();
        var shown = 0;
        var device = new GlDevice(DesktopPlatform.GetProcAddress, () => shown++);
        var texture = new RenderTexture(4, 4, 0);

        device.SetTarget(null);
        device.Clear(ClearFlag.Color, Color.Red);
        device.QueuePresent();
        // Finish blocks until the driver has completed all earlier commands, so the queued frame
        // is certainly done when the texture is drawn into.
        GL.GetApi(DesktopPlatform.GetProcAddress).Finish();
        device.SetTarget(texture);
        device.Clear(ClearFlag.Color, Color.Blue);
        Assert.Equal(1, shown);

        device.SetTarget(null);
        device.Clear(ClearFlag.Color, Color.Red);
        device.QueuePresent();
        // The second frame is only queued, as nothing has been drawn after it yet.
        Assert.Equal(1, shown);
        Assert.Equal((Color32)Color.Blue, device.ReadPixels(texture, 4, 4)[1, 1]);
        texture.DestroyNow();
    }

    /// <summary>
    /// A clear of the whole window does not yet need the window's pixels, so it leaves the queued
    /// frame unshown. Queuing the next frame does need them, and the earlier one is shown at that
    /// point.
    /// </summary>
    [Fact]
    public void Clearing_the_whole_window_waits_for_the_frame_to_use_its_pixels_before_showing_the_last_one()
    {
        using var window = TestWindow.Open();
        var shown = 0;
        var device = new GlDevice(DesktopPlatform.GetProcAddress, () => shown++);

        device.QueuePresent();
        device.SetTarget(null);
        device.Clear(ClearFlag.All, Color.Red);
        Assert.Equal(0, shown);

        device.QueuePresent();
        Assert.Equal(1, shown);
    }

    [Fact]
    public void A_frame_ends_by_waiting_for_the_rasteriser_to_finish_the_frame_before_it()
    {
        using var window = TestWindow.Open();
        // The callback puts a mark into the same recording as the device commands, which makes the
        // order of showing and fencing visible.
        var device = new GlDevice(DesktopPlatform.GetProcAddress, () => DeviceCommands.Mark(Shown));

        DeviceCommands.StartRecording();
        for (var frame = 1; frame <= 3; frame++)
        {
            DeviceCommands.Mark(Frame + frame);
            device.SetTarget(null);
            device.Clear(ClearFlag.Color, Color.Red);
            device.QueuePresent();
        }
        DeviceCommands.StopRecording();

        string[] ended = ["fence", "flush"];
        string[] waited = ["wait", "delete the fence"];
        // Frame 1 has nothing to show and no earlier fence to wait for. From frame 2 on, the wait
        // comes after the frame's own fence and flush, so the processor gets at most one frame
        // ahead of the rasteriser.
        Assert.Equal(
            [
                .. (string[])["frame 1", .. ended],
                .. (string[])["frame 2", "shown", .. ended, .. waited],
                .. (string[])["frame 3", "shown", .. ended, .. waited],
            ],
            DeviceCommands.Recording.Select(Describe).OfType<string>()
        );
    }

    // Marks, beyond the device's command numbers.
    private const int Shown = 1000;
    private const int Frame = 2000;

    /// <summary>
    /// Marks are told apart first, because their numbers have no entry in Names: 2002 becomes
    /// "frame 2". Commands of no interest become null, which OfType then drops.
    /// </summary>
    private static string? Describe(RecordedCommand command) =>
        command.Number switch
        {
            Shown => "shown",
            > Frame => $"frame {command.Number - Frame}",
            _ => DeviceCommands.Names[command.Number] switch
            {
                "_glFenceSync" => "fence",
                "_glFlush" => "flush",
                "_glClientWaitSync" => "wait",
                "_glDeleteSync" => "delete the fence",
                _ => null,
            },
        };

    /// <summary>
    /// What happens between the clear and the reading of the window. "nothing" has no case in the
    /// switch below, so there the read itself must bring the waiting clear about.
    /// </summary>
    public static TheoryData<string> AfterAWindowClear =>
        ["nothing", "another target", "a scissored clear", "a clear", "a copy of the window"];

    [Theory]
    [MemberData(nameof(AfterAWindowClear))]
    public void A_window_clear_that_waits_leaves_the_picture_it_was_asked_for(string then)
    {
        using var window = TestWindow.Open();
        var device = new GlDevice(DesktopPlatform.GetProcAddress, () => { });
        var texture = new RenderTexture(4, 4, 0);
        var corner = new PixelRect(0, 0, 8, 8);
        // The expected colours inside and outside the 8 by 8 corner; they differ only for the
        // scissored clear.
        var (inCorner, elsewhere) = then switch
        {
            "a scissored clear" => (Color.Green, Color.Red),
            "a clear" => (Color.Blue, Color.Blue),
            _ => (Color.Red, Color.Red),
        };

        device.SetTarget(null);
        device.Clear(ClearFlag.Color, Color.Red);
        switch (then)
        {
            case "another target":
                // The waiting red belongs to the window and must not end up in the texture, nor
                // may the texture's blue reach the window.
                device.SetTarget(texture);
                device.Clear(ClearFlag.Color, Color.Blue);
                device.SetTarget(null);
                break;
            case "a scissored clear":
                // The scissored clear covers only the corner, so the red must be applied first to
                // show around it.
                device.SetScissor(corner);
                device.Clear(ClearFlag.Color, Color.Green);
                device.SetScissor(null);
                break;
            case "a clear":
                device.Clear(ClearFlag.Color, Color.Blue);
                break;
            case "a copy of the window":
                // The copy reads the window, so the waiting clear has to land before it; otherwise
                // the texture would miss the red.
                device.Copy(null, new PixelRect(0, 0, 4, 4), texture, ClearFlag.Color);
                break;
        }
        var picture = device.ReadPixels(null, 64, 64);

        // (2, 2) lies within the corner and (40, 40) outside it.
        Assert.Equal((Color32)inCorner, picture[2, 2]);
        Assert.Equal((Color32)elsewhere, picture[40, 40]);
        if (then is "another target" or "a copy of the window")
            Assert.Equal(
                (Color32)(then == "another target" ? Color.Blue : Color.Red),
                device.ReadPixels(texture, 4, 4)[1, 1]
            );
        texture.DestroyNow();
    }

    [Fact]
    public void The_loop_shows_a_frame_before_it_waits_and_leaves_a_late_one_to_the_next_frame()
    {
        using var engine = TestEngine.Start();
        var frames = 0;

        Engine.Run(afterFrame: () =>
        {
            // Waiting a second on the test clock makes the second of the three frames late. The
            // other two are shown at once, hence the 2 expected below.
            if (++frames == 2)
                engine.Clock.Wait(1);
            if (frames == 3)
                Engine.Quit();
        });

        Assert.Equal(2, engine.Window.ShownAtOnce);
    }
}
