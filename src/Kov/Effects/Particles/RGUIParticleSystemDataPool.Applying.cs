/*
 * Writes one entry of the particle data onto an engine particle system and its renderer, or puts
 * the same modules back to the defaults. UpdateAllModule walks the entry's struct indexes,
 * ApplyModule sets a module's switch and goes through its key and value pairs, and ApplyKey sends
 * each pair to the handler of its kind. Sub-emitters and bursts need several keys at once and are
 * written as a whole. A reset walks the same keys but takes the values from entry 0, so
 * TryInitDefaultParticleSystemData has to run before it. Bad data is logged and skipped, and the
 * rest of the entry still applies.
 */
using Kov.Nodes;
using Velm.Graphics;
using Velm.Particles;
using static Kov.Effects.RGUIParticleSystemCore;

namespace Kov.Effects;

// Writing an entry's modules onto an engine particle system, for a template or back to the defaults.
public sealed partial class RGUIParticleSystemDataPool
{
    /// <summary>
    /// dataId must be a valid index of particleSystemPool, since it is used unchecked. With reset
    /// set, the entry still decides which modules and keys are touched; only the values come from
    /// entry 0.
    /// </summary>
    private void UpdateAllModule(
        RGUINode? node,
        ParticleSystem system,
        ParticleSystemRenderer? renderer,
        int dataId,
        bool reset
    )
    {
        ref readonly var entry = ref particleSystemPool[dataId];
        foreach (var structIndex in entry.moduleIndexs)
        {
            // The casts let one comparison catch both ends: -1 becomes 4294967295 and fails like
            // an index past the end.
            if ((uint)structIndex >= (uint)keyValues.Length)
            {
                LogBad(dataId, $"there is no struct {structIndex} of {keyValues.Length}");
                continue;
            }
            var item = keyValues[structIndex];
            // Curves, gradients and bursts are only reached through the keys that refer to them,
            // so a list that names one directly is passed over without a log line.
            if (item.structType > LastModule)
                continue;
            // The shift binds tighter than the &, so this tests one bit: collision is kind 15, and
            // its bit is 1 << 15 = 32768.
            var enabled = (entry.moduleEnableFlag & 1 << (int)item.structType) != 0;
            // A new one for each struct, so that the bursts and the seed mark of one module do not
            // carry over to the next.
            var application = new ModuleApplication(node, system, renderer);
            ApplyModule(item, enabled && !reset, reset, dataId, ref application);
        }
    }

    /// <summary>
    /// The application goes by ref because the handlers leave results in it, such as IsSeeded,
    /// which are read after the loop.
    /// </summary>
    private void ApplyModule(
        in KeyValueItem item,
        bool enabled,
        bool reset,
        int dataId,
        ref ModuleApplication application
    )
    {
        var system = application.System;
        var type = item.structType;
        // Goes first because its keys cannot be applied one by one.
        if (type == StructType.SubEmittersModule)
        {
            ApplySubEmitters(item, enabled, reset, dataId, application.Node, system);
            return;
        }
        // A reset arrives with enabled false, so it switches the module off; on the renderer it
        // also clears ForceRenderingOff, which otherwise keeps its value. The main module has no
        // switch and goes straight on to its keys. Kinds that ModuleOf does not know, such as
        // noise or trails, and a renderer module without a renderer stop here.
        if (ModuleOf(system, type) is { } module)
            module.Enabled = enabled;
        else if (type == StructType.RendererModule && application.Renderer is { } renderer)
            (renderer.Enabled, renderer.ForceRenderingOff) = (enabled, !reset && renderer.ForceRenderingOff);
        else if (type != StructType.MainModule)
            return;

        if (type == StructType.EmissionModule)
            application.Bursts = ListPool<int>.Get();
        // The pairs lie side by side in two pools: with index 40 and count 3, ids and values are
        // both at 40, 41 and 42. They apply in that order, so a later pair for the same property
        // wins.
        for (var i = 0; i < item.count; i++)
        {
            int key = keyIdsPool[item.index + i],
                value = indexsPool[item.index + i];
            // Replaces the entry's value with that of entry 0; a key without a default is left as
            // it stands on the system.
            if (reset && !TryDefault(type, key, out value))
                continue;
            // The try is inside the loop so that one unreadable value costs one key and not the
            // rest of the module.
            try
            {
                ApplyKey(type, key, value, ref application);
            }
            catch (InvalidDataException error)
            {
                LogBad(dataId, $"{type} key {key}: {error.Message}");
            }
        }

        // The system may still hold a fixed seed from an earlier entry, so without a seed key the
        // automatic one is turned on again.
        if (type == StructType.MainModule && !application.IsSeeded)
            system.UseAutoRandomSeed = true;
        if (type == StructType.EmissionModule)
        {
            // Has to wait for the loop, which gathers the count and the list, and has to come
            // before the list returns to the pool. A reset passes 0 and so leaves no bursts.
            ApplyBursts(system.Emission, reset ? 0 : application.BurstCount, application.Bursts, dataId);
            ListPool<int>.Release(application.Bursts);
        }
    }

    /// <summary>
    /// The same key number means different things for different kinds, so the type is chosen first.
    /// A kind without a case changes nothing.
    /// </summary>
    private void ApplyKey(StructType type, int key, int value, ref ModuleApplication application)
    {
        var system = application.System;
        switch (type)
        {
            case StructType.MainModule:
                ApplyMainKey(system.Main, key, value, ref application);
                break;
            case StructType.EmissionModule:
                ApplyEmissionKey(system.Emission, key, value, ref application);
                break;
            case StructType.ShapeModule:
                ApplyShapeKey(system.Shape, key, value);
                break;
            case StructType.VelocityOverLifetimeModule:
                ApplyVelocityOverLifetimeKey(system.VelocityOverLifetime, key, value);
                break;
            case StructType.LimitVelocityOverLifetimeModule:
                ApplyLimitVelocityOverLifetimeKey(system.LimitVelocityOverLifetime, key, value);
                break;
            case StructType.InheritVelocityModule:
                ApplyInheritVelocityKey(system.InheritVelocity, key, value);
                break;
            case StructType.LifetimeByEmitterSpeedModule:
                ApplyLifetimeByEmitterSpeedKey(system.LifetimeByEmitterSpeed, key, value);
                break;
            case StructType.ForceOverLifetimeModule:
                ApplyForceOverLifetimeKey(system.ForceOverLifetime, key, value);
                break;
            case StructType.ColorOverLifetimeModule:
                ApplyColorOverLifetimeKey(system.ColorOverLifetime, key, value);
                break;
            case StructType.SizeOverLifetimeModule:
                ApplySizeOverLifetimeKey(system.SizeOverLifetime, key, value);
                break;
            case StructType.SizeBySpeedModule:
                ApplySizeBySpeedKey(system.SizeBySpeed, key, value);
                break;
            case StructType.RotationOverLifetimeModule:
                ApplyRotationOverLifetimeKey(system.RotationOverLifetime, key, value);
                break;
            case StructType.RotationBySpeedModule:
                ApplyRotationBySpeedKey(system.RotationBySpeed, key, value);
                break;
            case StructType.ExternalForcesModule:
                ApplyExternalForcesKey(system.ExternalForces, key, value);
                break;
            case StructType.CollisionModule:
                ApplyCollisionKey(system.Collision, key, value, ref application);
                break;
            case StructType.TextureSheetAnimationModule:
                ApplyTextureSheetAnimationKey(system.TextureSheetAnimation, key, value);
                break;
            case StructType.CustomDataModule:
                ApplyCustomDataKey(system.CustomData, key, value);
                break;
            // ApplyModule has already returned if there is no renderer; the pattern is here to
            // give a non-null reference.
            case StructType.RendererModule when application.Renderer is { } renderer:
                ApplyRendererKey(renderer, key, value);
                break;
        }
    }

    /// <summary>The module of a kind that has an enabled switch of its own; null for the main module and the renderer.</summary>
    private static ParticleModule? ModuleOf(ParticleSystem system, StructType type) =>
        type switch
        {
            StructType.EmissionModule => system.Emission,
            StructType.ShapeModule => system.Shape,
            StructType.VelocityOverLifetimeModule => system.VelocityOverLifetime,
            StructType.LimitVelocityOverLifetimeModule => system.LimitVelocityOverLifetime,
            StructType.InheritVelocityModule => system.InheritVelocity,
            StructType.LifetimeByEmitterSpeedModule => system.LifetimeByEmitterSpeed,
            StructType.ForceOverLifetimeModule => system.ForceOverLifetime,
            StructType.ColorOverLifetimeModule => system.ColorOverLifetime,
            StructType.SizeOverLifetimeModule => system.SizeOverLifetime,
            StructType.SizeBySpeedModule => system.SizeBySpeed,
            StructType.RotationOverLifetimeModule => system.RotationOverLifetime,
            StructType.RotationBySpeedModule => system.RotationBySpeed,
            StructType.ExternalForcesModule => system.ExternalForces,
            StructType.CollisionModule => system.Collision,
            StructType.TextureSheetAnimationModule => system.TextureSheetAnimation,
            StructType.CustomDataModule => system.CustomData,
            _ => null,
        };

    /// <summary>The count that the keys set, and as many bursts, each from its struct or all zero beyond the listed.</summary>
    private void ApplyBursts(EmissionModule emission, int count, List<int> listed, int dataId)
    {
        // A negative count stands for no count given, and the number of listed bursts is used.
        // With count 3 and two listed, slot 2 gets a default burst; with count 1, the second
        // listed one is not used.
        emission.BurstCount = count < 0 ? listed.Count : count;
        for (var k = 0; k < emission.BurstCount; k++)
        {
            try
            {
                emission.SetBurst(k, k < listed.Count ? GetBurst(listed[k]) : default);
            }
            catch (InvalidDataException error)
            {
                LogBad(dataId, $"burst {k}: {error.Message}");
            }
        }
    }

    private void ApplySubEmitters(
        in KeyValueItem item,
        bool enabled,
        bool reset,
        int dataId,
        RGUINode? node,
        ParticleSystem system
    )
    {
        var module = system.SubEmitters;
        module.Enabled = enabled;
        // Needs no node, so a reset without one still empties the module.
        if (reset)
        {
            module.RemoveAll();
            return;
        }
        // Links are resolved through the node, so without it only the switch above is set.
        if (node is null)
            return;

        // If either key is absent it stays 0; without a count the loop below adds nothing.
        var (first, count) = (0, 0);
        try
        {
            for (var i = 0; i < item.count; i++)
            {
                var value = indexsPool[item.index + i];
                if (keyIdsPool[item.index + i] == (int)SubEmittersModuleKeyID.first)
                    first = I(value);
                else if (keyIdsPool[item.index + i] == (int)SubEmittersModuleKeyID.count)
                    count = E(value);
            }
        }
        catch (InvalidDataException error)
        {
            LogBad(dataId, $"sub-emitters: {error.Message}");
            return;
        }

        // Clipped to the pool at both ends: first 4 and count 3 give 4, 5 and 6, while first -2
        // and count 5 give 0, 1 and 2.
        for (var i = Math.Max(first, 0); i < first + count && i < subEmitterPool.Length; i++)
        {
            var emitter = subEmitterPool[i];
            // A link that leads to no node, or to one without a live particle system, is skipped
            // silently.
            if (
                node.GetLinkEntityNode(emitter.linkId)?.GetCom(ComType.ParticleSystem) is RGUIParticleSystem
                {
                    particleSystem: { } linked
                }
            )
                module.AddSubEmitter(
                    linked,
                    (ParticleSubEmitterType)emitter.type,
                    (ParticleSubEmitterProperties)emitter.properties,
                    emitter.probability
                );
        }
    }

    /// <summary>Gathers, once, the value of each key of entry 0's modules, which lists every kind in order.</summary>
    private void TryInitDefaultParticleSystemData()
    {
        // With an empty pool the field stays null, so a later call can still fill it; until then
        // TryDefault finds nothing.
        if (defaultModuleItems is not null || particleSystemPool.Length == 0)
            return;
        var modules = particleSystemPool[0].moduleIndexs;
        // Indexed by position in entry 0's list, while TryDefault looks up by struct type. The two
        // agree only while that list follows the order of StructType.
        defaultModuleItems = new int[modules.Length][];
        for (var i = 0; i < modules.Length; i++)
        {
            var item = (uint)modules[i] < (uint)keyValues.Length ? keyValues[modules[i]] : default;
            var values = new int[item.count];
            // Turns the pairs into an array indexed by key id. Its length is the number of pairs,
            // so with 3 pairs ids 0 to 2 are kept and id 5 is dropped.
            for (var k = 0; k < item.count; k++)
                if (keyIdsPool[item.index + k] is var key && key < values.Length)
                    values[key] = indexsPool[item.index + k];
            defaultModuleItems[i] = values;
        }
    }

    /// <summary>
    /// False means that there is no default for the key, and ApplyModule then skips it.
    /// </summary>
    private bool TryDefault(StructType type, int key, out int value)
    {
        value = 0;
        if (defaultModuleItems is null || (int)type >= defaultModuleItems.Length)
            return false;
        var values = defaultModuleItems[(int)type];
        if (key >= values.Length)
            return false;
        value = values[key];
        return true;
    }

    private static Transform? LinkedTransform(RGUINode? node, int linkId) => node?.GetLinkEntityNode(linkId)?.transform;

    /// <summary>
    /// A velocity shorter than the threshold is not written, and the module keeps what it has.
    /// Comparing squares saves the root.
    /// </summary>
    private static void SetEmitterVelocity(MainModule main, Vector3 velocity)
    {
        if (velocity.LengthSquared() >= ZeroSquared)
            main.EmitterVelocity = velocity;
    }

    private static void SetRandomSeed(ref ModuleApplication application, int seed)
    {
        application.System.UseAutoRandomSeed = false;
        // The sum wraps on purpose, so each int gives a different uint: -2147483647 gives 0, 0
        // gives 2147483647, and 1 overflows to give 2147483648.
        application.System.RandomSeed = unchecked((uint)(seed + int.MaxValue));
        application.IsSeeded = true;
    }

    /// <summary>
    /// Adds nothing if the node is null or the link does not resolve, so later planes move up a
    /// place.
    /// </summary>
    private static void AddPlane(CollisionModule collision, RGUINode? node, int linkId)
    {
        if (LinkedTransform(node, linkId) is { } plane)
            collision.AddPlane(plane);
    }

    private void LogBad(int dataId, string why) =>
        WebGLLogs.LogError(
            WebGLLogType.Error_One,
            $"[{Tag}] {rguiData.rguiName}, particle system {dataId}: {why}",
            Tag
        );
}
