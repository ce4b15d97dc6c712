/*
 * Runs Lua scripts in a started game to check the guarded animator calls and a director with
 * nothing to play. An override controller made from nil offers no parameters or layers, so the
 * calls, like those on a nil animator, must fall back to defaults without an error being reported.
 */
using Kov.Testing;

namespace Kov.Tests.Actors;

public sealed class AnimationScriptTests
{
    [Fact]
    public void Scripts_drive_an_animator_through_the_guarded_calls_and_a_director_by_its_tracks()
    {
        using var game = new TestGame().Start();
        // The animator and director are globals so that the second script can reach them.
        game.Lua(
            """
            local hero = LuaHostCall.CreateRectTransformGo("Hero")
            animator = hero:AddComponent(Velm.Animator)
            animator.Controller = Velm.AnimatorOverrideController.New(nil)
            director = hero:AddComponent(Velm.PlayableDirector)
            """
        );

        game.Lua(
            """
            AnimatorUtility.SetFloat(animator, "Speed", 1)
            AnimatorUtility.Play(animator, "Idle", 0, 0)
            AnimatorUtility.CrossFadeInFixedTime(nil, "Run", 0.2)
            assert(AnimatorUtility.GetFloat(animator, "Speed") == 0 and not AnimatorUtility.GetBool(nil, "x"))
            assert(animator.LayerCount == 0 and animator:GetCurrentAnimatorStateInfo(0).NormalizedTime == 0)
            assert(Velm.Animator.StringToHash("123456789") == AnimatorUtility.GetStringId("123456789"))
            director:Play()
            assert(not director.IsPlaying and director.Duration == 0)
            """
        );

        Assert.Empty(game.Errors);
    }
}
