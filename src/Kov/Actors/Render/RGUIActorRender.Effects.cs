/*
 * Plays timed looks on one character and passes animator switches on to its animation controller.
 * Play calls go through GetRenderEffect, which searches rendEffects by type number before asking
 * the host bridge for a new effect over renderList. OnUpdate then steps the made effects through
 * UpdateAllRenderEffects, and Clear stops them.
 */
using Kov.Host;
using Kov.Nodes;
using Velm.Graphics;

namespace Kov.Actors;

// Render effects are made by the host on first use, one of each type, and played on this character alone.
public sealed partial class RGUIActorRender
{
    public void StopAllRenderEffects()
    {
        foreach (var effect in rendEffects ?? [])
            effect.StopEffect();
    }

    public void PlayDissolveEffect(Texture? texture)
    {
        if (GetRenderEffect(ActoRenderEffectType.DissolveEffect) is not { } effect)
            return;

        // Kept apart from the list because IsUseToonEdge asks it whether a dissolve is playing,
        // and hides the outline meanwhile.
        dissolveEffect = effect;
        effect.SetTexture(texture);
        effect.PlayEffect(false, 0, null);
    }

    public void PlayFadeEffect(bool isFadeIn, float time, Action? callback) =>
        GetRenderEffect(ActoRenderEffectType.FadeEffect)?.PlayEffect(isFadeIn, time, callback);

    public void PlayBlinkEffect() => GetRenderEffect(ActoRenderEffectType.BlinkEffect)?.PlayEffect(false, 0, null);

    public IActorRenderEffect? GetRenderEffect(ActoRenderEffectType type)
    {
        rendEffects ??= [];
        foreach (var made in rendEffects)
        {
            if (made.GetEffectType() == (int)type)
                return made;
        }

        // A null from the bridge is not stored, so a later call asks again.
        var effect = WebGLBridge.CreateActorRenderEffect?.Invoke((int)type, renderList);
        if (effect is not null)
            rendEffects.Add(effect);
        return effect;
    }

    /// <summary>Readies a clip before it plays; the action is called once it may.</summary>
    public void PreActiveAnimationClip(string clipNameStr, bool isForceRenderingOff, Action? action)
    {
        // Without a controller the action runs at once, so a caller waiting for it still goes on.
        if (AnimController() is { } controller)
            controller.PreActiveClip(clipNameStr, isForceRenderingOff, action);
        else
            action?.Invoke();
    }

    public void SetAnimatorIsInUI(bool on) => AnimController()?.SetIsInUI(on);

    public void SetAnimatorIsAlwaysAnimate(bool on) => AnimController()?.SetAnimatorIsAlwaysAnimate(on);

    /// <summary>
    /// Only a found controller is cached; after a failed lookup the next call searches again.
    /// </summary>
    private RGUIActorAnimController? AnimController() =>
        m_actorAnimController ??= GetCom(ComType.ActorAnimController) as RGUIActorAnimController;

    private void UpdateAllRenderEffects()
    {
        if (rendEffects is null)
            return;

        foreach (var effect in rendEffects)
            effect.UpdateEffect();
    }
}
