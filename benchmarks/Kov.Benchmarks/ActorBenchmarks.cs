/*
 * Times whole frames of crowds of walking characters and derives from them the cost of one
 * character, the bytes a frame allocates and how much of the time remains without a window.
 * ActorsFrame runs Frames twice, on screen for four crowd sizes and off screen for one, and
 * divides the results. Frames builds one rig and then, for each size, has Crowd build the
 * characters, times the steps and destroys them before the next size. The characters of a run
 * share one node tree, material and controller, while each has its own Walking behaviour that
 * moves it.
 */
using Kov.Actors;
using Kov.Nodes;
using Kov.Render;
using Kov.Testing;
using Velm.Animation;
using Velm.Graphics;

namespace Kov.Benchmarks;

/// <summary>Characters drawn through the actor components, walking and turning in view of the main camera.</summary>
public static class ActorBenchmarks
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int Shown = 200;
    private const int Rounds = 60;

    private const string Walker = """
        {
          "name": "Walker", "ui": false,
          "MeshAttach": { "lod": "DynamicEnable", "meshes": [] },
          "MaterialAttach": {},
          "ActorRender": { "nodes": ["Body"], "renderers": [{ "renderer": "Body" }] },
          "children": [{ "name": "Body", "ui": false, "pos": [0, 0.9, 0], "scale": [0.6, 1.8, 0.4], "MeshRenderer": {} }]
        }
        """;

    [Benchmark(
        "actors_frame",
        About = "a frame of 200 walking characters, the cost of each from 50 to 500, its bytes, and the share outside the rasteriser"
    )]
    public static void ActorsFrame()
    {
        // The crowd of 0 is the baseline that PerActor subtracts, and Shown must be among the
        // counts or no allocation is measured.
        var drawn = Frames(onScreen: true, [0, 50, Shown, 500], out var allocated);
        var headless = Frames(onScreen: false, [Shown], out _);
        // Takes the empty frame off and turns milliseconds into microseconds a character: 3 ms
        // with 500 against 1 ms with none gives 2 * 1000 / 500 = 4 us. The count must be one that
        // was timed, and not 0.
        double PerActor(int count) => (drawn[count] - drawn[0]) * 1000 / count;

        Measure.Report("actors_frame", drawn[Shown], "ms");
        Measure.Report("actors_per_actor_50", PerActor(50), "us");
        Measure.Report("actors_per_actor_500", PerActor(500), "us");
        // Near 1 when the cost of a character stays the same as the crowd grows tenfold.
        Measure.Report("actors_growth", PerActor(500) / PerActor(50), "x");
        Measure.Report("actors_alloc", allocated, "B/frame");
        Measure.Report("actors_outside_rasteriser", 100 * headless[Shown] / drawn[Shown], "%");
    }

    /// <summary>The median frame for each crowd, and what a steady frame of the shown crowd allocates.</summary>
    private static Dictionary<int, double> Frames(bool onScreen, int[] counts, out double allocated)
    {
        using var rig = new PipelineRig(Width, Height, onScreen);
        rig.Look(new Vector3(0, 18, -26), new Vector3(0, 0, 2));
        PipelineRig.AddSun(new Vector3(50, 30, 0));
        var nodes = NodeRig.On(rig.Engine);
        var tree = nodes.Add(Walker);
        var material = PipelineRig.Lit(new Color(0.9f, 0.8f, 0.6f), BuiltInShaders.Character);
        var controller = Controller();
        var times = new Dictionary<int, double>();
        allocated = 0;
        try
        {
            foreach (var count in counts)
            {
                var crowd = Crowd(nodes, tree, material, controller, count);
                rig.Engine.Step(30);
                times[count] = Measure.MedianMilliseconds(() => rig.Engine.Step(), Rounds, warmUps: 10);
                if (count == Shown && onScreen)
                    allocated = Measure.AllocatedBytes(() => rig.Engine.Step(), Rounds, warmUps: 10);
                crowd.ForEach(RGUIGameObjects.Destroy);
                nodes.Recycle();
            }
        }
        finally
        {
            // Runs before the rig is disposed at the end of the method, so the nodes go while the
            // engine they were set on still exists.
            nodes.Dispose();
        }
        return times;
    }

    private static List<GameObject> Crowd(
        NodeRig nodes,
        NodeTreeItem tree,
        Material material,
        RuntimeAnimatorController controller,
        int count
    )
    {
        var crowd = new List<GameObject>(count);
        for (var i = 0; i < count; i++)
        {
            var root = RGUIGameObjects.InstantiateNode(tree.abName, tree.assetName, nodes.WorldLayer)!.GameObject;
            // The name ties together the child in Walker, its renderer entry and the curve path in
            // Controller, so all of them must change together.
            var body = root.Transform.Find("Body")!.GameObject;
            body.GetComponent<MeshFilter>()!.SharedMesh = Primitives.Cube;
            body.GetComponent<MeshRenderer>()!.SharedMaterial = material;
            root.AddComponent<Animator>().Controller = controller;
            root.AddComponent<Walking>().Place(i, count);
            var render = RGUINodeTree.GetNodeInGo(root)!.GetCom(ComType.ActorRender) as RGUIActorRender;
            render!.SetIsUseLODCulling(true, 0);
            render.SetIsToonEdge(true);
            crowd.Add(root);
        }
        return crowd;
    }

    /// <summary>A sway of the body while walking, over a second.</summary>
    private static AnimatorController Controller()
    {
        var clip = new AnimationClip
        {
            Name = "walk",
            Length = 1,
            IsLooping = true,
        };
        var keys = new Keyframe[5];
        // Keys fall at 0, 0.25, 0.5, 0.75 and 1 s with about 0, 8, 0, -8 and 0 degrees; equal ends
        // let the loop close without a jump.
        for (var k = 0; k < keys.Length; k++)
            keys[k] = new Keyframe(k / 4f, 8 * MathF.Sin(k * MathF.PI / 2));
        clip.SetCurve("Body", ClipProperty.EulerZ, new Curve(keys));
        return new AnimatorController
        {
            Layers = [new AnimatorLayer { Name = "Base", States = [new AnimatorState { Name = "Walk", Clip = clip }] }],
        };
    }

    /// <summary>Walks its character round a small circle of its own, turning to face the way it goes.</summary>
    private sealed class Walking : Behaviour
    {
        private const float Radius = 0.8f;
        private const float Speed = 1.2f;
        private const int Columns = 25;

        private Vector3 centre;
        private float angle;

        public void Place(int index, int count)
        {
            // Rounds up, so that a part-filled row counts: 50 characters take 2 rows and 51 take
            // 3.
            var rows = (count + Columns - 1) / Columns;
            // Cells are 1.6 apart, the diameter of a circle, so neighbouring circles only touch.
            // With 200 characters x runs from -20 to 18.4 and z from -2.4 to 8.8.
            centre = new Vector3((index % Columns - Columns / 2f) * 1.6f, 0, (index / Columns - rows / 2f) * 1.6f + 4);
            angle = index * 0.7f;
        }

        protected override void OnUpdate()
        {
            // Speed over radius is the turning rate: 1.2 / 0.8 = 1.5 radians a second, a full
            // circle in about 4.2 s.
            angle += Speed / Radius * Velm.Loop.Time.DeltaTime;
            var (sin, cos) = MathF.SinCos(angle);
            Transform.Position = centre + new Vector3(Radius * cos, 0, Radius * sin);
            // As the angle grows the character moves along (-sin, 0, cos), which is where a yaw of
            // -angle turns the z axis. At angle 0 it stands at +x and heads for +z.
            Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(-angle, 0, 0);
        }
    }
}
