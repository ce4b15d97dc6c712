using Kov.Host;
using Kov.Player;
using Kov.Profiling;
using Velm.Graphics;

namespace Kov.Tests.Profiling;

public sealed class FrameDebugProfileTests : IDisposable
{
    private readonly ReportCapture reports = new();

    public FrameDebugProfileTests() => WebGLProfiles.OnGameStop();

    public void Dispose()
    {
        WebGLProfiles.OnGameStop();
        reports.Dispose();
    }

    [Fact]
    public void A_capture_charges_each_draw_with_the_commands_since_the_last_and_answers_the_stop()
    {
        var tags = new List<int>();
        int stops = 0;
        var frame = new WebGLFrameDebugProfile();
        frame.SetFrameDebugAction(() => { }, () => stops++, tags.Add);
        frame.Start();
        frame.Update();
        frame.OnPipelineMonitorRenderBegin();
        frame.OnCameraRenderBegin(new GameObject().AddComponent<Velm.Graphics.Camera>());
        frame.OnPipelineMonitorRenderEnd();
        Assert.Equal([10000, 1000, 1004, 1005], tags);
        Assert.Equal(1, stops);

        var answers = new List<(bool, string)>();
        frame.Stop((ok, message) => answers.Add((ok, message)));
        frame.SetFrameDebugGLCmdNames("a b _glUseProgram _glDrawElements");
        frame.OnCaptureFrameDebugCmdData("1000;2,1;3;x;3;9,p;1005;");
        Assert.Equal([(true, "OK")], answers);
        Assert.Equal(
            "【FrameDebug汇总分析】\n第1帧, 指令总数:4\nShader/Unknown:0     Shader/Scene:3     Shader/Role:0     "
                + "Shader/Effect:0     Shader/UI:0     \n\n\n\n"
                + "########第1帧开始######## \n_glUseProgram Shader/Scene  1\n_glDrawElements Shader/Scene  \n"
                + "_glDrawElements Shader/Scene  \nUnknowCmdName p\n########第1帧结束########  \n\n\n",
            reports["t_framedebug.txt"]
        );

        // A second capture without a stop is written without an answer.
        frame.OnCaptureFrameDebugCmdData("1000;1005");
        Assert.Single(answers);
        Assert.StartsWith("【FrameDebug汇总分析】\n第1帧, 指令总数:0\n", reports["t_framedebug.txt"]);
    }

    [Fact]
    public void A_stop_is_answered_once_also_when_no_capture_comes()
    {
        var answers = new List<bool>();
        var bare = new WebGLFrameDebugProfile();
        bare.Start();
        bare.Stop((ok, _) => answers.Add(ok));
        Assert.Equal([false], answers);

        var frame = new WebGLFrameDebugProfile();
        frame.SetFrameDebugAction(null, null, _ => { });
        frame.Start();
        frame.Stop((ok, _) => answers.Add(ok));
        frame.Stop((ok, _) => answers.Add(ok));
        Assert.Equal([false, false], answers);
        frame.OnCaptureFrameDebugCmdData("1000;1005");
        frame.OnCaptureFrameDebugCmdData("1000;1005");
        Assert.Equal([false, false, true], answers);
    }

    [Fact]
    public void On_the_desktop_the_capture_is_the_devices_commands_of_one_frame_and_answers_the_stop()
    {
        using var rig = new PipelineRig();
        var (page, absent) = (new DesktopPage(), HostLayer.Page);
        HostLayer.Page = page;
        try
        {
            Stage.Add(Primitives.Quad, PipelineRig.Lit(Color.Red), new Vector3(0, 0, 4));
            WebGLProfiles.OpenProfile();
            var frame = WebGLProfiles.Get<WebGLFrameDebugProfile>(WebGLProfileType.WebGLFrameDebugProfile);
            frame.SetFrameDebugAction(
                WebGLJSUtility.WebJS_StartProfileFrameDebug,
                WebGLJSUtility.WebJS_StopProfileFrameDebug,
                WebGLJSUtility.WebJS_AddProfileFrameTag
            );
            Frame();
            frame.Start();
            for (var i = 0; i < 3; i++)
                Frame();
            var answers = new List<(bool, string)>();
            frame.Stop((ok, message) => answers.Add((ok, message)));
            Frame();
            Frame();

            Assert.Equal([(true, "OK")], answers);
            var report = reports["t_framedebug.txt"];
            Assert.Matches(@"^【FrameDebug汇总分析】\n第1帧, 指令总数:[1-9]\d*\n", report);
            Assert.Matches(@"Shader/Scene:[1-9]\d*     ", report);
            Assert.DoesNotContain("第2帧", report);
            Assert.Contains("########第1帧开始######## \n", report);
            Assert.Contains("【MainCamera】\n", report);
            Assert.Contains("\n_glUseProgram Shader/Scene  1\n", report);
            Assert.Matches(@"\n_glDrawElements Shader/Scene  6\n", report);
        }
        finally
        {
            HostLayer.Page = absent;
        }

        void Frame()
        {
            WebGLProfiles.Update();
            rig.Draw();
            page.AfterFrame();
        }
    }
}
