/*
 * Plays a small timeline through a PlayableDirector and checks what its tracks do to the objects
 * bound to them. The constructor builds the timeline: a control track, an animation track over
 * seconds 0 to 2, and an activation track over 1 to 1.5 inside a group. Tests bind objects to
 * Moves or Lamp, then either play frames with engine.Step or set Time and call Evaluate to look at
 * one moment. Several tests count allocated bytes, so they warm up first and keep assertions out
 * of the measured stretch.
 */
using Velm.Animation;
using Velm.Timeline;

namespace Velm.Tests.Animation;

public sealed class DirectorTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();
    private readonly GameObject hero;
    private readonly Transform arm;
    private readonly PlayableDirector director;
    private readonly TimelineAsset timeline;

    public DirectorTests()
    {
        hero = Rig.Character(out arm);
        var stage = new GameObject("Stage");
        director = stage.AddComponent<PlayableDirector>();
        // Without this the director could start by itself in the first frame; each test is to
        // choose when to play.
        director.PlayOnAwake = false;
        timeline = new TimelineAsset
        {
            Tracks =
            [
                new ControlTrack { Name = "Fx" },
                Track<AnimationTrack>(
                    "Moves",
                    0,
                    2,
                    new AnimationPlayableAsset { Clip = Rig.Slide("walk", Rig.Arm, 2, loop: false) }
                ),
                new GroupTrack { Name = "Props", Children = [Track<ActivationTrack>("Lamp", 1, 0.5, null)] },
            ],
        };
        director.PlayableAsset = timeline;
    }

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Index 1 and not 0, because the control track Fx comes first in the outputs. Lamp follows at
    /// 2, since its group is not listed itself.
    /// </summary>
    private TrackAsset Moves => timeline.Outputs[1].SourceObject;

    private TrackAsset Lamp => timeline.Outputs[2].SourceObject;

    [Fact]
    public void Outputs_list_every_track_but_groups_depth_first()
    {
        Assert.Equal(["Fx", "Moves", "Lamp"], timeline.Outputs.Select(output => output.StreamName));
        Assert.IsType<ControlTrack>(timeline.Outputs[0].SourceObject);
        // The longest reach decides: Moves ends at 2, Lamp at 1 + 0.5 = 1.5.
        Assert.Equal(2, director.Duration);
    }

    [Fact]
    public void An_animation_track_drives_the_animator_in_place_of_its_controller_and_lets_go_on_stop()
    {
        var animator = hero.AddComponent<Animator>();
        director.SetGenericBinding(Moves, animator);
        director.Play();

        engine.Step(30);

        Assert.True(animator.IsDrivenByTimeline);
        // The clip ends at 2 after one second, so within that second x is twice the director's
        // time. Stop then puts the arm back to 0.
        Assert.Equal(2 * director.Time, arm.LocalPosition.X, 2);
        director.Stop();
        Assert.False(animator.IsDrivenByTimeline);
        Assert.Equal(0, arm.LocalPosition.X);
    }

    [Fact]
    public void Playing_is_true_at_once_and_at_speed_0_and_hold_rests_at_the_duration()
    {
        director.ExtrapolationMode = DirectorWrapMode.Hold;
        director.Play();
        Assert.True(director.IsPlaying);

        // Speed 0 holds the time at 0 but does not count as stopped.
        director.Speed = 0;
        engine.Step(10);
        Assert.True(director.IsPlaying);
        Assert.Equal(0, director.Time);

        director.Speed = 1;
        // 200 frames are more than three seconds, well past the end. Hold rests at exactly 2 and
        // still counts as playing.
        engine.Step(200);
        Assert.True(director.IsPlaying);
        Assert.Equal(2.0, director.Time);
    }

    [Theory]
    [InlineData(DirectorWrapMode.None, false, 0)]
    [InlineData(DirectorWrapMode.Loop, true, 0.5)]
    public void At_the_end_none_stops_and_loop_starts_again(DirectorWrapMode mode, bool playing, double time)
    {
        director.ExtrapolationMode = mode;
        director.Play();

        // Ten frames of 0.25 s make 2.5 s on a timeline of 2. Loop carries the remaining 0.5 over,
        // while None stops and goes back to 0.
        engine.Step(10, seconds: 0.25);

        Assert.Equal((playing, time), (director.IsPlaying, Math.Round(director.Time, 3)));
    }

    [Fact]
    public void A_playing_director_allocates_nothing_a_frame()
    {
        var animator = hero.AddComponent<Animator>();
        director.SetGenericBinding(Moves, animator);
        director.SetGenericBinding(Lamp, new GameObject("Lamp"));
        director.ExtrapolationMode = DirectorWrapMode.Loop;
        director.Play();
        engine.Step(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // UpdateAll is called directly, so the rest of an engine frame stays out of the count.
        for (var i = 0; i < 60; i++)
            PlayableDirector.UpdateAll();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_replay_with_the_same_bindings_makes_nothing_and_gives_each_object_back_as_it_was_at_its_rebuild()
    {
        var lamp = new GameObject("Lamp");
        director.SetGenericBinding(Moves, hero.AddComponent<Animator>());
        director.SetGenericBinding(Lamp, lamp);
        director.Play();
        engine.Step(3);
        director.Stop();

        // The lamp was active in the first play and is switched off before the rebuild. The Stop
        // below must give back this newer state.
        lamp.SetActive(false);
        long before = GC.GetAllocatedBytesForCurrentThread();
        director.RebuildGraph();
        director.Play();
        director.Time = 1.2;
        director.Evaluate();
        // Results are kept in locals and asserted at the end, since an assertion in between would
        // add its own allocations.
        var shown = lamp.IsActiveSelf;
        director.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var other = new GameObject("Other lamp");
        other.SetActive(false);
        // After a new binding and a rebuild, Evaluate shows the new lamp even though the director
        // is stopped, and the old lamp stays as it was.
        director.SetGenericBinding(Lamp, other);
        director.RebuildGraph();
        director.Time = 1.2;
        director.Evaluate();

        Assert.Equal((0L, true, false), (allocated, shown, lamp.IsActiveSelf));
        Assert.Equal((true, false), (other.IsActiveSelf, lamp.IsActiveSelf));
    }

    [Fact]
    public void A_started_director_has_its_players_made_so_that_its_first_play_allocates_nothing()
    {
        var lamp = new GameObject("Lamp");
        director.SetGenericBinding(Lamp, lamp);
        // One frame starts the director without playing it, which is when its players are made.
        engine.Step(1);

        // Switched off after the players exist, so the final check shows that Stop restores the
        // state from the time of play and not from that first frame.
        lamp.SetActive(false);
        long before = GC.GetAllocatedBytesForCurrentThread();
        director.Play();
        director.Time = 1.2;
        director.Evaluate();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var shown = lamp.IsActiveSelf;
        director.Stop();

        Assert.Equal((0L, true, false), (allocated, shown, lamp.IsActiveSelf));
    }

    [Fact]
    public void Mutes_and_bindings_take_effect_at_the_rebuild()
    {
        var lamp = new GameObject("Lamp");
        director.SetGenericBinding(Lamp, lamp);
        director.Play();
        engine.Step(3);
        // Three frames in, the time is far before the lamp's clip at 1, so the track hides it.
        Assert.False(lamp.IsActiveSelf);

        // Muting the group does nothing to the running graph: at 1.2 the track still shows the
        // lamp.
        Lamp.Parent!.Muted = true;
        director.Time = 1.2;
        director.Evaluate();
        Assert.True(lamp.IsActiveSelf);

        director.RebuildGraph();
        director.Time = 0.1;
        director.Evaluate();
        // An unmuted track would hide the lamp at 0.1. It stays on because the rebuilt graph
        // leaves the muted group's track out.
        Assert.True(lamp.IsActiveSelf);
    }

    [Fact]
    public void An_activation_track_shows_its_object_during_its_clips_and_gives_it_back_at_the_stop()
    {
        var lamp = new GameObject("Lamp");
        director.SetGenericBinding(Lamp, lamp);
        director.Play();

        var seen = new List<bool>();
        // The times lie before, within and after the clip from 1 to 1.5.
        foreach (var time in new[] { 0.5, 1.2, 1.6 })
        {
            director.Time = time;
            director.Evaluate();
            seen.Add(lamp.IsActiveSelf);
        }
        director.Stop();

        Assert.Equal([false, true, false], seen);
        Assert.True(lamp.IsActiveSelf);
    }

    /// <summary>
    /// Makes a track of one clip. The asset may be null, as for the activation track, where the
    /// clip's span alone matters.
    /// </summary>
    private static T Track<T>(string name, double start, double duration, TimelineClipAsset? asset)
        where T : TrackAsset, new() =>
        new()
        {
            Name = name,
            Clips =
            [
                new TimelineClip
                {
                    Start = start,
                    Duration = duration,
                    Asset = asset,
                },
            ],
        };
}
