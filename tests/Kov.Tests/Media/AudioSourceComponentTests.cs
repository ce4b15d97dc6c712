/*
 * Plays sounds from components that are declared in prefab JSON, inside a complete TestGame. One
 * test clicks a button and listens to the speakers. The other swaps the play and stop functions of
 * WebGLBridge for its own, so that a set of handles shows what is playing at any moment.
 */
using Kov.Host;
using Kov.Nodes;

namespace Kov.Tests.Media;

public sealed class AudioSourceComponentTests
{
    [Fact]
    public void A_click_on_a_button_with_a_sound_is_heard()
    {
        using var game = new TestGame()
            .Write(TestGame.StartupPath, TestGame.RemoveLoadingView)
            .Write("sounds/click.wav", Sounds.Level(0.5f))
            .Write(
                "uis/menu/play.prefab.json",
                """{ "ui": true, "Canvas": { "renderMode": "camera" }, "GraphicRaycaster": {}, "children": [{ "name": "Play", "size": 200, "Image": {}, "Button": {}, "ButtonClickSound": "sounds/click" }] }"""
            )
            .Start();
        game.Create("uis/menu", "play.prefab");
        game.Step(2);

        game.Click("Play");

        // The click's sound is awaited rather than expected at once. The clip has a level of 0.5,
        // so 0.4 leaves some margin.
        game.RunUntil(() => game.Engine.Speakers.TakePeak().X > 0.4f);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Each digit is the number of sounds playing in one second. A window from 2 to 5 covers
    /// seconds 2, 3 and 4. An end of 0 plays throughout when the start is also 0, but never when
    /// the start is 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "111111")]
    [InlineData(2, 5, "001110")]
    [InlineData(2, 0, "000000")]
    [InlineData(0, 5, "111110")]
    public void A_node_plays_within_its_window_each_time_it_is_enabled(int start, int end, string playingBySecond)
    {
        using var game = new TestGame()
            .Write(
                "fx/rain.prefab.json",
                $$"""{ "WebGLWXAudioSource": { "path": "rain", "isLoop": true, "startTime": {{start}}, "endTime": {{end}} } }"""
            )
            .Start();
        var playing = new HashSet<IAudioHandler?>();
        WebGLBridge.StopAudioClip = handle => playing.Remove(handle);
        WebGLBridge.PlayAudioClip = (path, isLoop, _, _) =>
        {
            Assert.Equal(("rain", true), (path, isLoop));
            var handle = new WebGLWXAudio.ClipItem();
            playing.Add(handle);
            return handle;
        };
        var node = RGUINodeTree.GetNodeInGo(game.Create("fx", "rain.prefab", "GameRoot/EffectLayer"))!;

        // The second round shows that the window is counted again from each enabling, and that
        // disabling stops a sound still inside its window.
        for (var round = 0; round < 2; round++)
        {
            node.SetGoActive(true);
            var seen = "";
            for (var second = 0; second < 6; second++)
            {
                // Two quarter-second steps on either side put the sample at the half second, away
                // from the window's edges on whole seconds.
                game.Engine.Step(2, 0.25);
                seen += playing.Count;
                game.Engine.Step(2, 0.25);
            }
            node.SetGoActive(false);

            Assert.Equal(playingBySecond, seen);
            Assert.Empty(playing);
        }
    }
}
