/*
 * Drives the start of the game, from launch through query, downloads and first script, and checks
 * what it requested, logged and showed. Most tests prepare a TestGame with settings, files, faults
 * or an edited query answer, and only then launch it, because the start reads these as it runs.
 * Tests that look at a halfway or failed start call Launch and step frames until their own
 * condition holds; those that need the scripts running use Start. Package versions and CDN
 * addresses are checked by direct calls, and the last test drives the loading view alone, without
 * a game.
 */
using System.Text;
using System.Text.Json.Nodes;
using Kov.App;
using Kov.DevServer;
using Kov.StockUI;
using Kov.Testing;

namespace Kov.Tests.App;

public class StartUpTests
{
    /// <summary>
    /// Sets a global that tests read back with Eval; it reads as false for as long as the startup
    /// script has not run.
    /// </summary>
    private const string MarkRun = "ran = true";
    /// <summary>
    /// Begins with a space of its own, so the logged line has two spaces between the bracketed
    /// title and this text.
    /// </summary>
    private const string LuaFailure = " Lua加载不成功";

    [Fact]
    public void On_a_mini_game_host_a_step_waits_for_the_hosts_own_preload()
    {
        using var game = new TestGame();
        game.Configure = host =>
        {
            // Only the flags for the start, the configuration and the resources are set here.
            // LoginLuaDone stays unset, so the login script's step is the one that has to wait.
            host.Setting.platType = Kov.Host.WebGLPlatType.Alipay;
            foreach (
                string flag in new[]
                {
                    "PRELOAD_ASSET_START_FLAG_KEY",
                    HostPreload.InitConfigurationDone,
                    HostPreload.InitResourcesDone,
                }
            )
                Velm.IO.Preferences.SetInt(flag, 1);
        };

        // Seeing the initres request first proves that the loader has come as far as the step
        // before the login script. Without it, the zero count below could just mean a slow start.
        game.Launch().RunUntil(() => game.Requests.Count(Kov.Content.WebGLLzmaBundles.initResLzma) > 0);
        game.RunFor(2);
        Assert.Equal(0, game.Requests.Count("login_ab"));

        // Setting the missing flag is all that changes, so scripts that run now show that the step
        // was waiting for it.
        Velm.IO.Preferences.SetInt(HostPreload.LoginLuaDone, 1);
        game.AwaitScripts();
    }

    [Fact]
    public void The_first_step_starts_a_tenth_of_a_second_after_the_load()
    {
        using var game = new TestGame();
        game.Launch();

        // Five steps of 0.019 s add up to 0.095 s, just short of the delay; the sixth makes 0.114
        // s and passes it.
        game.Engine.Step(5, 0.019);
        Assert.False(game.Engine.HasLogged("RequestQueryUrl, Start"));
        game.Engine.Step(1, 0.019);
        Assert.True(game.Engine.HasLogged("RequestQueryUrl, Start"));
    }

    [Fact]
    public void A_game_of_one_script_starts_and_reports_its_steps()
    {
        using var game = TestGame.Start("print_log('hello', GAME_ASSETBUNDLE, VELM_ANDROID)");
        // Reports may still be on their way when the script has run, so the test waits for all
        // five before it reads them.
        game.RunUntil(() => game.Requests.Count(GameHost.StepReportPath) == 5);

        Assert.Empty(game.Errors);
        Assert.True(game.Engine.HasLogged("hello    true    true"));
        Assert.False(game.IsShown("LoadingView"));
        Assert.Matches(
            @"^\?os=android&plat=dev&pkg=1\.0\.0&data=.*&device=.+",
            game.Requests.For(GameHost.QueryPath).Single().Query
        );
        // Each body is one URL-encoded line of fields separated by tabs, so it is unescaped before
        // it is split.
        var reports = game
            .Requests.For(GameHost.StepReportPath)
            .Select(request => Uri.UnescapeDataString(request.Body).Split('\t'))
            .ToList();
        // Field 10 carries the step's code. The codes are sorted because the order in which
        // reports arrive is not part of the check.
        Assert.Equal(["9000", "9005", "9007", "9008", "9010"], reports.Select(fields => fields[10]).Order());
        // The interpolation writes the hexadecimal literal in decimal, as "7759204", which is the
        // form the field is sent in.
        Assert.Equal(
            (17, "12", $"{0x766564}", "android_app"),
            (reports[0].Length, reports[0][0], reports[0][5], reports[0][16])
        );
    }

    [Fact]
    public void A_second_launch_asks_only_the_query_and_a_tampered_cached_script_is_fetched_again()
    {
        using var game = TestGame.Start("answer = 41");
        // The first launch goes on loading after its script has run. Clearing the requests before
        // this preload has ended would let its late downloads count against the second launch.
        game.RunUntil(() => game.Root.Loader.Preloads[PreLoadStepType.XinshouLuaLzma] == StepState.LoadSucc);
        game.Requests.Clear();
        game.Relaunch();
        Assert.Equal(0, game.Requests.Count("/game/"));

        string cached = game.Cached("lua/login_ab").Single();
        // Latin-1 maps every byte to one character and back, so the binary file survives the round
        // trip. Both texts have four characters, so the file keeps its length and only its content
        // gives the change away.
        File.WriteAllBytes(
            cached,
            Encoding.Latin1.GetBytes(File.ReadAllText(cached, Encoding.Latin1).Replace("= 41", "= 66"))
        );
        game.Relaunch();

        // The value 41 shows that the altered script was not the one that ran, and the count of 1
        // covers both relaunches since the requests were cleared.
        Assert.Equal((41, 1), (game.Eval<int>("answer"), game.Requests.Count("lua/login_ab")));
    }

    /// <summary>
    /// The first word of the trouble picks the fault: "server down" fails the query, "corrupt
    /// initcfg" spoils that file, and any other text becomes the body of the query's answer, JSON
    /// with spaces in it included. The third argument is given only where the log says something
    /// other than the message box.
    /// </summary>
    [Theory]
    [InlineData("server down", "连接服务器失败")]
    [InlineData("garbage", "Query解析失败")]
    [InlineData("""{"ret":"login block","msg":{"ip":"10.0.0.1"}}""", "IP已被封禁：10.0.0.1")]
    [InlineData("""{"ret":"login block","msg":{"ip":"","device":""}}""", "您的设备已被封禁")]
    [InlineData("""{"ret":0}""", """更新url获取失败：{"ret":0}""")]
    [InlineData(
        """{"param_list":{"update_url":"x"},"version_info":{"assets_info":{"version":"_a1"}}}""",
        "version is Invalid: _a1"
    )]
    [InlineData("corrupt initcfg", "初始配置加载失败", LuaFailure)]
    [InlineData("corrupt initres", "初始资源加载失败", LuaFailure)]
    [InlineData("corrupt login_ab", "登录脚本加载失败", LuaFailure)]
    public void A_failed_start_shows_why_runs_no_script_and_its_button_restarts(
        string trouble,
        string reason,
        string? logged = null
    )
    {
        using var game = new TestGame().Write(TestGame.StartupPath, MarkRun);
        _ = trouble.Split(' ') switch
        {
            ["server", "down"] => game.Faults.Fail(GameHost.QueryPath),
            ["corrupt", var file] => game.Faults.Corrupt(file),
            _ => game.Faults.Change(GameHost.QueryPath, _ => new Answer(trouble)),
        };

        game.Launch().RunUntil(() => game.IsShown("MessageBox"));
        Assert.Equal(reason, game.Find("box_content").GetComponent<Text>()!.text);
        Assert.True(game.Engine.HasLogged($"【游戏启动失败】 {logged ?? reason}"));
        Assert.True(game.Root.HasStartFailed);
        Assert.False(game.Eval<bool>("ran"));
        // Kept so that the end of the test can tell that the restart closed this Lua state and
        // made another one.
        var unstarted = game.Root.LuaState!;

        // The faults have to go before the click, or the restart would run into the same trouble
        // again.
        game.Faults.Clear();
        game.Click("box_btn");
        Assert.True(game.AwaitScripts().Eval<bool>("ran"));
        Assert.True(unstarted.IsClosed);
        Assert.NotSame(unstarted, game.Root.LuaState);
    }

    [Fact]
    public void With_the_first_cdn_down_the_start_goes_on_from_the_second_and_reports_each_step_once()
    {
        using var game = new TestGame();
        game.Faults.Fail(GameHost.FirstCdnPath);

        game.Start().RunUntil(() => game.Requests.Count(GameHost.StepReportPath) >= 5);

        Assert.Equal(game.Served.Server.SecondCdn, game.Eval<string>("GameRoot.Instance:GetUpdateUrl()"));
        // In the encoded body %09 is a tab, so this matches 9005 only as a whole field. A step
        // that reported its failed try on the first CDN as well would give two matches.
        Assert.Single(game.Requests.For(GameHost.StepReportPath), request => request.Body.Contains("%099005%09"));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_step_gives_up_after_one_download_from_each_cdn_base(bool hasSecondBase, int fromSecond)
    {
        using var game = new TestGame();
        game.Faults.Corrupt("initcfg");
        // An empty second address leaves a single base, so the expected pair of counts is (1, 0)
        // instead of (1, 1).
        if (!hasSecondBase)
            game.Served.Server.EditQueryAnswer = answer => answer["param_list"]!["update_url2"] = "";

        game.Launch().RunUntil(() => game.IsShown("MessageBox"));

        Assert.Equal((1, fromSecond), (CountFrom(GameHost.FirstCdnPath), CountFrom(GameHost.SecondCdnPath)));
        Assert.True(game.Engine.HasLogged("[WebGLLoader] LoadInitCfg Fail "));

        int CountFrom(string cdn) => game.Requests.For(cdn).Count(request => request.Path.Contains("initcfg"));
    }

    [Fact]
    public void Query_addresses_are_tried_in_turn_and_their_sdk_data_is_not_logged()
    {
        using var game = new TestGame();
        game.Configure = host =>
        {
            // The channel takes several query addresses in one string, separated by commas. The
            // first of these leads nowhere.
            host.Channel.InitUrl = $"{game.Served.Server.Origin}/gone,{game.Served.Server.QueryUrl}";
            host.Channel.InitData = "secret";
        };

        game.Start();

        Assert.Equal(8, game.Requests.Count("/gone"));
        // The text is the Base64 form of the InitData set above. It has to reach the server but
        // must not turn up in the log.
        Assert.Contains("c2VjcmV0", game.Requests.For(GameHost.QueryPath).Single().Query);
        Assert.False(game.Engine.HasLogged("c2VjcmV0"));
    }

    /// <summary>
    /// With null the answer loses its version and nothing is overridden. The other two rows
    /// override the CDN, with and without a closing slash, to show that the path is joined with
    /// exactly one.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("/")]
    public void The_version_file_is_used_when_the_answer_has_no_version_or_the_cdn_is_overridden(string? ending)
    {
        using var game = new TestGame();
        if (ending is not null)
            game.Configure = host =>
                host.Setting.overrideUpdateUrl = game.Served.Server.SecondCdn.TrimEnd('/') + ending;
        else
            game.Served.Server.EditQueryAnswer = answer => answer.Remove("version_info");

        game.Start();

        var version = Assert.Single(game.Requests.For("version.txt"));
        Assert.DoesNotContain("//", version.Path);
        // An overridden CDN must leave the first one without a single request; without an override
        // the first one must have been asked.
        Assert.Equal(ending is not null, game.Requests.Count(GameHost.FirstCdnPath) == 0);
    }

    [Fact]
    public void An_audit_answer_is_descrambled_with_the_key_from_the_settings_and_hides_the_bar()
    {
        const string Key = "0123456789abcdefghijklmnopqrstuv";
        using var game = new TestGame().Write(TestGame.StartupPath, MarkRun);
        game.Configure = host =>
            (host.Channel.InitUrl, host.Setting.auditKey) = (game.Served.Server.QueryUrl + "?plat={{plat}}", Key);
        game.Served.Server.EditQueryAnswer = answer =>
            answer["param_list"]!["switch_list"]!["newui_audit_version"] = true;
        // Builds the scrambled answer: each byte is combined by XOR with the key, which starts
        // over after its 32 characters, so byte 32 meets Key[0] again. The three bytes in front
        // stay as they are and do not move the key along. Base64 then wraps the whole.
        game.Faults.Change(GameHost.QueryPath, answer => new Answer(
            Convert.ToBase64String([.. "2xx"u8, .. answer.Body.Select((unit, i) => (byte)(unit ^ Key[i % Key.Length]))])
        ));

        game.Start();

        // The startup script only sets its mark and leaves the loading view alone, so the view is
        // still there to be examined.
        Assert.True(game.IsShown("LoadingView"));
        Assert.False(game.IsShown("Slider") || game.IsShown("ProgressTxt"));
        // The elements are evaluated from left to right: the first call gets the content, and the
        // second finds it already handed out and gets an empty string.
        Assert.Equal(
            (true, ""),
            (
                game.Eval<string>("GameRoot.Instance:GetQueryContent()")!.Contains("update_url"),
                game.Eval<string>("GameRoot.Instance:GetQueryContent()")
            )
        );
    }

    [Fact]
    public void A_newer_package_is_offered_to_the_host_and_its_refusal_fails_the_start()
    {
        using var game = new TestGame();
        game.Served.Server.EditQueryAnswer = answer =>
        {
            answer["param_list"]!["switch_list"]!["update_package"] = true;
            answer["version_info"]!["package_info"] = JsonNode.Parse(
                """{"version":"1.1","url":"http://x/a.apk","md5":"m","size":7.5}"""
            );
        };

        game.Launch().RunUntil(() => game.Root.HasStartFailed);

        Assert.True(game.Engine.HasLogged("【游戏启动失败】 执行换包失败"));
        // The size of 7.5 is cut to 7, and the texts that the answer leaves out are offered as
        // empty strings.
        Assert.Equal(
            """{"ApkUrl":"http://x/a.apk","ApkMD5":"m","ApkVersion":"1.1","ApkName":"","ApkDesc":"","ApkSize":7,"Msg":"","ClearCache":false}""",
            game.Host.Device.OfferedUpdate
        );
    }

    /// <summary>
    /// Components compare as numbers: 10 beats 9 although "10" sorts before "9" as text, and "110"
    /// is the single component 110, which beats 1. A missing component counts as zero, and an empty
    /// offer is never newer.
    /// </summary>
    [Theory]
    [InlineData("1.0.10", "1.0.9", true)]
    [InlineData("1.0.10", "1.1.0", false)]
    [InlineData("1.0", "1.0.0", false)]
    [InlineData("110", "1.0.9", true)]
    [InlineData("", "1.0.0", false)]
    public void Package_versions_compare_by_component(string offered, string installed, bool isNewer) =>
        Assert.Equal(isNewer, PackageUpdate.IsNewer(offered, installed));

    /// <summary>
    /// The folder is joined with one slash whether or not the base ends in one. An empty base stays
    /// empty even with both flags set.
    /// </summary>
    [Theory]
    [InlineData("http://cdn/Web/", false, true, "http://cdn/Web/Mobile")]
    [InlineData("http://cdn/Web", false, false, "http://cdn/Web/PC")]
    [InlineData("http://cdn/Web/", true, false, "http://cdn/Web/dxt")]
    [InlineData("", true, true, "")]
    public void A_cdn_base_is_completed_for_the_device(string url, bool useDxt, bool isMobileWeb, string expected) =>
        Assert.Equal(
            expected,
            WebGLLoader.UpdateUrlFormat(url, new LoadParams { useDxt = useDxt, isMobileWeb = isMobileWeb })
        );

    [Fact]
    public void The_bar_creeps_towards_the_finished_steps_and_ends_at_the_loaders_share()
    {
        using var game = new TestGame().Write(TestGame.StartupPath, MarkRun);
        // Holding this download keeps its step unfinished, so the bar has a fixed value to creep
        // towards and settles at 49.0%.
        var held = game.Faults.Hold("initres");
        game.Launch().RunUntil(() => game.Requests.Count("initres") > 0);
        game.RunFor(2.1);
        var (text, bar) = (game.Find("ProgressTxt").GetComponent<Text>()!, game.Find("Slider").GetComponent<Slider>()!);
        Assert.Equal("正在加载资源，请稍等【49.0%】", text.text);

        held.Dispose();
        game.AwaitScripts();

        // The text component was fetched before the release and is read again here. The loader's
        // part of the bar ends at 70%, or 0.7 on the slider's scale.
        Assert.Equal("正在加载资源，请稍等【70.0%】", text.text);
        Assert.Equal(0.7f, bar.value, 0.001f);
    }

    [Fact]
    public void After_a_full_bar_a_step_that_falls_back_creeps_on_from_where_the_bar_last_crept()
    {
        using var engine = TestEngine.Start();
        var scene = new GameObject("Root").Transform;
        new GameObject(StartScene.UILayer).Transform.SetParent(scene);
        new GameObject(StartScene.UICamera).AddComponent<Velm.Graphics.Camera>().Transform.SetParent(scene);
        var root = LoadingScreen.Build(scene);
        var view = new WebGLLoaderView(root, () => { });
        var text = root.GetComponent<UINameTable>()!.Find("ProgressTxt")!.GetComponent<Text>()!;
        // One finished step and 2.1 seconds let the bar creep to 28%, the value it has to
        // remember.
        view.OnLoadProgress(LoadStepType.InitCfgLzma, 1, false);
        engine.RunFor(2.1);
        // Reporting every step as finished fills the bar to 70% at once, with no frame in between
        // for it to creep.
        foreach (var step in Enum.GetValues<LoadStepType>())
            view.OnLoadProgress(step, 1, false);

        view.OnLoadProgress(LoadStepType.LoginLuaLzma, 0, false);
        // A single frame keeps the text close to where the creeping resumes; many more would carry
        // it towards 56% and out of the range below.
        engine.Step();

        // From the 28% the last tween reached towards 56%, not from the full bar's 70%.
        Assert.InRange(float.Parse(text.text[(text.text.IndexOf('【') + 1)..text.text.IndexOf('%')]), 28, 40);
    }
}
