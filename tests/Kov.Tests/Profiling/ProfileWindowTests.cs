/*
 * Works the profiling window inside the running sample game and checks its labels, its states and
 * where its controls land on the screen. Each test brings the game to the lobby, opens the window
 * with its toggle and then clicks panel buttons by path, reading the results from the window
 * object of the game root. The layout tests resize the engine window first and compare screen
 * positions, because a covered or off-screen button could not be clicked by a player.
 */
using Kov.App;
using Kov.Player;
using Kov.Profiling;
using Kov.StockUI;
using Kov.Testing;
using Velm.IO;

namespace Kov.Tests.Profiling;

/// <summary>The profiling window of the sample, worked with the mouse.</summary>
public sealed class ProfileWindowTests : IDisposable
{
    private readonly TestGame game = TestGame.Sample();

    /// <summary>
    /// Set in the constructor, before a test launches the game, so that the preference is part of
    /// the launch.
    /// </summary>
    public ProfileWindowTests() => game.Configure = _ => Preferences.SetInt("openprofile_v2", 1);

    public void Dispose()
    {
        game.Dispose();
        WebGLProfiles.OnGameStop();
    }

    /// <summary>
    /// Looked up on each use, because the game root is there only once a test has launched the
    /// game.
    /// </summary>
    private ProfileWindow Window => GameRoot.Instance!.profileWindow;

    [Fact]
    public void Its_buttons_start_a_profiler_and_stop_it_with_an_upload_and_the_toggle_shows_its_mark()
    {
        game.EnterLobby();
        Assert.False(game.IsShown("ProfileWindow/BackGround"));

        game.Click("ProfileWindow/Toggle");
        Assert.True(game.IsShown("ProfileWindow/BackGround"));
        Assert.True(game.IsShown("ProfileWindow/Toggle/Checkmark"));
        Assert.Equal(24, Window.ItemList.Count);
        // A label names what the next click does: FpsProfile is already running and offers to end
        // (结束), while LuaProfile is not and offers to open (打开).
        Assert.Equal("结束FpsProfile", Window.GetItem("FpsProfile")!.text!.text);
        Assert.Equal("打开LuaProfile", Window.GetItem("LuaProfile")!.text!.text);

        game.Click("Panel/CpuProfile");
        var cpu = Window.GetItem("CpuProfile")!;
        Assert.Equal((ProfileState.Collect, "结束CpuProfile"), (cpu.state, cpu.text!.text));

        game.Click("Panel/CpuProfile");
        // The upload can outlast the click, so the final state and label are read only after
        // Uploading has passed.
        game.RunUntil(() => cpu.state != ProfileState.Uploading);
        Assert.Equal((ProfileState.None, "开始CpuProfile"), (cpu.state, cpu.text!.text));
        Assert.Equal("CpuProfile上传成功", Window.ConsoleLine);
        // The load profiler started with the game and saw the lobby's views load.
        var loads = WebGLProfiles.Get<WebGLLoadProfile>(WebGLProfileType.WebGLLoadProfile).Rows;
        Assert.Contains(loads, row => row.bundleName.StartsWith("uis/") && row.count > 0);
        Assert.Contains(WebGLProfiles.Downloads.Rows, row => row.name.StartsWith("uis/") && row.count > 0);
        Assert.Matches(@"^kovsample_\d{8}_\d{6}$", WebGLProfiles.GetTitle());

        game.Click("ProfileWindow/Toggle");
        Assert.False(game.IsShown("ProfileWindow/BackGround"));
        Assert.False(game.IsShown("ProfileWindow/Toggle/Checkmark"));
    }

    [Fact]
    public void In_a_window_narrower_than_its_design_every_button_of_its_panel_is_on_the_screen()
    {
        const int Width = 360;
        // The size is set before the scripts are awaited, so the lobby comes up at this width
        // instead of being resized afterwards.
        game.Launch().Engine.Window.PixelSize = (Width, 840);
        game.AwaitScripts().RunUntil(() => !game.IsShown("LoadingView"));
        game.Click("Enter");
        game.RunUntil(() => !game.IsShown("Enter"));

        game.Click("ProfileWindow/Toggle");

        foreach (var name in Window.ItemList.Select(item => item.name).Append("GenerateReportsBtn"))
        {
            // The middle of each button has to fall strictly between 0 and 360; only the
            // horizontal position is checked.
            var middle = game.ScreenPoint($"Panel/{name}");
            Assert.True(middle.X is > 0 and < Width, $"{name} is off the screen, at {middle}.");
        }
        game.Click("Panel/LuaProfile");
        Assert.Equal("关闭LuaProfile", Window.GetItem("LuaProfile")!.text!.text);
    }

    [Theory]
    [InlineData(750, 1334)]
    [InlineData(1280, 720)]
    [InlineData(360, 840)]
    public void Its_toggle_covers_nothing_of_the_lobbys_top_bar_nor_of_its_own_panel(int width, int height)
    {
        game.Launch().Engine.Window.PixelSize = (width, height);
        game.AwaitScripts().RunUntil(() => !game.IsShown("LoadingView"));
        game.Click("Enter");
        game.RunUntil(() => !game.IsShown("Enter"));
        // Measured once, before the panel opens, and reused for the panel's buttons below, so the
        // comparison relies on the toggle staying where it is.
        var toggle = Box("ProfileWindow/Toggle");
        Assert.True(toggle.XMin >= 0 && toggle.YMin >= 0 && toggle.XMax <= width && toggle.YMax <= height);

        foreach (var name in new[] { "Card", "PlayerName", "Coins", "Gems", "OpenSettings", "Gift", "Dock" })
            Assert.False(toggle.Overlaps(Box(name)), $"The toggle covers {name}.");
        game.Click("ProfileWindow/Toggle");
        foreach (var name in Window.ItemList.Select(item => item.name).Append("GenerateReportsBtn"))
            Assert.False(toggle.Overlaps(Box($"Panel/{name}")), $"The toggle covers {name}.");
        Assert.False(toggle.Overlaps(Box("ConsoleTxt")));
    }

    /// <summary>
    /// Maps two opposite corners to the screen, each half the target's size away from its middle,
    /// so the rectangle is in the same pixels as the window size.
    /// </summary>
    private Rect Box(string path)
    {
        var target = game.Find(path);
        return Rect.FromMinMax(
            Sight.ScreenPoint(target, new Vector2(-0.5f)),
            Sight.ScreenPoint(target, new Vector2(0.5f))
        );
    }
}
