using Velm.Animation;

namespace Kov.Benchmarks;

/// <summary>Characters of 30 bones, each played by its own animator through one shared controller of two layers.</summary>
public static class AnimationBenchmarks
{
    private const int Rounds = 31;

    // Every crowd is timed over as many animator steps as 31 frames of the largest: a frame of 100 lasts a fraction
    // of a millisecond, and 31 of them are over before the machine's load has evened out.
    private const int StepsTimed = Rounds * 10_000;

    [Benchmark(
        "animators",
        About = "time an animator at 100, 1,000 and 10,000 of them, their growth, and a steady frame's bytes and sampling share"
    )]
    public static void Animators()
    {
        using var engine = TestEngine.Start();
        var controller = Controller();

        // The first crowd only warms the code up.
        var perAnimator = new Dictionary<int, double>();
        foreach (var count in new[] { 1000, 100, 1000, 10_000 })
        {
            var crowd = Crowd(controller, count);
            Settle();
            engine.Step(10);
            var rounds = StepsTimed / count;
            var frame = Measure.Median(() => Measure.Milliseconds(Animator.UpdateAll), rounds, warmUps: rounds / 6);
            var isWarm = perAnimator.ContainsKey(1000) || count != 1000;
            if (isWarm)
                Measure.Report($"animators_{count}", frame * 1e6 / count, "ns/animator");
            if (isWarm && count == 1000)
                ReportFrame(engine, crowd);
            perAnimator[count] = frame * 1e6 / count;
            crowd.ForEach(root => root.DestroyNow());
        }
        Measure.Report("animators_growth", perAnimator[10_000] / perAnimator[100], "x");
    }

    /// <summary>
    /// Collects what building the crowd and destroying the one before left behind, so that no size is timed while the
    /// collector is still at work on it, and every size starts from a compacted heap.
    /// </summary>
    private static void Settle()
    {
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    /// <summary>
    /// The bytes a steady frame allocates, and the share of the frame spent sampling, blending and writing poses: what
    /// the frame saves when the same animators only run their state machines, as they do while culled.
    /// </summary>
    private static void ReportFrame(TestEngine engine, List<GameObject> crowd)
    {
        Measure.Report(
            "animators_alloc",
            Measure.AllocatedBytes(() => engine.Step(), rounds: 60, warmUps: 20),
            "B/frame"
        );
        var frame = Measure.Median(() => Measure.Milliseconds(() => engine.Step()), Rounds, warmUps: 5);
        foreach (var root in crowd)
        {
            root.AddComponent<Velm.Graphics.MeshRenderer>();
            var animator = root.GetComponent<Animator>()!;
            animator.CullingMode = AnimatorCullingMode.CullUpdateTransforms;
            animator.Rebind();
        }
        var statesOnly = Measure.Median(() => Measure.Milliseconds(() => engine.Step()), Rounds, warmUps: 5);
        Measure.Report("animators_1000_frame", frame, "ms");
        Measure.Report("animators_sampling_share", Math.Clamp((frame - statesOnly) / frame, 0, 1) * 100, "%");
    }

    private static List<GameObject> Crowd(AnimatorController controller, int count)
    {
        var crowd = new List<GameObject>(count);
        for (var i = 0; i < count; i++)
        {
            var root = Skeleton();
            var animator = root.AddComponent<Animator>();
            animator.Controller = controller;
            animator.SetFloat("Speed", i % 2);
            animator.Play("Wave", 1, i % 10 / 10f);
            crowd.Add(root);
        }
        return crowd;
    }

    /// <summary>A spine of ten bones and two limbs of ten, each hanging from the top of the spine.</summary>
    private static GameObject Skeleton()
    {
        var root = new GameObject("Figure");
        var spineTop = Chain(root.Transform, "Spine", 10);
        Chain(spineTop, "Left", 10);
        Chain(spineTop, "Right", 10);
        return root;
    }

    private static Transform Chain(Transform parent, string name, int length)
    {
        for (var i = 0; i < length; i++)
        {
            var bone = new GameObject($"{name}{i}").Transform;
            bone.SetParent(parent, false);
            parent = bone;
        }
        return parent;
    }

    private static IEnumerable<string> BonePaths()
    {
        var spine = "";
        for (var i = 0; i < 10; i++)
            yield return spine += (i == 0 ? "" : "/") + $"Spine{i}";
        foreach (var side in new[] { "Left", "Right" })
        {
            var limb = spine;
            for (var i = 0; i < 10; i++)
                yield return limb += $"/{side}{i}";
        }
    }

    /// <summary>Idle and walk on the base layer, blended by speed; a wave of the right arm on an upper layer at half weight.</summary>
    private static AnimatorController Controller()
    {
        var paths = BonePaths().ToList();
        var idle = new AnimatorState { Name = "Idle", Clip = Swing("idle", paths, 5, 2) };
        var walk = new AnimatorState { Name = "Walk", Clip = Swing("walk", paths, 25, 1) };
        idle.Transitions.Add(When(1, AnimatorConditionMode.Greater));
        walk.Transitions.Add(When(0, AnimatorConditionMode.Less));
        var wave = new AnimatorState
        {
            Name = "Wave",
            Clip = Swing("wave", paths.FindAll(path => path.Contains("Right")), 60, 0.5f),
        };
        return new AnimatorController
        {
            Parameters = [new AnimatorParameter("Speed", AnimatorParameterType.Float)],
            Layers =
            [
                new AnimatorLayer { Name = "Base", States = [idle, walk] },
                new AnimatorLayer
                {
                    Name = "Upper",
                    DefaultWeight = 0.5f,
                    States = [wave],
                    Mask = [paths[9] + "/Right0"],
                },
            ],
        };
    }

    private static AnimatorTransition When(int destination, AnimatorConditionMode mode) =>
        new()
        {
            Destination = destination,
            Conditions = [new AnimatorCondition("Speed", mode, 0.5f)],
            Duration = 0.2f,
        };

    /// <summary>Every bone swings about x by up to <paramref name="degrees"/>, in a loop of <paramref name="seconds"/>.</summary>
    private static AnimationClip Swing(string name, List<string> paths, float degrees, float seconds)
    {
        var clip = new AnimationClip
        {
            Name = name,
            Length = seconds,
            IsLooping = true,
        };
        foreach (var path in paths)
        {
            var keys = new Keyframe[5];
            for (var k = 0; k < keys.Length; k++)
            {
                var turn = Quaternion.Euler(degrees * MathF.Sin(k * MathF.PI / 2), 0, 0);
                keys[k] = new Keyframe(seconds * k / 4, turn.X);
            }
            clip.SetCurve(path, ClipProperty.RotationX, new Curve(keys));
            clip.SetCurve(path, ClipProperty.RotationW, Curve.Linear(0, 1, seconds, 1));
        }
        clip.SetCurve("", ClipProperty.PositionZ, Curve.Linear(0, 0, seconds, 1));
        return clip;
    }
}
