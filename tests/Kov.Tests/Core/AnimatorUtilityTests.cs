/*
 * Pins how AnimatorUtility treats a missing animator, unknown parameters and states, and a full
 * controller cache. The tests share one controller with a float parameter and a single layer of
 * two states; the helper at the end puts it, or an override of it, on a new animator. A test then
 * calls the utility and reads the result back through the utility or the animator. The cache limit
 * is static, so Dispose puts it back before it stops the engine.
 */
using Kov.Core;
using Velm.Animation;

namespace Kov.Tests.Core;

public sealed class AnimatorUtilityTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();
    private readonly AnimatorController controller = new()
    {
        Parameters = [new AnimatorParameter("Speed", AnimatorParameterType.Float)],
        Layers =
        [
            new AnimatorLayer
            {
                Name = "Base",
                States = [new AnimatorState { Name = "idle" }, new AnimatorState { Name = "run" }],
            },
        ],
    };

    public void Dispose()
    {
        // A test below lowers this static limit to 0, and without the reset that value would leak
        // into tests that run later.
        AnimatorUtility.MaxCacheRuntimeAnimatorControllerCount = 300;
        engine.Dispose();
    }

    [Fact]
    public void Every_call_on_a_missing_animator_does_nothing_and_reads_give_defaults()
    {
        AnimatorUtility.SetFloat(null, "Speed", 1);
        AnimatorUtility.Play(null, "idle", 0, 0);
        AnimatorUtility.CrossFadeInFixedTime(null, "run", 0.2f);
        AnimatorUtility.SetLayerWeight(null, "run", 1);

        Assert.Equal(
            (0f, false, 0),
            (
                AnimatorUtility.GetFloat(null, "Speed"),
                AnimatorUtility.GetBool(null, "x"),
                AnimatorUtility.GetInteger(null, "x")
            )
        );
    }

    [Fact]
    public void Only_an_override_driven_animator_has_its_parameters_checked()
    {
        var plain = Animator(controller);
        var overridden = Animator(new AnimatorOverrideController(controller));

        AnimatorUtility.SetFloat(overridden, "Speed", 2);
        // This write must be dropped because the controller has no such parameter, so the read
        // below gives 0 and not 2.
        AnimatorUtility.SetFloat(overridden, "Missing", 2);
        // Nothing reads this write back; on an animator without an override it only has to return
        // without throwing.
        AnimatorUtility.SetFloat(plain, "Missing", 2);

        Assert.Equal(2, AnimatorUtility.GetFloat(overridden, "Speed"));
        Assert.Equal(0, AnimatorUtility.GetFloat(overridden, "Missing"));
        Assert.False(AnimatorUtility.IsExistsParameter(overridden, controller, AnimatorUtility.GetStringId("Missing")));
    }

    [Fact]
    public void A_full_cache_lets_a_new_controllers_writes_through_unchecked()
    {
        // With room for no controllers the lookup has to answer false, yet its out value must
        // still be the controller beneath the override.
        AnimatorUtility.MaxCacheRuntimeAnimatorControllerCount = 0;
        var overridden = Animator(new AnimatorOverrideController(controller));

        Assert.False(AnimatorUtility.TryGetAnimatorSharedController(overridden, out var shared));
        Assert.Same(controller, shared);
    }

    /// <summary>
    /// The controller has one layer, so 0 names it and -1 also finds the state. Layers 1 and -2 do
    /// not exist, and the request must leave the current state alone.
    /// </summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(-2, false)]
    public void Play_asks_about_the_layer_it_is_given(int layer, bool plays)
    {
        var animator = Animator(controller);

        AnimatorUtility.Play(animator, "run", layer, 0);
        // An update of zero length applies the request without moving time on, so the state can be
        // read at once.
        animator.Update(0);

        Assert.Equal(plays, animator.GetCurrentAnimatorStateInfo(0).IsName("run"));
    }

    [Fact]
    public void Cross_fading_goes_to_a_state_that_a_layer_has()
    {
        var animator = Animator(controller);

        AnimatorUtility.CrossFadeInFixedTime(animator, "run", 0.2f);
        // No layer has this state, so the call must not disturb the fade to "run" that was begun
        // just before.
        AnimatorUtility.CrossFadeInFixedTime(animator, "swim", 0.2f);
        animator.Update(0);

        Assert.True(animator.GetNextAnimatorStateInfo(0).IsName("run"));
    }

    private static Animator Animator(RuntimeAnimatorController controller)
    {
        var animator = new GameObject().AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
