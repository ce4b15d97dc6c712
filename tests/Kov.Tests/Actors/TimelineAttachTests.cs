/*
 * Loads a prefab whose root names a timeline and its bindings while the director sits on a child
 * without an asset, and checks that the two come together. The timeline's only track activates an
 * object that starts inactive, so seeing the lamp active proves that the binding was resolved and
 * the timeline ran.
 */
using Kov.Assets;
using Kov.Testing;
using Kov.Tests.Assets;
using Velm.Timeline;

namespace Kov.Tests.Actors;

public sealed class TimelineAttachTests : IDisposable
{
    private readonly TestGame game = new TestGame()
        .Write(
            "anims/stage/lights.asset.json",
            """{ "type": "TimelineAsset", "tracks": [{ "type": "ActivationTrack", "name": "Lamp", "clips": [{ "start": 0, "duration": 1 }] }] }"""
        )
        .Write(
            "props/stage.prefab.json",
            """
            { "TimelineAssetAttach": { "playableAsset": "anims/stage/lights.asset.json", "bindings": ["Lamp"] },
              "children": [{ "name": "Director", "PlayableDirector": { "wrapMode": "Hold" } }, { "name": "Lamp", "active": false }] }
            """
        );

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_timeline_without_animation_clips_still_reaches_its_director_and_plays_on_its_bindings()
    {
        game.StartSafe();
        GameObject? made = null;
        GameObjects.Create("props", "stage.prefab", false, (_, go) => made = go);
        // Both the prefab and the timeline arrive later, so the condition has to bear a null
        // object and a director still without its asset.
        game.RunUntil(() => made?.GetComponentInChildren<PlayableDirector>()?.PlayableAsset is not null);
        game.Step(2);

        var director = made!.GetComponentInChildren<PlayableDirector>()!;
        Assert.True(director.IsPlaying);
        Assert.True(made.Transform.Find("Lamp")!.GameObject.IsActiveSelf);
        Assert.Empty(game.Errors);
    }
}
