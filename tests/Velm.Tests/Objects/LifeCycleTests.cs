/*
 * Checks the order in which objects and components hear their callbacks, and that callbacks which
 * throw, destroy others or remove listeners do not upset the walk that called them. Most tests
 * build objects with On, run an action inside During and compare the line of events it returns.
 * Witness is used where it matters which components are still present, and writes to a static list
 * that a test clears first. The engine's scene is built by BuildScene at the start and again on a
 * reload.
 */
using System.Collections;
using static Velm.Tests.Objects.Recorder;

namespace Velm.Tests.Objects;

public sealed class LifeCycleTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start(new EngineOptions { BuildScene = () => On("scene") });

    /// <summary>
    /// Switches the scene's own recorder off, so its updates do not mix into the lines that the
    /// tests expect. It is also why the reload test hears the old scene destroyed without hearing
    /// it disabled first.
    /// </summary>
    public LifeCycleTests() => World.Find("scene")!.GetComponent<Recorder>()!.Enabled = false;

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_behaviour_hears_its_life_in_order_and_is_destroyed_at_the_end_of_the_frame()
    {
        Recorder a = null!;
        Assert.Equal("a:created a:enabled", During(() => a = On("a")));
        a.GameObject.Destroy();
        // A second Destroy in the same frame must change nothing, so "a:destroyed" is heard once.
        a.GameObject.Destroy();
        // Minimizing is what brings "a:paused=True", heard after the start and before the update
        // of the first frame.
        engine.Window.IsMinimized = true;

        Assert.True(a.IsAlive);
        // The first frame runs in full although the object is already marked, and destroys it at
        // its end. The second frame adds nothing.
        Assert.Equal("a:start a:paused=True a:update a:late a:disabled a:destroyed", During(() => engine.Step(2)));
        Assert.False(a.IsAlive || a.Transform.IsAlive || a.GameObject.IsAlive);
    }

    [Fact]
    public void Activation_and_parent_changes_reach_the_subtree_at_once_parents_first()
    {
        var a = On("a");
        var b = On("b", a);
        On("c", b);

        Assert.Equal("b:disabled c:disabled", During(() => b.GameObject.SetActive(false)));
        // b and c are inactive here and must still hear of the new parent; unlike updates, this
        // does not depend on being enabled.
        Assert.Equal("a:parent b:parent c:parent", During(() => a.Transform.SetParent(new GameObject().Transform)));
        Assert.Equal("b:enabled c:enabled", During(() => b.GameObject.SetActive(true)));
    }

    [Fact]
    public void A_behaviour_that_throws_or_destroys_another_does_not_stop_the_frame()
    {
        var (a, b, c) = (On("a"), On("b"), On("c"));
        // Uses up the start callbacks, so the line below holds only updates and what follows them.
        engine.Step();
        a.WhenUpdated = () =>
        {
            b.GameObject.DestroyNow();
            throw new InvalidOperationException("boom");
        };

        // a destroys b before b's turn, so b has no update. The throw then ends only a's own
        // update: c still gets its turn, and a still gets its late step.
        Assert.Equal("a:update b:disabled b:destroyed c:update a:late c:late", During(() => engine.Step()));
        Assert.Contains("boom", Assert.Single(engine.Errors));
    }

    [Fact]
    public void Components_added_into_reserved_room_keep_their_order_and_a_walk_keeps_what_it_began_with()
    {
        // Room for three fits the Transform and two recorders, so the second recorder needs no new
        // storage.
        var go = GameObject.CreateTemplate("t", componentCapacity: 3);
        var first = go.AddComponent<Recorder>();
        var walked = go.Components;
        var second = go.AddComponent<Recorder>();

        // The second recorder went into room the walk's storage may share, yet the span keeps the
        // length of 2 that it was taken with.
        Assert.Equal(2, walked.Length);
        Assert.Equal<Component>([go.Transform, first, second], go.Components.ToArray());

        go.ReserveComponents(5);
        walked = go.Components;
        // Removing the first and adding a third must not shift or overwrite what the earlier span
        // shows, even though there is room to spare.
        first.DestroyNow();
        var third = go.AddComponent<Recorder>();

        Assert.Equal<Component>([go.Transform, first, second], walked.ToArray());
        Assert.Equal<Component>([go.Transform, second, third], go.Components.ToArray());
    }

    [Fact]
    public void Components_beyond_those_an_object_holds_itself_keep_their_order_and_a_walk_keeps_what_it_began_with()
    {
        var go = new GameObject("o");
        var added = new List<Component> { go.Transform };
        for (var i = 0; i < 6; i++)
        {
            // A copy is kept because the span itself is under test: it must still match after the
            // next component is added, whether or not the object had to move to larger storage.
            var before = added.ToArray();
            var walked = go.Components;
            added.Add(go.AddComponent<Recorder>());
            Assert.Equal(before, walked.ToArray());
        }
        Assert.Equal(added, go.Components.ToArray());

        var beforeRemoval = go.Components;
        // Index 1 is the first recorder, as the Transform is at 0. Removing it would shift the
        // later ones down, which the span taken before must not show.
        added[1].DestroyNow();
        Assert.Equal(added, beforeRemoval.ToArray());
        Assert.Equal(added.Where(component => component != added[1]), go.Components.ToArray());
    }

    [Fact]
    public void Each_destroy_callback_sees_the_components_not_yet_destroyed_and_each_component_goes_once()
    {
        var go = new GameObject("o");
        var (a, b, c, d) = (Witness.On(go, "a"), Witness.On(go, "b"), Witness.On(go, "c"), Witness.On(go, "d"));
        // d is destroyed from inside b's callback, ahead of its turn, so the outer walk must not
        // destroy it again.
        b.WhenDestroyed = () => d.DestroyNow();

        Witness.Heard.Clear();
        go.DestroyNow();

        // A component is still listed during its own callback and leaves afterwards. So d,
        // destroyed within b's callback, still sees b, while c comes after both have gone and sees
        // only itself.
        Assert.Equal(["a saw a b c d", "b saw b c d", "d saw b c d", "c saw c"], Witness.Heard);
        Assert.Equal<Component>([go.Transform], go.Components.ToArray());
    }

    [Fact]
    public void A_notification_reaches_once_each_component_that_a_callback_leaves_alive()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        var (a, b, c, d) = (
            Witness.On(parent, "a"),
            Witness.On(parent, "b"),
            Witness.On(parent, "c"),
            Witness.On(parent, "d")
        );
        // b and c are destroyed while the notification is under way and before their turn, so they
        // must be skipped, and d must still be reached exactly once.
        a.WhenChildrenChanged = () =>
        {
            b.DestroyNow();
            c.DestroyNow();
        };

        Witness.Heard.Clear();
        child.Transform.SetParent(null);
        // With no walk under way, the components close up where they are.
        d.DestroyNow();

        Assert.Equal(["a saw children", "b saw a b c d", "c saw a c d", "d saw children", "d saw a d"], Witness.Heard);
        Assert.Equal<Component>([parent.Transform, a], parent.Components.ToArray());
    }

    [Fact]
    public void A_reload_destroys_before_it_builds_and_spares_kept_roots()
    {
        var kept = new GameObject("kept");
        kept.KeepAlive();

        // This only asks for the reload. The old scene is destroyed and the new one built during
        // the next step, which is why During wraps the step and not this call.
        World.ReloadScene();

        Assert.Equal("scene:destroyed scene:created scene:enabled", During(() => engine.Step()));
        Assert.True(kept.IsAlive);
    }

    [Fact]
    public void A_clone_wakes_only_when_whole_and_its_inner_references_point_into_itself()
    {
        var outside = new GameObject().Transform;
        var template = GameObject.CreateTemplate("t").AddComponent<Recorder>();
        // One target lies inside the template and one outside. The clone must point to its own
        // child for the first and keep the very same object for the second.
        template.Targets = [On("child", template).Transform, outside];

        GameObject clone = null!;
        // The clone's root is named first and its child after it. Only the start of the line is
        // compared, so later events are left open.
        Assert.StartsWith(
            "t(Clone):created t(Clone):enabled child:created",
            During(() => clone = template.GameObject.Clone())
        );

        Assert.Equal([clone.Transform.Find("child")!, outside], clone.GetComponent<Recorder>()!.Targets);
        Assert.False(template.IsActiveAndEnabled);
    }

    [Fact]
    public void A_routine_steps_once_a_frame_and_cleans_up_when_its_owner_goes()
    {
        var owner = On("a");
        var steps = new List<string>();
        var isReady = false;

        // The routine runs up to its first yield inside this call, so "first" is there before any
        // step.
        owner.StartRoutine(Outer());
        Assert.Equal(["first"], steps);
        // Three frames are enough to enter Inner and then wait on the condition, which stays
        // false, so only "inner" is added.
        engine.Step(3);
        Assert.Equal(["first", "inner"], steps);
        isReady = true;
        // One frame must both end the inner wait and carry the outer routine on to "ready", where
        // it begins to wait 100 seconds.
        engine.Step();
        // Destroying the owner during that wait must dispose the routine, so its finally block
        // runs and adds "cleaned".
        owner.DestroyNow();
        Assert.Equal(["first", "inner", "ready", "cleaned"], steps);

        IEnumerator Outer()
        {
            try
            {
                steps.Add("first");
                yield return null;
                yield return Inner();
                steps.Add("ready");
                yield return Wait.Seconds(100);
            }
            finally
            {
                steps.Add("cleaned");
            }
        }

        IEnumerator Inner()
        {
            steps.Add("inner");
            yield return Wait.Until(() => isReady);
        }
    }

    [Fact]
    public void A_behaviour_takes_the_steps_that_its_class_or_a_base_overrides_and_none_it_only_hides()
    {
        var holder = new GameObject("steps");
        // Each step is the bit at its enum value. Adding the bits equals combining them as long as
        // no step is passed twice.
        static int Bits(params BehaviourStep[] steps) => steps.Sum(step => 1 << (int)step);

        Assert.Equal(
            [0, Bits(BehaviourStep.Update), Bits(BehaviourStep.Update, BehaviourStep.Quit), 0],
            [
                holder.AddComponent<Quiet>().FindOverriddenSteps(),
                holder.AddComponent<Mover>().FindOverriddenSteps(),
                holder.AddComponent<QuittingMover>().FindOverriddenSteps(),
                holder.AddComponent<Hider>().FindOverriddenSteps(),
            ]
        );
    }

    private sealed class Quiet : Behaviour;

    private class Mover : Behaviour
    {
        protected override void OnUpdate() { }
    }

    private sealed class QuittingMover : Mover
    {
        protected override void OnQuit() { }
    }

    private class Hider : Behaviour
    {
        /// <summary>
        /// With new, this is a separate method that only shares the name. A call through Behaviour
        /// does not reach it, so the expected set for Hider is 0.
        /// </summary>
        protected new void OnUpdate() { }
    }

    [Fact]
    public void Listeners_may_throw_and_leave_while_the_event_fires()
    {
        var listeners = new Listeners<int>();
        var heard = new List<int>();
        listeners.AddListener(_ =>
        {
            // Naming heard.Add makes a new delegate, but delegates are equal when target and
            // method are, so the listener is found and removed.
            listeners.RemoveListener(heard.Add);
            throw new InvalidOperationException();
        });
        listeners.AddListener(heard.Add);

        // The first listener removes the second and throws, yet the second still hears 1, as it
        // was present when the event began. The next event reaches only the first, leaving the
        // list at 1.
        listeners.Invoke(1);
        listeners.Invoke(2);

        Assert.Equal([1], heard);
    }

    /// <summary>Writes what its object's components are when it is destroyed, and when its object's children change.</summary>
    private sealed class Witness : Component
    {
        /// <summary>
        /// Shared between Witness components and kept from one test to the next, so a test clears
        /// it before the part it checks.
        /// </summary>
        public static List<string> Heard { get; } = [];

        public string Label { get; private set; } = "";

        public Action? WhenDestroyed { get; set; }

        public Action? WhenChildrenChanged { get; set; }

        public static Witness On(GameObject go, string label) => go.AddComponent<Witness>(added => added.Label = label);

        protected override void OnDestroyed()
        {
            var labels = new List<string>();
            // Index 0 is the Transform, which is no Witness. The cast also means that an object
            // may carry only Witness components besides it.
            for (var i = 1; i < GameObject.ComponentCount; i++)
                labels.Add(((Witness)GameObject.ComponentAt(i)).Label);
            // Written before the callback runs, so that whatever the callback destroys is listed
            // after this line.
            Heard.Add($"{Label} saw {string.Join(' ', labels)}");
            WhenDestroyed?.Invoke();
        }

        protected override void OnChildrenChanged()
        {
            Heard.Add($"{Label} saw children");
            WhenChildrenChanged?.Invoke();
        }
    }
}
