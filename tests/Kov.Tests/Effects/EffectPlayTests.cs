/*
 * Checks how an EffectPlayback moves through its states and how a follower node eases toward its
 * target. The playback tests set its fields, call Play and then move time by hand with Advance.
 * The follower test steps the rig's engine instead, because there the frame length decides the
 * result.
 */
using Kov.Effects;
using Kov.Tests.Nodes;
using Velm.Particles;
using static Kov.Effects.EffectPlayback;

namespace Kov.Tests.Effects;

public sealed class EffectPlayTests : NodeTest
{
    [Fact]
    public void A_played_effect_starts_after_its_delay_stops_at_its_duration_and_finishes_after_the_fade_out()
    {
        var (playback, systems) = Playback();
        (playback.delay, playback.duration, playback.fadeout) = (0.5f, 2, 1);
        var finished = 0;
        var faded = 0;
        playback.FadeoutEvent = () => faded++;
        playback.FinishEvent = () => finished++;

        playback.Play();
        var states = new List<(float, PlayState)>();
        for (var t = 0; t < 40; t++)
        {
            playback.Advance(0.1f);
            states.Add((playback.timer, playback.state));
        }

        // Each probe falls between two steps, so rounding in the summed 0.1f does not decide it.
        // The duration is counted from Play and includes the delay: at 2.35 the last timer is
        // about 2.3 and already fading, although 0.5 + 2 is 2.5.
        Assert.Equal(PlayState.Pending, StateAt(0.45f));
        Assert.Equal(PlayState.Playing, StateAt(0.75f));
        Assert.Equal(PlayState.Fadeouting, StateAt(2.35f));
        Assert.Equal(PlayState.Stopping, StateAt(3.35f));
        Assert.Equal((1, 1), (faded, finished));
        Assert.False(systems[0].IsEmitting);

        PlayState StateAt(float time) => states.Last(state => state.Item1 < time).Item2;
    }

    [Fact]
    public void A_looping_effect_stopped_late_finishes_at_once_and_a_replay_without_reset_finishes_in_one_step()
    {
        var (playback, _) = Playback();
        (playback.looping, playback.duration, playback.fadeout) = (true, 2, 1);
        playback.Play();
        for (var i = 0; i < 100; i++)
            playback.Advance(0.1f);
        Assert.Equal(PlayState.Playing, playback.state);

        // The timer stands near 10, far beyond duration 2 plus fade-out 1, so one step carries the
        // stopped loop past both.
        playback.Stop();
        playback.Advance(0.1f);
        Assert.Equal(PlayState.Stopping, playback.state);

        playback.looping = false;
        // Play keeps the old timer; from zero, 0.1 seconds could not end a duration of 2.
        playback.Play();
        playback.Advance(0.1f);
        Assert.Equal(PlayState.Stopping, playback.state);
    }

    [Fact]
    public void Pausing_a_pending_effect_does_nothing_and_a_fade_out_of_zero_finishes_with_the_stop()
    {
        var (playback, _) = Playback();
        (playback.delay, playback.duration, playback.fadeout) = (0.2f, 0.5f, 0);
        var finished = false;
        playback.FinishEvent = () => finished = true;

        playback.Play();
        playback.Pause();
        // 0.3 passes the 0.2 delay, which shows that Pause did not hold the pending effect; the
        // next step reaches 0.6, past the 0.5 duration.
        playback.Advance(0.3f);
        Assert.Equal(PlayState.Playing, playback.state);
        playback.Advance(0.3f);

        Assert.Equal((PlayState.Stopping, true), (playback.state, finished));
    }

    [Fact]
    public void A_follower_eases_half_way_at_60_frames_a_second_and_lands_at_30()
    {
        var target = new GameObject("Target").Transform;
        target.Position = new Vector3(10, 0, 0);
        var follower = Create("""{ "ui": false, "EffectFollow": { "speedFactor": 30 } }""", Rig.WorldLayer);
        var follow = follower.Com<RGUIEffectFollow>();
        follow.SetTarget(target);
        // SetTarget has already put the follower at 10. With factor 30, a 60th of a second covers
        // 30/60 of the gap, 10 to 15, and a 30th covers 30/30, landing on 20.
        target.Position = new Vector3(20, 0, 0);

        Rig.Engine.Step();
        var halfWay = follower.transform.Position.X;
        Rig.Engine.Step(1, 1 / 30.0);
        follow.SetTarget(null);
        Rig.Engine.Step();

        Assert.Equal(15, halfWay, 2);
        Assert.Equal(20, follower.transform.Position.X, 2);
    }

    private static (EffectPlayback, ParticleSystem[]) Playback()
    {
        ParticleSystem[] systems =
        [
            new GameObject("Part").AddComponent<ParticleSystem>(system => system.Main.PlayOnAwake = false),
        ];
        return (new EffectPlayback(() => systems), systems);
    }
}
