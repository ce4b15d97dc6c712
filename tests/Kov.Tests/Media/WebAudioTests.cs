/*
 * Exercises WebGLWebAudio in a complete game that serves two sounds, following them from download
 * through cache and memory to the speakers. Beep is flagged for early unloading, and Hum goes
 * through a mixer that lowers its volume. The tests compare request counts, cached files, clip
 * totals and peaks, because a sound that is merely heard does not show which of these it came
 * through.
 */
using Kov.Host;

namespace Kov.Tests.Media;

public sealed class WebAudioTests : IDisposable
{
    private const string Beep = "sounds/beep";
    private const string Hum = "sounds/hum";

    private readonly TestGame game = new TestGame()
        .Write("Sounds/Beep.wav", Sounds.Level(0.5f))
        .Write("Sounds/Beep.wav.json", """{ "unloadNow": true }""")
        .Write("Sounds/hum.wav", Sounds.Level(0.4f))
        .Write("Sounds/hum.wav.json", """{ "mixer": "quiet" }""")
        .Write(
            "misc/bundle/wxaudiosetting.asset.json",
            """{ "type": "WebGLWXAudioSetting", "mixerList": [{ "name": "quiet", "volume": -0.25 }] }"""
        )
        .Start();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Sounds_share_one_download_and_the_second_run_asks_the_cdn_for_nothing()
    {
        const string PlayTwice =
            "ends = 0 for _ = 1, 2 do WebGLWebAudio.PlayAudioClip('sounds/beep', false, function() ends = ends + 1 end) end";
        game.Lua(PlayTwice);
        game.RunUntil("ends == 2");
        // Two beeps of level 0.5 start together and add up to 1, so the peak shows that both were
        // heard.
        Assert.Equal(1, game.Engine.Speakers.TakePeak().X, 0.01f);

        game.Relaunch().Lua(PlayTwice);
        game.RunUntil("ends == 2");

        Assert.Equal(1, game.Engine.Speakers.TakePeak().X, 0.01f);
        // The count covers both runs: the first downloads once for two sounds, and the relaunched
        // game plays from the cache.
        Assert.Equal(1, game.Requests.Count("/game/Assets/sounds/beep_"));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Muted_music_starts_when_the_volume_rises_unless_it_was_stopped()
    {
        WebGLWebAudio.PlayBgm("no/such");
        WebGLWebAudio.SetVolume(0, isBgm: true);
        WebGLWebAudio.PlayBgm(Beep);
        WebGLWebAudio.StopBgm();
        // Beep was requested while muted and then stopped, so raising the volume must not bring it
        // back. The request count at the end confirms that it was never fetched.
        WebGLWebAudio.SetVolume(1, isBgm: true);
        WebGLWebAudio.SetVolume(0, isBgm: true);
        WebGLWebAudio.SetVolume(0, isBgm: false);
        WebGLWebAudio.PlayBgm(Hum);
        // With the volume for effects at 0 a sound is refused with null, unlike music, which waits
        // for the volume to rise.
        Assert.Null(WebGLWebAudio.PlayAudioClip(Beep));
        game.RunFor(1);

        WebGLWebAudio.SetVolume(0.75f, isBgm: true);
        WebGLWebAudio.SetVolume(0.1f, isBgm: false);
        game.RunUntil(() => WebGLWebAudio.totalAudioClipCount == 1);
        game.RunFor(3);
        // Throws away the peak so far, so that the next one measures a single step at the settled
        // volume.
        game.Engine.Speakers.TakePeak();
        game.Step();

        // The mixer's -0.25 is added to the music volume rather than multiplied: 0.75 - 0.25 =
        // 0.5, and 0.4 times that is 0.2.
        Assert.Equal(0.4f * (0.75f - 0.25f), game.Engine.Speakers.TakePeak().X, 0.01f);
        Assert.Equal(0, game.Requests.Count(Beep));
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData("Fail")]
    [InlineData("Truncate")]
    [InlineData("Corrupt")]
    public void A_bad_clip_ends_as_an_error_after_nine_tries_and_is_tried_afresh_later(string fault)
    {
        var rule = fault switch
        {
            "Fail" => game.Faults.Fail(Beep),
            "Truncate" => game.Faults.Truncate(Beep),
            _ => game.Faults.Corrupt(Beep),
        };

        Assert.True(PlayToTheEnd(Beep).IsPlayError());
        Assert.Equal(9, game.Requests.Count(Beep));
        Assert.Empty(game.Cached("Assets"));

        // Lifting the fault lets the same path play, which shows that a failed clip is not
        // remembered as bad.
        rule.Dispose();
        Assert.False(PlayToTheEnd(Beep).IsPlayError());
    }

    [Fact]
    public void A_flagged_clip_is_unloaded_and_its_damaged_file_is_replaced()
    {
        PlayToTheEnd(Hum);
        PlayToTheEnd(Beep);
        // Both clips are still loaded 3.9 seconds after the beep ends, and one is left at 5.1, so
        // the unloading falls in between.
        game.RunFor(3.9);
        Assert.Equal(2, WebGLWebAudio.totalAudioClipCount);
        game.RunFor(1.2);
        Assert.Equal(1, WebGLWebAudio.totalAudioClipCount);

        var file = game.Cached("Assets/sounds/beep").Single();
        // Zeros of the same length get past a size check, so the damage must be found from the
        // content when the unloaded clip is read again.
        File.WriteAllBytes(file, new byte[new FileInfo(file).Length]);

        Assert.False(PlayToTheEnd(Beep).IsPlayError());
        Assert.Equal(Sounds.Level(0.5f), File.ReadAllBytes(file));
    }

    [Fact]
    public void An_old_handle_stops_nothing_and_an_end_callback_may_play_on()
    {
        var (next, nextEnds) = (default(AudioSourceItem), 0);
        var first = WebGLWebAudio.PlayAudioClip(Beep, false, () =>
            next = WebGLWebAudio.PlayAudioClip(Hum, true, () => nextEnds++)
        );
        game.RunUntil(() => next is not null);

        // The first sound has ended and its callback has started another, so the old handle must
        // not end that one.
        WebGLWebAudio.StopAudioClip(first);
        game.RunFor(2);
        Assert.Equal(0, nextEnds);

        WebGLWebAudio.StopAudioClip(next);
        WebGLWebAudio.StopAudioClip(next);
        // Stopping a playing sound calls its end callback, and stopping it again must not call it
        // twice.
        Assert.Equal(1, nextEnds);
    }

    [Fact]
    public void A_download_that_spans_a_restart_is_dropped_without_its_callback()
    {
        var (hold, hasEnded) = (game.Faults.Hold(Beep), false);
        WebGLWebAudio.PlayAudioClip(Beep, false, () => hasEnded = true);
        // The restart has to wait until the request has reached the server; otherwise no download
        // would span it.
        game.RunUntil(() => game.Requests.Count(Beep) == 1);

        game.Restart();
        hold.Dispose();
        // Playing Hum to its end gives the released download time to arrive. The total of 1 below
        // is then Hum alone.
        PlayToTheEnd(Hum);

        Assert.False(hasEnded);
        Assert.Equal(1, WebGLWebAudio.totalDownloadAudioClipCount);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_name_that_leaves_the_cache_is_refused()
    {
        WebGLWebAudio.SetAudioSetting(new() { audioList = [new() { path = "../../evil", ext = ".wav" }] });

        // The refusal must still call the end callback, or this wait would not finish, and it must
        // come before any request.
        Assert.True(PlayToTheEnd("../../evil").IsPlayError());
        Assert.Equal(0, game.Requests.Count("evil"));
    }

    /// <summary>
    /// Also works for clips that fail, since the end callback comes then too. The volume for
    /// effects must be above 0, because a muted play returns null.
    /// </summary>
    private AudioSourceItem PlayToTheEnd(string path)
    {
        var hasEnded = false;
        var sound = WebGLWebAudio.PlayAudioClip(path, false, () => hasEnded = true)!;
        game.RunUntil(() => hasEnded);
        return sound;
    }
}
