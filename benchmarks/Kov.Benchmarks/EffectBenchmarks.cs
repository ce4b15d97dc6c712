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
        About = "milliseconds of a frame with 10,000 live particles of the engine's system, and its simulation alone",
        OnPeerScreen = true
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
        Measure.Shoot(Frame);

        // The same frames without drawing: what the simulation and the loop cost alone.
        system.GetComponent<ParticleSystemRenderer>()!.Enabled = false;
        Measure.Report("cpu_particles_simulation", Measure.MedianMilliseconds(Frame, rounds: 120), "ms");
    }

    /// <summary>
    /// The same workload on the client's own multi-particle renderer: one emitter at the centre bursting 84 particles
    /// a frame in every direction of the screen, 2 seconds each, for about 10,000 alive, all in one baked mesh.
    /// </summary>
    [Benchmark(
        "client_particles_frame",
        About = "milliseconds of a frame with 10,000 live particles of the client's multi-particle renderer, its bytes and uploads",
        OnPeerScreen = true
    )]
    public static void ClientParticlesFrame()
    {
        using var rig = new PipelineRig(Width, Height, onScreen: true);
        rig.MainCamera.OrthographicSize = Height / 2f;
        var nodes = NodeRig.On(rig.Engine);
        var emitter = nodes
            .Create(
                """
                {
                  "ui": false, "MeshFilter": {}, "MeshRenderer": {},
                  "MulParticleRendererCPU": {
                    "simulationSpace": "World", "rateOverTime": 0, "gravity": 20, "startLife": 2, "startSpeed": [75, 150], "startSize": 4,
                    "shape": { "shape": "Circle", "emitterRadius": 0, "arc": 360, "rotation": [90, 0, 0] },
                    "bursts": [{ "interval": 0.016, "emitCount": 84 }],
                    "colorOverLifeTime": ["#ffffffff", "#ffffff00"],
                    "runTimeBounds": { "center": [0, 0, 0], "size": [2000, 2000, 10] }
                  }
                }
                """,
                nodes.WorldLayer
            )
            .Com<RGUIMulParticleRendererCPU>();
        emitter.meshRenderer!.sharedMaterial = new Material(Shader.Find("Kov/Standard/Effect"));
        emitter.OnMeshLoad(Square(), "", "");
        void Frame() => rig.Engine.Step();

        for (var i = 0; i < 150; i++)
            Frame();
        Measure.Report("client_particles_frame", Measure.MedianMilliseconds(Frame), "ms");
        Measure.Report("client_particles_live", emitter.playingList.Count, "particles");
        Measure.Report("client_particles_draws", GraphicsStats.Total.Draws, "draws");
        var uploads = MulParticleRenderMesh.UploadCount;
        Measure.Report("client_particles_alloc", Measure.AllocatedBytes(Frame, rounds: 120, warmUps: 0), "B");
        Measure.Report("client_particles_uploads", (MulParticleRenderMesh.UploadCount - uploads) / 120.0, "per frame");
        Measure.Shoot(Frame);

        // The same frames without drawing: what the simulation and the loop cost alone.
        emitter.setting.forceInvisiblesUpdate = true;
        emitter.meshRenderer.renderer.Enabled = false;
        Measure.Report("client_particles_simulation", Measure.MedianMilliseconds(Frame, rounds: 120), "ms");
    }

    /// <summary>A square of four vertices and uv0, as particle meshes come from their bundles.</summary>
    private static Mesh Square()
    {
        var mesh = new Mesh { Name = "Square" };
        mesh.SetVertices([new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0)]);
        mesh.SetUvs([new(0, 0), new(0, 1), new(1, 1), new(1, 0)]);
        mesh.SetIndices(new ushort[] { 0, 1, 2, 0, 2, 3 });
        return mesh;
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
