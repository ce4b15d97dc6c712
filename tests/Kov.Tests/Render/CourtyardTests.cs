using Kov.Render;
using Kov.Testing;
using Velm.Graphics;

namespace Kov.Tests.Render;

public sealed class CourtyardTests : IDisposable
{
    private readonly TestGame game = new TestGame(Repository.PathOf("sample")).WithWindow(225, 400).OpenCourtyard();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Each_switch_changes_the_picture_and_switching_back_restores_it()
    {
        game.RunFor(0.2);
        Time.Scale = 0;
        Kov.Core.KOVEngine.GetPipelineAsset()!.enableLimitFrameRate = false;
        var original = Scene();

        foreach (
            var name in new[]
            {
                "Shadows",
                "Lamps",
                "Bloom",
                "Occlusion",
                "Mirror",
                "Projector",
                "Clouds",
                "Flowers",
                "Dome",
            }
        )
        {
            game.Click(name + "Switch");
            Assert.True(Scene().CountDifferences(original) > 20, $"{name} changes nothing.");
            game.Click(name + "Switch");
            Assert.True(Scene().CountDifferences(original) == 0, $"{name} leaves a trace.");
        }

        Time.Scale = 1;
        game.Click("MistSwitch");
        game.Engine.Step(8, seconds: 0.25);
        Assert.True(Scene().At(0.1f, 0.2f).B > original.At(0.1f, 0.2f).B + 0.1f);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Pausing_swaps_the_camera_for_a_blurred_picture_of_it_at_every_quality()
    {
        for (var level = 0; level < 3; level++)
        {
            var sharp = Scene();
            game.Click("PauseSwitch");
            var blurred = Scene();

            Assert.Equal((level, null), (QualityConfig.QualityLevel, Camera.Main));
            Assert.True(Roughness(blurred) < Roughness(sharp) / 2);
            Assert.InRange(blurred.At(0.5f, 0.75f).Brightness, 0.3f, 0.9f);
            game.Click("Resume");
            game.Click("QualitySwitch");
        }
        Assert.Empty(game.Errors);
    }

    private static float Roughness(Image image) =>
        Enumerable
            .Range(1, image.Width - 1)
            .Sum(x => Math.Abs(image[x, image.Height * 7 / 10].G - image[x - 1, image.Height * 7 / 10].G));

    /// <summary>A settled frame, with the switches blacked out.</summary>
    private Image Scene()
    {
        game.Step(2);
        var frame = game.Capture();
        frame.Pixels.AsSpan(0, frame.Pixels.Length / 6).Clear();
        return frame;
    }
}
