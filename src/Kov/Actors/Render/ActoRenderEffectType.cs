/*
 * Names the effects that ActorRenderEffects.Create picks by number, so order matters.
 */
namespace Kov.Actors;

public enum ActoRenderEffectType
{
    DissolveEffect,
    FadeEffect,
    BlinkEffect,
}
