/*
 * Checks how the device layer and its neighbours behave on different hosts: memory class, safe
 * area, battery, preferences, files and links, device id, album requests, crash reports and the
 * page's focus receiver. Most tests build a HostRig first, because the classes under test are
 * static and read the engine, host and page that the rig installs. They then set platform facts,
 * call the static method and compare what it returns or leaves in static state. Disposing the rig
 * at the end of the test ends the engine and uninstalls the host.
 */
using Kov.Assets;
using Kov.Core;
using Kov.Host;
using Kov.Player;
using static Kov.Assets.WebGLMemory.MemoryCapacity;

namespace Kov.Tests.Host;

public class DeviceTests
{
    /// <summary>
    /// Platform names are matched with their case: on Alipay "iOS" gives a mobile device with Low
    /// memory, while "ios" falls through to Normal and not mobile. Weixin takes the lower-case
    /// "ios".
    /// </summary>
    [Theory]
    [InlineData(WebGLPlatType.Android, "", Big, false)]
    [InlineData(WebGLPlatType.Android, "phone", Big, true)]
    [InlineData(WebGLPlatType.Editor, "", Normal, false)]
    [InlineData(WebGLPlatType.Web, "iosWeb", Lowest, true)]
    [InlineData(WebGLPlatType.Web, "androidWeb", Big, true)]
    [InlineData(WebGLPlatType.Web, "pcWeb", Normal, false)]
    [InlineData(WebGLPlatType.Weixin, "ios", Low, true)]
    [InlineData(WebGLPlatType.Weixin, "WxDevTools", Low, false)]
    [InlineData(WebGLPlatType.Alipay, "iOS", Low, true)]
    [InlineData(WebGLPlatType.Alipay, "ios", Normal, false)]
    public void Host_kind_and_platform_decide_the_memory_class(
        WebGLPlatType kind,
        string platform,
        WebGLMemory.MemoryCapacity expected,
        bool isMobile
    )
    {
        // The memory class is a static field, so it is remembered here and put back by hand after
        // the assertions; otherwise a later test would start with this row's value.
        var before = WebGLMemory.memoryCapacity;
        using var rig = new HostRig(kind, page: new NamedPage(platform));
        WebGLDevice.platform = platform;
        // A native app takes its platform from the engine, which on a phone says so.
        if (platform == "phone")
            rig.Engine.Become(new MachineFacts { Platform = RuntimePlatform.Android, IsMobile = true });

        // The kind, page, platform text and machine facts must all be in place by now, since the
        // memory class and the mobile flag are expected right after this call.
        WebGLDevice.Initialize();

        Assert.Equal((expected, isMobile), (WebGLMemory.memoryCapacity, SystemInfos.s_IsMobileDevice));
        // For the "phone" row Initialize has replaced the platform text with the engine's own
        // "Android". The device counts as mobile, yet not as mobile web.
        if (platform == "phone")
            Assert.Equal(("Android", false), (WebGLDevice.platform, WebGLDevice.IsMobileWeb()));
        WebGLMemory.memoryCapacity = before;
    }

    /// <summary>
    /// The numbers agree with reading the fields as x, top, width, height and the screen's two
    /// sizes, with 10 moved from the height to the offset: 2340 - 80 - 2200 + 10 = 70, and 2200 -
    /// 10 = 2190. Five fields, or one that is no number, give the result of all zeros: 10, -10 and
    /// 0.
    /// </summary>
    [Theory]
    [InlineData("0_80_1080_2200_1080_2340", 70, 2190, 2340)]
    [InlineData("0_80_1080_2200_1080", 10, -10, 0)]
    [InlineData("0_x_1080_2200_1080_2340", 10, -10, 0)]
    public void The_notch_text_becomes_a_safe_area_from_the_bottom(string notch, float y, float height, int resolution)
    {
        using var rig = new HostRig();
        rig.Host.Device.NotchScreenInfo = notch;

        WebGLDevice.GetScreenSafeArea(out var rect, out _, out var resolutionHeight);

        Assert.Equal((y, height, resolution), (rect.Y, rect.Height, resolutionHeight));
    }

    // On a 1000 x 2000 screen.
    [Theory]
    [InlineData(WebGLPlatType.Web, "iosWeb", "vdn", 0, 1000, 0, 1000, 2000)]
    [InlineData(WebGLPlatType.Web, "androidWeb", "dev", 40, 1000, 1820, 1000, 2000)]
    [InlineData(WebGLPlatType.HwQuick, "", "dev", 40, 1000, 1860, 1000, 2000)]
    [InlineData(WebGLPlatType.Weixin, "ios", "dev", 0, 0, 0, 0, 0)]
    public void Each_host_has_its_own_safe_area(
        WebGLPlatType kind,
        string platform,
        string channel,
        float y,
        float width,
        float height,
        int resolutionWidth,
        int resolutionHeight
    )
    {
        // With y 40, the Web height of 1820 leaves 140 of the 2000 free at the other end, and the
        // HwQuick height of 1860 leaves 100. The iosWeb row still reports the resolution although
        // its height is 0, while Weixin reports zeros throughout.
        using var rig = new HostRig(kind, page: new NamedPage(platform));
        rig.Host.Channel.ChannelID = channel;
        rig.Engine.Window.PixelSize = (1000, 2000);
        // One frame runs with the new window size before the device is initialized and asked for
        // its area.
        rig.Engine.Step();
        WebGLDevice.Initialize();

        WebGLDevice.GetScreenSafeArea(out var rect, out var w, out var h);

        // Rounding lets scaled float results be compared with whole numbers.
        var rounded = (MathF.Round(rect.X), MathF.Round(rect.Y), MathF.Round(rect.Width), MathF.Round(rect.Height));
        Assert.Equal(
            (0f, y, width, height, resolutionWidth, resolutionHeight),
            (rounded.Item1, rounded.Item2, rounded.Item3, rounded.Item4, w, h)
        );
    }

    [Fact]
    public void Off_weixin_the_battery_answers_zero_before_returning()
    {
        using var rig = new HostRig();
        // Starts as null so that an answer of zero can be told from no answer. No Step follows the
        // call, so the callback has to run inside it.
        int? level = null;

        WebGLDevice.GetSystemBatteryAsync(value => level = value);

        Assert.Equal(0, level);
    }

    /// <summary>
    /// The stored values differ from the fallbacks, which tells three rules apart: Android returns
    /// what was stored (9), Web returns the caller's fallback (5), and Weixin returns zero and
    /// empty text, which are neither.
    /// </summary>
    [Theory]
    [InlineData(WebGLPlatType.Android, 9, "set")]
    [InlineData(WebGLPlatType.Web, 5, "default")]
    [InlineData(WebGLPlatType.Weixin, 0, "")]
    public void Each_host_has_its_own_rule_for_preferences(WebGLPlatType kind, int number, string text)
    {
        using var rig = new HostRig(kind);

        WebGLPlayerPrefs.SetInt("n", 9);
        WebGLPlayerPrefs.SetString("t", "set");

        Assert.Equal((number, text), (WebGLPlayerPrefs.GetInt("n", 5), WebGLPlayerPrefs.GetString("t", "default")));
    }

    [Fact]
    public void Outside_texts_neither_leave_the_data_folder_nor_run_anything()
    {
        using var rig = new HostRig();

        WebGLDevice.SaveFile("../escaped.txt", "x");
        // This must be checked before the next save, which is allowed and may log the same success
        // message.
        Assert.False(rig.Engine.HasLogged("保存文件成功"));
        WebGLDevice.SaveFile("notes/a.txt", "x");
        WebView.Open("file:///bin/sh");
        WebView.Open("https://example.org/a");

        Assert.Equal("x", File.ReadAllText(Path.Combine(rig.Engine.DataFolder, "notes/a.txt")));
        // Assert.Single also proves that the file address was not opened, since only the web
        // address is in the list.
        Assert.Equal("https://example.org/a", Assert.Single(rig.Engine.Window.OpenedUrls).AbsoluteUri);
        Assert.False(DeviceTool.UpdateApk("http://example.org/new.apk"));
    }

    [Fact]
    public void The_device_id_is_the_same_in_the_next_run()
    {
        using var rig = new HostRig();
        // A second DesktopDevice plays the part of the next run, so the id may not depend on
        // anything held by one instance.
        Assert.Equal(DeviceTool.GetDeviceID(), new DesktopDevice().DeviceID);
    }

    [Fact]
    public void Of_two_album_requests_only_the_last_is_answered_once()
    {
        using var rig = new HostRig();
        var answered = new List<int>();

        ImageTool.RequestPhotoPurview((_, _) => answered.Add(1));
        ImageTool.RequestPhotoPurview((_, _) => answered.Add(2));
        rig.Engine.Step();

        // The list shows both halves of the rule: no 1 means the first callback was dropped, and a
        // single 2 means the second was not called again.
        Assert.Equal([2], answered);
    }

    [Fact]
    public void A_crash_report_says_who_was_where()
    {
        using var rig = new HostRig();
        CrashAgent.Start("dev", "1.0.0", "00c0ffee00");
        (CrashAgent.UserId, CrashAgent.SceneId) = ("ada", 12);

        // Report returns the path of the file it wrote. User and scene are set after Start, so the
        // report has to pick up their current values.
        var report = File.ReadAllText(CrashAgent.Report(new InvalidOperationException("boom"))!);

        Assert.All(["channel: dev", "user: ada", "scene: 12", "boom"], line => Assert.Contains(line, report));
    }

    [Theory]
    [InlineData(WebGLPlatType.Web, true)]
    [InlineData(WebGLPlatType.MGC, true)]
    [InlineData(WebGLPlatType.Android, false)]
    public void Only_hosts_with_a_page_get_one_receiver_whose_focus_the_bridge_reports(WebGLPlatType kind, bool hasOne)
    {
        var page = new FocusPage();
        using var rig = new HostRig(kind, page: page);
        // IsFocusVelm is a nullable delegate, so the bridge is built before the receiver or the
        // assertions need it.
        WebGLBridgeBuilder.Initialize();

        JsToVelm.Initialize();
        var first = JsToVelm.instance;
        JsToVelm.Initialize();

        Assert.Equal(hasOne, first.IsAlive);
        // A second Initialize must not replace the receiver; on Android the property likewise
        // stays as it was.
        Assert.Same(first, JsToVelm.instance);
        if (!hasOne)
            return;
        Assert.Equal("JsToVelm", first!.GameObject.Name);
        // Zero means the focus was lost and 2 that it is held. The page is asked to refresh its
        // keyboard capture during the first report, which the counter shows.
        first.OnFocusCanvas(0);
        Assert.Equal((false, 1), (WebGLBridge.IsFocusVelm!(), page.Refreshes));
        first.OnFocusCanvas(2);
        Assert.True(WebGLBridge.IsFocusVelm!());
    }

    /// <summary>
    /// Supplies just the platform name; the other page members keep the interface's default bodies.
    /// </summary>
    private sealed record NamedPage(string PlatformName) : IHostPage;

    private sealed class FocusPage : IHostPage
    {
        public int Refreshes { get; private set; }

        public void WebGLInputRefreshKeyboardCapture() => Refreshes++;
    }
}
