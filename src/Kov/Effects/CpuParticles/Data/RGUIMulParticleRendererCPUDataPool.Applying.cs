/*
 * Writes the module structs of a CPU particle emitter into its MulParticleSetting. Apply chooses a
 * method by kind; most of these swap in a pooled module object, store it on the setting, switch it
 * on and then write the struct's keys. Bursts, trails and sub-emitters differ, because the order
 * of their pairs carries meaning, so they walk the pairs themselves. Values are generally indexes
 * into the data file's pools, but a trail struct holds its numbers directly. Bad values are logged
 * by the base class helpers and cost one key, or for sub-emitters the rest of the module.
 */
using static Kov.Effects.RGUIMulParticleRendererCore;

namespace Kov.Effects;

// The appliers of the module kinds: each takes its module object from its pool and writes the keys in pair order.
public partial class RGUIMulParticleRendererCPUDataPool
{
    /// <summary>
    /// Pairs per sub-emitter: event type, link id, inherit and probability. Both the count limit
    /// and the offsets below depend on it.
    /// </summary>
    private const int SubEmitterPairs = 4;

    /// <summary>
    /// A kind without a case of its own falls to the default arm and is read as sub-emitters, so a
    /// new kind needs its case above that.
    /// </summary>
    private void Apply(MulParticleSetting s, byte kind, KeyValueItem[] pairs)
    {
        var type = (StructType)kind;
        switch (type)
        {
            case StructType.MainModule:
                // The main keys belong to the setting itself, so no module object is taken and
                // nothing is switched on.
                ForEachKey(type, pairs, (key, v) => SetMainModule(s, key, v));
                break;
            case StructType.ShapeModule:
                SetShapeModule(s, pairs);
                break;
            case StructType.UVAnimationModule:
                SetUVAnimationModule(s, pairs);
                break;
            case StructType.UV0ZWAnimationModule:
                SetUV0ZWAnimationModule(s, pairs);
                break;
            case StructType.MulBurstsModule:
                SetMulBurstsModule(s, pairs);
                break;
            case StructType.StartSizeModule:
                SetStartSizeModule(s, pairs);
                break;
            case StructType.StartRotationModule:
                SetStartRotationModule(s, pairs);
                break;
            case StructType.StartSpeedModule:
                SetStartSpeedModule(s, pairs);
                break;
            case StructType.StartLifeModule:
                SetStartLifeModule(s, pairs);
                break;
            case StructType.VelocityOverLifeTimeModule:
                SetVelocityOverLifeTimeModule(s, pairs);
                break;
            case StructType.SizeOverLifeTimeModule:
                SetSizeOverLifeTimeModule(s, pairs);
                break;
            case StructType.RotationOverLifeTimeModule:
                SetRotationOverLifeTimeModule(s, pairs);
                break;
            case StructType.ColorOverLifeTimeModule:
                SetColorOverLifeTimeModule(s, pairs);
                break;
            case StructType.TrailModule:
                SetTrailModule(s, pairs);
                break;
            case StructType.LimitVelocityOverLifetime:
                SetLimitVelocityOverLifetime(s, pairs);
                break;
            default:
                // Sub-emitters are read by position and not through ForEachKey, so the guard has
                // to wrap the whole module. A bad value is logged with key -1 and ends the
                // reading, while sub-emitters already added stay.
                Guarded(type, () => SetSubEmitters(s, pairs));
                break;
        }
    }

    private void SetShapeModule(MulParticleSetting s, KeyValueItem[] pairs)
    {
        // The object is stored on the setting before its keys are written, so the setting holds it
        // even if some keys turn out bad.
        var shape = s.mulParticleShape = Take(
            s.mulParticleShape,
            MulParticleMeshDataPool.GetMulParticleShape,
            MulParticleMeshDataPool.Release
        );
        // The struct's presence is what switches the module on, even with no keys in it.
        shape.enable = true;
        ForEachKey(StructType.ShapeModule, pairs, (key, v) => SetShapeKey(shape, key, v));
    }

    private void SetUVAnimationModule(MulParticleSetting s, KeyValueItem[] pairs)
    {
        var sheet = s.uvAnimation = Take(
            s.uvAnimation,
            MulParticleMeshDataPool.GetMulUVAnimation,
            MulParticleMeshDataPool.Release
        );
        sheet.enable = true;
        ForEachKey(StructType.UVAnimationModule, pairs, (key, v) => SetUVAnimationKey(sheet, key, v));
    }

    private void SetUV0ZWAnimationModule(MulParticleSetting s, KeyValueItem[] pairs)
    {
        var zw = s.uv0ZWAnimation = Take(
            s.uv0ZWAnimation,
            MulParticleMeshDataPool.GetMulUV0ZWAnimation,
            MulParticleMeshDataPool.Release
        );
        zw.enable = true;
        ForEachKey(StructType.UV0ZWAnimationModule, pairs, (key, v) => SetUV0ZWKey(zw, key, v));
    }

    /// <summary>
    /// The assignment is itself the argument: the new object is on the setting first, and SetAxes
    /// then fills that same object.
    /// </summary>
    private void SetStartSizeModule(MulParticleSetting s, KeyValueItem[] pairs) =>
        SetAxes(
            s.startSize = Take(s.startSize, MulParticleMeshDataPool.GetStartSize, MulParticleMeshDataPool.Release),
            StructType.StartSizeModule,
            pairs
        );

    private void SetStartRotationModule(MulParticleSetting s, KeyValueItem[] pairs)
    {
        var turn = s.startRotation = Take(
            s.startRotation,
            MulParticleMeshDataPool.GetStartRotation,
            MulParticleMeshDataPool.Release
        );
        turn.enable = true;
        // This kind has no separateAxes key in front, so the key id serves directly as the axis: 0
        // for X, 1 for Y, 2 for Z. Passing the fields by ref lets Axis assign to the module
        // itself.
        ForEachKey(StructType.StartRotationModule, pairs, (key, v) =>
            Axis(ref turn.minMaxCurveValueX, ref turn.minMaxCurveValueY, ref turn.minMaxCurveValueZ, key, v)
        );
    }

    private void SetStartSpeedModule(MulParticleSetting s, KeyValueItem[] pairs)
    {
        var speed = s.startSpeed = Take(
            s.startSpeed,
            MulParticleMeshDataPool.GetStartSpeed,
            MulParticleMeshDataPool.Release
        );
        speed.enable = true;
        ForEachKey(StructType.StartSpeedModule, pairs, (key, v) =>
        {
            if (key == (int)StartSpeedModuleKeyID.minMaxCurveValue)
                speed.minMaxCurveValue = MC(v);
        });
    }

    /// <summary>The start life has no switch: it is always in use.</summary>
    private void SetStartLifeModule(MulParticleSetting s, KeyValueItem[] pairs)
    {
        var life = s.startLife = Take(
            s.startLife,
            MulParticleMeshDataPool.GetStartLife,
            MulParticleMeshDataPool.Release
        );
        // The maximum life has its own key and is not worked out from the curve, so a struct with
        // the curve alone leaves maxLife as the pool delivered it.
        ForEachKey(StructType.StartLifeModule, pairs, (key, v) =>
        {
            if (key == (int)StartLifeModuleKeyID.minMaxCurveValue)
                life.minMaxCurveValue = MC(v);
            else if (key == (int)StartLifeModuleKeyID.maxLife)
                life.maxLife = F(v);
        });
    }

    private void SetVelocityOverLifeTimeModule(MulParticleSetting s, KeyValueItem[] pairs)
    {
        var velocity = s.velocityOverLifeTime = Take(
            s.velocityOverLifeTime,
            MulParticleMeshDataPool.GetVelocityOverLifeTime,
            MulParticleMeshDataPool.Release
        );
        velocity.enable = true;
        ForEachKey(StructType.VelocityOverLifeTimeModule, pairs, (key, v) => SetVelocity(velocity, key, v));
    }

    private void SetSizeOverLifeTimeModule(MulParticleSetting s, KeyValueItem[] pairs) =>
        SetAxes(
            s.sizeOverLifeTime = Take(
                s.sizeOverLifeTime,
                MulParticleMeshDataPool.GetSizeOverLifeTime,
                MulParticleMeshDataPool.Release
            ),
            StructType.SizeOverLifeTimeModule,
            pairs
        );

    private void SetRotationOverLifeTimeModule(MulParticleSetting s, KeyValueItem[] pairs) =>
        SetAxes(
            s.rotationOverLifeTime = Take(
                s.rotationOverLifeTime,
                MulParticleMeshDataPool.GetRotationOverLifeTime,
                MulParticleMeshDataPool.Release
            ),
            StructType.RotationOverLifeTimeModule,
            pairs
        );

    /// <summary>Switches a module of separable axes on and writes its keys, which every such kind numbers alike.</summary>
    private void SetAxes(SeparableAxesModule module, StructType type, KeyValueItem[] pairs)
    {
        module.enable = true;
        // The keys are compared with the ids of the size module, but the kind passed on is the
        // caller's, so a logged value names the module it really came from.
        ForEachKey(type, pairs, (key, v) =>
        {
            // Any other key is shifted so that X becomes axis 0; the id one above
            // minMaxCurveValueX gives 1, which is Y. Results outside 0 to 2 are ignored by Axis.
            if (key == (int)SizeOverLifeTimeModuleKeyID.separateAxes)
                module.separateAxes = Z(v);
            else
                Axis(
                    ref module.minMaxCurveValueX,
                    ref module.minMaxCurveValueY,
                    ref module.minMaxCurveValueZ,
                    key - (int)SizeOverLifeTimeModuleKeyID.minMaxCurveValueX,
                    v
                );
        });
    }

    private void SetColorOverLifeTimeModule(MulParticleSetting s, KeyValueItem[] pairs)
    {
        var colour = s.colorOverLifeTime = Take(
            s.colorOverLifeTime,
            MulParticleMeshDataPool.GetColorOverLifeTime,
            MulParticleMeshDataPool.Release
        );
        colour.enable = true;
        // The gradient is the one key this kind knows; another id is passed over without a
        // message.
        ForEachKey(StructType.ColorOverLifeTimeModule, pairs, (key, v) =>
        {
            if (key == (int)ColorOverLifeTimeModuleKeyID.gradientValue)
                colour.gradientValue = CV(v);
        });
    }

    private void SetLimitVelocityOverLifetime(MulParticleSetting s, KeyValueItem[] pairs)
    {
        var limit = s.limitVelocityOverLifetime = Take(
            s.limitVelocityOverLifetime,
            MulParticleMeshDataPool.GetLimitVelocityOverLifetime,
            MulParticleMeshDataPool.Release
        );
        limit.enable = true;
        ForEachKey(StructType.LimitVelocityOverLifetime, pairs, (key, v) => SetLimitVelocity(limit, key, v));
    }

    /// <summary>A kind named twice replaces its first object, which goes back to its pool.</summary>
    private static T Take<T>(T? old, Func<T> get, Action<T> release)
        where T : class
    {
        // The old object goes back before a new one is asked for, so a pool is free to hand out
        // the same one again, and nobody may keep a reference to it across this call. Nothing is
        // merged: the settings of the earlier struct are given up. On first use there is nothing
        // to release.
        if (old is not null)
            release(old);
        return get();
    }

    private void Axis(
        ref ParticleMinMaxCurveValue x,
        ref ParticleMinMaxCurveValue y,
        ref ParticleMinMaxCurveValue z,
        int axis,
        int v
    )
    {
        // The value is looked up inside the matching branch, so an axis outside 0 to 2 reads no
        // pool and cannot cause an error.
        if (axis == 0)
            x = MC(v);
        else if (axis == 1)
            y = MC(v);
        else if (axis == 2)
            z = MC(v);
    }

    /// <summary>Key 0 starts a burst; keys 1 to 5 set the burst started last. One before any start is logged and skipped.</summary>
    private void SetMulBurstsModule(MulParticleSetting s, KeyValueItem[] pairs)
    {
        var bursts = s.mulBursts = Take(
            s.mulBursts,
            MulParticleMeshDataPool.GetMulBursts,
            MulParticleMeshDataPool.Release
        );
        bursts.enable = true;
        // The check for a key without a burst relies on the list starting empty for this struct.
        bursts.burstDatas.Clear();
        // Order matters here: CreateData, interval, CreateData, delayTime makes two bursts, the
        // interval going to the first and the delay to the second.
        foreach (var (key, v) in pairs)
        {
            if (key == (int)MulBurstsModuleKeyID.CreateData)
            {
                // The number in this pair is not used. The burst starts from the defaults of
                // BurstData, looping with 5 particles every 0.1 seconds, and keeps them for keys
                // that do not follow.
                bursts.burstDatas.Add(new BurstData());
                continue;
            }
            if (bursts.burstDatas.Count == 0)
            {
                Log.Error($"[{Tag}] {rguiData.rguiName}: a burst key {key} comes before its burst");
                continue;
            }
            var burst = bursts.burstDatas[^1];
            // The guard sits around a single key, whose id goes into the message, so a bad value
            // leaves that field at its earlier value and the next keys still reach the same burst.
            Guarded(
                StructType.MulBurstsModule,
                () =>
                {
                    switch ((MulBurstsModuleKeyID)key)
                    {
                        case MulBurstsModuleKeyID.isLoop:
                            burst.isLoop = Z(v);
                            break;
                        case MulBurstsModuleKeyID.interval:
                            burst.interval = F(v);
                            break;
                        case MulBurstsModuleKeyID.cyclesCount:
                            burst.cyclesCount = I(v);
                            break;
                        case MulBurstsModuleKeyID.emitCount:
                            burst.emitCount = I(v);
                            break;
                        case MulBurstsModuleKeyID.delayTime:
                            burst.delayTime = F(v);
                            break;
                    }
                },
                key
            );
        }
    }

    /// <summary>Pair 0 is the number of trails, the others their link ids; ids beyond that number are dropped.</summary>
    private static void SetTrailModule(MulParticleSetting s, KeyValueItem[] pairs)
    {
        // An empty struct leaves before the switch is set, so the trail settings stay as they
        // were. It also keeps the upper bound of the clamp below from becoming -1, which would
        // throw.
        if (pairs.Length == 0)
            return;
        s.enableTrailRenderer = true;
        // The count is the pair's own number, not a pool index. With 5 pairs there are 4 ids: a
        // count of 6 is cut to 4, a count of 2 keeps the first two, and -1 gives an empty array.
        var links = new int[Math.Clamp(pairs[0].index, 0, pairs.Length - 1)];
        // Pairs are taken by position, one past the count, and their key ids are not looked at.
        for (var i = 0; i < links.Length; i++)
            links[i] = pairs[i + 1].index;
        s.trailRendererLinkIDArray = links;
    }

    /// <summary>Pair 0 names the number of sub-emitters in the int pool; each then takes four pairs, as far as there are.</summary>
    private void SetSubEmitters(MulParticleSetting s, KeyValueItem[] pairs)
    {
        var module = s.subEmitters = Take(
            s.subEmitters,
            MulParticleMeshDataPool.GetSubEmitters,
            MulParticleMeshDataPool.Release
        );
        module.enable = true;
        // With no pairs the module is switched on but gains no sub-emitters.
        if (pairs.Length == 0)
            return;
        // Whole division drops an incomplete group: 10 pairs leave 9 after the count, which is 2
        // groups and one unused pair, so a stated 3 becomes 2. A negative count runs the loop zero
        // times.
        var count = Math.Min(I(pairs[0].index), (pairs.Length - 1) / SubEmitterPairs);
        for (var i = 0; i < count; i++)
        {
            // Skips the count pair: sub-emitter 0 starts at pair 1 and sub-emitter 1 at pair 5.
            var at = 1 + i * SubEmitterPairs;
            var entry = MulParticleMeshDataPool.GetSubEmittersData();
            try
            {
                entry.subEmitterType = (SubEmitterEvent)E(pairs[at].index);
                entry.objLinkID = I(pairs[at + 1].index);
                entry.inherit = I(pairs[at + 2].index);
                entry.emitProbability = F(pairs[at + 3].index);
            }
            catch (InvalidDataException)
            {
                // The entry is not in the list yet, so nothing else would return it to its pool.
                MulParticleMeshDataPool.Release(entry);
                // Passed on so that the guard in Apply logs it and the remaining sub-emitters are
                // skipped.
                throw;
            }
            // Added after all four values have been read, so a half-filled entry does not reach
            // the list.
            module.datas.Add(entry);
        }
    }
}
