/*
 * Checks the individual profilers without a running game: CPU trace, frame rate, errors, bundles,
 * assets, loads, downloads, views and clicks, then the overall report that asks them one after
 * another. Most tests feed a profiler its events directly and compare the text it builds or the
 * file caught by ReportCapture. Events given before Start are part of many tests, because a
 * profiler must ignore them even when a matching later event arrives. Some state is static, so the
 * classes reset WebGLProfiles around each test, and tests that touch other static state restore it
 * themselves. The last class uses a test engine to check that UI controls write into the CPU
 * trace.
 */
using System.Diagnostics;
using System.Text;
using Kov.Content;
using Kov.Core;
using Kov.Profiling;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Tests.Profiling;

public sealed class ProfilerTests : IDisposable
{
    private readonly ReportCapture reports = new();

    public ProfilerTests() => WebGLProfiles.OnGameStop();

    public void Dispose()
    {
        WebGLProfiles.OnGameStop();
        reports.Dispose();
    }

    /// <summary>
    /// Converts microseconds to Stopwatch ticks, the unit Record takes, whatever the machine's
    /// timer rate. At 10,000,000 ticks a second, 1500 microseconds become 15,000 ticks; a fraction
    /// of a tick is cut off.
    /// </summary>
    private static long Ticks(double microseconds) => (long)(microseconds * Stopwatch.Frequency / 1_000_000);

    [Fact]
    public void The_trace_writes_samples_over_a_millisecond_with_91_lines_a_frame()
    {
        var cpu = new WebGLCpuProfile();
        cpu.Start();
        cpu.Record("GameRoot_Update", Ticks(0), Ticks(1500));
        // 800 microseconds is under the millisecond limit, so this sample is left out of the file.
        // The others last 1500 and 1001 to 1099 microseconds, which leaves 1 + 99 = 100 lines.
        cpu.Record("LuaLooper_Update", Ticks(100), Ticks(800));
        for (int i = 0; i < 99; i++)
            cpu.Record("DauRenderPipeline_Render", Ticks(2000 + i), Ticks(1001 + i));
        List<(bool, string)> answers = [];
        cpu.Stop((ok, message) => answers.Add((ok, message)));

        // The 100 samples do not fit in one frame of 91 lines, so the first update uploads nothing
        // and the second writes the rest and sends the file.
        cpu.Update();
        Assert.Empty(reports.Uploads);
        cpu.Update();

        string trace = reports["t_cpuprofile.json"];
        var lines = trace.Split('\n');
        Assert.StartsWith(
            "{\n\"traceEvents\": [\n{\"name\": \"GameRoot_Update\", \"ph\": \"X\", \"dur\": 1500,",
            trace
        );
        Assert.Equal(100, lines.Count(line => line.Contains("\"ph\": \"X\"")));
        Assert.DoesNotContain("LuaLooper_Update", trace);
        Assert.EndsWith("\"pid\": 1}]}", trace);
        Assert.Equal("application/json", reports.Uploads[0].Mime);
        Assert.Equal([(true, "OK")], answers);
        Assert.Equal(0, cpu.RecordCount);
    }

    [Fact]
    public void A_trace_with_nothing_recorded_still_answers_once_and_ticks_beyond_32_bits_stay_right()
    {
        var cpu = new WebGLCpuProfile();
        int answers = 0;
        // With no samples there is nothing to spread over frames, so Stop uploads an empty but
        // valid event list and answers within the call, without an Update.
        cpu.Stop((_, _) => answers++);
        Assert.Equal(1, answers);
        Assert.Equal("{\n\"traceEvents\": [\n]}", reports["t_cpuprofile.json"]);

        cpu.Start();
        // 3 * int.MaxValue is 6,442,450,941 ticks, too large for 32 bits. A start time narrowed to
        // int would show up as a wrong "ts" value.
        long late = 3L * int.MaxValue;
        cpu.Record("late", late, Ticks(2000));
        cpu.Stop((_, _) => answers++);
        cpu.Update();
        Assert.Contains($"\"ts\": {WebGLCpuProfile.Microseconds(late)},", reports["t_cpuprofile.json"]);
        Assert.Equal(2, answers);
    }

    [Fact]
    public void Fps_rows_close_when_the_second_changes_and_the_low_rate_is_the_slowest_hundredth()
    {
        var fps = new WebGLFpsProfile();
        fps.Start();
        fps.AddEventName("a,b");
        int now = 5;
        // Second 5 gets 990 frames of 10 ms and 10 frames of 100 ms: 1000 frames in 10.9 seconds,
        // an average of 91.7, with 100 ms as the longest frame.
        for (int i = 0; i < 990; i++)
            fps.Step(0.01f, now);
        for (int i = 0; i < 10; i++)
            fps.Step(0.1f, now);
        // The row of second 5 closes only when a frame with another second arrives; this frame
        // itself belongs to the row that is still open.
        fps.Step(0.01f, now + 1);

        Assert.Single(fps.Records);
        // The slowest hundredth of about 1000 frames is the ten frames of 0.1 seconds, which gives
        // 10 frames a second. A profiler without frames answers -1.
        Assert.Equal(1 / 0.1f, fps.GetLowFps(0.01f), 2);
        Assert.Equal(-1, new WebGLFpsProfile().GetLowFps(0.01f));

        var report = new StringBuilder();
        fps.GenerateReport(report, (_, _) => { });
        var graph = reports["t_fps_graph.csv"].Split('\n');
        Assert.Equal("AvgFPS, FrameTime(ms), LuaTime(ms), Event", graph[0]);
        Assert.StartsWith("91.7,100,0,", graph[1]);
        Assert.Contains("Show{AvgFps:", graph[1]);
        Assert.Contains("\n【CPU性能】\n平均帧率: ", report.ToString());
        Assert.Matches(@"1%Low：\d+\.\df\n", report.ToString());
    }

    [Fact]
    public void An_hour_of_frame_rate_rows_and_memory_samples_is_kept_without_allocating()
    {
        var (fps, memory) = (new WebGLFpsProfile(), new WebGLMemoryProfile());
        fps.Start();
        // The first calls run before the allocation counter is read, so one-time costs of a first
        // row or sample are not charged to the loop.
        fps.Step(0.016f, 1);
        memory.Sample(1);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (int second = 2; second <= 3600; second++)
        {
            fps.Step(0.016f, second);
            memory.Sample(second);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // The row of second 3600 is still open, so only seconds 1 to 3599 count as records, while
        // a memory sample is stored at once and all 3600 are there.
        Assert.Equal(3599, fps.Records.Count);
        Assert.Equal(3600, memory.Samples.Count);
    }

    [Fact]
    public void Error_messages_are_recorded_with_their_own_rules()
    {
        // This is the shared instance held by WebGLProfiles, not a new one, so the test clears it
        // through OnGameStop at the end.
        var log = WebGLProfiles.Get<WebGLErrorLogProfile>(WebGLProfileType.WebGLErrorLogProfile);
        log.ConsoleErrorLog("stopped");
        Assert.Empty(log.NewRecords);

        log.Start();
        // The four messages cover the rules in turn: a comma in the text becomes a full-width one,
        // a warning is recorded as well, a text containing "stack traceback:" is split there into
        // message and trace, and an info message is dropped. That leaves three records.
        log.OnLogCallback("a,b", "trace", LogLevel.Error);
        log.OnLogCallback("own", "engine trace", LogLevel.Warning);
        log.OnLogCallback("x stack traceback: y", "", LogLevel.Exception);
        log.OnLogCallback("plain info", "", LogLevel.Info);

        var records = log.NewRecords;
        Assert.Equal(("a，b", "trace"), (records[0].logMsg, records[0].stackTrace));
        Assert.Equal(("own", "engine trace"), (records[1].logMsg, records[1].stackTrace));
        Assert.Equal(("x ", " y"), (records[2].logMsg, records[2].stackTrace));
        Assert.Equal(3, log.count);
        log.OnGameStop();
    }

    /// <summary>
    /// The message is the second field and the count the fourth. Three fields are enough and give a
    /// count of 0, but a line with two fields, or with a fourth field that is no number, yields
    /// null instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("t,m,s,3", "m", 3)]
    [InlineData("t,m【换行】n,s", "m\nn", 0)]
    [InlineData("t,m", null, 0)]
    [InlineData("t,m,s,three", null, 0)]
    public void Summary_lines_decode_line_breaks_and_bad_counts_are_skipped(string line, string? message, int times)
    {
        var record = WebGLErrorLogProfile.ParseSummaryLine(line);
        Assert.Equal(message, record?.logMsg);
        if (record is not null)
            Assert.Equal(times, record.reportTimes);
    }

    [Fact]
    public void Bundle_and_asset_stays_are_averaged_per_load()
    {
        // The stay still open is added to the finished ones before dividing by the loads: (15 +
        // (40 - 30)) / 2 = 12.5. A start of -1 means that no stay is open, so the 99 is ignored
        // and 9 / 2 = 4.5.
        Assert.Equal(12.5f, WebGLABProfile.MeanTime(15, 30, 40, 2));
        Assert.Equal(4.5f, WebGLABProfile.MeanTime(3 + 6, -1, 99, 2));

        var assets = new WebGLAssetProfile();
        // Loaded before Start, so neither this load nor the use after Start makes a row.
        assets.OnLoadAsset("b", "before", null, 1);
        assets.Start();
        assets.OnUseAsset("b", "before");
        assets.OnLoadAsset("b", "shader", new object(), 2048);
        assets.OnLoadAsset("c", "mesh", new Velm.Graphics.Mesh(), 0);
        assets.OnLoadAsset("b", "second", null, 0);
        // The rows are grouped by bundle and not in loading order: "second" was loaded last but
        // stands with "shader" under b, ahead of the mesh from c. A plain object prints dashes in
        // the three columns where the mesh has figures of its own.
        var lines = assets.BuildReport(KOVTime.GetFrameTime()).Split('\n');
        Assert.Equal(5, lines.Length);
        Assert.StartsWith("shader, b, -, -, -, 1, 0.0, 0, True", lines[1]);
        Assert.StartsWith("second, b,", lines[2]);
        Assert.StartsWith("mesh, c, 0.0, -, 0, 1,", lines[3]);

        var bundles = new WebGLABProfile();
        // The same rule holds for bundles: "early" was cached before Start, so its later use adds
        // nothing and "ab" is the only row, with 2048 bytes shown as 2.0 kb.
        bundles.OnCacheAssetBundle("early", 10);
        bundles.Start();
        bundles.OnUseBundle("early");
        bundles.OnCacheAssetBundle("ab", 2048);
        bundles.OnUseBundle("ab");
        Assert.Equal(
            "Name, LoadCount, UseCount, Mem(kb), ExistTime(s), Active\nab, 1, 1, 2.0, 0.0, True\n",
            bundles.BuildReport(KOVTime.GetFrameTime())
        );
    }

    [Fact]
    public void Loads_are_listed_once_with_their_first_waits_and_each_event_once()
    {
        var loads = new WebGLLoadProfile();
        // The load begins before Start, so its completion afterwards finds no row and must not
        // create one.
        loads.OnLoadStart("early", "a", LoadPriority.High, true);
        loads.Start();
        loads.OnLoadComplete("early", "a", 1, 1);
        loads.OnLoadStart("ui", "panel", LoadPriority.Low, true);
        // A priority change counts while the load is pending, so the row shows High. The change to
        // Sync comes after completion and is ignored.
        loads.ChangeLoadPriority("ui", "panel", LoadPriority.High);
        loads.OnLoadComplete("ui", "panel", 3, 2);
        loads.ChangeLoadPriority("ui", "panel", LoadPriority.Sync);
        // Loading the same asset again raises the count to 2 but leaves the first waits (3 and 2),
        // the async flag and the priority as they were.
        loads.OnLoadStart("ui", "panel", LoadPriority.Low, false);
        loads.OnLoadComplete("ui", "panel", 9, 9);
        for (int i = 0; i < 3; i++)
            loads.AddEventName("OnLoadScene town");
        // The count rises on completion and not on start, so this unfinished load is listed with
        // 0.
        loads.OnLoadStart("fx", "spark", LoadPriority.Normal, false);

        var lines = loads.BuildReport().Split('\n');
        Assert.Equal(
            "Index, Name, AssetBundle, Time(s), WaitDownloadFrame, WaitLoadFrame, Async, Priority, RoleLevel, Count",
            lines[0]
        );
        Assert.Matches(@"^0, panel, ui, \d+\.\d{3}, 3, 2, True, High, Lv\.-?\d+, 2$", lines[1]);
        Assert.Equal("1, 【Event】OnLoadScene town, -, 0.000, -, -, -, -, Lv.0, -", lines[2]);
        Assert.Matches(@"^2, spark, fx, [\d.]+, 0, 0, False, Normal, Lv\.-?\d+, 0$", lines[3]);
        Assert.Equal(5, lines.Length);
    }

    [Fact]
    public void Downloads_are_listed_once_per_address_without_the_cdn_and_count_only_while_recording()
    {
        // The two addresses are static and shared with other tests, so they are remembered here
        // and put back in the finally block even when an assertion fails.
        var (first, second) = (WebGLUpdateUrl.updateUrl1, WebGLUpdateUrl.updateUrl2);
        WebGLUpdateUrl.Init("http://a.test/cdn1", "http://b.test/cdn2", null);
        try
        {
            var downloads = new WebGLDownloadProfile();
            downloads.OnDownloadStart("http://a.test/cdn1/early.ab", 0, LoadPriority.Low);
            downloads.Start();
            downloads.OnDownloadStart("http://a.test/cdn1/ui/bag.ab", 4, LoadPriority.High);
            // The second start of an address keeps the wait of 4 and the priority High of the
            // first. Likewise the second completion only raises the count to 2, and the size stays
            // 1536 / 1024 = 1.5 kb.
            downloads.OnDownloadStart("http://a.test/cdn1/ui/bag.ab", 9, LoadPriority.Low);
            // A local file is no download and gets no row, so the next address takes index 1.
            downloads.OnDownloadStart("file:///data/cached.ab", 0, LoadPriority.Low);
            downloads.OnDownloadStart("http://b.test/cdn2/never.ab", 0, LoadPriority.Normal);
            downloads.OnDownloadComplete("http://a.test/cdn1/ui/bag.ab", 1536);
            downloads.OnDownloadComplete("http://a.test/cdn1/ui/bag.ab", 99);
            downloads.OnDownloadComplete("http://a.test/cdn1/early.ab", 10);
            downloads.Stop((_, _) => { });
            // Recording ended with Stop, so this completion changes nothing and the row keeps a
            // count of 0.
            downloads.OnDownloadComplete("http://b.test/cdn2/never.ab", 10);

            var lines = reports["t_download.csv"].Split('\n');
            Assert.Equal(
                "Index, Name, Time(s), CostTime(s), WaitFrameInQueue, Size(kb), Priority, RoleLevel, Count",
                lines[0]
            );
            Assert.Matches(@"^0, ui/bag\.ab, [\d.]+, [\d.]+, 4, 1\.5, High, Lv\.-?\d+, 2$", lines[1]);
            Assert.Matches(@"^1, never\.ab, [\d.]+, 0\.000, 0, 0\.0, Normal, Lv\.-?\d+, 0$", lines[2]);
            Assert.Equal(4, lines.Length);
        }
        finally
        {
            if (first == "")
                WebGLUpdateUrl.OnGameStop();
            else
                WebGLUpdateUrl.Init(first, second, null);
        }
    }

    [Fact]
    public void Views_count_their_openings_and_the_topmost_takes_the_draw_calls_until_a_restart()
    {
        var ui = new WebGLUIProfile();
        ui.Start();
        // Closing a view that was never opened adds no row, and the second opening of Bag below is
        // not counted because Bag is still open.
        ui.AddEventName("CloseView Shop");
        ui.AddEventName("OpenView Bag");
        ui.AddEventName("OpenView Bag");
        ui.AddEventName("OpenView Hero");
        // Hero was opened last and lies on top, so it takes the 120 draw calls; once it is closed,
        // Bag is the topmost view and takes the 30.
        ui.RecordGLRenderInfo(120);
        ui.AddEventName("CloseView Hero");
        ui.RecordGLRenderInfo(30);
        ui.AddEventName("CloseView Bag");
        ui.AddEventName("OnLoadScene town");
        Assert.Equal("name, openCount, totalTime(s), dc\nHero,1,0,120\nBag,1,0,30\n", ui.BuildReport());

        // A view left open at a restart takes none of the next game's draw calls.
        ui.AddEventName("OpenView Chat");
        // Chat is still open here. If OnGameStop left it behind, the next profiler would list Chat
        // when it closes, so the final report may hold only Story with its 7 draw calls.
        ui.OnGameStop();
        var next = new WebGLUIProfile();
        next.Start();
        next.AddEventName("OpenView Story");
        next.RecordGLRenderInfo(7);
        next.AddEventName("CloseView Chat");
        next.AddEventName("CloseView Story");
        Assert.Equal("name, openCount, totalTime(s), dc\nStory,1,0,7\n", next.BuildReport());
        next.OnGameStop();
    }

    [Fact]
    public void The_overall_report_asks_every_kind_from_the_last_and_answers_once_per_run()
    {
        WebGLProfiles.OpenProfile();
        // Uploads are held back until AnswerAll, which keeps the run unfinished while the second
        // click arrives. That click must join or be ignored, since the report may be uploaded only
        // once.
        reports.Holds = true;
        WebGLGenerateReports.OnClickGenerateReporstBtn();
        WebGLGenerateReports.OnClickGenerateReporstBtn();

        // The UI profiler (kind 17) waits for its upload; the kinds above it answered at once.
        Assert.Equal(["t_ui.csv"], reports.Uploads.Select(upload => upload.Name));
        Assert.True(WebGLGenerateReports.isGenerating);
        // Each answer lets the run move on to the next profiler's upload, so it takes many rounds;
        // the limit of 48 ends the loop if the run gets stuck.
        for (int i = 0; i < 48 && WebGLGenerateReports.isGenerating; i++)
            reports.AnswerAll();
        Assert.Equal(
            [
                "t_ui.csv",
                "t_scene.csv",
                "t_effect.csv",
                "t_skin.csv",
                "t_particlesystem.csv",
                "t_login_alllog.txt",
                "t_ab.csv",
                "t_go.csv",
                "t_asset.csv",
                "t_load.csv",
                "t_download.csv",
                "t_memlog.txt",
                "t_mem_graph.csv",
                "t_glrenderinfo_graph.csv",
                "t_dc_graph.csv",
                "t_triangle_graph.csv",
                "t_glcmd_graph.csv",
            ],
            reports
                .Uploads.Select(upload => upload.Name)
                .Where(name =>
                    !name.Contains("fps")
                    && !name.Contains("error")
                    && !name.Contains("cpu")
                    && !name.Contains("reports")
                )
        );

        Assert.False(WebGLGenerateReports.isGenerating);
        string report = reports["t_reports.txt"];
        Assert.StartsWith("游戏在线时长:", report);
        Assert.Contains("功耗:0格电，", report);
        // The text follows the order in which the profilers are asked, from the last kind to the
        // first, so the bundle section comes before the CPU section.
        Assert.True(report.IndexOf("【Res-AssetBundle】") < report.IndexOf("【CPU性能】"));
        Assert.Single(reports.Uploads, upload => upload.Name == "t_reports.txt");
    }

    /// <summary>
    /// Frames of 1 second are clamped to 0.1, so 60 seconds hold 600 frames, a rate of 10. The
    /// other cases fill exactly 2 seconds: 5 frames give 2.5, rounded to the even 2, and 7 frames
    /// give 3.5, rounded to the even 4.
    /// </summary>
    [Theory]
    [InlineData(60, new[] { 1f }, 10)]
    [InlineData(2, new[] { 0.5f, 0.5f, 0.5f, 0.25f, 0.25f }, 2)]
    [InlineData(2, new[] { 0.5f, 0.5f, 0.25f, 0.25f, 0.25f, 0.125f, 0.125f }, 4)]
    public void A_sample_counts_clamped_frames_and_rounds_halves_to_even(float period, float[] frames, int rate)
    {
        var sample = new FrameRateSample();
        sample.Reset(period);
        int raised = -1;
        // Step answers with a negative number until the period is full, so the frames are repeated
        // from the start until a rate comes out.
        for (int i = 0; raised < 0; i++)
            raised = sample.Step(frames[i % frames.Length], period, frames.Length == 1 ? 0.1f : 1f);
        Assert.Equal(rate, raised);
    }

    [Fact]
    public void Clicks_are_recorded_once_per_object_and_frame_and_never_on_the_profiling_window()
    {
        var main = new GameObject("Main");
        var panel = GameObject.CreateRect("Panel", main.Transform);
        GameObject.CreateRect("A", panel.Transform);
        GameObject.CreateRect("B", panel.Transform);
        var button = GameObject.CreateRect("Btn", panel.Transform);
        var window = new GameObject(ProfileWindowView.ObjectName);
        // A path runs from the root down, each name followed by its index among its siblings; Btn
        // is the third child of Panel, hence 2.
        Assert.Equal("Main|0/Panel|0/Btn|2", WebGLAutomatedProfile.GetTransformPath(button));

        WebGLAutomatedProfile.recordList.Clear();
        WebGLAutomatedProfile.TrackClick(button);
        Assert.Empty(WebGLAutomatedProfile.recordList);
        WebGLAutomatedProfile.isOpen = true;
        try
        {
            // No frame passes between these calls, so the second click on the button is dropped.
            // The panel is another object and counts, the profiling window does not, which leaves
            // two records.
            WebGLAutomatedProfile.TrackClick(button);
            WebGLAutomatedProfile.TrackClick(button);
            WebGLAutomatedProfile.TrackClick(panel);
            WebGLAutomatedProfile.TrackClick(window);
            Assert.Equal(2, WebGLAutomatedProfile.recordList.Count);
        }
        finally
        {
            WebGLAutomatedProfile.isOpen = false;
            WebGLAutomatedProfile.recordList.Clear();
            main.DestroyNow();
            window.DestroyNow();
        }
    }
}

/// <summary>Controls mark their value-changed listeners in the CPU trace.</summary>
public sealed class ControlMarkerTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();

    /// <summary>
    /// OpenProfile comes first, so the CPU profiler fetched in the test is the shared instance that
    /// the controls report to.
    /// </summary>
    public ControlMarkerTests() => WebGLProfiles.OpenProfile();

    public void Dispose()
    {
        WebGLProfiles.OnGameStop();
        engine.Dispose();
    }

    [Fact]
    public void A_notified_slider_or_toggle_change_is_one_sample_of_the_trace()
    {
        var cpu = WebGLProfiles.Get<WebGLCpuProfile>(WebGLProfileType.WebGLCpuProfile);
        cpu.Start();
        var slider = new GameObject("Slider").AddComponent<Kov.StockUI.Slider>();
        var toggle = new GameObject("Toggle").AddComponent<Kov.StockUI.Toggle>();
        int heard = 0;
        slider.onValueChanged.AddListener(_ => heard++);
        toggle.onValueChanged.AddListener(_ => heard++);

        slider.value = 0.5f;
        // Setting the value it already has notifies nobody, so one slider change and one toggle
        // change make two listener calls and two samples.
        slider.value = 0.5f;
        toggle.isOn = !toggle.isOn;

        Assert.Equal((2, 2), (heard, cpu.RecordCount));
    }
}
