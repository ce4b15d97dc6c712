using Kov.App;
using Kov.Player;
using Kov.Profiling;
using Kov.Testing;
using Velm.IO;
using static Kov.Profiling.WebGLLuaProfile;

namespace Kov.Tests.Profiling;

public sealed class LuaProfileTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();
    private readonly ReportCapture reports = new();
    private readonly List<string> calls = [];

    public LuaProfileTests()
    {
        WebGLProfiles.OnGameStop();
        Kov.Core.KOVEngine.OnLoad();
        engine.Step();
    }

    public void Dispose()
    {
        WebGLProfiles.OnGameStop();
        reports.Dispose();
        Kov.Core.KOVEngine.DisposeEngine();
        engine.Dispose();
    }

    private WebGLLuaProfile Profiler(bool needComplete = false)
    {
        var profile = new WebGLLuaProfile();
        int run = 0;
        profile.SetLuaAction(
            type => calls.Add($"start {type}"),
            () => $"run {run++}",
            () => "info",
            () => needComplete
        );
        return profile;
    }

    [Fact]
    public void A_press_stops_the_running_kind_first_and_cpu_and_memory_runs_share_one_file_counter()
    {
        var profile = Profiler();
        profile.OnClickCpuProfileBtn();
        Assert.Equal(State.CPUProfiling, profile.state);

        profile.OnClickMemoryProfileBtn();
        Assert.Equal(State.MemoryProfiling, profile.state);
        profile.OnClickMemoryProfileBtn();
        profile.OnClickCpuProfileBtn();
        profile.OnClickCpuProfileBtn();

        Assert.Equal(State.None, profile.state);
        Assert.Equal(["start 0", "start 2", "start 0"], calls);
        Assert.Equal(
            [("t_luacpu0.json", "run 0"), ("t_luamem1.json", "run 1"), ("t_luacpu2.json", "run 2")],
            reports.Uploads.Select(upload => (upload.Name, upload.Text))
        );
        Assert.All(reports.Uploads, upload => Assert.Equal(ReportUpload.Json, upload.Mime));
    }

    [Fact]
    public void The_first_start_prefers_memory_and_a_later_start_starts_nothing()
    {
        var profile = Profiler();
        profile.SetIsAutoStartProfile(isCpu: true, isSummary: true, isMem: true);
        profile.Start();
        Assert.Equal((State.MemoryProfiling, LuaProfileType.Memory), (profile.state, profile.profileType));

        profile.Stop((_, _) => { });
        profile.Start();
        Assert.Equal(["start 2"], calls);
        Assert.Empty(reports.Uploads);
    }

    [Fact]
    public void A_run_the_scripts_want_completed_is_uploaded_and_started_again_once_a_second_while_open()
    {
        var profile = Profiler(needComplete: true);
        profile.Start();
        profile.OnClickCpuProfileBtn();
        profile.Update();
        profile.Update();
        Assert.Equal(["start 0", "start 0"], calls);
        Assert.Equal(["t_luacpu0.json"], reports.Uploads.Select(upload => upload.Name));
        engine.RunFor(1.1);
        profile.Update();
        Assert.Equal(2, reports.Uploads.Count);

        profile.Stop((_, _) => { });
        engine.RunFor(1.1);
        profile.Update();
        Assert.Equal(2, reports.Uploads.Count);
        Assert.Equal(State.CPUProfiling, profile.state);
    }

    [Fact]
    public void Without_a_run_the_report_answers_at_once_and_without_actions_a_press_does_nothing_harmful()
    {
        var profile = new WebGLLuaProfile();
        var answers = new List<bool>();
        profile.GenerateReport(new(), (ok, _) => answers.Add(ok));
        profile.OnClickCpuProfileBtn();
        profile.OnClickCpuProfileBtn();
        Assert.Equal([true], answers);
        Assert.Equal(("t_luacpu0.json", ""), (reports.Uploads[0].Name, reports.Uploads[0].Text));
    }
}

/// <summary>The summary merged with the files that all devices share, on the dev server.</summary>
public sealed class LuaSummaryMergeTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();
    private readonly ServedGame served = new ServedGame().Pack();

    public LuaSummaryMergeTests()
    {
        WebGLProfiles.OnGameStop();
        Kov.Core.KOVEngine.OnLoad();
        ReportServer.ReportUrl = served.Server.ReportUrl;
        WebGLProfiles.SetReportUrl(served.Server.ReportUrl, "g");
    }

    public void Dispose()
    {
        ReportServer.ReportUrl = "";
        WebGLProfiles.SetReportUrl("", "");
        Kov.Core.KOVEngine.DisposeEngine();
        served.Dispose();
        engine.Dispose();
    }

    private static string SharedName(string kind) => $"alldevice_lua_{kind}_{WebGLProfiles.GetPlatformName()}_g.csv";

    private (bool, string) Merge(params string[] lines)
    {
        (bool, string)? answer = null;
        MergeAllSummaryRecord(lines, (ok, message) => answer = (ok, message));
        engine.RunUntil(() => answer is not null);
        return answer!.Value;
    }

    private void Upload(string name, string text)
    {
        bool done = false;
        ReportServer.UploadFile(name, text, ReportUpload.Csv, (_, _) => done = true);
        engine.RunUntil(() => done);
    }

    [Fact]
    public void With_no_shared_files_the_summary_holds_the_devices_records_once_each()
    {
        Assert.Equal((true, "OK"), Merge("t,f,12,90,5,60,1", "t,g,1,2,3,4,5", ""));

        Assert.Equal(
            "tag, name, costTime(ms), totalCostTime(ms), costMem, totalCostMem(ms), totalCount, reportTimes\n"
                + "t,f,12,90,5,60,1,1\nt,g,1,2,3,4,5,1\n",
            served.Report(SharedName("summary"))
        );
    }

    [Fact]
    public void A_stored_record_takes_the_larger_figures_and_ignored_names_leave_for_good()
    {
        Upload(
            SharedName("summary"),
            "header\nt,f,10,100,5,50,3,2\n【ignore】x,old,1,1,1,1,1,4\nt,bad,1,two,3,4,5,1\n"
        );

        Merge("t,f,12,90,5,60,1", "u,old,9,9,9,9,9", "short,line");
        engine.RunUntil(() => served.Report(SharedName("ignore")) is not null);

        Assert.Equal(
            "tag, name, costTime(ms), totalCostTime(ms), costMem, totalCostMem(ms), totalCount, reportTimes\n"
                + "t,f,12,100,5,60,3,3\nu,old,9,9,9,9,9,1\n",
            served.Report(SharedName("summary"))
        );
        Assert.Equal("ignoreFunction\nold\n", served.Report(SharedName("ignore")));

        // The list is walked from its end, so a device's record after the marked one goes only in later merges, which
        // read the ignore list back and drop the name under any tag.
        Merge("v,old,1,1,1,1,1");
        Assert.DoesNotContain("old", served.Report(SharedName("summary")));
    }
}

/// <summary>The sample's scripts profile themselves from the window's buttons.</summary>
public sealed class LuaProfileSampleTests : IDisposable
{
    private readonly TestGame game = TestGame.Sample();

    public LuaProfileSampleTests() => game.Configure = _ => Preferences.SetInt("openprofile_v2", 1);

    public void Dispose()
    {
        game.Dispose();
        WebGLProfiles.OnGameStop();
    }

    [Fact]
    public void The_summary_started_with_the_game_names_the_busiest_functions_first()
    {
        game.EnterLobby();
        var profile = WebGLProfiles.Get<WebGLLuaProfile>(WebGLProfileType.WebGLLuaProfile);
        Assert.Equal(State.SummaryProfiling, profile.state);
        game.Click("ProfileWindow/Toggle");
        game.Click("Panel/LuaProfile");
        Assert.True(game.IsShown("Panel/LuaSummary"));
        game.RunFor(2);

        game.Click("Panel/LuaSummary");
        var window = GameRoot.Instance!.profileWindow;
        game.RunUntil(() => window.ConsoleLine == UploadedText);

        string title = WebGLProfiles.GetTitle();
        var lines = game.Served.Report($"{title}_luasummary.csv")!.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("tag, name, costTime(ms)", lines[0]);
        var totals = lines.Skip(1).Select(line => int.Parse(line.Split(',')[6])).ToList();
        Assert.True(totals.Count > 3);
        Assert.Equal(totals.OrderDescending(), totals);
        // Behind the lobby the courtyard poses its figures every frame: among the sample's busiest functions, which
        // take turns at the top from run to run.
        Assert.Contains(lines.Skip(1).Take(3), line => line.StartsWith("game/courtyard.lua:"));
        Assert.Equal(7, lines[1].Split(',').Length);
        Assert.NotNull(game.Served.Report("alldevice_lua_summary_Android_demo_cn_dev.csv"));
        Assert.Equal(State.None, profile.state);
    }
}
