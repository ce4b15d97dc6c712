using Kov.Testing;

namespace Kov.Benchmarks;

/// <summary>
/// The sample's walker played from baked clips on the GPU against the same walker, mesh, rig and clips skinned on the
/// processor, 500 of each kind alone in view of a camera, at the design size in a window on the display.
/// </summary>
public static class CrowdBenchmarks
{
    private const int Count = 500;
    private const int Rounds = 120;

    /// <summary>The crowd's controller with the real clips in its states, for walkers whose bones the animator moves.</summary>
    private const string CpuController = "anims/bench/cpu.asset.json";

    private const string CpuWalker = """
        {
          "Animator": { "controller": "anims/bench/cpu.asset.json" },
          "SkinnedMeshRenderer": { "bones": ["Hips", "Chest", "Head", "Hat", "LeftArm", "RightArm"], "rootBone": "Hips", "center": [0, 0.9, 0], "extent": [0.8, 1, 0.8] },
          "MeshAttach": "world/courtyard/meshes/gardener_lod1.glb",
          "MaterialAttach": "world/crowd/walker.mat.json",
          "children": [{
            "name": "Hips",
            "children": [{
              "name": "Chest", "pos": [0, 0.5, 0],
              "children": [
                { "name": "Head", "pos": [0, 0.4, 0], "children": [{ "name": "Hat", "pos": [0, 0.5, 0] }] },
                { "name": "LeftArm", "pos": [-0.2, 0.3, 0] },
                { "name": "RightArm", "pos": [0.2, 0.3, 0] }
              ]
            }]
          }]
        }
        """;

    private const string Eye = """
        { "Camera": { "tag": "MainCamera", "fieldOfView": 62, "farClipPlane": 120, "cullingMask": ["Default"] }, "pos": [0, 16, -22] }
        """;

    // Walkers in a grid, marching on the spot once all are in; "ready" counts those that arrived.
    private const string Script = """
        local kind, count = ...
        local world = Velm.World.Find("GameRoot/SceneObjLayer").Transform
        bench = { ready = 0, animators = {} }
        GameObjects.Create("world/bench", "eye.prefab", false, function(_, eye)
            eye.Transform:LookAt(Velm.Vector3(0, 0, 4))
        end, WebGLLoadUtility.LoadPriority.High, world)
        for i = 0, count - 1 do
            GameObjects.Create(kind == "gpu" and "world/crowd" or "world/bench", kind == "gpu" and "gpu_walker.prefab" or "cpu_walker.prefab", false, function(_, walker)
                walker.Transform:SetLocalPosition((i % 25 - 12) * 1.1, 0, math.floor(i / 25) * 1.1 - 6)
                walker.Transform:SetLocalEulerAngles(0, 180, 0)
                local animator = walker:GetComponent(Velm.Animator)
                animator:SetFloat("Speed", 1)
                bench.ready = bench.ready + 1
            end, WebGLLoadUtility.LoadPriority.High, world)
        end
        """;

    [Benchmark(
        "crowd_frame",
        About = "a frame of 500 walkers played on the GPU against 500 skinned on the processor, and the bytes of each"
    )]
    public static void CrowdFrame()
    {
        var (gpu, gpuBytes) = Frame("gpu");
        var (cpu, cpuBytes) = Frame("cpu");
        Measure.Report("crowd_frame_gpu", gpu, "ms");
        Measure.Report("crowd_frame_cpu", cpu, "ms");
        Measure.Report("crowd_frame", gpu / cpu, "x");
        Measure.Report("crowd_alloc_gpu", gpuBytes, "B/frame");
        Measure.Report("crowd_alloc_cpu", cpuBytes, "B/frame");
    }

    private static (double Milliseconds, double Bytes) Frame(string kind)
    {
        using var folder = SampleWithBench();
        using var game = new TestGame(folder["game"]);
        var shipped = Repository.PathOf("src/Kov.Player/packaged");
        foreach (var file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
            game.Packaged.Write(Path.GetRelativePath(shipped, file), File.ReadAllBytes(file));
        game.Configure = _ => Velm.IO.Preferences.SetString("page", "menu");
        game.WithWindow(750, 1334, onScreen: true).Start();
        game.RunUntil(() => !game.IsShown("LoadingView"));
        game.Lua(Script.Replace("local kind, count = ...", $"local kind, count = \"{kind}\", {Count}"));
        game.RunUntil($"bench.ready == {Count}");
        game.AwaitCalm();
        game.Step(60);
        var milliseconds = Measure.MedianMilliseconds(() => game.Step(), Rounds, warmUps: 20);
        var bytes = Measure.AllocatedBytes(() => game.Step(), Rounds, warmUps: 20);
        return (milliseconds, bytes);
    }

    /// <summary>A copy of the sample with the camera, the walker skinned on the processor and its controller.</summary>
    private static TempFolder SampleWithBench()
    {
        var folder = new TempFolder();
        var sample = Repository.PathOf("sample");
        foreach (var file in Directory.EnumerateFiles(sample, "*", SearchOption.AllDirectories))
            folder.Write(Path.Combine("game", Path.GetRelativePath(sample, file)), File.ReadAllBytes(file));
        folder.Write("game/world/bench/eye.prefab.json", Eye);
        folder.Write("game/world/bench/cpu_walker.prefab.json", CpuWalker);
        folder.Write($"game/{CpuController}", RealClips());
        return folder;
    }

    /// <summary>The GPU crowd's controller, whose placeholder clips are swapped for the real ones that its bake plays.</summary>
    private static string RealClips() =>
        File.ReadAllText(Repository.PathOf("sample/anims/crowd_gpu/crowd_gpu.asset.json"))
            .Replace("anims/crowd/shared/idle.asset.json", "anims/crowd/idle/idle.anim.glb")
            .Replace("anims/crowd/shared/walk.asset.json", "anims/crowd/walk/walk.anim.glb")
            .Replace("anims/crowd/shared/attack.asset.json", "anims/crowd/attack/attack.anim.glb");
}
