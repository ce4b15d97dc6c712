/*
 * Checks the channel layer between the game and its host: query addresses, login, role reports,
 * page callbacks, the frame dispatcher and the settings file. All but the settings test run on a
 * HostRig, which sets up a host for the chosen platform. The tests for the Web platform pass it a
 * ScriptedPage, which records what the game posts and answers nothing. Answer then plays the
 * page's part by sending a result back under a callback id.
 */
using System.Text.Json;
using Kov.Core;
using Kov.Host;
using Kov.Player;
using Velm.Desktop;

namespace Kov.Tests.Host;

public class ChannelTests
{
    [Fact]
    public void Saved_addresses_come_first_and_audit_addresses_are_kept_apart()
    {
        using var rig = new HostRig(queryUrl: "http://c,http://d?p={{plat}}&a={{asset}}");
        // The escaped slashes have to come out as plain ones. Saving null afterwards must not wipe
        // what is stored.
        WebGLChannelAgent.SaveFallbackUrl([new JsonString(@"http:\/\/a"), new JsonString("http://b")]);
        WebGLChannelAgent.SaveFallbackUrl(null);

        var query = $"?os=android&plat=dev&pkg=1.0.0&data=e30=&device={DeviceTool.GetDeviceID()}";
        // The configured text holds two addresses split by a comma; only the first joins the query
        // list, behind the saved ones, and the second serves the audit with its placeholders
        // filled in.
        Assert.Equal(["http://a" + query, "http://b" + query, "http://c" + query], WebGLChannelAgent.GetQueryUrls());
        Assert.Equal("http://d?p=dev&a=", WebGLChannelAgent.GetAuditQueryUrl());
    }

    [Fact]
    public void A_login_answered_by_a_worker_arrives_on_the_main_thread()
    {
        using var rig = new HostRig();
        (string Json, bool OnMainThread)? answer = null;
        // The thread is noted inside the callback, as the answer alone would not show where it
        // arrived.
        ChannelAgent.LoginEvent = json => answer = (json, Engine.IsMainThread);

        ChannelAgent.Login(new ChannelUserInfo { UserID = "a\"b" });
        rig.Engine.RunUntil(() => answer is not null);

        Assert.True(answer!.Value.OnMainThread);
        Assert.Equal("a\"b", JsonDocument.Parse(answer.Value.Json).RootElement.GetProperty("userId").GetString());
    }

    [Fact]
    public void A_role_report_carries_the_record_in_the_form_the_sdk_expects()
    {
        using var rig = new HostRig();

        ChannelAgent.ReportLevelUp(
            new ChannelUserInfo
            {
                ZoneID = 3,
                RoleName = "剑\n",
                CreateTime = 17,
            }
        );

        var (report, json) = Assert.Single(rig.Host.Channel.Reports);
        Assert.Equal(RoleReport.LevelUp, report);
        // The text itself is compared, so member order and spacing count. The \n in the raw string
        // is a backslash and an n, the escaped form of the line break in the name, while 剑 stays
        // unescaped.
        Assert.StartsWith("""{"ZoneID": 3, "ZoneName": "", "RoleID": 0, "RoleName": "剑\n",""", json);
        Assert.Contains("""  "CreateTime": "17","ProductName": "",""".Trim(), json);
        Assert.Equal(16, JsonDocument.Parse(json).RootElement.EnumerateObject().Count());
    }

    [Fact]
    public void A_page_login_reaches_its_event_unlogged_and_bad_answers_are_dropped()
    {
        var page = new ScriptedPage();
        using var rig = new HostRig(WebGLPlatType.Web, page: page);
        var heard = new List<string>();
        WebGLChannelAgent.LoginEvent = heard.Add;
        WebGLChannelAgent.FromJSCallbackEvent = texts => heard.Add(string.Join('+', texts));

        WebGLChannelAgent.Login("{}");
        // The type "complete" keeps the callback alive for all four answers. The login entry
        // without a second element and the broken JSON are dropped; "pay" is not a login, so it
        // goes to the general event.
        foreach (var res in new[] { """["LoginCallBack","secret"]""", """["LoginCallBack"]""", "{", """["pay","1"]""" })
            Answer("navigaCallBack", "complete", res);

        Assert.Equal("call_login", Assert.Single(page.Posted).Type);
        Assert.Equal(["secret", "pay+1"], heard);
        Assert.False(rig.Engine.HasLogged("secret"));
    }

    [Fact]
    public void Without_the_sdk_login_answers_at_once_and_a_mini_game_keeps_its_frame_rate()
    {
        using var rig = new HostRig(WebGLPlatType.Weixin, queryUrl: "");
        rig.Host.Setting.needSDK = false;
        var heard = new List<string>();
        WebGLChannelAgent.LoginEvent = heard.Add;
        WebGLChannelAgent.LogoutEvent = text => heard.Add("out:" + text);

        WebGLChannelAgent.Login("{}");
        WebGLChannelAgent.Logout("{}");
        var before = Engine.TargetFrameRate;
        WebGLChannelAgent.SetTargetFramerate(before + 7);

        // Both answers are there without a single engine step.
        Assert.Equal(["{error: \"Interface is invalid at editor mode\"}", "out:"], heard);
        Assert.Equal(before, Engine.TargetFrameRate);
        Assert.True(rig.Engine.HasLogged($"[WebGLChannelAgent] SetTargetFramerate {before + 7}"));
        // An empty address setting still yields one entry, the bare query string.
        Assert.Equal(
            [$"?os=android&plat=dev&pkg=&data=&device={DeviceTool.GetDeviceID()}"],
            WebGLChannelAgent.GetQueryUrls()
        );
    }

    /// <summary>
    /// An answer of type complete calls the callback and keeps it, success calls it once and
    /// removes it, and delete removes it without a call.
    /// </summary>
    [Theory]
    [InlineData("complete", 2)]
    [InlineData("success", 1)]
    [InlineData("delete", 0)]
    public void The_type_of_an_answer_says_how_long_its_callback_lives(string type, int expectedCalls)
    {
        var page = new ScriptedPage();
        using var rig = new HostRig(WebGLPlatType.Web, page: page);
        var calls = 0;
        TQSDKManagerHandler.Instance.PostFunMessage("ask", "", _ => calls++);

        Answer(page.Posted[0].CallbackId, type, "");
        Answer(page.Posted[0].CallbackId, type, "");

        Assert.Equal(expectedCalls, calls);
    }

    [Fact]
    public void Callbacks_get_distinct_ids_the_first_navigation_callback_stays_and_without_the_sdk_nothing_is_kept()
    {
        var page = new ScriptedPage();
        using var rig = new HostRig(WebGLPlatType.Web, page: page);
        var handler = TQSDKManagerHandler.Instance;
        // A fixed random number forces a clash, so distinct ids must come from more than the
        // random value.
        handler.random = () => 0.5f;
        var heard = new List<string>();
        handler.PostFunMessage("a", "", res => heard.Add("a" + res));
        handler.PostFunMessage("b", "", res => heard.Add("b" + res));
        handler.SetNavigaCallBack(res => heard.Add("second" + res));

        Assert.NotEqual(page.Posted[0].CallbackId, page.Posted[1].CallbackId);
        foreach (var id in new[] { page.Posted[0].CallbackId, page.Posted[1].CallbackId, "navigaCallBack" })
            Answer(id, "success", "!");
        Assert.Equal(["a!", "b!"], heard);

        rig.Host.Setting.needSDK = false;
        handler.PostFunMessage("c", "", res => heard.Add("c" + res));
        rig.Host.Setting.needSDK = true;
        // Message c was posted without the SDK, so it is neither sent nor remembered, and this
        // late answer finds no callback.
        Answer("0.5", "success", "?");
        Assert.Equal(2, page.Posted.Count);
        Assert.Equal(["a!", "b!"], heard);
    }

    [Fact]
    public void The_dispatcher_keeps_early_posts_logs_failures_and_drops_a_failing_listener()
    {
        var order = new List<string>();
        // With the engine shut down, the post has nowhere to run yet and must wait for the rig's
        // engine.
        Engine.Shutdown();
        SdkScheduler.PostTask(() => order.Add("early"));
        using var rig = new HostRig();
        SdkScheduler.AddFrameListener(() => throw new InvalidOperationException("broken"));
        SdkScheduler.AddFrameListener(() => order.Add("listener"));
        SdkScheduler.Delay(() => SdkScheduler.Delay(() => order.Add("nested")));

        rig.Engine.Step(2);

        // In each step listeners run before queued tasks. Step 1 gives listener and early; the
        // nested Delay comes out in step 2. The throwing listener is called once and dropped,
        // hence a single error over two steps.
        Assert.Equal(["listener", "early", "listener", "nested"], order);
        Assert.Single(rig.Engine.Errors, error => error.Contains("broken"));
    }

    [Fact]
    public void The_settings_file_names_the_channel_and_a_mistake_in_it_is_explained()
    {
        using var folder = new TempFolder();
        folder.Write(
            "host.json",
            """
            {"settings": {"channelId": "qa", "reportUrl": "/r"}, "channel": {"agentId": "7"},
             "loadingTexts": {"0": {"确定": "Try again"}}}
            """
        );
        var host = DesktopHost.Install(folder.Path, "http://127.0.0.1:9/q");
        var loadingText = HostLayer.LoadingTexts[0]["确定"];
        HostLayer.Uninstall();
        Assert.Equal("Try again", loadingText);
        // The relative report address "/r" is completed from the query address passed to Install.
        Assert.Equal(
            ("qa", "7", "http://127.0.0.1:9/r"),
            (host.Channel.ChannelID, host.Channel.AgentID, host.Setting.reportUrl)
        );

        // An unknown key must be rejected and quoted in the message; below, "en" is rejected
        // because the loading texts are keyed by number.
        folder.Write("host.json", """{"settings": {"chanel": "qa"}, "channel": {}}""");
        Assert.Contains("\"chanel\"", Assert.Throws<PlatformException>(() => DesktopHost.Install(folder.Path)).Message);
        folder.Write("host.json", """{"settings": {}, "channel": {}, "loadingTexts": {"en": {}}}""");
        Assert.Contains("\"en\"", Assert.Throws<PlatformException>(() => DesktopHost.Install(folder.Path)).Message);
    }

    /// <summary>
    /// The member names of the anonymous object become the JSON keys, so renaming one breaks the
    /// answer.
    /// </summary>
    private static void Answer(string callbackId, string type, string res) =>
        TQSDKManagerHandler.Instance.GetTQCallbackResult(
            JsonSerializer.Serialize(
                new
                {
                    callbackId,
                    type,
                    res,
                }
            )
        );

    private sealed class ScriptedPage : IHostPage
    {
        public List<(string Type, string CallbackId)> Posted { get; } = [];

        public void JS_TQ_PostFunMessage(string type, string arg, string callbackId) => Posted.Add((type, callbackId));
    }
}
