/*
 * Checks that an animation attachment loads its clips, hides the listed renderers until they are
 * there, and then plays the default clip. The game is given two clips and a prefab whose child
 * Figure has automatic play switched off, so playback has to come from the attachment. Holding the
 * clips' bundle keeps the load pending while the waiting state is looked at.
 */
using Kov.Actors;
using Kov.Assets;
using Kov.Nodes;
using Kov.Testing;
using Kov.Tests.Assets;
using Velm.Animation;
using Velm.Graphics;

namespace Kov.Tests.Actors;

public sealed class AnimationAttachTests : IDisposable
{
    private readonly TestGame game = new TestGame()
        .Write(
            "anims/figure/hop.asset.json",
            """
            { "type": "AnimationClip", "length": 1, "isLooping": true, "curves": [
              { "path": "", "property": "PositionY", "curve": { "keys": [{ "time": 0, "value": 0 }, { "time": 1, "value": 2 }] } }] }
            """
        )
        .Write("anims/figure/spin.asset.json", """{ "type": "AnimationClip", "length": 2, "curves": [] }""")
        .Write(
            "world/figure/figure.prefab.json",
            """
            {
              "ui": false,
              "AnimationAttach": { "animations": [{
                "animation": "Figure",
                "defaultName": "hop",
                "clips": [{ "clip": "anims/figure/hop.asset.json", "name": "hop" }, { "clip": "anims/figure/spin.asset.json", "name": "spin" }],
                "renderers": ["Figure"] }] },
              "children": [{ "name": "Figure", "ui": false, "Animation": { "playAutomatically": false }, "MeshFilter": {}, "MeshRenderer": {} }]
            }
            """
        );

    public void Dispose() => game.DisposeExpectingNoErrors();

    [Fact]
    public void Clips_load_through_their_bundle_while_the_renderers_hide_then_the_default_plays_and_moves_the_figure()
    {
        game.StartSafe();
        // The hold has to be in place before the prefab is created, or the clips could arrive
        // before the waiting state is seen.
        var held = game.Faults.Hold("anims/figure");
        var made = game.Create("world/figure", "figure.prefab", "GameRoot/SceneObjLayer");
        var figure = made.Transform.Find("Figure")!.GameObject;
        var animation = figure.GetComponent<LegacyAnimation>()!;
        var renderer = figure.GetComponent<MeshRenderer>()!;
        var attach = RGUINodeTree.GetNodeInGo(made)!.GetCom<RGUIAnimationAttach>()!;
        game.Step(3);
        // Stored now because the three conditions are true only while the load is pending; the
        // assertion comes after the release.
        var hiddenWhileLoading = renderer.ForceRenderingOff && !attach.IsAllLoaded && animation.GetClipCount() == 0;

        held.Dispose();
        game.RunUntil(() => attach.IsAllLoaded);
        var start = figure.Transform.LocalPosition.Y;
        // The clip hop climbs 2 units in its loop of one second, so half a second lifts the figure
        // by about 1, and asking for 0.5 leaves room for the start. A full second would wrap it
        // back towards 0.
        game.Engine.RunFor(0.5);

        Assert.True(hiddenWhileLoading);
        Assert.False(renderer.ForceRenderingOff);
        Assert.Equal(2, animation.GetClipCount());
        // The clips added are the pool's own, under the names the attachment gives them.
        Assert.Same(AnimationClipPools.Instance.TryGetClip("anims/figure", "hop.asset"), animation["hop"]!.Clip);
        // The clip spin is 2 seconds long and hop is 1, so the length shows that the name got the
        // right clip.
        Assert.Equal(2, animation["spin"]!.Clip.Length);
        Assert.True(animation.IsPlayingClip("hop"));
        Assert.False(animation.IsPlayingClip("spin"));
        Assert.True(figure.Transform.LocalPosition.Y > start + 0.5f);
    }
}
