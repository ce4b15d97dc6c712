using Kov.Profiling;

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
}
