/*
 * Registers a fixed, hand-written list of types with StoredTypes through a single call to
 * Register, which keeps no state here.
 */
using Velm.Assets;

namespace Kov.Effects;

/// <summary>The effect types that bundles may hold: saved effects name their behaviours, whose work nodes do.</summary>
internal static class EffectTypes
{
    public static void Register()
    {
        // Nothing is discovered by scanning, so a new type must be added here for this method to
        // register it.
        Type[] types =
        [
            typeof(EffectControl),
            typeof(EffectFollow),
            typeof(Fazhen),
            typeof(Footprint),
            typeof(FootprintMesh),
            typeof(GPUParticle),
            typeof(KOVEffect),
            typeof(LimitSceneEffects),
            typeof(ParticleAnimationTexMaker),
            typeof(Projectile),
            typeof(ProjectileMulitiply),
            typeof(ProjectileSingle),
            typeof(RotateThis),
            typeof(TimelineEffectPlayer),
            typeof(TrailRendererController),
            typeof(UIEffect),
        ];
        // Goes in list order; an exception from one registration leaves the later types
        // unregistered.
        Array.ForEach(types, StoredTypes.Register);
    }
}
