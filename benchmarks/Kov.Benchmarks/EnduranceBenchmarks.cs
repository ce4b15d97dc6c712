using Kov.Testing;
using Velm.Graphics;

namespace Kov.Benchmarks;

/// <summary>
/// The long forms of the trials. One that the client does not stand ends with its exception, but for a fault tour that
/// gets stuck: that is counted, named by its seed, and the other trials still run.
/// </summary>
public static class EnduranceBenchmarks
{
    private const int Kills = 30;
    private const int FaultSeeds = 20;
    private const int Laps = 36;
    private const int Restarts = 20;
    private const int FramesPerLap = 1800;
    private const int TownRoundTrips = 2;
    private const int BadLengthConnections = 50;
    private const int SlowLine = 50_000;
    private static readonly TimeSpan FloodLength = TimeSpan.FromSeconds(15);

    [Benchmark(
        "faults",
        IsLong = true,
        About = "tours against a server that fails on purpose, and starts after the client was killed mid-write"
    )]
    public static void Faults()
    {
        PlayerProcess.Executable = StartUpBenchmarks.PublishedPlayer;
        Kill("faults_kills", inTheTown: false);
        Kill("faults_town_kills", inTheTown: true);

        var (harmed, stuck) = (0, new List<int>());
        foreach (var seed in Enumerable.Range(1, FaultSeeds))
        {
            try
            {
                harmed += FaultTrial.Play(seed);
            }
            catch (Player.TourException failure)
            {
                stuck.Add(seed);
                Console.Error.WriteLine($"faults: the tour of seed {seed} got stuck: {failure.Message}");
            }
        }
        Measure.Report("faults_tours_ended", FaultSeeds - stuck.Count, "tours");
        Measure.Report("faults_tours_stuck", stuck.Count, "tours");
        Measure.Report("faults_requests_harmed", harmed, "requests");

        HostileServers();
    }

    private static void Kill(string name, bool inTheTown)
    {
        using var trial = new KillTrial(inTheTown);
        var random = new Random(1);
        var stored = Enumerable.Range(0, Kills).Select(_ => trial.KillAt(random.NextDouble())).ToList();
        Measure.Report($"{name}_survived", Kills, "kills");
        Measure.Report($"{name}_distinct_cache_sizes", stored.Distinct().Count(), "sizes");
    }

    private static void HostileServers()
    {
        foreach (var (isWebSocket, transport) in new[] { (false, "tcp"), (true, "websocket") })
        {
            var (rise, drain, delivered) = HostileTrials.Flood(isWebSocket, FloodLength);
            Measure.Report($"faults_flood_{transport}_memory_rise", rise, "MB");
            Measure.Report($"faults_flood_{transport}_answer_after", drain, "s");
            Measure.Report($"faults_flood_{transport}_messages_delivered", delivered, "messages");

            var (heard, sent) = HostileTrials.BadLengths(isWebSocket, BadLengthConnections);
            Measure.Report($"faults_bad_length_{transport}_frames_delivered_first", heard, $"of {sent}");
            Measure.Report($"faults_cut_short_{transport}_ends_after", HostileTrials.CutShortFrame(isWebSocket), "s");
        }
        Measure.Report(
            "faults_over_announced_websocket_frame_ends_after",
            HostileTrials.OverAnnouncedWebSocketFrame(),
            "s"
        );

        var (seconds, still) = HostileTrials.SlowCdnStart(SlowLine);
        Measure.Report("faults_slow_cdn_lobby_after", seconds, "s");
        Measure.Report("faults_slow_cdn_loading_view_longest_still", still, "s");
        Measure.Report(
            "faults_failing_file_requests_in_a_minute",
            HostileTrials.RequestsForAFailingFileInAMinute(),
            "requests"
        );
        var (givenUp, endedEarly) = HostileTrials.MisstatedLength();
        Measure.Report("faults_misstated_length_given_up_after", givenUp, "s");
        Measure.Report("faults_misstated_length_attempts_ended_early", endedEarly, "attempts");
    }

    [Benchmark(
        "soak",
        IsLong = true,
        About = "a long run of the sample's views opened and closed, with restarts: what the heap and the cache do"
    )]
    public static void Soaked()
    {
        using var soak = new Soak(FramesPerLap, TownRoundTrips);
        ReportGrowth("soak_views", Laps, soak.Lap);
        ReportGrowth("soak_restarts", Restarts, soak.RestartAndLap);
        Measure.Report("soak_frames", Time.FrameCount, "frames");
        Measure.Report("soak_views_opened", soak.ViewsOpened, "views");
        Measure.Report("soak_scene_switches", soak.SceneSwitches, "switches");
    }

    private static void ReportGrowth(string name, int laps, Func<Footprint> lap)
    {
        List<Footprint> samples = [];
        List<long> cHeaps = [],
            cHeapsInUse = [],
            code = [];
        int programsAfterWarmUp = 0;
        // Only two accounts are kept: each holds a few hundred mappings' names, which would count as the game's heap.
        ResidentMemory? afterWarmUp = null,
            last = null;
        while (samples.Count < laps)
        {
            int programs = GraphicsStats.CompiledVariants;
            samples.Add(lap());
            last = ResidentMemory.Now();
            afterWarmUp = samples.Count == laps / 3 + 1 ? last : afterWarmUp;
            programsAfterWarmUp = samples.Count == laps / 3 ? GraphicsStats.CompiledVariants : programsAfterWarmUp;
            cHeaps.Add(last.CHeaps);
            cHeapsInUse.Add(last.CHeapsInUse);
            code.Add(last.CompiledCode);
            Console.Error.WriteLine($"{name} {samples.Count}/{laps}: {samples[^1]}");
            Console.Error.WriteLine(
                $"{name} {samples.Count}/{laps}: {last}; {GraphicsStats.CompiledVariants - programs} programs compiled"
            );
        }
        foreach (var (mapping, kilobytes) in last!.GrowthSince(afterWarmUp!, 10))
            Console.Error.WriteLine($"{name}: {mapping} grew by {kilobytes} KB after the warm-up");

        var growth = Soak.Growth(samples);
        Measure.Report($"{name}_managed_growth", growth.ManagedKilobytes, "KB");
        Measure.Report($"{name}_lua_growth", growth.LuaKilobytes, "KB");
        Measure.Report($"{name}_gl_growth", growth.GlObjects, "objects");
        Measure.Report($"{name}_thread_growth", growth.Threads, "threads");
        Measure.Report($"{name}_handle_growth", growth.FileHandles, "handles");
        Measure.Report($"{name}_native_growth", growth.NativeKilobytes, "KB");
        Measure.Report($"{name}_committed_growth", growth.CommittedKilobytes, "KB");
        Measure.Report($"{name}_resident_growth", growth.ResidentKilobytes, "KB");
        // Two parts of it: the C heaps, and the code that the runtime compiles as it goes, which the player, compiled
        // ahead of time, does not have.
        Measure.Report($"{name}_c_heap_resident_growth", Growth(cHeaps), "KB");
        Measure.Report($"{name}_compiled_code_growth", Growth(code), "KB");
        // The C heaps' blocks in use, resident or not. Most of them are the driver's: each program it has linked keeps
        // 1 to 2 MB, and the software rasteriser keeps each scene it has queued, with its bins, for the next frames.
        // It makes more scenes whenever its threads fall behind, as under load, and keeps them.
        Measure.Report($"{name}_c_heap_in_use_growth", Growth(cHeapsInUse), "KB");
        Measure.Report(
            $"{name}_programs_compiled_after_warm_up",
            GraphicsStats.CompiledVariants - programsAfterWarmUp,
            "programs"
        );
    }

    /// <summary>As <see cref="Soak.Growth"/> takes it: the last third's lowest above the middle third's.</summary>
    private static long Growth(List<long> samples)
    {
        int third = samples.Count / 3;
        return samples[^third..].Min() - samples[^(2 * third)..^third].Min();
    }
}
