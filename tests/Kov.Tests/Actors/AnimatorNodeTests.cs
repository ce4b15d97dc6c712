/*
 * Checks the animator-related node components by building small JSON node trees, stepping the
 * engine and reading back the wrapped engine objects. Tests that need states or parameters assign
 * a controller built in code to the live Animator after the node exists, then step or run the
 * engine so that it takes effect. ThreeLayers supplies that controller and StateName turns a
 * layer's current state back into a name to compare. The sharing tests assert absolute values of a
 * static count, so they rely on nothing else holding a shared controller at that moment.
 */
using Kov.Actors;
using Kov.Nodes;
using Kov.Tests.Nodes;
using Velm.Animation;

namespace Kov.Tests.Actors;

public sealed class AnimatorNodeTests : NodeTest
{
    [Fact]
    public void Instances_of_one_template_share_the_override_controller_of_their_id_until_the_last_goes()
    {
        var tree = Rig.Add("""{ "Animator": { "controller": "actors/hero.controller", "id": 7 } }""");
        // Both nodes come from the one parsed tree, which is what makes them instances of the same
        // template. The id of 7 alone is not the whole key: the release method below takes a data
        // id beside the controller id.
        var (first, second) = (Rig.Create(tree, Rig.WorldLayer), Rig.Create(tree, Rig.WorldLayer));
        var shared = first.Com<RGUIAnimator>().GetAnimator().Controller;

        // No bundle holds the base here, so the shared controller overrides nothing.
        TakeError("hero.controller");
        Assert.IsType<AnimatorOverrideController>(shared);
        Assert.Same(shared, second.Com<RGUIAnimator>().GetAnimator().Controller);
        // The count is of controllers, not of their users: two nodes hold this one and it still
        // reads 1.
        Assert.Equal(1, RGUIAnimator.SharedControllerCount);

        RGUIGameObjects.Destroy(first.GameObject);
        // The steps let the destruction run its course before the check. The second node still
        // holds the controller, so it must outlive the first.
        Rig.Step(2);
        Assert.True(shared.IsAlive);
        RGUIGameObjects.Destroy(second.GameObject);
        Rig.Step(2);
        Assert.False(shared.IsAlive);
        // The last release has to do both things: destroy the engine object and drop its entry
        // from the static table. A leftover entry would also upset the other tests that expect 0.
        Assert.Equal(0, RGUIAnimator.SharedControllerCount);
    }

    [Fact]
    public void A_plain_controller_or_no_names_leave_the_shared_controllers_alone()
    {
        var plain = Create("""{ "Animator": { "controller": "actors/hero.controller" } }""");
        // This is the opposite half of the case above: an id with no controller path, where the
        // first node has a path with no id. Only the first names something to load, so the
        // missing-asset error taken below is its own.
        var none = Create("""{ "Animator": { "id": 3 } }""");

        TakeError("hero.controller");
        Assert.Equal(0, RGUIAnimator.SharedControllerCount);
        Assert.Null(plain.Com<RGUIAnimator>().GetAnimator().Controller);
        Assert.Null(none.Com<RGUIAnimator>().GetAnimator().Controller);
    }

    [Fact]
    public void Releasing_a_key_that_was_never_taken_is_logged()
    {
        // The argument order is easy to swap: the message shows that the first number, 4, is the
        // data id and the second, 9, is the controller id.
        RGUIAnimator.ReleaseAnimatorOverrideController(4, 9);

        TakeError("BigBug! ReleaseAnimatorOverrideController Error! controllerID:9, rguiDataId:4");
    }

    [Fact]
    public void Deactivating_and_reactivating_keeps_the_parameters_and_every_layers_state()
    {
        // PreserveAnimatorOnDisable is empty, so its presence alone turns the preservation on; the
        // next test leaves it out and sees the reset.
        var hero = Create("""{ "Animator": {}, "PreserveAnimatorOnDisable": {} }""");
        var animator = hero.Com<RGUIAnimator>().GetAnimator();
        animator.Controller = ThreeLayers();
        animator.SetFloat("Speed", 2.5f);
        animator.SetInteger("Level", 4);
        animator.SetBool("Grounded", true);
        // The trigger is set like the other parameters but is expected to read false at the end,
        // so it is the one value here that does not outlast the round trip.
        animator.SetTrigger("Jump");
        // Each layer is sent to its second state because a reset would land on the first. Ending
        // in A1, B1 or C1 would therefore show that the state was lost.
        animator.Play("A2", 0);
        animator.Play("B2", 1);
        animator.Play("C2", 2);
        // The requested states have to become current before the object is switched off, or there
        // would be nothing established to preserve.
        Rig.Step();

        hero.GameObject.SetActive(false);
        hero.GameObject.SetActive(true);
        Rig.Step();

        Assert.Equal(
            (2.5f, 4, true, false),
            (
                animator.GetFloat("Speed"),
                animator.GetInteger("Level"),
                animator.GetBool("Grounded"),
                animator.GetBool("Jump")
            )
        );
        Assert.Equal(["A2", "B2", "C2"], Enumerable.Range(0, 3).Select(layer => StateName(animator, layer)));
    }

    [Fact]
    public void Without_preservation_deactivating_resets_the_animator()
    {
        var hero = Create("""{ "Animator": {} }""");
        var animator = hero.Com<RGUIAnimator>().GetAnimator();
        animator.Controller = ThreeLayers();
        animator.SetFloat("Speed", 2.5f);
        animator.Play("A2", 0);
        Rig.Step();

        hero.GameObject.SetActive(false);
        hero.GameObject.SetActive(true);
        Rig.Step();

        // These are the starting values: a float parameter back at 0 and the layer in its first
        // state, although 2.5 and A2 were in place before the switch.
        Assert.Equal((0f, "A1"), (animator.GetFloat("Speed"), StateName(animator, 0)));
    }

    [Fact]
    public void A_state_behaviours_events_reach_the_nodes_dispatcher_once_per_loop()
    {
        var hero = Create("""{ "Animator": {}, "AnimatorEventDispatcher": {} }""");
        var animator = hero.Com<RGUIAnimator>().GetAnimator();
        var controller = ThreeLayers();
        // The behaviour and the clip go into the first state, the one the layer starts in, and
        // before the controller is assigned, so no Play call is needed to reach them.
        controller
            .Layers[0]
            .States[0]
            .Behaviours.Add(
                new AnimatorTimelineBehaviour
                {
                    timelineEvents =
                    [
                        new TimelineEvent
                        {
                            normalizedTime = 0.5f,
                            action = new() { eventName = "hit", eventParam = "left" },
                        },
                    ],
                }
            );
        controller.Layers[0].States[0].Clip = new AnimationClip { Length = 0.5f, IsLooping = true };
        animator.Controller = controller;
        var heard = new List<string>();
        // The cast drops the fraction of the normalized time and leaves the number of finished
        // loops: about 0.5 gives 0 and about 1.5 gives 1.
        hero.Com<RGUIAnimatorEventDispatcher>()
            .ListenEvent("hit", (param, info) => heard.Add($"{param} {(int)info.NormalizedTime}"));

        // The event sits halfway through a clip of 0.5 seconds, so it is due at 0.25, 0.75 and
        // 1.25 seconds. Running for 1.1 seconds covers the first two and stops short of the third.
        Rig.Engine.RunFor(1.1);

        Assert.Equal(["left 0", "left 1"], heard);
    }

    [Fact]
    public void A_toggle_sets_the_bool_of_its_animator_as_it_switches()
    {
        // The path "." makes the toggle drive the Animator on its own node, and animStateName has
        // to match the Bool parameter declared in the controller below.
        var toggle = Create("""{ "Animator": {}, "Toggle": { "animator": ".", "animStateName": "On" } }""");
        var animator = toggle.Com<RGUIAnimator>().GetAnimator();
        animator.Controller = new AnimatorController
        {
            Parameters = [new AnimatorParameter("On", AnimatorParameterType.Bool)],
        };

        toggle.Com<Kov.UI.Controls.RGUIToggle>().SetIsOn(true, sendCallback: false);
        // The value is read now because the next switch overwrites the same parameter. Both
        // switches suppress the callback, which shows that the animator is driven regardless of
        // it.
        var on = animator.GetBool("On");
        toggle.Com<Kov.UI.Controls.RGUIToggle>().SetIsOn(false, sendCallback: false);

        Assert.Equal((true, false), (on, animator.GetBool("On")));
    }

    [Fact]
    public void An_attachment_without_clips_shows_its_renderers_and_plays_the_default_at_its_first_update()
    {
        var root = Create(
            """
            { "AnimationAttach": { "animations": [{ "animation": "Figure", "defaultName": "hop", "renderers": ["Figure"] }] },
              "children": [{ "name": "Figure", "Animation": { "playAutomatically": false }, "MeshFilter": {}, "MeshRenderer": {} }] }
            """
        );
        var figure = root.At("Figure");
        var animation = figure.Com<RGUIAnimation>().Wrapped;
        // The clip is added only after the nodes have been created, so the attachment starts with
        // an animation that has none, and "hop" exists by the time of the first update.
        animation.AddClip(new AnimationClip { Name = "hop", Length = 1 }, "hop");

        // This has to be read before the step, since the first update is what makes the renderer
        // visible again.
        var hidden = figure.Com<RGUIMeshRenderer>().Wrapped.ForceRenderingOff;
        Rig.Step();

        Assert.True(hidden);
        Assert.False(figure.Com<RGUIMeshRenderer>().Wrapped.ForceRenderingOff);
        Assert.True(root.Com<RGUIAnimationAttach>().IsAllLoaded);
        Assert.True(animation.IsPlayingClip("hop"));
    }

    /// <summary>
    /// Works only for layers whose states are named after the layer plus 1 or 2, as ThreeLayers
    /// builds them. In any other state First finds no match and throws, so the test fails instead
    /// of comparing a wrong name.
    /// </summary>
    private static string StateName(Animator animator, int layer)
    {
        var info = animator.GetCurrentAnimatorStateInfo(layer);
        return new[] { "1", "2" }.Select(number => animator.GetLayerName(layer) + number).First(info.IsName);
    }

    /// <summary>Layers A, B and C, each with states 1 and 2, and one parameter of each kind.</summary>
    private static AnimatorController ThreeLayers() =>
        new()
        {
            Parameters =
            [
                new AnimatorParameter("Speed", AnimatorParameterType.Float),
                new AnimatorParameter("Level", AnimatorParameterType.Int),
                new AnimatorParameter("Grounded", AnimatorParameterType.Bool),
                new AnimatorParameter("Jump", AnimatorParameterType.Trigger),
            ],
            Layers =
            [
                .. "ABC".Select(name => new AnimatorLayer
                {
                    Name = name.ToString(),
                    States = [new AnimatorState { Name = $"{name}1" }, new AnimatorState { Name = $"{name}2" }],
                }),
            ],
        };
}
