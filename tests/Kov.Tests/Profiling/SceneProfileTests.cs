using Kov.Core;
using Kov.Profiling;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Tests.Profiling;

public sealed class SceneProfileTests : IDisposable
{
    private readonly ReportCapture reports = new();

    public SceneProfileTests() => WebGLProfiles.OnGameStop();

    public void Dispose()
    {
        WebGLProfiles.OnGameStop();
        reports.Dispose();
    }

    private static void Visit(WebGLSceneProfile scene, string name, int frames, float dt, params int[] drawCalls)
    {
        scene.OnLoadSceneBegin(name);
        scene.OnLoadSceneEnd(name);
        for (int i = 0; i < frames; i++)
            scene.Step(dt);
        foreach (var dc in drawCalls)
            scene.RecordGLRenderInfo(dc, dc * 1000);
    }

    [Fact]
    public void Each_scene_keeps_the_best_rates_and_draw_calls_of_its_visits()
    {
        var scene = new WebGLSceneProfile();
        scene.Start();
        Visit(scene, "A", 1000, 1 / 30f, 0, 100, 300);
        Visit(scene, "B", 99, 0.02f);
        Visit(scene, "A", 1000, 1 / 45f, 50);
        scene.OnLoadSceneBegin("C");

        Assert.Equal([(true, "OK")], Stop(scene));
        var lines = reports["t_scene.csv"].Split('\n');
        Assert.Equal(
            "name, enterCount, totalTime(s), fps, 1%low, avgDC, maxDC, avgTriangle(k), maxTriangle(k)",
            lines[0]
        );
        Assert.Equal("A,2,0,45.0,45.0,200,300,200,300", lines[1]);
        // Too few frames for a 1% low: the record keeps 0.
        Assert.Equal("B,1,0,50.0,0.0,0,0,0,0", lines[2]);
        // The current visit is not closed yet.
        Assert.Equal([""], lines[3..]);
    }

    [Fact]
    public void The_low_rate_is_the_mean_of_the_slowest_hundredth_and_the_ring_keeps_216001_frames()
    {
        var scene = new WebGLSceneProfile();
        scene.Start();
        scene.OnLoadSceneBegin("A");
        scene.OnLoadSceneEnd("A");
        for (int i = 0; i < 990; i++)
            scene.Step(0.01f);
        for (int i = 0; i < 10; i++)
            scene.Step(0.1f + i * 0.01f);
        Assert.Equal(1 / 0.145f, scene.LowFps(), 3);
        Assert.Equal(1000 / (9.9f + 1.45f), scene.AverageFps(), 1);

        // The next visit: the ring's first 1,000 slots are overwritten only after 216,001 frames.
        scene.OnLoadSceneBegin("B");
        scene.OnLoadSceneEnd("B");
        for (int i = 0; i < 1000; i++)
            scene.Step(0.5f);
        for (int i = 0; i < 216_001 - 1000; i++)
            scene.Step(0.25f);
        Assert.Equal(216_001 / (500 + 215_001 * 0.25f), scene.AverageFps(), 4);
        for (int i = 0; i < 1000; i++)
            scene.Step(0.25f);
        Assert.Equal(4f, scene.AverageFps());
    }

    [Fact]
    public void A_load_that_never_ended_adds_no_play_time_and_frames_during_a_load_are_not_counted()
    {
        var scene = new WebGLSceneProfile();
        scene.OnLoadSceneEnd("early");
        scene.Start();
        scene.OnLoadSceneEnd("no visit yet");
        scene.OnLoadSceneBegin("Stuck");
        scene.RecordGLRenderInfo(500, 1);
        scene.OnLoadSceneBegin("Next");
        Stop(scene);
        // No frames: the rates are -1, so the record keeps its zeros.
        Assert.Equal("Stuck,1,0,0.0,0.0,0,0,0,0", reports["t_scene.csv"].Split('\n')[1]);
    }

    [Fact]
    public void The_hub_hands_scene_loads_to_the_scene_profiler()
    {
        WebGLProfiles.OpenProfile();
        var scene = WebGLProfiles.Get<WebGLSceneProfile>(WebGLProfileType.WebGLSceneProfile);
        scene.Start();
        WebGLProfiles.OnLoadSceneBegin("Town");
        WebGLProfiles.OnLoadSceneEnd("Town");
        WebGLProfiles.OnLoadSceneBegin("Field");
        Assert.Equal(["Town"], scene.Records.Select(record => record.sceneName));
    }

    [Fact]
    public void Instances_are_counted_by_template_with_the_first_priority_while_recording()
    {
        var go = new WebGLGoProfile();
        go.OnCreateGameObject("b", "early", new GameObject(), LoadPriority.Low);
        go.Start();
        go.OnCreateGameObject("actors/a", "Hero", new GameObject(), LoadPriority.Normal);
        go.OnCreateGameObject("fx", "Spark", new GameObject(), LoadPriority.Low);
        KOVTime.Update();
        go.OnCreateGameObject("actors/a", "Hero", new GameObject(), LoadPriority.High);
        go.OnCreateGameObject("actors/a", "Hero", new GameObject(), LoadPriority.Sync);
        Stop(go);
        Assert.Equal(
            "Name, AssetBundle, InstantCount, Priority, ParticleCount, frame\n"
                + $"Hero, actors/a, 3, Normal, 0, {KOVTime.frameCount}\n"
                + $"Spark, fx, 1, Low, 0, {KOVTime.frameCount - 1}\n",
            reports["t_go.csv"]
        );
    }

    private static List<(bool, string)> Stop(WebGLBaseProfile profile)
    {
        List<(bool, string)> answers = [];
        profile.Stop((ok, message) => answers.Add((ok, message)));
        return answers;
    }
}
