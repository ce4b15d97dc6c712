/*
 * Plays one-second clips through LegacyAnimation and checks the arm's position and the playing
 * flags after whole engine frames. Build supplies a hero whose animation waits for an explicit
 * Play; the automatic start has its own set-up.
 */
using Velm.Animation;

namespace Velm.Tests.Animation;

public sealed class LegacyAnimationTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();

    public void Dispose() => engine.Dispose();

    // A clip of a second from 0 to 1, played for 1.25 s in steps of a quarter.
    [Theory]
    [InlineData(WrapMode.Once, 0f, false)]
    [InlineData(WrapMode.Loop, 0.25f, true)]
    [InlineData(WrapMode.PingPong, 0.75f, true)]
    [InlineData(WrapMode.ClampForever, 1f, true)]
    [InlineData(WrapMode.Default, 0f, false)]
    public void Each_wrap_mode_does_its_own_thing_past_the_end(WrapMode mode, float expected, bool playing)
    {
        // At 1.25 s Loop reads 0.25, PingPong is on its way back at 2 - 1.25 = 0.75, and
        // ClampForever stays at 1 and keeps playing. Once stops and the arm returns to 0. Default
        // does the same here because Build's clip does not loop.
        var (animation, arm) = Build();
        animation.WrapMode = mode;
        animation.Play("slide");

        engine.Step(5, seconds: 0.25);

        Assert.Equal(expected, arm.LocalPosition.X, 3);
        Assert.Equal(playing, animation.IsPlaying);
    }

    [Fact]
    public void A_state_keeps_its_speed_from_one_play_to_the_next_and_playing_stops_the_others()
    {
        var (animation, arm) = Build();
        animation.AddClip(Rig.Slide("other", Rig.Arm, -1), "other");
        animation["slide"]!.Speed = 2;

        animation.Play("other");
        animation.Play("slide");
        engine.Step(1, seconds: 0.25);

        Assert.Equal(2, animation["slide"]!.Speed);
        // 0.25 s at speed 2 is 0.5 of the clip. Had the other clip still played, it would have
        // pulled the arm below 0.
        Assert.Equal(0.5f, arm.LocalPosition.X, 3);
        Assert.False(animation.IsPlayingClip("other"));
        Assert.False(animation.Play("missing"));
    }

    [Fact]
    public void Playing_automatically_starts_the_default_clip_when_enabled()
    {
        var hero = Rig.Character(out var arm);
        // The object is inactive while the clip and wrap mode are set, so that activating it is
        // what starts the clip.
        hero.SetActive(false);
        var animation = hero.AddComponent<LegacyAnimation>();
        animation.Clip = Rig.Slide("slide", Rig.Arm, 1);
        animation.WrapMode = WrapMode.Loop;

        hero.SetActive(true);
        engine.Step(15);

        Assert.True(animation.IsPlayingClip("slide"));
        Assert.Equal(0.25f, arm.LocalPosition.X, 1);
    }

    private static (LegacyAnimation, Transform) Build()
    {
        var hero = Rig.Character(out var arm);
        var animation = hero.AddComponent<LegacyAnimation>();
        // Turned off so that nothing plays before the test calls Play.
        animation.PlayAutomatically = false;
        animation.AddClip(Rig.Slide("slide", Rig.Arm, 1, loop: false), "slide");
        return (animation, arm);
    }
}
