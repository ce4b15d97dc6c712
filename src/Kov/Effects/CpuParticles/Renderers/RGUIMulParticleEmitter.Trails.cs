/*
 * Each linked trail keeps the index of its entry in trailRendererLinkIDArray, and that index is
 * the trailID a particle carries. LinkTrails fills the two parallel arrays, StopAllTrails puts the
 * usable indices on stopTrailPool, and PopTrailID and FreeTrail then move them between stack and
 * particle. Linking has to come before StopAllTrails, which reads the array without a null check.
 */
using Kov.Nodes;
using Velm.Graphics;

namespace Kov.Effects;

// The trail nodes that follow particles: linked once, handed out from a stack, parked where they were when freed.
public abstract partial class RGUIMulParticleEmitter
{
    private void LinkTrails()
    {
        if (!setting.enableTrailRenderer || setting.trailRendererLinkIDArray is not { } links)
            return;
        var trails = new RGUITrailRenderer?[links.Length];
        var engine = new TrailRenderer?[links.Length];
        for (var i = 0; i < links.Length; i++)
        {
            // A link that finds no trail leaves null at its index instead of shifting the later
            // ones, and StopAllTrails never puts that index on the stack.
            if (node.GetLinkEntityNode(links[i])?.GetCom(ComType.TrailRenderer) is not RGUITrailRenderer trail)
                continue;
            (trails[i], engine[i]) = (trail, trail.Wrapped);
        }
        (setting.rguiTrailRendererArray, setting.trailRendererArray) = (trails!, engine!);
    }

    /// <summary>Every trail is free and off; they are handed out highest position first.</summary>
    private void StopAllTrails()
    {
        stopTrailPool ??= new Stack<int>();
        stopTrailPool.Clear();
        var trails = setting.rguiTrailRendererArray!;
        for (var i = 0; i < trails.Length; i++)
        {
            if (trails[i] is not { } trail)
                continue;
            stopTrailPool.Push(i);
            trail.SetIsEnabled(false);
        }
    }

    private int PopTrailID(Vector3 position)
    {
        // -1 means the particle flies without a trail; FreeTrail skips it.
        if (stopTrailPool is null || !stopTrailPool.TryPop(out var id))
            return -1;
        if (TrailAt(id) is { } trail)
        {
            // The trail is moved before it is switched on and cleared, so no streak is left from
            // where it was parked.
            trail.transform.Position = position;
            trail.SetIsEnabled(true);
            trail.Wrapped.Clear();
        }
        return id;
    }

    private void FreeTrail(SubParticleData particle)
    {
        if (!enableFuncs[ModuleSwitch.Trails] || particle.trailID < 0)
            return;
        stopTrailPool?.Push(particle.trailID);
        TrailAt(particle.trailID)?.SetIsEnabled(false);
    }

    /// <summary>
    /// The cast to uint turns a negative id into a huge number, so one comparison rejects both -1
    /// and an index past the end.
    /// </summary>
    private RGUITrailRenderer? TrailAt(int id) =>
        setting.rguiTrailRendererArray is { } trails && (uint)id < (uint)trails.Length ? trails[id] : null;
}
