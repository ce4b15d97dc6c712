/*
 * Runs the sample's courtyard and watches its guard from outside, without setting an animator
 * parameter here. The first test steps through 28 seconds and gathers what it sees in sets and
 * flags, then asserts on the whole. The second switches the guard off and on in the middle of a
 * walk. Both pick the guard as the one animator with three parameters, so the scene must hold
 * exactly one such animator.
 */
using Kov.Actors;
using Kov.Nodes;
using Kov.Testing;
using Velm.Animation;
using Velm.Timeline;

namespace Kov.Tests.Actors;

/// <summary>The courtyard's guard of the sample, which scripts drive only through its animator's parameters.</summary>
public sealed class GuardTests : IDisposable
{
    /// <summary>
    /// A twentieth of a second a step makes about 560 samples of the 28 seconds.
    /// </summary>
    private const double FrameSeconds = 1.0 / 20;

    private readonly TestGame game = new TestGame(Repository.PathOf("sample")).OpenCourtyard();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_guard_walks_strikes_harder_every_other_round_and_salutes_in_a_cut_scene_every_third()
    {
        var guard = World.FindAll<Animator>().Single(animator => animator.ParameterCount == 3);
        var director = World.FindAll<PlayableDirector>().Single();
        var (halo, spark) = (guard.Transform.Find("Halo")!.GameObject, guard.Transform.Find("Spark")!.GameObject);
        var hits = 0;
        RGUINodeTree
            .GetNodeInGo(guard.GameObject)!
            .GetCom<RGUIAnimatorEventDispatcher>()!
            .ListenEvent("hit", (_, _) => hits++);
        // These states come and go within the run, so each flag is or-ed frame by frame and
        // remembers that its state was seen at least once.
        var (clips, heldAtSpeedZero, restedAtEnd, haloShown, sparkShown, bowed) = (
            new HashSet<string>(),
            false,
            false,
            false,
            false,
            false
        );
        var longestWalk = 0f;

        for (var frame = 0; frame < 28 / FrameSeconds; frame++)
        {
            game.Engine.Step(1, FrameSeconds);
            foreach (var info in guard.GetCurrentAnimatorClipInfo(0))
                clips.Add(info.Clip.Name);
            // Normalized time counts passes through the clip, so a value above 2 means the walk
            // looped twice without the state being left.
            if (guard.GetCurrentAnimatorStateInfo(0) is var state && state.IsName("Walk"))
                longestWalk = Math.Max(longestWalk, state.NormalizedTime);
            heldAtSpeedZero |= director is { Speed: 0, IsPlaying: true };
            // The time is compared exactly: the director must stand on 3.0 itself while still
            // playing.
            restedAtEnd |= director is { IsPlaying: true, Time: 3.0 };
            (haloShown, sparkShown) = (haloShown || halo.IsActiveSelf, sparkShown || spark.IsActiveSelf);
            bowed |= guard.TimelineClip?.Name == "bow";
        }

        Assert.Superset(new HashSet<string> { "idle", "walk", "attack", "attack_heavy" }, clips);
        Assert.True(hits >= 2, $"{hits} hits");
        Assert.True(longestWalk > 2, $"walked to {longestWalk}");
        Assert.True(heldAtSpeedZero && restedAtEnd && bowed && haloShown);
        Assert.False(sparkShown);
        Assert.False(director.IsPlaying);
        Assert.False(guard.IsDrivenByTimeline);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Deactivating_and_reactivating_the_guard_keeps_its_state()
    {
        var guard = World.FindAll<Animator>().Single(animator => animator.ParameterCount == 3);
        // Waiting out the transition leaves Walk as the only state in play, so the check after
        // reactivation has one clear answer.
        game.RunUntil(() => guard.GetCurrentAnimatorStateInfo(0).IsName("Walk") && !guard.IsInTransition(0));

        guard.GameObject.SetActive(false);
        guard.GameObject.SetActive(true);
        game.Step();

        Assert.True(guard.GetCurrentAnimatorStateInfo(0).IsName("Walk"));
        Assert.False(guard.IsInTransition(0));
    }
}
