/*
 * Lights a character by switching the rim keyword on its renderers' material clones, and off again
 * when a countdown ends. PlayEffect starts the countdown and UpdateEffect, called each frame, runs
 * it down and calls StopEffect. The length is fixed: the time and callback passed in are not used.
 */
namespace Kov.Actors;

/// <summary>A rim of light round a character for 0.15 s of frame time, as when it is hit.</summary>
public sealed class ActorRenderBlinkEffect(IReadOnlyList<RenderItem> renderList) : IActorRenderEffect
{
    private const string Keyword = "Mask_Rim";
    private const float OutTime = 0.15f;

    private float blinkTime = -1;
    private float blinkHoldTime = -1;
    private float blinkOutTime = -1;
    private bool isPlaying;

    public int GetEffectType() => (int)ActoRenderEffectType.BlinkEffect;

    public bool IsPlaying() => isPlaying;

    public void SetTexture(Velm.Graphics.Texture? texture) { }

    public void PlayEffect(bool isFadeIn, float time, Action? callback)
    {
        // A play during a blink is ignored and does not lengthen it.
        if (isPlaying)
            return;

        isPlaying = true;
        (blinkTime, blinkHoldTime, blinkOutTime) = (0, 0, OutTime);
        ActorRenderEffects.SetKeyword(renderList, Keyword, isOn: true);
    }

    public void UpdateEffect()
    {
        if (!isPlaying)
            return;

        var seconds = Core.KOVTime.GetDeltaTime();
        // The first two phases start at 0, so only the last counts: frames of 0.06 s leave 0.09,
        // 0.03, then -0.03, which stops it.
        if (blinkTime > 0)
            blinkTime -= seconds;
        else if (blinkHoldTime > 0)
            blinkHoldTime -= seconds;
        else if (blinkOutTime > 0)
        {
            blinkOutTime -= seconds;
            if (blinkOutTime <= 0)
                StopEffect();
        }
    }

    public void StopEffect()
    {
        if (!isPlaying)
            return;

        isPlaying = false;
        ActorRenderEffects.SetKeyword(renderList, Keyword, isOn: false);
    }
}
