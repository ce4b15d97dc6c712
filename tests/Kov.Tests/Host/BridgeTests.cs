/*
 * Checks that sound requests go to the player of the current host platform. The first test goes
 * through the WebGLBridge delegates, the second through AudioRouter directly. The players and the
 * bridge keep static state, so each test ends by calling OnGameStop on the players it initialized,
 * even after a failure.
 */
using Kov.Host;

namespace Kov.Tests.Host;

public class BridgeTests
{
    [Fact]
    public void Each_host_plays_and_stops_through_its_own_player_and_a_restart_empties_only_the_play_slot()
    {
        using var rig = new HostRig(WebGLPlatType.MGC);
        WebGLMgcAudio.Initialize();
        AudioRouter.SetAudioSetting(new() { audioList = [new() { path = "a", length = 1 }] });
        WebGLBridgeBuilder.Initialize();
        try
        {
            var handle = WebGLBridge.PlayAudioClip!("a", false, null, null);
            Assert.Same(handle, Assert.Single(WebGLMgcAudio.Player.Playing));
            WebGLBridge.StopAudioClip!(handle);
            Assert.Empty(WebGLMgcAudio.Player.Playing);

            // The platform is changed after the bridge was built, and the next call already gets
            // null: the delegate looks the platform up when it is called.
            rig.Host.Setting.platType = WebGLPlatType.ByteGame;
            Assert.Null(WebGLBridge.PlayAudioClip!("a", false, null, null));

            WebGLBridgeBuilder.OnGameStop();
            Assert.Null(WebGLBridge.PlayAudioClip);
            // The stop delegate stays set, so a caller can still invoke it after the restart.
            Assert.NotNull(WebGLBridge.StopAudioClip);
        }
        finally
        {
            WebGLMgcAudio.OnGameStop();
        }
    }

    [Theory]
    [InlineData(WebGLPlatType.Weixin, "Weixin")]
    [InlineData(WebGLPlatType.MGC, "MGC")]
    [InlineData(WebGLPlatType.HwQuick, "empty")]
    [InlineData(WebGLPlatType.XIAOMI, "empty")]
    [InlineData(WebGLPlatType.OPPO, "empty")]
    [InlineData(WebGLPlatType.ByteGame, "none")]
    [InlineData(WebGLPlatType.Alipay, "none")]
    [InlineData(WebGLPlatType.Android, "web")]
    public void A_plain_engine_object_plays_and_stops_through_its_hosts_player(WebGLPlatType kind, string player)
    {
        using var rig = new HostRig(kind);
        var setting = new WebGLWXAudioSetting
        {
            audioList =
            [
                new()
                {
                    path = "a",
                    ext = ".wav",
                    length = 1,
                },
            ],
        };
        // All three players are ready with the same clip, so nothing but the platform can decide
        // which one plays.
        WebGLWXAudio.Initialize();
        WebGLMgcAudio.Initialize();
        WebGLWebAudio.Initialize();
        WebGLWXAudio.SetAudioSetting(setting);
        WebGLMgcAudio.SetAudioSetting(setting);
        WebGLWebAudio.SetAudioSetting(setting);
        try
        {
            var handle = AudioRouter.PlayForEngineObject("a", isLoop: false);
            // A clip counts for its player only while that player lists it as playing; any other
            // handle that is not null falls through to "empty".
            var heard = handle switch
            {
                null => "none",
                AudioSourceItem => "web",
                WebGLWXAudio.ClipItem clip when WebGLWXAudio.Player.Playing.Contains(clip) => "Weixin",
                WebGLMgcAudio.ClipItem clip when WebGLMgcAudio.Player.Playing.Contains(clip) => "MGC",
                _ => "empty",
            };
            // For the hosts that expect "none" the handle is null, and stopping it must not throw.
            AudioRouter.StopForEngineObject(handle);

            Assert.Equal(player, heard);
            Assert.Empty(WebGLWXAudio.Player.Playing);
            Assert.Empty(WebGLMgcAudio.Player.Playing);
        }
        finally
        {
            WebGLWXAudio.OnGameStop();
            WebGLMgcAudio.OnGameStop();
            WebGLWebAudio.OnGameStop();
        }
    }
}
