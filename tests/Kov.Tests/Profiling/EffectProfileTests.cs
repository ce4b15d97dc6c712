using Kov.Assets;
using Kov.Core;
using Kov.Effects;
using Kov.Profiling;
using Kov.Render;
using Kov.Testing;
using Kov.Tests.Assets;
using Velm.Graphics;
using Velm.Particles;

namespace Kov.Tests.Profiling;

/// <summary>The effect and particle-system profilers, fed with effects on instances of the instance manager.</summary>
public sealed class EffectProfileTests : IDisposable
{
    private readonly TestGame game = new TestGame()
        .Write("fx/spark.prefab.json", """{ "pos": [0, 0, 0] }""")
        .Write("fx/spark.template.json", """{ "transform": { "localPosition": [0, 0, 0] } }""");
    private ReportCapture? capture;

    public EffectProfileTests()
    {
        game.StartSafe(useNodes: false);
        WebGLProfiles.OnGameStop();
    }

    /// <summary>Taken over once the instances are made, since the capture stands in for the game's loader.</summary>
    private ReportCapture reports => capture ??= new ReportCapture();

    public void Dispose()
    {
        WebGLProfiles.OnGameStop();
        capture?.Dispose();
        game.Dispose();
    }

    private sealed class Effect(GameObject go, int overdraw = 0) : IKovEffect
    {
        public GameObject? GetGameObject() => go;

        public bool IsActive() => go.IsActiveInHierarchy;

        public int GetOverdraw() => overdraw;

        public void DisableOptimizeInUI() { }

        public AssetMaskFlag GetAssetMask() => default;

        public int UpdateRendererOrder(int startOrder) => 0;

        public void SetDirtyScreenSizeCulling() { }

        public int TryDisableScreenSizeCulling(bool enable) => 0;

        public void TryDisableQualityLod() { }

        public int SetQualityLevel(KOVQualityLevel level) => 0;

        public int TryCalcBounds(EffectSetting setting) => 0;

        public int TryEnableScreenSizeCulling(EffectSetting setting) => 0;

        public int UpdateQualityLod(EffectSetting setting, Vector3 cameraPos, KOVQualityLevel level) => 0;
    }

    private GameObject Spark()
    {
        GameObject? made = null;
        GameObjects.Create("fx", "spark.prefab", false, (_, go) => made = go);
        game.RunUntil(() => made is not null);
        return made!;
    }

    /// <summary>Two particle systems (one with a 12-index mesh), a plain renderer and an inactive child's renderer.</summary>
    private static GameObject Dress(GameObject go)
    {
        var first = new GameObject("Fire");
        first.Transform.SetParent(go.Transform, false);
        first.AddComponent<ParticleSystem>().Main.MaxParticles = 50;
        var mesh = new Mesh();
        mesh.SetIndexLayout(12, IndexFormat.UInt16);
        (first.GetComponent<ParticleSystemRenderer>() ?? first.AddComponent<ParticleSystemRenderer>()).Mesh = mesh;
        var second = new GameObject("Smoke");
        second.Transform.SetParent(go.Transform, false);
        second.AddComponent<ParticleSystem>();
        go.AddComponent<MeshRenderer>();
        var hidden = new GameObject("Hidden");
        hidden.Transform.SetParent(go.Transform, false);
        hidden.AddComponent<MeshRenderer>();
        hidden.SetActive(false);
        return go;
    }

    private static void Wait(TestGame game, float seconds)
    {
        game.Engine.Step(1, seconds: seconds);
        KOVTime.Update();
    }

    [Fact]
    public void Effects_are_rowed_by_template_with_their_overlap_counted_once()
    {
        var profile = new WebGLEffectProfile();
        profile.Start();
        var first = Dress(Spark());
        first.Transform.LocalScale = new Vector3(0.5f, 2, 1);
        var a = new Effect(first, overdraw: 7);
        var b = new Effect(Spark());
        var stray = new Effect(new GameObject("Stray"));

        _ = reports;
        var begin = KOVTime.GetFrameTime();
        profile.OnEffectEnable(a);
        profile.OnEffectEnable(stray);
        profile.Update();
        profile.OnEffectEnable(b);
        profile.Update();
        Wait(game, 3);
        profile.OnEffectDisable(a);
        profile.OnEffectDisable(b);
        var active = KOVTime.GetFrameTime() - begin;
        profile.OnEffectDestroy(a);
        profile.OnEffectEnable(stray);
        profile.Update();

        profile.Stop((_, _) => { });
        Assert.Equal(
            "abName, assetName, rendererCount, particleSystemCount, overdraw, maxActiveCount, totalActiveTime, orderError\n"
                + $"fx, spark.prefab, 3, 2, 3, 2, {(int)active}, False\n",
            reports["t_effect.csv"]
        );
        Assert.True(active >= 3);
    }

    [Fact]
    public void Particle_systems_take_their_effects_active_time_once_however_often_reported()
    {
        var profile = new WebGLParticleSystemProfile();
        profile.Start();
        var go = Dress(Spark());
        go.Name = "Spark(Clone)(pool)";
        var effect = new Effect(go);
        _ = reports;

        var begin = KOVTime.GetFrameTime();
        profile.OnEffectEnable(effect);
        Wait(game, 30);
        profile.OnEffectDisable(effect);
        var mid = KOVTime.GetFrameTime();
        Wait(game, 100);
        profile.OnEffectEnable(effect);
        var again = KOVTime.GetFrameTime();
        Wait(game, 30);
        profile.Report((_, _) => { });
        profile.OnEffectDestroy(effect);
        var total = (mid - begin) + (KOVTime.GetFrameTime() - again);

        profile.Stop((_, _) => { });
        var seconds = Math.Round(total, MidpointRounding.ToEven);
        var fire = (seconds / 60 * 0.6 + 4 / 1000.0 * 0.4).ToString(
            "0.0",
            System.Globalization.CultureInfo.InvariantCulture
        );
        var smoke = (seconds / 60 * 0.6).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(
            "power, goName, particleName, totalActiveTime(s), maxParticleCount, triangleCount\n"
                + $"{fire}, Spark, Fire, {seconds}, 50, 4\n"
                + $"{smoke}, Spark, Smoke, {seconds}, 1000, 0\n",
            reports["t_particlesystem.csv"]
        );
        Assert.InRange(seconds, 60, 61);

        profile.OnGameStop();
        profile.Report((_, _) => { });
        Assert.Equal(
            "power, goName, particleName, totalActiveTime(s), maxParticleCount, triangleCount\n",
            reports["t_particlesystem.csv"]
        );
    }

    /// <summary>A skinned body, its low-detail copy and one with no mesh, one of them under an inactive child.</summary>
    private static GameObject Skin(GameObject go)
    {
        var body = new GameObject("Body");
        body.Transform.SetParent(go.Transform, false);
        var mesh = new Mesh { Name = "hero.asset" };
        mesh.SetIndexLayout(30, IndexFormat.UInt16);
        body.AddComponent<SkinnedMeshRenderer>().SharedMesh = mesh;
        var far = new GameObject("Far");
        far.Transform.SetParent(go.Transform, false);
        var low = new Mesh { Name = "hero_lod2.asset" };
        low.SetIndexLayout(9, IndexFormat.UInt16);
        far.AddComponent<SkinnedMeshRenderer>().SharedMesh = low;
        far.SetActive(false);
        var bare = new GameObject("Bare");
        bare.Transform.SetParent(go.Transform, false);
        bare.AddComponent<SkinnedMeshRenderer>();
        return go;
    }

    [Fact]
    public void Skinned_renderers_take_each_active_second_once_however_often_reported()
    {
        var profile = new WebGLSkinProfile();
        profile.Start();
        var effect = new Effect(Skin(Spark()));
        var stray = new Effect(Skin(new GameObject("Stray(Clone)")));
        _ = reports;

        var begin = KOVTime.GetFrameTime();
        profile.OnEffectEnable(effect);
        profile.OnEffectEnable(stray);
        Wait(game, 10);
        profile.OnEffectDisable(effect);
        var mid = KOVTime.GetFrameTime();
        Wait(game, 100);
        profile.OnEffectEnable(effect);
        var again = KOVTime.GetFrameTime();
        Wait(game, 20);
        profile.Report((_, _) => { });
        profile.OnEffectDestroy(effect);
        var seconds = Math.Round((mid - begin) + (KOVTime.GetFrameTime() - again), MidpointRounding.ToEven);

        profile.OnEffectDisable(stray);
        profile.Stop((_, _) => { });
        string Power(double t, int triangles) =>
            (t / 60 * 0.8 + triangles / 1000.0 * 0.2).ToString(
                "0.0",
                System.Globalization.CultureInfo.InvariantCulture
            );
        var lines = reports["t_skin.csv"].Split('\n');
        Assert.Equal(
            "power, abName, assetName, skinName, meshName, totalActiveTime(s), triangleCount, triangleCountLod1, triangleCountLod2",
            lines[0]
        );
        Assert.Equal($"{Power(seconds, 10)}, fx, spark, Body, hero.asset, {seconds}, 10, -, -", lines[1]);
        Assert.Equal($"{Power(seconds, 3)}, fx, spark, Far, hero.asset, {seconds}, -, -, 3", lines[2]);
        Assert.Equal($"{Power(seconds, 0)}, fx, spark, Bare, -, {seconds}, -, -, -", lines[3]);
        Assert.Contains(", -, Stray, Body, hero.asset, ", lines[4]);
        Assert.InRange(seconds, 30, 31);
    }
}
