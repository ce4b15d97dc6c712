/*
 * Enters the sample game's lobby and measures what profiling adds to its frames. Lobby starts a
 * game with profiling switched on or off by a preference, waits for it to settle and hands it to
 * the caller, who disposes of it. OffCost sets the time of the bare hook calls against that of a
 * whole frame. The other benchmarks turn on the overlay or profilers, step 60 frames, warm up
 * further and then average the bytes of 120 frames. Those averages count the calling thread alone.
 */
using Kov.Profiling;
using Kov.Testing;
using Velm.Graphics;
using Velm.IO;

namespace Kov.Benchmarks;

/// <summary>What profiling costs the sample's lobby: its hooks while it is off, the overlay and the trace while on.</summary>
public static class ProfilingBenchmarks
{
    /// <summary>Each hook called this often in one frame: more than the lobby makes, for the effects and actors.</summary>
    private const int CallsPerHook = 4;

    [Benchmark(
        "profiling_off_cost",
        About = "every profiling hook called as a frame calls them, profiling off, as a share of the lobby's frame"
    )]
    public static void OffCost()
    {
        using var game = Lobby(profiling: false);
        double frame = Measure.MedianMilliseconds(() => game.Step(), rounds: 120, warmUps: 60);
        // Indexing the cameras relies on the lobby having made at least one by now.
        var camera = Camera.All[0];
        double hooks = Measure.MedianMilliseconds(() => CallEveryHook(camera), rounds: 300, warmUps: 60);
        Measure.Report("profiling_off_hooks", hooks * 1000, "us");
        // Both medians are in milliseconds: hooks of 0.002 ms against a frame of 4 ms make 0.05 %.
        Measure.Report("profiling_off_cost", 100 * hooks / frame, "%");
    }

    [Benchmark(
        "profiling_overlay_alloc",
        About = "bytes that a steady lobby frame allocates with the statistics overlay"
    )]
    public static void OverlayAllocation()
    {
        using var game = Lobby(profiling: false);
        game.Lua("LuaHostCall.ShowFps(true)");
        game.Step(60);
        Measure.Report(
            "profiling_overlay_alloc",
            Measure.AllocatedBytes(() => game.Step(), rounds: 120, warmUps: 150),
            "bytes"
        );
    }

    [Benchmark(
        "profiling_trace_alloc",
        About = "bytes that a steady lobby frame allocates in profiling mode with the CPU trace recording"
    )]
    public static void TraceAllocation()
    {
        using var game = Lobby(profiling: true);
        var trace = WebGLProfiles.Get<WebGLCpuProfile>(WebGLProfileType.WebGLCpuProfile);
        // Started ahead of the 60 frames and the warm-up, so that what the recording allocates at
        // its start falls outside the measured rounds.
        trace.Start();
        game.Step(60);
        Measure.Report(
            "profiling_trace_alloc",
            Measure.AllocatedBytes(() => game.Step(), rounds: 120, warmUps: 150),
            "bytes"
        );
        // Read after the measured frames: a count of 0 would show that the bytes above were taken
        // with nothing recorded.
        Measure.Report("profiling_trace_samples", trace.RecordCount, "samples");
    }

    [Benchmark(
        "profilers_alloc",
        About = "bytes that a steady lobby frame allocates on the main thread with every profiler recording"
    )]
    public static void ProfilersAllocation()
    {
        using var game = Lobby(profiling: true);
        // MaxCount is the exclusive bound, so the kinds run from 0 to one below it.
        for (int kind = 0; kind < (int)WebGLProfileType.MaxCount; kind++)
            WebGLProfiles.GetProfile(kind).Start();
        game.Step(60);
        Measure.Report(
            "profilers_alloc",
            Measure.AllocatedBytes(() => game.Step(), rounds: 120, warmUps: 150),
            "bytes"
        );
    }

    private static void CallEveryHook(Camera? camera)
    {
        for (int i = 0; i < CallsPerHook; i++)
        {
            WebGLProfiles.OnGameUpdateBegin();
            WebGLProfiles.OnLuaUpdateBegin();
            WebGLProfiles.OnLuaUpdateEnd();
            WebGLProfiles.OnNetClientProcessReadBufferBegin();
            WebGLProfiles.OnNetClientProcessReadBufferEnd();
            WebGLProfiles.OnPipelineMonitorRenderBegin();
            WebGLProfiles.OnCameraRenderBegin(camera!);
            WebGLProfiles.OnPipelineMonitorRenderEnd();
            WebGLProfiles.OnEffectEnable(null!);
            WebGLProfiles.OnEffectDisable(null!);
            WebGLProfiles.OnEffectDestroy(null!);
            WebGLProfiles.OnActorEnable(null!);
            WebGLProfiles.OnActorDisable(null!);
            WebGLProfiles.OnActorDestroy(null!);
            WebGLProfiles.OnLoadSceneBegin("");
            WebGLProfiles.OnLoadSceneEnd("");
            WebGLProfiles.OnOtherEvent("");
            WebGLProfiles.OnGameUpdateEnd();
        }
    }

    private static TestGame Lobby(bool profiling)
    {
        var game = TestGame.Sample().WithWindow(750, 1334, onScreen: true);
        // Assigned before the lobby is entered. The preference is written as 0 too, instead of
        // being left alone, so a stored 1 does not turn profiling on in a game that asks for none.
        game.Configure = _ => Preferences.SetInt("openprofile_v2", profiling ? 1 : 0);
        game.EnterLobby().AwaitCalm();
        return game;
    }
}
