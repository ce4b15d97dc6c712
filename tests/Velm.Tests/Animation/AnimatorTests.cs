/*
 * Drives an Animator over the Rig character and controller and reads the outcome from arm and body
 * positions, state infos, parameters and logged warnings. xUnit builds a new instance for each
 * test, so the constructor gives each one its own engine, hero and controller, and Dispose ends
 * that engine. Time moves in two ways: animator.Update(seconds) steps one animator by an exact
 * amount, while engine.Step runs whole frames for tests about culling, clocks and enable
 * callbacks. Rig clips are linear over one second, so an expected x is the clip's end value times
 * its time within the second.
 */
using Velm.Animation;

namespace Velm.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// A field initialiser runs before the constructor body, so the engine is up before the
    /// constructor makes its first object.
    /// </summary>
    private readonly TestEngine engine = TestEngine.Start();
    private readonly Transform arm;
    private readonly Animator animator;

    public AnimatorTests()
    {
        var hero = Rig.Character(out arm);
        animator = hero.AddComponent<Animator>();
        animator.Controller = Rig.Controller();
    }

    public void Dispose() => engine.Dispose();

    private AnimatorStateInfo Current => animator.GetCurrentAnimatorStateInfo(0);

    [Fact]
    public void A_transition_cross_fades_over_its_duration_and_then_plays_its_destination()
    {
        animator.Update(0.5f);
        Assert.Equal(0.5f, arm.LocalPosition.X, 3);

        animator.SetFloat("Speed", 1);
        // A step of zero checks the conditions without moving time. The fade therefore starts
        // here, and the next step covers exactly 0.25 of its 0.5 seconds.
        animator.Update(0);
        animator.Update(0.25f);

        // Halfway through the half-second fade: idle at 0.75 and walk at 0.25 of their lengths, equally weighed.
        Assert.True(animator.IsInTransition(0));
        Assert.Equal(Animator.StringToHash("Walk"), animator.GetNextAnimatorStateInfo(0).ShortNameHash);
        Assert.Equal((0.75f + 0.75f) / 2, arm.LocalPosition.X, 3);

        // The second quarter completes the fade. Walk has been running since the fade began, so it
        // stands at 0.5, where its curve from 0 to 3 gives 1.5.
        animator.Update(0.25f);
        Assert.False(animator.IsInTransition(0));
        Assert.True(Current.IsName("Walk"));
        // A state answers to its short name and to the name prefixed with its layer.
        Assert.True(Current.IsName("Base.Walk"));
        Assert.Equal(0.5f * 3, arm.LocalPosition.X, 3);
    }

    [Fact]
    public void A_trigger_is_used_up_by_the_transition_that_takes_it_and_the_exit_goes_back_to_the_default_state()
    {
        animator.Update(0.1f);
        animator.SetTrigger("Attack");
        Assert.True(animator.GetBool("Attack"));

        // The any-state transition has no duration, so Attack is current within this same step, at
        // time 0, and the trigger is cleared with it.
        animator.Update(0.1f);
        Assert.True(Current.IsName("Attack"));
        Assert.False(animator.GetBool("Attack"));

        // Attack reaches 0.95, short of its exit time of 1. The next 0.05 completes it, and the
        // exit leads back to Idle.
        animator.Update(0.95f);
        Assert.True(Current.IsName("Attack"));
        animator.Update(0.05f);
        Assert.True(Current.IsName("Idle"));
    }

    [Fact]
    public void Normalised_time_keeps_growing_past_1_and_a_looping_clip_starts_again()
    {
        animator.Update(0.1f);
        // 0.1 + 2.15 = 2.25 lengths. The state reports that total unwrapped, while the looping
        // curve is read at its fraction, 0.25.
        animator.Update(2.15f);

        Assert.Equal(2.25f, Current.NormalizedTime, 3);
        Assert.True(Current.IsLooping);
        Assert.Equal(0.25f, arm.LocalPosition.X, 3);
    }

    [Fact]
    public void An_upper_layer_drives_only_what_its_mask_lets_through_by_its_weight()
    {
        // The upper layer has a default weight of 0, so the wave would not show at all without
        // this.
        animator.SetLayerWeight(1, 0.5f);
        animator.Play("Attack", 0, 0.5f);
        animator.Update(0);

        // The base layer's attack moves the body; the wave reaches the arm at half its weight, over the rest pose.
        Assert.Equal(1, arm.Parent!.LocalPosition.X, 3);
        // Wave is still at time 0, where its curve gives 0, and Attack has no curve for the arm.
        Assert.Equal(0, arm.LocalPosition.X, 3);
        animator.Play("Wave", 1, 0.5f);
        animator.Play("Idle", 0, 0.5f);
        animator.Update(0);
        // Idle gives 0.5 and Wave 0.5 * 10 = 5. At a weight of 0.5 the result is their mean, 2.75.
        Assert.Equal((0.5f + 5) / 2, arm.LocalPosition.X, 3);
        // Wave would put Body at 50 here, but the layer's mask names just the arm. Idle has no
        // curve for Body, so the 1 left by Attack falls back to the rest position.
        Assert.Equal(0, arm.Parent!.LocalPosition.X, 3);
    }

    [Fact]
    public void A_clip_path_that_names_no_object_is_said_once_with_the_names_where_it_goes_astray()
    {
        var lost = new AnimatorController
        {
            Name = "lost",
            Layers =
            [
                new AnimatorLayer
                {
                    Name = "Base",
                    States = [new AnimatorState { Name = "Sway", Clip = Rig.Slide("sway", "Body/Amr", 1) }],
                },
            ],
        };
        // A second hero with the same controller shows that the warning comes once for both
        // animators, not once for each.
        var other = Rig.Character(out _).AddComponent<Animator>();
        (animator.Controller, other.Controller) = (lost, lost);

        animator.Update(0.5f);
        other.Update(0.5f);

        var said = Assert.Single(engine.Logged, entry => entry.Level == LogLevel.Warning);
        Assert.Equal(
            "[Animator] Hero: the clip sway animates \"Body/Amr\", but Hero has no object at that path below it, so that part of the clip does nothing; the children of Body are Arm",
            said.Message
        );
        Assert.Equal(0, arm.LocalPosition.X);
    }

    [Fact]
    public void Unknown_parameters_states_and_layers_are_harmless()
    {
        // The same unknown name is set twice and must give a single warning.
        animator.SetFloat("Nothing", 3);
        animator.SetFloat("Nothing", 3);
        // Speed exists, but as a Float. The value is neither converted nor stored, so GetFloat
        // still answers 0 below.
        animator.SetInteger("Speed", 4);
        animator.SetLayerWeight(7, 1);
        animator.Play("Nowhere");
        animator.CrossFadeInFixedTime("Walk", 0.2f, layer: 5);
        animator.Update(0.1f);

        Assert.Equal(
            (0f, 0f, 0f),
            (animator.GetFloat("Nothing"), animator.GetFloat("Speed"), animator.GetLayerWeight(7))
        );
        Assert.Equal(default, animator.GetCurrentAnimatorStateInfo(-1));
        Assert.Empty(animator.GetCurrentAnimatorClipInfo(2));
        Assert.True(Current.IsName("Idle"));
        // Layer -1 searches all layers, which finds Wave on layer 1. A real index looks at that
        // layer alone, and an index past the end finds nothing.
        Assert.True(animator.HasState(-1, Animator.StringToHash("Wave")));
        Assert.False(animator.HasState(0, Animator.StringToHash("Wave")));
        Assert.False(animator.HasState(2, Animator.StringToHash("Idle")));
        // A parameter set by a name that the controller lacks, or as the wrong kind, is said once, with those it has.
        var said = engine
            .Logged.Where(entry => entry.Level == LogLevel.Warning)
            .Select(entry => entry.Message)
            .ToList();
        Assert.Equal(2, said.Count);
        Assert.Contains("has no Float parameter 'Nothing'", said[0]);
        Assert.Contains("has no Int parameter 'Speed'", said[1]);
        Assert.EndsWith("it has Speed (Float), Level (Int), Grounded (Bool), Attack (Trigger)", said[1]);
    }

    [Fact]
    public void A_state_may_store_its_own_hash()
    {
        var controller = Rig.Controller();
        // A hash set on the state takes the place of the one computed from its name, so looking
        // Wave up by its name's hash fails afterwards.
        controller.Layers[1].States[0].Hash = unchecked((int)0xEF77EC27);
        animator.Controller = controller;

        Assert.True(animator.HasState(1, unchecked((int)0xEF77EC27)));
        Assert.False(animator.HasState(1, Animator.StringToHash("Wave")));
    }

    [Fact]
    public void Parameters_start_from_their_defaults()
    {
        // Defaults are given as numbers in the Rig: 3 for Level and 1 for Grounded, which reads as
        // true. Speed and Attack give none and start at 0 and false.
        Assert.Equal(
            (0f, 3, true, false),
            (
                animator.GetFloat("Speed"),
                animator.GetInteger("Level"),
                animator.GetBool("Grounded"),
                animator.GetBool("Attack")
            )
        );
        Assert.Equal(["Speed", "Level", "Grounded", "Attack"], animator.Parameters.Select(parameter => parameter.Name));
        Assert.Equal(2, animator.LayerCount);
    }

    [Fact]
    public void An_override_controller_changes_the_clips_of_every_animator_live_without_resetting_them()
    {
        var controller = Rig.Controller();
        var shared = new AnimatorOverrideController(controller);
        var other = Rig.Character(out var otherArm).AddComponent<Animator>();
        (animator.Controller, other.Controller) = (shared, shared);
        // 0.05 is below the 0.1 that would start Walk, so Idle keeps playing, and the odd value
        // shows whether the parameters survive the override.
        animator.SetFloat("Speed", 0.05f);
        animator.Update(0.5f);
        other.Update(0.5f);

        var walk = controller.Layers[0].States[1].Clip!;
        var idle = controller.Layers[0].States[0].Clip!;
        // The replacement carries on at the running time instead of starting over: 0.5 + 0.25 =
        // 0.75, times -2 gives -1.5 for both heroes.
        shared[idle] = Rig.Slide("idle2", Rig.Arm, -2);
        animator.Update(0.25f);
        other.Update(0.25f);

        Assert.Equal(-1.5f, arm.LocalPosition.X, 3);
        Assert.Equal(-1.5f, otherArm.LocalPosition.X, 3);
        Assert.Equal(0.75f, Current.NormalizedTime, 3);
        Assert.Equal(0.05f, animator.GetFloat("Speed"));
        Assert.Same(shared[idle], Assert.Single(animator.GetCurrentAnimatorClipInfo(0)).Clip);
        // A clip without an override maps to itself. The four clips are idle, walk, attack and
        // wave.
        Assert.Same(walk, shared[walk]);
        Assert.Equal(4, shared.AnimationClips.Length);
        // Null leaves the state with no clip; it does not bring the base clip back. Overriding a
        // clip with itself does that.
        shared[idle] = null;
        Assert.Empty(animator.GetCurrentAnimatorClipInfo(0));
    }

    [Fact]
    public void A_states_first_play_allocates_nothing_since_the_controller_bound_its_clip()
    {
        // One step before the count plays Idle, so just the change to Attack and its first frames
        // are measured.
        animator.Update(0.1f);
        animator.SetTrigger("Attack");

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The first step enters Attack at time 0 and the second moves it to 0.1, so Body stands at
        // 0.1 * 2 = 0.2.
        animator.Update(0.1f);
        animator.Update(0.1f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(Current.IsName("Attack"));
        Assert.Equal(0.2f, arm.Parent!.LocalPosition.X, 3);
    }

    [Fact]
    public void A_clip_whose_object_comes_after_the_controller_drives_it_from_its_first_play()
    {
        var sword = new GameObject("Sword");
        // The state is edited inside the controller's definition, and Rebind then makes the
        // animator take the new clip. At that moment Body/Sword names no object; the sword gets
        // its parent only after the next step, before Attack first plays.
        var attack = animator.Controller!.Definition!.Layers[0].States[2];
        attack.Clip = Rig.Slide("swing", "Body/Sword", 4, loop: false);
        animator.Rebind();
        animator.Update(0.1f);
        sword.Transform.SetParent(arm.Parent, false);

        animator.SetTrigger("Attack");
        animator.Update(0.1f);
        animator.Update(0.5f);

        // Attack was entered at time 0 and then ran for 0.5 of a curve that ends at 4.
        Assert.Equal(2f, sword.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Steps_after_a_shared_override_changes_allocate_nothing_once_each_clip_has_played()
    {
        var controller = Rig.Controller();
        var shared = new AnimatorOverrideController(controller);
        animator.Controller = shared;
        var idle = controller.Layers[0].States[0].Clip!;
        var other = Rig.Slide("idle2", Rig.Arm, -2);
        // Even rounds put the other clip in and odd rounds put the base clip back, so each round
        // changes the override.
        void Round(int i)
        {
            shared.SetOverride(idle, i % 2 == 0 ? other : idle);
            animator.Update(0.1f);
        }
        // Four rounds play both clips twice, which keeps the cost of their first play out of the
        // count.
        for (var i = 0; i < 4; i++)
            Round(i);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            Round(i);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The last round put the base clip back, which moves the arm from 0 to 1 each loop.
        Assert.Equal(Current.NormalizedTime % 1, arm.LocalPosition.X, 3);
    }

    [Fact]
    public void Clip_lists_are_answered_at_once_after_enabling_and_while_culled()
    {
        animator.CullingMode = AnimatorCullingMode.CullCompletely;
        var renderer = animator.GameObject.AddComponent<Velm.Graphics.MeshRenderer>();
        animator.Rebind();
        // Three frames pass, yet the time below is still 0: complete culling stops the clock as
        // well as the pose. The clip list is filled all the same.
        engine.Step(3);

        Assert.True(animator.IsCulled);
        Assert.Equal(0, Current.NormalizedTime);
        Assert.Equal("idle", Assert.Single(animator.GetCurrentAnimatorClipInfo(0)).Clip.Name);
        Assert.NotNull(renderer);
    }

    [Fact]
    public void Culling_transform_updates_moves_time_on_but_leaves_the_pose()
    {
        animator.CullingMode = AnimatorCullingMode.CullUpdateTransforms;
        animator.GameObject.AddComponent<Velm.Graphics.MeshRenderer>();
        animator.Rebind();
        // Thirty frames are about half a second, so the time passes 0.4 with room to spare.
        engine.Step(30);

        Assert.True(Current.NormalizedTime > 0.4f);
        Assert.Equal(0, arm.LocalPosition.X);
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, 0)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 0.5f)]
    public void The_update_mode_picks_the_clock(AnimatorUpdateMode mode, float expected)
    {
        animator.UpdateMode = mode;
        // The first frame runs before the start is read, so the difference covers just the thirty
        // frames after the scale drops to 0.
        engine.Step();
        var start = Current.NormalizedTime;
        Time.Scale = 0;

        engine.Step(30);

        Assert.Equal(expected, Current.NormalizedTime - start, 2);
    }

    [Fact]
    public void Physics_mode_moves_by_the_fixed_steps_of_the_frame()
    {
        animator.UpdateMode = AnimatorUpdateMode.AnimatePhysics;
        engine.Step();
        var start = Current.NormalizedTime;

        // Ten frames of 0.04 s make 0.4 s of fixed steps, which is 0.4 of the one-second idle
        // clip.
        engine.Step(10, seconds: 0.04);

        Assert.Equal(0.4f, Current.NormalizedTime - start, 3);
    }

    [Fact]
    public void Deactivating_resets_states_and_parameters_only_after_the_disable_callbacks()
    {
        var saver = animator.GameObject.AddComponent<Saver>();
        // Both values differ from the defaults of 0 and 3, so the Saver's copy shows that they
        // were read before the reset.
        animator.SetFloat("Speed", 0.05f);
        animator.SetInteger("Level", 9);
        animator.Play("Walk", 0, 0);
        engine.Step(2);

        animator.GameObject.SetActive(false);
        Assert.Equal((0.05f, 9), saver.Saved);
        animator.GameObject.SetActive(true);

        // Level is back at its default because the Saver does not restore it; Speed holds 0.05
        // because the Saver writes it again on enabling. That is still under 0.1, so Idle stays
        // after the next frame.
        Assert.Equal(3, animator.GetInteger("Level"));
        Assert.True(Current.IsName("Idle"));
        Assert.Equal(0.05f, animator.GetFloat("Speed"));
        engine.Step();
        Assert.True(Current.IsName("Idle"));
    }

    [Fact]
    public void Enter_fires_for_the_default_state_after_each_enable_and_at_the_start_of_a_transition()
    {
        var controller = Rig.Controller(fade: 0.5f);
        controller.Layers[0].States[0].Behaviours.Add(new Counter());
        controller.Layers[0].States[1].Behaviours.Add(new Counter());
        animator.Controller = controller;
        engine.Step();
        animator.Enabled = false;
        animator.Enabled = true;
        engine.Step();

        animator.SetFloat("Speed", 1);
        engine.Step();

        var (idle, walk) = (animator.GetBehaviours<Counter>()[0], animator.GetBehaviours<Counter>()[1]);
        // Idle was entered at the first frame and again after the enable. Its exit count is 0
        // because disabling calls no exit and the 0.5 s fade to Walk has only begun.
        Assert.Equal((2, 0), (idle.Entered, idle.Exited));
        Assert.Equal(1, walk.Entered);
        Assert.True(animator.IsInTransition(0));
        // The animator runs its own copies of the behaviours, so counts must be read through
        // GetBehaviours and not from the instances put on the controller.
        Assert.NotSame(idle, controller.Layers[0].States[0].Behaviours[0]);
    }

    [Fact]
    public void A_controller_of_nothing_plays_nothing_and_answers_with_defaults()
    {
        animator.Controller = new AnimatorOverrideController(null);
        animator.Update(1);

        Assert.False(animator.IsInitialized);
        Assert.Equal((0, 0), (animator.LayerCount, animator.ParameterCount));
        Assert.Equal(0, arm.LocalPosition.X);
    }

    /// <summary>Saves two parameters when its object is deactivated, as a preserving component would.</summary>
    private sealed class Saver : Behaviour
    {
        public (float, int) Saved;

        protected override void OnDisabled()
        {
            var animator = GetComponent<Animator>()!;
            Saved = (animator.GetFloat("Speed"), animator.GetInteger("Level"));
        }

        protected override void OnEnabled()
        {
            // Until the first disabling Saved is (0, 0), and the parameters are left at their
            // defaults.
            if (Saved != default)
                GetComponent<Animator>()!.SetFloat("Speed", Saved.Item1);
        }
    }

    private sealed class Counter : StateMachineBehaviour
    {
        public int Entered,
            Exited;

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Entered++;

        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Exited++;
    }
}
