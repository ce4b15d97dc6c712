/*
 * Drives GPUSkinLayerController by hand, without a player or renderers, to pin the timing of its
 * states. Clip and Transition build the data, Layers and WithUpper wrap it in a counted
 * controller, and Wait moves the engine clock that the layers read. PlayState requests a state,
 * Update works out progress and flags the end, and LateUpdate carries out the change, so tests
 * that expect a change of state call the last two in that order.
 */
using Kov.Actors;
using Kov.Testing;

namespace Kov.Tests.Actors.GpuSkin;

/// <summary>A layer's own copy of the transitions: when states start, fade, end and follow one another.</summary>
public sealed class GpuSkinLayerTests : IDisposable
{
    private const int Idle = 11,
        Walk = 22,
        Strike = 33;
    private const float Frame = GPUSkinUtil.FrameDuration;

    private readonly TestEngine engine = TestEngine.Start();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The same clock the layers stamp their start times with, so the two can be compared directly.
    /// </summary>
    private static float Now => GPUSkinUtil.Time;

    // In frames of a 60th, since the engine holds a single frame to a third of a second.
    private void Wait(double seconds) => engine.Step((int)Math.Round(seconds * 60));

    /// <summary>
    /// The curve is a cubic Bezier with inner heights 0.2 and 0.6, evaluated at its parameter and
    /// not at a horizontal position. At 0.5 that is 0.075 + 0.225 + 0.125 = 0.425.
    /// </summary>
    [Fact]
    public void The_easing_takes_the_height_at_the_curve_parameter()
    {
        Assert.Equal(0.425f, GPUSkinUtil.InOutCurve(0.5f), 5);
        Assert.Equal(0.1f * 0.81f * 3 * 0.2f + 3 * 0.01f * 0.9f * 0.6f + 0.001f, GPUSkinUtil.InOutCurve(0.1f), 5);
        Assert.Equal((0f, 1f), (GPUSkinUtil.InOutCurve(0), GPUSkinUtil.InOutCurve(1)));
    }

    [Fact]
    public void An_upper_layer_entered_from_nothing_starts_at_once_and_fades_in_over_a_fifth_of_a_second()
    {
        var layer = WithUpper(Clip(Idle, frames: 30, looping: true), Clip(Walk, frames: 30, looping: true))[1];

        Assert.True(layer.PlayState(Walk));
        Assert.Equal(
            (StatePlayType.Playing, Walk),
            (layer.animState.statePlayType, layer.animState.animClipData!.nameHash)
        );
        // The weight runs backwards: 1 is fully faded out and 0 fully shown.
        Assert.Equal(1f, layer.layerBlendWeight);

        Wait(0.1);
        // Half of the 0.2 s fade has passed, so the curve is taken at 0.5. No Update was called,
        // so the weight follows the clock by itself.
        Assert.Equal(GPUSkinUtil.InOutCurve(0.5f), layer.layerBlendWeight, 3);
        Wait(0.1);
        Assert.Equal(0f, layer.layerBlendWeight);
    }

    [Fact]
    public void A_state_that_no_transition_reaches_is_cut_to_in_the_same_frame()
    {
        var layer = Layers(Clip(Idle, frames: 30, looping: true), Clip(Strike, frames: 12, looping: false))[0];
        layer.PlayState(Idle);
        engine.Step();

        Assert.True(layer.PlayState(Strike));
        // Idle has no transition to Strike, so Update just flags it as ended, and LateUpdate puts
        // Strike in with the current time as its start. The engine is not stepped in between,
        // which keeps the cut within one frame.
        layer.Update();
        Assert.True(layer.animState.isStateEnd);
        layer.LateUpdate();

        Assert.Equal(Strike, layer.animState.animClipData!.nameHash);
        Assert.Equal(Now, layer.animState.setStateTime);
    }

    /// <summary>
    /// A looping clip fades from the moment of the request. The other waits for its exit time, half
    /// of 30 frames, which is 15 frames after its start.
    /// </summary>
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 30 * Frame * 0.5f)]
    public void A_linked_transition_starts_its_cross_fade_at_once_from_a_looping_clip_and_at_its_exit_time_otherwise(
        bool looping,
        float delay
    )
    {
        var toWalk = Transition(Walk, duration: 0.25f, exitTime: 0.5f, hasConditions: true);
        var layer = Layers(Clip(Idle, frames: 30, looping: looping, toWalk), Clip(Walk, frames: 30, looping: true))[0];
        layer.PlayState(Idle);
        var start = layer.animState.setStateTime;
        // Moves the clock on, so that a fade starting now can be told from one counted from the
        // start of Idle.
        engine.Step();

        layer.PlayState(Walk);

        var expectedStart = looping ? Now : start + delay;
        Assert.Equal(expectedStart, layer.animState.blendStartTime, 4);
        // The transition has a fixed duration, so 0.25 is in seconds and not a share of the clip.
        Assert.Equal(expectedStart + 0.25f, layer.animState.stateExitTime, 4);
        Assert.Equal(looping, layer.animState.isCrossFade);
    }

    [Fact]
    public void A_cross_fade_mixes_the_destination_in_and_hands_over_its_clock_at_the_end()
    {
        var toWalk = Transition(Walk, duration: 0.2f, hasConditions: true);
        var layer = Layers(Clip(Idle, frames: 30, looping: true, toWalk), Clip(Walk, frames: 24, looping: true))[0];
        layer.PlayState(Idle);
        engine.Step();
        layer.PlayState(Walk);
        var blendStart = layer.animState.blendStartTime;

        Wait(0.1);
        layer.Update();
        var record = layer.GetMaterialData();
        // Walk has 24 frames and Idle 30, so the length shows that the blend half of the record
        // describes the destination.
        Assert.Equal((true, 24, blendStart), (record.isBlend, record.blendFrameLength, record.blendSetStateTime));
        Assert.Equal(GPUSkinUtil.InOutCurve(0.5f), record.blendProgress, 3);

        // Together with the first wait this passes the end of the 0.2 s fade.
        Wait(0.11);
        layer.Update();
        layer.LateUpdate();
        // Walk keeps the time its blend began as its start, so its pose does not jump back to the
        // first frame when it takes over.
        Assert.Equal((Walk, blendStart), (layer.animState.animClipData!.nameHash, layer.animState.setStateTime));
    }

    [Fact]
    public void A_cross_fade_of_no_length_is_complete_as_soon_as_it_starts()
    {
        var toWalk = Transition(Walk, duration: 0, hasConditions: true);
        var layer = Layers(Clip(Idle, frames: 30, looping: true, toWalk), Clip(Walk, frames: 30, looping: true))[0];
        layer.PlayState(Idle);
        layer.PlayState(Walk);

        // No time passes between the request and this call, so progress has to be 1 without
        // dividing by the duration of zero. The state is still Blending, since LateUpdate has not
        // run.
        layer.Update();

        Assert.Equal((StatePlayType.Blending, 1f), (layer.animState.statePlayType, layer.animState.blendProgress));
    }

    [Fact]
    public void A_clip_that_nothing_leaves_plays_on_and_one_that_only_the_animator_leaves_ends_the_layer()
    {
        // Strike's one transition has conditions, so the layer does not follow it by itself and
        // ends in none once the clip runs out. Idle in the other layer has no transitions at all
        // and stays in Playing.
        var layers = Layers(
            Clip(Idle, frames: 6, looping: false),
            Clip(Strike, frames: 6, looping: false, Transition(Idle, duration: 0.1f, hasConditions: true)),
            Clip(Walk, frames: 6, looping: true)
        )[0];
        var alone = Layers(Clip(Idle, frames: 6, looping: false))[0];
        alone.PlayState(Idle);
        layers.PlayState(Strike);

        Wait(6 * Frame + 0.01);
        foreach (var layer in new[] { alone, layers })
        {
            layer.Update();
            layer.LateUpdate();
        }

        Assert.Equal(StatePlayType.Playing, alone.animState.statePlayType);
        Assert.True(layers.animState.isNone);
    }

    [Fact]
    public void A_looping_clip_keeps_its_pass_time_within_its_length()
    {
        var layer = Layers(Clip(Walk, frames: 30, looping: true))[0];
        layer.PlayState(Walk);

        Wait(2.5);
        layer.Update();

        Assert.InRange(layer.animState.passTime, 0, 30 * Frame);
        // Time since the start, less the whole loops, should be left over; the range check alone
        // would also accept a time stuck at zero.
        Assert.Equal(2.5f % (30 * Frame), layer.animState.passTime, 2);
    }

    [Fact]
    public void An_upper_layer_fading_to_its_exit_fades_out_and_then_a_looping_clip_stays_and_another_goes()
    {
        // A destination of 0 stands for the exit: the layer fades out and no clip follows.
        var exit = Transition(0, duration: 0.2f);
        foreach (var looping in new[] { true, false })
        {
            var layer = WithUpper(Clip(Idle, frames: 30, looping: true), Clip(Walk, 30, looping, exit))[1];
            layer.PlayState(Walk);
            // The fade starts at the default exit time, 0.9 of the 30 frames. Another 0.1 s is
            // half of its 0.2 s, with the weight now climbing back towards 1.
            Wait(30 * Frame * 0.9 + 0.1);
            layer.Update();
            Assert.Equal(GPUSkinUtil.InOutCurve(0.5f), layer.layerBlendWeight, 3);

            Wait(0.11);
            layer.Update();
            layer.LateUpdate();
            // After the fade a clip that does not loop leaves the layer in none, while a looping
            // one keeps its state.
            Assert.Equal(!looping, layer.animState.isNone);
        }
    }

    [Fact]
    public void A_state_the_layer_lacks_is_refused_and_the_stop_state_stops_it()
    {
        var layer = Layers(Clip(Idle, frames: 30, looping: true), Clip(Idle, frames: 5, looping: false))[0];
        layer.PlayState(Idle);

        Assert.False(layer.PlayState(999));
        // Both clips share one hash, and the 30 frames show that the first in the list is played.
        // The refused state has not disturbed it.
        Assert.Equal(30, layer.animState.animClipData!.frameLength);
        // False does not mean that nothing changed: the stop state also returns false, yet it
        // clears the layer.
        Assert.False(layer.PlayState(GPUSkinLayerController.StopStateHash));
        Assert.True(layer.animState.isNone);
    }

    [Fact]
    public void A_layer_count_below_zero_is_a_logged_fault()
    {
        var layer = new GPUSkinAnimLayerController();
        layer.IncRef();
        layer.DecRef();
        // This takes the count below zero, which is logged and not thrown. TakeErrors collects the
        // message for the check.
        layer.DecRef();

        Assert.Contains("BigBug", Assert.Single(engine.TakeErrors()));
        Assert.False(layer.isInit);
    }

    /// <summary>
    /// Builds a transition whose duration is in seconds and whose exit time is a share of the
    /// clip's length. Set hasConditions for one that the layer should take on a PlayState request
    /// and not by itself.
    /// </summary>
    internal static AnimClipTransitionData Transition(
        int destination,
        float duration,
        float exitTime = 0.9f,
        bool hasConditions = false
    ) =>
        new()
        {
            destNameHash = destination,
            duration = duration,
            exitTime = exitTime,
            hasFixedDuration = true,
            hasComditions = hasConditions,
        };

    internal static AnimClipData Clip(
        int hash,
        int frames,
        bool looping,
        params AnimClipTransitionData[] transitions
    ) =>
        new()
        {
            nameHash = hash,
            frameLength = frames,
            isLooping = looping,
            transitionDatas = transitions,
        };

    /// <summary>The layers of a controller whose layer 0 holds the clips, counted once.</summary>
    internal static GPUSkinLayerController[] Layers(AnimClipData clip, params AnimClipData[] more) =>
        Layers([clip, .. more], upper: null);

    /// <summary>
    /// Index 0 of the result is the base layer and index 1 the upper one.
    /// </summary>
    internal static GPUSkinLayerController[] WithUpper(AnimClipData clip, AnimClipData upper) => Layers([clip], upper);

    /// <summary>As the public form, with <paramref name="upper"/>, if any, alone on layer 1.</summary>
    private static GPUSkinLayerController[] Layers(AnimClipData[] clips, AnimClipData? upper)
    {
        var controller = new GPUSkinAnimController { boneCount = 6 };
        controller.animTexDatas.Add(new AnimTexData { texSize = (64, 8) });
        controller.layerControllers!.Add(new GPUSkinAnimLayerController { animClipDatas = [.. clips] });
        if (upper is not null)
        {
            // Changes the clip passed in, so the same clip object should not be reused on layer 0.
            upper.layer = 1;
            controller.layerControllers.Add(new GPUSkinAnimLayerController { animClipDatas = [upper] });
        }
        // Must come before the return: the Select runs while the array is filled, so each layer is
        // built over a controller that is already counted.
        controller.IncRef();
        return
        [
            .. Enumerable
                .Range(0, controller.layerControllers.Count)
                .Select(layer => new GPUSkinLayerController(controller, null, layer, false)),
        ];
    }
}
