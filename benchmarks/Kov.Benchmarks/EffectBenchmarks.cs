using Kov.Effects;
using Kov.Nodes;
using Kov.Render;
using Kov.Testing;
using Velm.Graphics;
using Velm.Particles;

namespace Kov.Benchmarks;

/// <summary>Particles and effect hosts, through the client's pipeline in a window on the display.</summary>
public static class EffectBenchmarks
{
    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>
    /// One point at the centre emitting 5,000 particles a second in every direction of the screen, for 10,000 alive:
    /// 4 pixels square, 2 seconds each, 75 to 150 pixels a second, pulled down by 20 a second squared, fading out.
    /// </summary>
    [Benchmark(
        "cpu_particles_frame",
        About = "milliseconds of a frame with 10,000 live particles of the engine's system, and its simulation alone"
    )]
    public static void CpuParticlesFrame()
    {
        using var rig = new PipelineRig(Width, Height, onScreen: true);
        rig.MainCamera.OrthographicSize = Height / 2f;
        var system = Fountain();
        void Frame() => rig.Engine.Step();

        for (var i = 0; i < 150; i++)
            Frame();
        Measure.Report("cpu_particles_frame", Measure.MedianMilliseconds(Frame), "ms");
        Measure.Report("cpu_particles_live", system.ParticleCount, "particles");
        Measure.Report("cpu_particles_draws", GraphicsStats.Total.Draws, "draws");
        Measure.Report("cpu_particles_alloc", Measure.AllocatedBytes(Frame, rounds: 120, warmUps: 0), "B");

        // The same frames without drawing: what the simulation and the loop cost alone.
        system.GetComponent<ParticleSystemRenderer>()!.Enabled = false;
        Measure.Report("cpu_particles_simulation", Measure.MedianMilliseconds(Frame, rounds: 120), "ms");
    }

    /// <summary>
    /// 400 effect hosts of two particle systems each, walked by the module in every frame, with culling and distance
    /// levels on, once each system has its full count of particles.
    /// </summary>
    [Benchmark("effects_alloc", About = "the bytes a steady frame of 400 effect hosts allocates, and its time")]
    public static void EffectsAllocation()
    {
        using var rig = new PipelineRig(Width, Height, onScreen: true);
        rig.Asset.modulesSetting.effect.useCulling = true;
        rig.Asset.modulesSetting.effect.useQualityLod = true;
        var nodes = NodeRig.On(rig.Engine);
        var tree = nodes.Add(
            """
            {
              "ui": false,
              "KOVEffect": { "cullingFlag": ["ScreenSize", "QualityLod"], "renderers": [{ "renderer": "Glow", "size": 1 }, { "renderer": "Sparks", "size": 1 }] },
              "children": [
                { "name": "Glow", "ui": false, "ParticleSystem": { "main": { "startSpeed": 0, "startSize": 0.05, "startLifetime": 1 }, "emission": { "rateOverTime": 20 } } },
                { "name": "Sparks", "ui": false, "ParticleSystem": { "main": { "startSpeed": 0.5, "startSize": 0.02, "startLifetime": 1 }, "emission": { "rateOverTime": 10 } } }
              ]
            }
            """
        );
        for (var i = 0; i < 400; i++)
            RGUIGameObjects.InstantiateNode(tree.abName, tree.assetName, nodes.WorldLayer)!.transform.Position =
                new Vector3(i % 20 / 10f - 1, i / 20 / 10f - 1, 0);
        void Frame() => rig.Engine.Step();

        // Until every system has its full count of particles, buffers still grow.
        for (var i = 0; i < 150; i++)
            Frame();
        Measure.Report("effects_alloc", Measure.AllocatedBytes(Frame), "B");
        Measure.Report("effects_frame", Measure.MedianMilliseconds(Frame, rounds: 120), "ms");
        Measure.Report("effects_registered", Kov.Effects.Effects.Instance.EffectCount, "effects");
    }

    private static ParticleSystem Fountain()
    {
        var system = new GameObject("Fountain").AddComponent<ParticleSystem>(system =>
        {
            var main = system.Main;
            (main.StartLifetime, main.StartSpeed, main.StartSize, main.MaxParticles) = (
                2,
                new MinMaxCurve(75, 150),
                4,
                12000
            );
            (main.SimulationSpace, main.CullingMode) = (
                ParticleSimulationSpace.World,
                ParticleCullingMode.AlwaysSimulate
            );
            system.Emission.RateOverTime = 5000;
            (system.Shape.ShapeType, system.Shape.Radius) = (ParticleShapeType.Circle, 0);
            (system.ForceOverLifetime.Enabled, system.ForceOverLifetime.Y) = (true, -20);
            system.ColorOverLifetime.Enabled = true;
            system.ColorOverLifetime.Color = new Gradient { AlphaKeys = [new(1, 0), new(0, 1)] };
        });
        system.GetComponent<ParticleSystemRenderer>()!.SharedMaterial = new Material(
            Shader.Find("Kov/Standard/Effect")
        );
        return system;
    }
}
