/*
 * Runs a test game over a handful of written asset files to check that AvatarAttach entries give
 * an Animator its avatar. The controller is loaded through Lua first, then the prefab is created
 * and the game runs until the avatar arrives. Dispose expects no errors, so the entry that finds
 * no Animator has to be passed over silently.
 */
using Kov.Testing;
using Kov.Tests.Assets;
using Velm.Animation;

namespace Kov.Tests.Actors;

public sealed class AvatarAttachTests : IDisposable
{
    /// <summary>
    /// The prefab's first AvatarAttach entry names no animator and serves the root's own. The
    /// second points at Hips, a child declared without an Animator.
    /// </summary>
    private readonly TestGame game = new TestGame()
        .Write("anims/hero/body.asset.json", """{ "type": "Avatar", "bonePaths": ["Hips"] }""")
        .Write(
            "anims/hero/idle.asset.json",
            """{ "type": "AnimationClip", "length": 1, "isLooping": true, "curves": [] }"""
        )
        .Write(
            "anims/hero/hero.asset.json",
            """{ "type": "AnimatorController", "layers": [{ "name": "Base", "states": [{ "name": "Idle", "clip": "anims/hero/idle.asset.json" }] }] }"""
        )
        .Write(
            "world/hero/hero.prefab.json",
            """
            {
              "ui": false,
              "Animator": { "controller": "anims/hero/hero.asset.json" },
              "AvatarAttach": [{ "bundle": "anims/hero", "asset": "body.asset" }, { "animator": "Hips", "bundle": "anims/hero", "asset": "body.asset" }],
              "children": [{ "name": "Hips", "ui": false }]
            }
            """
        );

    public void Dispose() => game.DisposeExpectingNoErrors();

    [Fact]
    public void An_animator_gets_its_avatar_from_its_bundle_and_one_that_is_missing_is_passed_over()
    {
        game.StartSafe();
        game.Lua(
            """
            loaded = nil
            AssetLoadPools.LoadAsset("anims/hero", "hero.asset", Velm.AnimatorController, function() loaded = true end)
            """
        );
        // Waiting here puts the controller in memory before the prefab asks for it; the avatar is
        // still waited for separately after creation.
        game.RunUntil("loaded");

        var hero = game.Create("world/hero", "hero.prefab", "GameRoot/SceneObjLayer");
        var animator = hero.GetComponent<Animator>()!;
        game.RunUntil(() => animator.Avatar is not null);

        Assert.Equal(["Hips"], animator.Avatar!.BonePaths);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        // Passing over the second entry must not add an Animator to the child either.
        Assert.Null(hero.Transform.Find("Hips")!.GameObject.GetComponent<Animator>());
    }
}
