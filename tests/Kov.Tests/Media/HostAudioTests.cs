/*
 * Drives WebGLWXAudio and its HostAudioPlayer by hand, with the tests playing the host's part of
 * creating and counting clips. Every test starts with the Weixin platform and settings for three
 * paths. Time moves through Pass, which steps the engine, then refreshes KOVTime, then updates the
 * audio, so that the update sees the new time. The player is reached through a static member, so
 * cleanup goes through the game's stop handling and resets the clock as well as disposing the rig.
 */
using Kov.Core;
using Kov.Host;
using Kov.Tests.Host;

namespace Kov.Tests.Media;

public sealed class HostAudioTests : IDisposable
{
    private readonly HostRig rig = new(WebGLPlatType.Weixin);

    public HostAudioTests()
    {
        WebGLWXAudio.Initialize();
        AudioRouter.SetAudioSetting(
            new()
            {
                audioList =
                [
                    new()
                    {
                        path = "long",
                        length = 10,
                        lowQualityPath = "small",
                    },
                    new()
                    {
                        path = "small",
                        length = 1,
                        size = 7,
                    },
                    new() { path = "endless" },
                ],
            }
        );
    }

    private static HostAudioPlayer<WebGLWXAudio.ClipItem> Player => WebGLWXAudio.Player;

    public void Dispose()
    {
        WebGLLogs.OnGameStop();
        KOVTime.Reset();
        rig.Dispose();
    }

    /// <summary>
    /// The number is the timeout counted from the start of play: 3 seconds for a length of 1, and
    /// 20 for a length of 10. A loop, or a path without a length, has none.
    /// </summary>
    [Theory]
    [InlineData("small", false, 3)]
    [InlineData("long", false, 20)]
    [InlineData("small", true, null)]
    [InlineData("endless", false, null)]
    public void A_sound_whose_end_the_host_never_reports_times_out(string path, bool isLoop, int? seconds)
    {
        var item = (WebGLWXAudio.ClipItem)AudioRouter.Play(path, isLoop, null, null)!;
        StartAsTheHostWould();

        // The two checks lie 0.1 seconds either side of the limit, so "small" still plays at 2.9
        // and is gone at 3.1. Cases without a limit are watched for 100.1 seconds.
        Pass((seconds ?? 100) - 0.1);
        Assert.Equal([item], Player.Playing);
        Pass(0.2);

        Assert.Equal(seconds is not null, item.isPlayEndTimeOut);
        Assert.Equal(seconds is null, Player.Playing.Contains(item));
    }

    [Fact]
    public void An_idle_item_is_reused_until_its_time_is_up()
    {
        var item = WebGLWXAudio.PlayAudioClip("long")!;
        StartAsTheHostWould();
        AudioRouter.Stop(item);
        (Player.audioClipPool["small"], item.unloadTime) = ([item], 100);

        // At volume 0 the music is only remembered. Raising the volume starts it, and it must take
        // the idle item, whose music, loop and volume fields change to match.
        WebGLWXAudio.SetVolume(0, isBgm: true);
        WebGLWXAudio.PlayBgm("long");
        Assert.Empty(Player.Playing);
        WebGLWXAudio.SetVolume(0.5f, isBgm: true);
        Assert.True(item is { isPlaying: true, isBgm: true, loop: true, volume: 0.5f });

        WebGLWXAudio.StopBgm();
        Player.audioClipPool["small"].Add(item);
        // The item's unload time is 100, so it is still counted after 50 idle seconds and gone
        // after 101, along with its pool entry.
        Pass(50);
        Assert.Equal(1, Player.totalAudioClipCount);
        Pass(51);
        Assert.Equal(0, Player.totalAudioClipCount);
        Assert.Empty(Player.audioClipPool);
    }

    [Fact]
    public void Another_host_stops_nothing_and_a_restart_forgets_the_settings()
    {
        var item = WebGLWXAudio.PlayAudioClip("small");
        rig.Host.Setting.platType = WebGLPlatType.MGC;
        // The router now follows the MGC platform, so this stop does not reach the Weixin player
        // and its sound stays in Playing.
        AudioRouter.Stop(item);
        Assert.Single(Player.Playing);

        WebGLWXAudio.OnGameStop();
        WebGLWXAudio.Initialize();

        // The settings are not given again after the restart, so a path that played before is now
        // unknown and returns null.
        Assert.Null(WebGLWXAudio.PlayAudioClip("small"));
        Assert.True(rig.Engine.HasLogged("音频数量异常"), "the host never counted the sound");
    }

    /// <summary>
    /// Needs a clip that was requested but not yet created, because Dequeue throws on an empty
    /// queue.
    /// </summary>
    private void StartAsTheHostWould()
    {
        Pass(1);
        Player.waitCreateClipQueue.Dequeue().Play();
        Player.totalAudioClipCount++;
    }

    private void Pass(double seconds)
    {
        rig.Engine.Step(1, seconds);
        KOVTime.Update();
        WebGLWXAudio.Update();
    }
}
