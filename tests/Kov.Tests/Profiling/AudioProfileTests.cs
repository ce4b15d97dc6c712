using Kov.App;
using Kov.Core;
using Kov.Host;
using Kov.Player;
using Kov.Profiling;
using Kov.Testing;
using Velm.IO;
using static Kov.Profiling.WebGLAudioProfile;

namespace Kov.Tests.Profiling;

public sealed class AudioProfileTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();
    private readonly ReportCapture reports = new();
    private readonly List<(string Path, Action? End, Action? Begin)> played = [];
    private readonly List<string> stopped = [];

    public AudioProfileTests()
    {
        WebGLProfiles.OnGameStop();
        KOVEngine.OnLoad();
        engine.Step();
        WebGLBridge.PlayAudioClip = (path, _, end, begin) =>
        {
            played.Add((path, end, begin));
            return null;
        };
        WebGLBridge.StopAudioClip = _ => stopped.Add(played[^1].Path);
    }

    public void Dispose()
    {
        WebGLBridge.PlayAudioClip = null;
        WebGLBridge.StopAudioClip = null;
        WebGLProfiles.OnGameStop();
        reports.Dispose();
        KOVEngine.DisposeEngine();
        engine.Dispose();
    }

    private static WebGLAudioProfile Profiler(params (string Path, float Length)[] clips)
    {
        var profile = new WebGLAudioProfile();
        profile.SetAudioSetting(
            new WebGLWXAudioSetting
            {
                audioList =
                [
                    .. clips.Select(clip => new WebGLWXAudioSetting.AudioCliptem
                    {
                        path = clip.Path,
                        md5 = "m",
                        length = clip.Length,
                    }),
                ],
            }
        );
        profile.Start();
        return profile;
    }

    private void Frames(WebGLAudioProfile profile, int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            engine.Step();
            profile.Update();
        }
    }

    [Fact]
    public void Only_low_quality_clips_play_shortest_first_and_a_clip_that_ends_without_a_begin_played()
    {
        var profile = Profiler(("a_lowquality", 2), ("b", 1), ("c_lowquality", 0.5f));
        Assert.Equal(["c_lowquality", "b", "a_lowquality"], profile.AudioItems.Select(item => item.path));
        profile.OnClickNewTestingBtn();
        Frames(profile);
        Assert.Equal("0\nc_lowquality#m#PlayCrash\nb#m#Unkonwn\na_lowquality#m#Unkonwn\n", reports["audio_demo.txt"]);

        Frames(profile);
        played[0].Begin!();
        played[0].End!();
        Frames(profile, 3);
        Assert.Equal(["c_lowquality", "a_lowquality"], played.Select(play => play.Path));
        played[1].End!();
        Frames(profile, 2);

        Assert.Equal(TestingState.None, profile.testingState);
        Assert.Equal(
            "3\nc_lowquality#m#PlaySucc\nb#m#Unkonwn\na_lowquality#m#PlaySuccButNoBegin\n",
            reports["audio_demo.txt"]
        );
    }

    [Fact]
    public void A_clip_that_never_begins_times_out_as_an_error_and_a_late_end_skips_nothing()
    {
        var profile = Profiler(("a_lowquality", 1), ("b_lowquality", 2));
        profile.OnClickNewTestingBtn();
        Frames(profile, 2);
        engine.RunFor(3.1);
        profile.Update();
        Assert.Equal((AudioState.PlayError, 1), (profile.AudioItems[0].state, profile.curIndex));
        Assert.Equal(["a_lowquality"], stopped);

        played[0].End!();
        Assert.Equal((AudioState.PlayError, 1), (profile.AudioItems[0].state, profile.curIndex));
        Frames(profile, 2);
        Assert.Equal("b_lowquality", played[^1].Path);
    }

    [Fact]
    public void A_playing_clip_is_stopped_after_a_second_and_passed_over()
    {
        var profile = Profiler(("a_lowquality", 1));
        profile.OnClickNewTestingBtn();
        Frames(profile, 2);
        played[0].Begin!();
        engine.RunFor(1.1);
        Frames(profile, 3);
        Assert.Equal(["a_lowquality"], stopped);
        Assert.Equal(TestingState.None, profile.testingState);
        Assert.EndsWith("a_lowquality#m#Playing\n", reports["audio_demo.txt"]);
    }

    [Theory]
    [InlineData("4\na#m#PlaySucc\nb#other#PlaySucc\nc#PlaySucc\n", TestingState.WaitUpload, 5)]
    [InlineData("x\n", TestingState.None, 0)]
    [InlineData("-7\n", TestingState.None, 0)]
    [InlineData(null, TestingState.None, 0)]
    public void A_continued_test_resumes_after_the_recorded_clip_and_a_record_that_does_not_read_frees_the_buttons(
        string? record,
        TestingState after,
        int resumeAt
    )
    {
        if (record is not null)
            reports.Shared[RecordFile] = record;
        var profile = Profiler(("a", 1), ("b", 2), ("c", 3));
        profile.OnClickLastTestBtn();

        Assert.Equal((after, resumeAt), (profile.testingState, profile.curIndex));
        var states = profile.AudioItems.Select(item => item.state).ToArray();
        if (after == TestingState.WaitUpload)
            Assert.Equal([AudioState.PlaySucc, AudioState.Unkonwn, AudioState.Unkonwn], states);
    }

    [Fact]
    public void A_failed_upload_ends_the_test_and_without_a_setting_the_console_says_so()
    {
        reports.Answer = false;
        var profile = Profiler(("a_lowquality", 1));
        profile.OnClickNewTestingBtn();
        Frames(profile);
        Assert.Equal(TestingState.None, profile.testingState);

        var empty = new WebGLAudioProfile();
        empty.Start();
        Assert.Empty(empty.AudioItems);
    }
}

/// <summary>The audio test of the sample, on the desktop's sound.</summary>
public sealed class AudioProfileSampleTests : IDisposable
{
    private readonly TestGame game = TestGame.Sample();

    public AudioProfileSampleTests() => game.Configure = _ => Preferences.SetInt("openprofile_v2", 1);

    public void Dispose()
    {
        game.Dispose();
        WebGLProfiles.OnGameStop();
    }

    [Fact]
    public void The_sample_audio_test_plays_its_low_quality_clips_to_the_end()
    {
        game.EnterLobby();
        game.Click("ProfileWindow/Toggle");
        game.Click("Panel/Audio");
        game.Click("Panel/AudioNewTest");
        var window = GameRoot.Instance!.profileWindow;
        game.RunUntil(() => window.ConsoleLine == "Test Finish");

        var lines = game.Served.Report(RecordFile)!.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var lowQuality = lines.Where(line => line.Contains(LowQualityMark)).ToList();
        Assert.Equal(2, lowQuality.Count);
        Assert.All(lowQuality, line => Assert.EndsWith("#PlaySuccButNoBegin", line));
        Assert.Equal(lines.Length - 1, int.Parse(lines[0]));
    }
}
