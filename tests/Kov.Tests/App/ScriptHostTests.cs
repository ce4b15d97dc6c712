/*
 * Checks the border between the client and its Lua scripts: which names scripts find, which of
 * their functions the client calls, and how errors, logins, reports and memory requests cross
 * over. A test usually starts a game on a short startup script, changes something on one side and
 * reads the effect on the other through Eval, the log or a callback. Steps matter, because calls
 * such as GameUpdate and the queued notices are made frame by frame. Several settings touched here
 * are static and so belong to the process, not to one game.
 */
using Kov.App;
using Kov.Core;
using Kov.Testing;
using Velm.Graphics;

namespace Kov.Tests.App;

public class ScriptHostTests
{
    [Fact]
    public void Scripts_find_their_libraries_and_print_any_value()
    {
        using var game = TestGame.Start("");
        (string Arguments, string Line)[] cases =
        [
            ("'a', 1, nil, true, 0.1, 1e15, -1/0", "a    1    nil    true    0.1    1e+15    -inf"),
            ("{{{{{1}}}}}", "{1 = {1 = {1 = {1 = {...}}}}}"),
            ("{[{'k'}] = {'v', 'w'}}", "{{1 = k} = {1 = v, 2 = w}}"),
            ("print, Velm.GameObject()", "function:0x"),
            ("create_cfg_ud({__index = {id = 7}}).id, struct.size('i'), bit.bor(1, 2)", "7    4    3"),
            ("require('cjson').encode{1}, (require('mime.core').b64('a'))", "[1]    YQ=="),
            ("WebGLLoadUtility.LoadPriority.Sync, WebGLGameEngineEvent.loginStepAction", "290015    310000"),
            ("RGUIImage.FillMethod.Radial90, RGUIVirtualScroller.TweenType.linear", "350002    360001"),
        ];

        // Values are joined by four spaces, and a table nested in four others is cut to {...}. The
        // comparison is by the start of the line because a function or object prints an address
        // that differs from run to run.
        foreach (var (arguments, line) in cases)
        {
            game.Lua($"print_log({arguments})");
            Assert.StartsWith(line, game.Engine.Logged[^1].Message);
        }
    }

    [Fact]
    public void The_client_calls_the_functions_a_game_defines_and_defaults_the_rest()
    {
        using var game = TestGame.Start(
            """
            function GameFocus(hasFocus) focus = hasFocus end
            function GameUpdate() frames = (frames or 0) + 1 end
            function GetLuaMemoryInfo() return 1, 2, 3, 4 end
            function RsceneEngine_GetSceneName(id) return "scene" .. id end
            """
        );
        // Frames run during the start have been counted too, so the count is set back to leave the
        // three stepped below.
        game.Lua("frames = 0");

        game.Engine.Window.HasFocus = false;
        game.Step(3);

        // Comparing with false matters: a focus that was never reported would be nil, which also
        // counts as untrue in Lua.
        Assert.Equal((3, true), (game.Eval<int>("frames"), game.Eval<bool>("focus == false")));
        // The four values that the script returns become the parts of one vector, and the scene's
        // number is passed in and comes back inside the name.
        Assert.Equal(
            (new Vector4(1, 2, 3, 4), "scene5"),
            (game.Root.GetLuaMemoryInfo(), LuaHostCall.C2LuaGetSceneName(5))
        );
        // The script defines neither of these functions, so the client answers with 0 and an empty
        // text instead of failing.
        Assert.Equal((0, ""), (game.Root.GetMainRoleLevel(), game.Root.GetReportTitle()));
    }

    [Fact]
    public void A_failing_entry_script_is_logged_and_its_beat_goes_on()
    {
        // The listener is added before the error is raised, so it is in place although the script
        // does not finish.
        using var game = TestGame.Start(
            "UpdateBeat:AddListener(function() beats = true end); function GameStop() end; error('broken')"
        );
        game.Step();

        Assert.Contains(game.Errors, error => error.StartsWith("lib/startup.lua:3: broken"));
        // GameStop was defined before the error, but the client does not take up the functions of
        // an entry script that failed.
        Assert.Null(game.Root.Scripts.Stop);
        Assert.True(game.Eval<bool>("beats"));
    }

    [Theory]
    [InlineData("error('every frame')", 0)]
    [InlineData("Velm.World.Find('GameRoot'):GetComponent(Velm.Transform):GetChild(99)", 1)]
    public void An_error_in_every_frame_is_logged_within_the_limits(string statement, int detailed)
    {
        using var game = TestGame.Start($"function GameUpdate() if failing then {statement} end end");
        // The log is cleared after the start and the failing begins after that, so the counts
        // below hold nothing from the start.
        game.Engine.ClearLog();
        game.Lua("LuaHostCall.SetIsUseLuaLogLimit(true); failing = true");

        game.Step(300);

        // Out of 300 failing frames seven reach the log with this mark, so the limit holds over
        // time and not just within a frame.
        Assert.Equal(3 + 4, game.Errors.Count(error => error.Contains("[Lua报错]")));
        Assert.Equal(detailed, game.Engine.Logged.Count(entry => entry.Level == LogLevel.Exception));
    }

    [Fact]
    public void In_the_game_scene_a_storm_of_errors_switches_the_log_off_until_the_restart()
    {
        using var game = TestGame.Start("function GameUpdate() if print_each then print_each(tostring({})) end end");
        // The first storm is of ordinary lines, one a frame for 60 frames, and the log must stay
        // on through it.
        game.Lua(
            "LuaHostCall.SetIsUseLuaLogLimit(true); WebGLGameEngineEvent.OnEnterGameScene(); print_each = print_log"
        );
        game.Step(60);
        Assert.True(Log.Enabled);

        // The same pace, now as errors. The frame number makes each message differ from the last,
        // so they are not repeats of one text.
        game.Lua("print_each = function() print_error(LuaHostCall.GetFrameCount()) end");
        game.Step(60);
        Assert.False(Log.Enabled);

        // The switch is static, so the restart has to turn the log on again; otherwise the next
        // run would be silent.
        game.Restart();
        Assert.True(Log.Enabled);
    }

    [Fact]
    public void Attachment_news_waits_for_its_listener_and_then_comes_as_one_list()
    {
        using var game = TestGame.Start("batches = {}");
        // One notice is sent before a frame and one after it, both while no listener is set, so
        // the queue has to survive a step with nobody to take it.
        EventDispatcher.Instance!.OnGameObjAttachDestroyed(game.Root);
        game.Step();
        EventDispatcher.Instance.OnGameObjAttachDestroyed(game.Root);

        game.Lua("EventDispatcher.Instance.DestroyGameObjAttachFunc = function(ids) batches[#batches + 1] = #ids end");
        game.Step(2);

        // One batch holding two ids: the notices came together, and the second of the two frames
        // did not deliver them again.
        Assert.Equal([2], game.Eval<int[]>("batches")!);
    }

    [Fact]
    public void An_aliased_name_works_only_under_its_alias()
    {
        using var game = new TestGame()
            .Write("lua/scripts.json", """{ "aliases": { "GetScriptVersion": "a1", "AddProfileEndSample": "a2" } }""")
            .Write("lua/login_strpool.lua", "early = LuaHostProfile.a2 ~= nil and GameRoot == nil")
            .Start();

        // The alias replaces the name and does not stand beside it: a1 answers and
        // GetScriptVersion is nil.
        Assert.True(
            game.Eval<bool>("early and GameRoot.Instance:a1() == 2 and GameRoot.Instance.GetScriptVersion == nil")
        );
    }

    [Fact]
    public void A_login_answered_on_a_worker_thread_reaches_the_script_on_the_main_thread()
    {
        using var game = TestGame.Start("");
        // Null means that no answer has come; true or false tells which thread the callback ran
        // on. The wait below relies on the difference.
        bool? wasOnMainThread = null;
        game.Root.LuaState!.SetFunction("note", _ => wasOnMainThread = Engine.IsMainThread);

        // The callback is set before Login is called, so an answer from the worker cannot come too
        // early for it.
        game.Lua("ChannelAgent.LoginEvent = note; ChannelAgent.Login(ChannelUserInfo())");
        game.RunUntil(() => wasOnMainThread is not null);

        Assert.True(wasOnMainThread);
    }

    [Fact]
    public void Reports_are_uploaded_and_fetched_and_always_answer()
    {
        // The login log is opened before the start, which is how the report comes to hold the
        // root's Awake line.
        using var game = new TestGame { Configure = _ => WebGLLoginLog.Open() }.Start();
        List<(bool, string)> answers = [];
        // Entering the game scene ends the login log, so the step before it must be in the report
        // and the step after it must not.
        game.Lua(
            "WebGLGameEngineEvent.LogStep('before'); WebGLGameEngineEvent.OnExcute('LoginStep_EnterGameScene'); WebGLGameEngineEvent.LogStep('after')"
        );

        // The file is fetched in the upload's callback, when it is known to have arrived, and the
        // answer shows what the server really holds.
        WebGLLoginLog.Report("run", (_, _) =>
            ReportServer.DownLoadFile("run_login_alllog.txt", (isSuccess, text) => answers.Add((isSuccess, text)))
        );
        game.RunUntil(() => answers.Count == 1);
        ReportServer.ReportUrl = "";
        // No frame is stepped before the assertions, so an upload with no address has to answer at
        // once, with false and a reason.
        ReportServer.UploadFile("a", "", "", (isSuccess, text) => answers.Add((isSuccess, text)));

        // The option (?s) lets a dot match line breaks, so the parts are checked in their order
        // across the whole report.
        Assert.Matches(
            @"(?s)^下载总数:\d+, 总大小:0M.*WWW总数:5\n.*\[GameRoot\] Awake.*【DownloadEnd .*\[LuaLogStep\] before\n",
            answers[0].Item2
        );
        Assert.DoesNotContain("after", answers[0].Item2);
        Assert.Equal((false, "[GameRoot] UploadFile失败，没有指点上报地址, a"), answers[1]);
    }

    [Fact]
    public void A_host_short_of_memory_is_asked_to_collect_by_bytes_and_by_time()
    {
        using var game = TestGame.Start("");
        List<int> ratios = [];
        Kov.Assets.WebGLMemory.memoryCapacity = Kov.Assets.WebGLMemory.MemoryCapacity.Low;
        WebGLJSGC.Initialize(() => { }, ratios.Add);

        WebGLJSGC.OnRecordGLBufferData(200_000_000);
        // After steps of 6 and 59 the recorded bytes have led to one request and the passing of
        // time to none. A further step of 2 brings the timed one, which carries 0.
        game.Engine.Step(1, 6);
        game.Engine.Step(1, 59);
        Assert.Equal([1_525_879], ratios);

        game.Engine.Step(1, 2);
        Assert.Equal([1_525_879, 0], ratios);
    }

    [Fact]
    public void Login_steps_are_told_by_name_and_each_entry_to_the_game_scene_is_passed_on()
    {
        using var game = TestGame.Start("");
        var starts = 0;
        Kov.Assets.WebGLMemory.memoryCapacity = Kov.Assets.WebGLMemory.MemoryCapacity.Low;
        WebGLJSGC.Initialize(() => starts++, _ => { });

        // The None that follows leaves the step set before it standing.
        game.Lua("WebGLGameEngineEvent.OnExcute('LoginStep_CloseLoginView'); WebGLGameEngineEvent.OnExcute('None')");
        Assert.Equal(
            WebGLGameEngineEvent.LoginStepAction.LoginStep_CloseLoginView,
            WebGLGameEngineEvent.loginStepAction
        );
        // The step is the same both times, yet the host is told twice: entries are passed on
        // without a check for repeats.
        game.Lua("for _ = 1, 2 do WebGLGameEngineEvent.OnExcute('LoginStep_EnterGameScene') end");
        Assert.Equal(2, starts);

        // The second call repeats the value already set and so changes nothing. Had it been
        // carried out again, the priority switched off in between would be on.
        WebGLGameEngineEvent.SetIsInFullScreenView(true);
        Kov.Content.WebGLLoadUtility.SetIsUseUIHighPriority(false);
        WebGLGameEngineEvent.SetIsInFullScreenView(true);
        Assert.False(Kov.Content.WebGLLoadUtility.isUseUIHighPriority);

        WebGLJSGC.OnDownloadComplete(false, 5);
        Assert.Equal(512_000, WebGLJSGC.allocateDownloadBufferMem);
    }

    [Fact]
    public void Reports_read_the_device_in_one_line_and_the_crash_agent_hears_the_scene()
    {
        using var game = TestGame.Start("");

        game.Root.SetCrashSceneID(110);

        // The pattern is tied to both ends and a dot matches no line break, which holds the report
        // to one line.
        Assert.Matches(
            $"^model:.+ cpu:.+ memory:{Velm.Loop.Engine.Machine.MemoryMegabytes}$",
            game.Root.GetDeviceInfo()
        );
        Assert.Equal(110, Kov.Host.CrashAgent.SceneId);
        Assert.Equal(
            (true, false, false, 0.0),
            (
                game.Root.IsUseAndroid64(),
                game.Root.IsLua53(),
                game.Root.IsReleasableCfg(1),
                game.Root.GetEditorTimeStamp()
            )
        );
    }

    [Fact]
    public void The_root_hands_over_the_parsed_query_and_keeps_the_code_split_window_closed()
    {
        using var game = TestGame.Start("");

        // This one switch turns on both the collecting and the window that shows it, as asserted
        // below.
        game.Root.SetIsCollectGraphicMem(true);
        // The fetch is reported and given a frame to take effect, but with the window closed it is
        // not counted as new.
        game.Root.OnWasmSplitFetchJs("3");
        game.Step();

        Assert.NotNull(game.Root.GetQueryContentTab()!.GetValue("param_list", "update_url"));
        Assert.True(GameRoot.isCollectGraphicMem && GameRoot.isShowGraphicWindow);
        Assert.Equal(
            (false, 0, ""),
            (
                game.Root.wasmSplitWindow.isOpenWasmSplit,
                game.Root.wasmSplitWindow.NewCount,
                game.Root.wasmSplitWindow.CountsText
            )
        );
        Assert.Equal((20, ""), (game.Root.wasmSplitWindow.ApplyCountPerFrame, game.Root.wasmSplitWindow.ProjectName));
    }

    [Fact]
    public void A_shader_is_warmed_once_by_name_and_a_missing_part_is_named()
    {
        using var game = TestGame.Start("");
        var shader = Shader.Find("Kov/Projection/Shadow Receiver")!;
        var collection = new ShaderVariantCollection { Variants = [new() { ShaderName = shader.Name }] };
        // Cleared so that the lines compared below come from the four calls and not from the
        // start.
        game.Engine.ClearLog();

        game.Root.WarmShader(collection, new Material(shader));
        // A repeat for the same shader logs nothing, which is why four calls leave three lines.
        game.Root.WarmShader(collection, new Material(shader));
        game.Root.WarmShader(null, new Material(shader));
        game.Root.WarmShader(collection, null);

        // The two flags tell whether the collection and the material were null, in that order:
        // True False for the third call and False True for the fourth.
        Assert.Equal(
            [$"WarmShader Succ {shader.Name}", "WarmShader Fail,  True False", "WarmShader Fail,  False True"],
            game.Engine.Logged.Select(entry => entry.Message).Where(line => line.StartsWith("WarmShader"))
        );
    }

    [Theory]
    [InlineData(0, true, true, true)]
    [InlineData(1, true, false, false)]
    [InlineData(2, false, true, false)]
    [InlineData(3, false, false, true)]
    [InlineData(5, false, false, false)]
    public void A_power_test_hides_the_renderers_of_its_type(int type, bool scene, bool actor, bool effect)
    {
        using var game = TestGame.Start("");
        Kov.Render.Renderers.RendererTag[] tags =
        [
            Kov.Render.Renderers.RendererTag.Scene,
            Kov.Render.Renderers.RendererTag.Actor,
            Kov.Render.Renderers.RendererTag.Effect,
        ];
        var renderers = tags.Select(tag =>
            {
                var renderer = new GameObject().AddComponent<MeshRenderer>();
                // A renderer is reached through its registration under a tag, so one that was not
                // added here would not be touched by the call below.
                Kov.Render.Renderers.Add(renderer, tag);
                return renderer;
            })
            .ToArray();

        LuaHostCall.SetRendererVisibleInPowerTesting(type, false);

        Assert.Equal([scene, actor, effect], renderers.Select(renderer => renderer.ForceRenderingOff));
        // The call announces itself at the level of an error, so a test that uses it cannot also
        // expect an empty list of errors.
        Assert.Contains($"[LuaHostCall] SetRendererVisibleInPowerTesting: {type}, False", game.Errors);
    }
}
