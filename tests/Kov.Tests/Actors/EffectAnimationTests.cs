/*
 * Checks that one EffectPlayback drives both an Animator on the effect's root and a
 * LegacyAnimation on a child. The speeds are read between calls, because each later call changes
 * them on the same components.
 */
using Kov.Effects;
using Velm.Animation;

namespace Kov.Tests.Actors;

/// <summary>The animators and legacy animations of an effect, which play, pause and stop with its particles.</summary>
public sealed class EffectAnimationTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void An_effects_animation_follows_its_playback_speed_pause_and_stop()
    {
        var root = new GameObject("Effect");
        var animator = root.AddComponent<Animator>();
        var part = new GameObject("Part");
        part.Transform.SetParent(root.Transform, false);
        // An inactive child still has to be found, or its clip would keep its own speed.
        part.SetActive(false);
        var animation = part.AddComponent<LegacyAnimation>();
        animation.Clip = new AnimationClip { Name = "spin", Length = 1 };
        animation.AddClip(animation.Clip, "spin");
        var playback = new EffectPlayback(() => [], () => root) { duration = 10 };

        playback.playbackSpeed = 2;
        playback.Play();
        playback.Advance(0.1f);
        var playing = (animator.Speed, animation["spin"]!.Speed);
        playback.Pause();
        var paused = (animator.Speed, animation["spin"]!.Speed);
        playback.Resume();
        playback.Stop();

        Assert.Equal((2f, 2f), playing);
        Assert.Equal((0f, 0f), paused);
        // Speed is 2 again after the pause set it to 0, so Resume brings back the playback speed
        // rather than 1. Stop then ends playback through Enabled.
        Assert.Equal(2, animator.Speed);
        Assert.False(animator.Enabled);
        Assert.False(animation.Enabled);
    }
}
