/*
 * Changes a character's opacity over time by writing to its renderers' cloned materials.
 * PlayEffect starts one of two countdowns, in seconds, and sets the other to Idle. UpdateEffect,
 * called each frame, draws the current opacity and then runs the countdown down. At its end Finish
 * goes through StopEffect, which gives the shared materials back, and then calls the callback.
 */
using Kov.Assets;
using Kov.Render;
using Velm.Graphics;

namespace Kov.Actors;

/// <summary>
/// Fades a character in or out through its clones' opacity; at the end its shared materials come back. A fade started
/// during the other calls the other's callback at once.
/// </summary>
public sealed class ActorRenderFadeEffect(IReadOnlyList<RenderItem> renderList) : IActorRenderEffect
{
    /// <summary>
    /// Negative because a countdown at exactly 0 still runs and has a last frame to draw.
    /// </summary>
    private const float Idle = -1;

    private float fadeout = Idle;
    private float fadeoutTotal = Idle;
    private float fadein = Idle;
    private float fadeinTotal = Idle;
    private bool isPlaying;
    private Action? fadeoutCallback;
    private Action? fadeinCallback;

    public int GetEffectType() => (int)ActoRenderEffectType.FadeEffect;

    /// <summary>True from the first play on.</summary>
    public bool IsPlaying() => isPlaying;

    public void SetTexture(Texture? texture) { }

    public void PlayEffect(bool isFadeIn, float time, Action? callback)
    {
        isPlaying = true;
        if (isFadeIn)
            FadeIn(time, callback);
        else
            FadeOut(time, callback);
    }

    public void UpdateEffect()
    {
        if (!isPlaying)
            return;

        var seconds = Core.KOVTime.GetDeltaTime();
        if (fadeout >= 0)
        {
            // Drawn before the time is taken off, so a 1 s fade at 0.25 s a frame shows 1, 0.75,
            // 0.5, 0.25 and 0, and ends on that fifth frame.
            SetAlpha(fadeout / fadeoutTotal);
            fadeout -= seconds;
            if (fadeout < 0)
                Finish(ref fadeoutCallback);
        }
        else if (fadein >= 0)
        {
            SetAlpha(1 - fadein / fadeinTotal);
            fadein -= seconds;
            if (fadein < 0)
                Finish(ref fadeinCallback);
        }
    }

    /// <summary>
    /// Drops both callbacks without calling them. It leaves isPlaying set, so a later call restores
    /// the shared materials again.
    /// </summary>
    public void StopEffect()
    {
        if (!isPlaying)
            return;

        (fadeout, fadeoutTotal, fadein, fadeinTotal) = (Idle, Idle, Idle, Idle);
        (fadeoutCallback, fadeinCallback) = (null, null);
        foreach (var item in renderList)
            MaterialMgr.Instance.ResumeSharedMaterials(item.renderer);
    }

    // A fade of no length ends as it starts, rather than divide nothing by nothing.
    private void FadeIn(float time, Action? callback)
    {
        (fadeinCallback, fadein, fadeinTotal) = (callback, time, time);
        if (fadeout >= 0)
        {
            (fadeout, fadeoutTotal) = (Idle, Idle);
            // Hides the character at once, so that it starts from nothing before the next update
            // draws.
            SetAlpha(0);
            Call(ref fadeoutCallback);
        }

        if (time <= 0)
            Finish(ref fadeinCallback);
    }

    private void FadeOut(float time, Action? callback)
    {
        (fadeoutCallback, fadeout, fadeoutTotal) = (callback, time, time);
        if (fadein >= 0)
        {
            (fadein, fadeinTotal) = (Idle, Idle);
            Call(ref fadeinCallback);
        }

        if (time <= 0)
            Finish(ref fadeoutCallback);
    }

    // Stopped before the callback runs, so a fade that the callback starts is kept.
    private void Finish(ref Action? callback)
    {
        // Taken out first, because StopEffect clears both callback fields.
        var finished = callback;
        callback = null;
        StopEffect();
        finished?.Invoke();
    }

    private static void Call(ref Action? callback)
    {
        var taken = callback;
        // Cleared before the call, so that a callback stored by a fade started inside it is not
        // wiped.
        callback = null;
        taken?.Invoke();
    }

    private void SetAlpha(float alpha)
    {
        foreach (var item in renderList)
        {
            if (!item.renderer.IsAlive || MaterialMgr.Instance.GetClonedMaterial(item.renderer) is not { } clone)
                continue;

            clone.SetFloat(ShaderID.srcBlend, (float)BlendFactor.SrcAlpha);
            clone.SetFloat(ShaderID.dstBlend, (float)BlendFactor.OneMinusSrcAlpha);
            clone.SetFloat(ShaderID.zwrite, 1);
            clone.SetFloat(ShaderID.cullMode, (float)CullMode.Back);
            clone.RenderQueue = RenderQueue.Transparent;
            // The tint's alpha runs the other way, 0 being opaque: an opacity of 0.25 is written
            // as 0.75. The colour channels stay as they were.
            var tint = clone.GetColor(ShaderID.params01);
            clone.SetColor(ShaderID.params01, tint with { A = 1 - alpha });
        }
    }
}
