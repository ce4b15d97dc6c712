/*
 * Plays the sample courtyard through its own buttons and judges the result by captured pictures,
 * shader and device object counts, and probes in the render passes. Tests that compare pictures
 * exactly let the scene run briefly and then stop the clock, so that only a click can change a
 * frame. Scene supplies the pictures with the buttons blacked out, and Roughness measures how
 * sharp one is. Most tests end by requiring that the game reported no errors.
 */
using Kov.Render;
using Kov.Testing;
using Velm.Graphics;

namespace Kov.Tests.Render;

public sealed class CourtyardTests : IDisposable
{
    /// <summary>The page's on-and-off switches; "Mist" blends over time, so it is tried on its own.</summary>
    private static readonly string[] Switches =
    [
        "Shadows",
        "Lamps",
        "Bloom",
        "Occlusion",
        "Mirror",
        "Projector",
        "Clouds",
        "Flowers",
        "Dome",
    ];

    private readonly TestGame game = new TestGame(Repository.PathOf("sample")).WithWindow(225, 400).OpenCourtyard();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Each_switch_changes_the_picture_and_switching_back_restores_it()
    {
        game.RunFor(0.2);
        // With time stopped, moving things hold still, and the zero-difference check below can
        // hold.
        Time.Scale = 0;
        Kov.Core.KOVEngine.GetPipelineAsset()!.enableLimitFrameRate = false;
        var original = Scene();

        foreach (var name in Switches)
        {
            game.Click(name + "Switch");
            Assert.True(Scene().CountDifferences(original) > 20, $"{name} changes nothing.");
            game.Click(name + "Switch");
            // The second click must bring back the very same picture; a single differing pixel
            // fails, as it would also spoil the comparison for the next switch.
            Assert.True(Scene().CountDifferences(original) == 0, $"{name} leaves a trace.");
        }

        // Mist blends over time, so the clock has to run again: eight steps of 0.25 s give it two
        // seconds.
        Time.Scale = 1;
        game.Click("MistSwitch");
        game.Engine.Step(8, seconds: 0.25);
        Assert.True(Scene().At(0.1f, 0.2f).B > original.At(0.1f, 0.2f).B + 0.1f);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Pausing_swaps_the_camera_for_a_blurred_picture_of_it_at_every_quality()
    {
        // The click on QualitySwitch at the end of each pass moves to the next level, so the loop
        // counter is also the expected level.
        for (var level = 0; level < 3; level++)
        {
            var sharp = Scene();
            game.Click("PauseSwitch");
            var blurred = Scene();

            // While paused there is no main camera at all; the blurred picture stands in for it.
            Assert.Equal((level, null), (QualityConfig.QualityLevel, Camera.Main));
            Assert.True(Roughness(blurred) < Roughness(sharp) / 2);
            Assert.InRange(blurred.At(0.5f, 0.75f).Brightness, 0.3f, 0.9f);
            game.Click("Resume");
            game.Click("QualitySwitch");
        }
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Once_the_levels_are_warmed_up_neither_a_switch_nor_a_pause_builds_a_shader()
    {
        game.RunFor(0.2);
        Time.Scale = 0;
        Kov.Core.KOVEngine.GetPipelineAsset()!.enableLimitFrameRate = false;
        // The final count of 3 is one for each QualitySwitch click, so warming up the levels must
        // not notify listeners.
        var heard = 0;
        QualityConfig.ListenQualityChanged(() => heard++);
        var before = Scene();

        QualityConfig.WarmUpLevels();
        Assert.Equal(0, Scene().CountDifferences(before));
        // Read after the warm-up, so every variant compiled from here on counts against the test.
        var compiled = GraphicsStats.CompiledVariants;
        for (var level = 0; level < 3; level++)
        {
            game.Click("PauseSwitch");
            game.Click("Resume");
            game.Click("QualitySwitch");
            game.Step(3);
        }

        Assert.Equal((compiled, 3), (GraphicsStats.CompiledVariants, heard));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void With_every_effect_on_each_step_leaves_the_cameras_matrices_target_and_culling_as_it_found_them()
    {
        List<string> faults = [];
        var targets = new Dictionary<PassEvent, RenderTargetId>();
        CullingResults? culled = null;
        // Runs inside each pass event and compares the shader globals with the camera's own
        // matrices, so a step that changes either without restoring it is named with the event
        // where it shows.
        void Check(PassEvent passEvent, PipelineContext context)
        {
            var camera = context.camera;
            var (view, projection) = (camera.WorldToCameraMatrix, camera.ProjectionMatrix);
            // The first probe of a frame sets the reference, and later probes in that frame must
            // see the same results.
            culled ??= context.cullingResults;
            targets[passEvent] = RenderTarget.Instance.GetActiveColorRT();
            if (ShaderGlobals.Values.GetMatrix(ShaderIds.Of("velm_MatrixV")) != view)
                faults.Add($"view at {passEvent}");
            if (ShaderGlobals.Values.GetMatrix(ShaderIds.Of("velm_MatrixP")) != projection)
                faults.Add($"projection at {passEvent}");
            if (camera.CullingMatrix != projection * view)
                faults.Add($"culling matrix at {passEvent}");
            if (context.cullingResults != culled)
                faults.Add($"culling results at {passEvent}");
        }
        foreach (var passEvent in Enum.GetValues<PassEvent>())
            new FeatureProbe(context => Check(passEvent, context)).Register(passEvent);
        QualityConfig.EnableBloom(true);

        for (var frame = 0; frame < 3; frame++)
        {
            // Cleared because culling results are compared only within one frame.
            culled = null;
            game.Step(1);
        }

        Assert.Empty(faults);
        Assert.Equal(6, targets.Count);
        // Opaques and transparents must share one colour target; a step between them that left
        // another one active would show here.
        Assert.Equal(targets[PassEvent.AfterRenderingOpaques], targets[PassEvent.BeforeRenderingTransparents]);
        Assert.Equal(targets[PassEvent.AfterRenderingOpaques], targets[PassEvent.AfterRenderingTransparents]);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Switching_every_effect_and_level_back_and_forth_leaves_no_device_objects_behind()
    {
        // Ends where it began: each switch is clicked twice and the quality level goes once
        // through all three.
        void Round()
        {
            foreach (var name in Switches)
                game.Click(name + "Switch");
            game.Step(3);
            foreach (var name in Switches)
                game.Click(name + "Switch");
            for (var level = 0; level < 3; level++)
            {
                game.Click("QualitySwitch");
                game.Step(3);
            }
        }

        // The first round comes before counting, so objects that are made at first use and then
        // kept belong to the baseline.
        Round();
        game.RunFor(2);
        var (objects, textures) = (Gpu.ObjectCount, RenderTextures.GetTotalRtCount());
        for (var round = 0; round < 2; round++)
            Round();
        // The same two-second wait as before the baseline, so that both counts are taken under
        // equal conditions.
        game.RunFor(2);

        Assert.Equal((objects, textures), (Gpu.ObjectCount, RenderTextures.GetTotalRtCount()));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Adds up the green steps between neighbours along one row at seven tenths of the height. A
    /// row of 0, 1, 0 gives 2, while a smoothed 0.3, 0.4, 0.3 gives only 0.2.
    /// </summary>
    private static float Roughness(Image image) =>
        Enumerable
            .Range(1, image.Width - 1)
            .Sum(x => Math.Abs(image[x, image.Height * 7 / 10].G - image[x - 1, image.Height * 7 / 10].G));

    /// <summary>A settled frame, with the switches blacked out.</summary>
    private Image Scene()
    {
        game.Step(2);
        var frame = game.Capture();
        // The first sixth of the pixels holds the switches, whose own look changes with a click;
        // at a height of 400 that is about 66 rows.
        frame.Pixels.AsSpan(0, frame.Pixels.Length / 6).Clear();
        return frame;
    }
}
