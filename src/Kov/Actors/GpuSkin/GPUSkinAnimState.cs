namespace Kov.Actors;

/// <summary>
/// What one layer plays: the clip since when, the transition that is armed, and how far its cross-fade has come. Every
/// time is a point on <see cref="GPUSkinUtil.Time"/>.
/// </summary>
public sealed class GPUSkinAnimState
{
    public StatePlayType statePlayType { get; private set; }
    public AnimClipData? animClipData { get; private set; }
    public float setStateTime { get; private set; }

    /// <summary>Time since the start, within the clip's length for a looping clip.</summary>
    public float passTime { get; private set; }

    /// <summary>A transition is armed.</summary>
    public bool isWillStreamState { get; private set; }
    public AnimClipTransitionData? currentDestTransition { get; private set; }

    /// <summary>The armed transition started at once rather than at an exit time.</summary>
    public bool isCrossFade { get; private set; }
    public float blendStartTime { get; private set; }
    public float blendDurationTime { get; private set; }
    public float stateExitTime { get; private set; }

    /// <summary>The eased cross-fade, 0 to 1.</summary>
    public float blendProgress { get; private set; }

    /// <summary>The state has run out; the layer acts on it in its late step.</summary>
    public bool isStateEnd { get; private set; }

    public bool isNone => statePlayType == StatePlayType.None;

    public bool isBlending => statePlayType == StatePlayType.Blending;

    private float Length => animClipData?.ConsistentAnimLength ?? 0;

    /// <summary>Starts a clip now, arming its first transition that waits for no parameter.</summary>
    public void SetAnimData(AnimClipData clip)
    {
        animClipData = clip;
        (passTime, blendProgress, statePlayType, setStateTime) = (0, 0, StatePlayType.Playing, GPUSkinUtil.Time);
        (isWillStreamState, currentDestTransition, isStateEnd, isCrossFade) = (false, null, false, false);
        foreach (var transition in clip.transitionDatas)
        {
            if (transition.hasComditions)
                continue;
            SetBlend(transition, isImpExit: false);
            return;
        }
    }

    /// <summary>
    /// Arms a transition: with <paramref name="isImpExit"/> its cross-fade starts now, otherwise at the clip's exit time.
    /// </summary>
    public void SetBlend(AnimClipTransitionData transitionData, bool isImpExit)
    {
        (isWillStreamState, currentDestTransition, isCrossFade) = (true, transitionData, isImpExit);
        var length = Length;
        blendDurationTime = transitionData.hasFixedDuration
            ? transitionData.duration
            : length * transitionData.duration;
        blendStartTime = isImpExit ? GPUSkinUtil.Time : setStateTime + length * transitionData.exitTime;
        stateExitTime = blendStartTime + blendDurationTime;
    }

    public void Update()
    {
        if (isNone || isStateEnd)
            return;

        var now = GPUSkinUtil.Time;
        var length = Length;
        passTime = now - setStateTime;
        if (animClipData!.isLooping && length > 0)
            passTime %= length;

        if (isWillStreamState)
        {
            if (now >= blendStartTime)
            {
                statePlayType = StatePlayType.Blending;
                var progress =
                    blendDurationTime == 0 ? 1 : Scalar.Clamp((now - blendStartTime) / blendDurationTime, 0, 1);
                blendProgress = GPUSkinUtil.InOutCurve(progress);
            }
            if (now >= stateExitTime)
                isStateEnd = true;
        }
        // A clip that only the animator can leave ends when it runs out; one that nothing leaves plays on.
        else if (!animClipData.isLooping && passTime >= length && animClipData.transitionDatas.Length > 0)
            isStateEnd = true;
    }

    /// <summary>No clip and nothing armed.</summary>
    public void Clear()
    {
        (animClipData, statePlayType, isWillStreamState, currentDestTransition) = (
            null,
            StatePlayType.None,
            false,
            null
        );
        (isStateEnd, isCrossFade, blendProgress, passTime) = (false, false, 0, 0);
    }

    public void ResetTime(float setStateTime) => (passTime, this.setStateTime) = (0, setStateTime);

    /// <summary>Disarms the pending transition.</summary>
    public void NoStreamState() => isWillStreamState = false;
}
