using Velm.Graphics;

namespace Kov.Actors;

/// <summary>A timed look played on one character's renderers: dissolve, fade or blink.</summary>
public interface IActorRenderEffect
{
    int GetEffectType();

    void PlayEffect(bool isFadeIn, float time, Action? callback);

    void StopEffect();

    void UpdateEffect();

    void SetTexture(Texture? texture);

    bool IsPlaying();
}
