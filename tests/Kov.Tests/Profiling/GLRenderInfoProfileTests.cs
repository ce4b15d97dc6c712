using Kov.Host;
using Kov.Player;
using Kov.Profiling;
using Kov.Render;
using Velm.Graphics;

namespace Kov.Tests.Profiling;

public sealed class GLRenderInfoProfileTests : IDisposable
{
    private readonly ReportCapture reports = new();

    public GLRenderInfoProfileTests() => WebGLProfiles.OnGameStop();

    public void Dispose()
    {
        WebGLGLRenderInfoProfile.RuntimeRenderCallBack = null;
        WebGLProfiles.OnGameStop();
        reports.Dispose();
    }

    [Fact]
    public void Texts_become_per_frame_records_that_feed_the_scene_and_ui_profilers_and_four_graphs()
    {
        WebGLProfiles.OpenProfile();
        var scene = WebGLProfiles.Get<WebGLSceneProfile>(WebGLProfileType.WebGLSceneProfile);
        scene.Start();
        scene.OnLoadSceneBegin("Town");
        scene.OnLoadSceneEnd("Town");
        var render = WebGLProfiles.Get<WebGLGLRenderInfoProfile>(WebGLProfileType.WebGLGLRenderInfoProfile);
        var seen = new List<int>();
        WebGLGLRenderInfoProfile.RuntimeRenderCallBack = info => seen.Add(info.dcCount);
        int opened = 0;
        render.SetProfileGLRenderInfoAction(() => opened++, null);
        render.Start();
        Assert.Equal(1, opened);
        render.AddEventName("a,b");

        const string text = "5242880|1048576|3000|300000|6000|1500|90000|30|600|60000|60|300|30000|90|600|9000|120";
        render.RecordInfo(text, 10);
        render.RecordInfo(text, 40);
        render.RecordInfo(text, 40);
        render.RecordInfo("1|2|3", 50);
        render.RecordInfo("1|2|3|4|5|6|7|8|9|10|11|12|13|14|15|16|x", 50);
        Assert.Equal([100], seen);

        var answers = new List<bool>();
        render.Stop((ok, _) => answers.Add(ok));
        Assert.Equal([true], answers);
        Assert.Equal(
            "glBufferDataSize(m),glBufferSubDataSize(m),dc,triangle(k),Event\n"
                + "5,1,100,10,a b;Show{avgBD:5m avgSBD:1m avgDC:100 avgTri:10k glCmd:200}\n",
            reports["t_glrenderinfo_graph.csv"]
        );
        Assert.Equal(
            "all,scene,role,effect,ui,Event\n100,50,20,10,20,a b;Show{avgDC all:100 scene:50 role:20 effect:10 ui:20}\n",
            reports["t_dc_graph.csv"]
        );
        Assert.StartsWith(
            "all(k),scene(k),role(k),effect(k),ui(k),Event\n10,3,2,1,0,",
            reports["t_triangle_graph.csv"]
        );
        Assert.EndsWith("Show{avgGLCmd all:200 scene:1 role:2 effect:3 ui:4}\n", reports["t_glcmd_graph.csv"]);

        scene.OnLoadSceneBegin("Field");
        Assert.Equal((50, 50), scene.Records.Select(r => (r.avgDC, r.maxDC)).Single());
    }

    [Fact]
    public void On_the_desktop_the_device_counts_frames_while_the_window_asks_for_them()
    {
        using var rig = new PipelineRig();
        var (page, absent) = (new DesktopPage(), HostLayer.Page);
        HostLayer.Page = page;
        try
        {
            (SceneLighting.AmbientMode, SceneLighting.AmbientLight) = (AmbientMode.Flat, Color.White);
            new GameObject()
                .AddComponent<KOVScene>()
                .SetInstances([
                    new()
                    {
                        mesh = Primitives.Quad,
                        material = PipelineRig.Lit(Color.Red),
                        matrices = [Matrix.Translate(new Vector3(0, 0, 4)), Matrix.Translate(new Vector3(1, 0, 4))],
                    },
                ]);
            WebGLProfiles.OpenProfile();
            var render = WebGLProfiles.Get<WebGLGLRenderInfoProfile>(WebGLProfileType.WebGLGLRenderInfoProfile);
            var seen = new List<WebGLGLRenderInfoProfile.RenderInfo>();
            WebGLGLRenderInfoProfile.RuntimeRenderCallBack = seen.Add;
            render.SetProfileGLRenderInfoAction(
                WebGLJSUtility.WebJS_OpenProfileGLRenderInfo,
                WebGLJSUtility.WebJS_StopProfileGLRenderInfo
            );
            render.Start();
            var frames = 0;
            Frame();
            (long uploaded, frames) = (0, 0);
            while (seen.Count == 0 && frames < 200)
                uploaded += Frame();

            // One text a second, made of the frames since the first, which only gives the starting frame.
            Assert.InRange(frames, 60, 62);
            var info = Assert.Single(seen);
            var scene = GraphicsStats.Of(ShaderClass.Scene);
            Assert.Equal((1, 4), (scene.Draws, scene.Triangles));
            Assert.Equal(
                (uploaded, GraphicsStats.Total.Draws, GraphicsStats.Total.Triangles),
                (info.glBufferDataSize, (long)info.dcCount, (long)info.triangleCount)
            );
            Assert.Equal((1, 4), (info.shaderDcAvgCounts[1], info.shaderTriangleAvgCounts[1]));
            // Every steady frame gives the device the same commands, so a text's average is one frame's count.
            var (commands, sceneCommands) = (DeviceCommands.Counted, DeviceCommands.CountedOf(ShaderClass.Scene));
            Frame();
            Assert.Equal(
                (DeviceCommands.Counted - commands, DeviceCommands.CountedOf(ShaderClass.Scene) - sceneCommands),
                ((long)info.glCmdCount, (long)info.shaderGLCmdCounts[1])
            );
            Assert.InRange(info.shaderGLCmdCounts[1], 1, info.glCmdCount);

            render.Stop((_, _) => { });
            for (var i = 0; i < 120; i++)
                Frame();
            Assert.Single(seen);
            Assert.False(DeviceCommands.IsCounting);
            render.Start();
            WebGLProfiles.OnGameStop();
            Assert.False(DeviceCommands.IsCounting);

            long Frame()
            {
                rig.Draw();
                page.AfterFrame();
                frames++;
                return GraphicsStats.UploadedMeshBytes;
            }
        }
        finally
        {
            HostLayer.Page = absent;
        }
    }
}
