/*
 * Measures how long effects are active and credits that time to the particle systems inside them.
 * Enable, disable and destroy calls keep one pooled EffectItem per live instance, and
 * CalcParticleSystems folds its time into records shared by all instances of the same object name.
 * Folding happens when an effect is destroyed or a report is made, and foldedTime keeps the two
 * from counting the same seconds twice. BuildReport then turns the records into a table for
 * upload.
 */
using System.Globalization;
using System.Text;
using Kov.Effects;
using Velm.Graphics;
using Velm.Particles;

namespace Kov.Profiling;

/// <summary>
/// Which particle systems cost the most: the active time of each effect played while recording goes to each of its
/// particle systems, with the system's particle limit and mesh triangles, ranked by a "power" score.
/// </summary>
public sealed class WebGLParticleSystemProfile : WebGLBaseProfile
{
    public const string FilePattern = "{0}_particlesystem.csv";

    private readonly ObjectPool<EffectItem> effectItemPool = new(Clear);
    private readonly Dictionary<IKovEffect, EffectItem> effectDic = [];
    /// <summary>
    /// Keyed by object name without "(Clone)"; the position in each list is the position of the
    /// particle system among the enabled ones of the effect.
    /// </summary>
    private readonly Dictionary<string, List<ParticleRecordItem>> effectParticleRecordsDic = [];
    /// <summary>
    /// Scratch list reused by each fold to avoid a new allocation, and emptied afterwards so it
    /// holds no renderers.
    /// </summary>
    private readonly List<Renderer> renderers = [];

    public bool isOpen { get; private set; }

    public sealed class EffectItem
    {
        public bool isActive;
        public IKovEffect? effect;
        /// <summary>
        /// Start of the stretch not yet in totalActiveTime; Report moves it forward while the
        /// effect stays active.
        /// </summary>
        public float lastEnableTime;
        public float totalActiveTime;

        /// <summary>What of <see cref="totalActiveTime"/> the records already hold.</summary>
        public float foldedTime;
    }

    /// <summary>
    /// The limit and triangle count are taken from the first instance seen at this position; later
    /// instances add only time.
    /// </summary>
    public sealed class ParticleRecordItem(string name, int maxParticleCount, int triangleCount)
    {
        public readonly string name = name;
        public readonly int maxParticleCount = maxParticleCount;
        public readonly int triangleCount = triangleCount;
        public float totalActiveTime;
    }

    /// <summary>
    /// Keeps the records of earlier recordings; OnGameStop is what empties them.
    /// </summary>
    public override void Start() => isOpen = true;

    public override void Stop(Action<bool, string> callback)
    {
        isOpen = false;
        Report(callback);
    }

    public override void OnGameStop()
    {
        isOpen = false;
        foreach (var item in effectDic.Values)
            effectItemPool.Release(item);
        effectDic.Clear();
        effectParticleRecordsDic.Clear();
    }

    /// <summary>
    /// Tracking begins with the first enable seen while recording, so an effect that was already
    /// active is unknown until it is enabled again.
    /// </summary>
    public void OnEffectEnable(IKovEffect effect)
    {
        if (!isOpen)
            return;
        if (!effectDic.TryGetValue(effect, out var item))
        {
            item = effectItemPool.Get();
            item.effect = effect;
            effectDic.Add(effect, item);
        }
        (item.isActive, item.lastEnableTime) = (true, KOVTime.GetFrameTime());
    }

    public void OnEffectDisable(IKovEffect effect)
    {
        if (isOpen && effectDic.TryGetValue(effect, out var item))
            CloseActive(item);
    }

    public void OnEffectDestroy(IKovEffect effect)
    {
        // Removed from the dictionary first, so a later report cannot meet an item that is back in
        // the pool.
        if (!isOpen || !effectDic.Remove(effect, out var item))
            return;
        CloseActive(item);
        // Has to come before the release, because the fold reads the effect and the times that
        // Clear wipes.
        CalcParticleSystems(item);
        effectItemPool.Release(item);
    }

    private static void CloseActive(EffectItem item)
    {
        // Keeps a destroy that follows a disable from adding the same stretch again.
        if (!item.isActive)
            return;
        item.isActive = false;
        item.totalActiveTime += KOVTime.GetFrameTime() - item.lastEnableTime;
    }

    /// <summary>
    /// The folded time must be reset along with the total; a leftover value would make the next
    /// effect's first difference too small or negative.
    /// </summary>
    private static void Clear(EffectItem item) =>
        (item.isActive, item.effect, item.lastEnableTime, item.totalActiveTime, item.foldedTime) = (
            false,
            null,
            0,
            0,
            0
        );

    /// <summary>
    /// Adds the instance's active time to the records of its effect's particle systems, by position. Only the time
    /// not folded before is added, so that a report followed by a destroy counts each second once.
    /// </summary>
    private void CalcParticleSystems(EffectItem item)
    {
        if (item.effect?.GetGameObject() is not { } go)
            return;
        // A report at 10 active seconds folds 10; a destroy at 14 then adds only 4.
        var added = item.totalActiveTime - item.foldedTime;
        item.foldedTime = item.totalActiveTime;
        var name = go.Name.Replace("(Clone)", "", StringComparison.Ordinal);
        renderers.Clear();
        go.GetComponentsInChildren(renderers);
        // Advances only for enabled renderers that have a particle system, so other renderers do
        // not shift the positions.
        var i = 0;
        foreach (var renderer in renderers)
        {
            if (!renderer.Enabled || renderer is not ParticleSystemRenderer particleRenderer)
                continue;
            if (renderer.GetComponent<ParticleSystem>() is not { } system)
                continue;
            if (!effectParticleRecordsDic.TryGetValue(name, out var records))
                effectParticleRecordsDic.Add(name, records = []);
            if (i >= records.Count)
                records.Add(
                    new ParticleRecordItem(
                        system.GameObject.Name,
                        system.Main.MaxParticles,
                        (particleRenderer.Mesh?.IndexCount ?? 0) / 3
                    )
                );
            // Instances active at the same time each add their own share, so a record can exceed
            // the real time passed.
            records[i].totalActiveTime += added;
            i++;
        }
        renderers.Clear();
    }

    public override void GenerateReport(StringBuilder builder, Action<bool, string> callback) =>
        ReportWithPendingSection(Report, builder, "WebGLParticleSystemProfile", callback);

    public void Report(Action<bool, string> callback)
    {
        var now = KOVTime.GetFrameTime();
        foreach (var item in effectDic.Values)
        {
            if (item.isActive)
            {
                // Counts the open stretch without ending it. Enabled at 5 and reported at 12 adds
                // 7, and a disable at 15 then adds the remaining 3.
                item.totalActiveTime += now - item.lastEnableTime;
                item.lastEnableTime = now;
            }
            CalcParticleSystems(item);
        }
        ReportUpload.Titled(FilePattern, BuildReport(), ReportUpload.Csv, callback);
    }

    internal string BuildReport()
    {
        var report = new StringBuilder(
            "power, goName, particleName, totalActiveTime(s), maxParticleCount, triangleCount\n"
        );
        foreach (var (effectName, records) in effectParticleRecordsDic)
        {
            // Shortens the printed name only; the records stay grouped under the full key.
            var goName = effectName.Replace("(pool)", "", StringComparison.Ordinal);
            foreach (var record in records)
            {
                var seconds = Math.Round(record.totalActiveTime, MidpointRounding.ToEven);
                // Uses the rounded seconds that are also printed: 120 s and 500 triangles give 120
                // / 60 * 0.6 + 500 / 1000 * 0.4 = 1.4. The particle limit is listed but does not
                // enter the score.
                var power = seconds / 60 * 0.6 + record.triangleCount / 1000.0 * 0.4;
                report.Append(
                    CultureInfo.InvariantCulture,
                    $"{power:0.0}, {goName}, {record.name}, {seconds:0}, {record.maxParticleCount}, {record.triangleCount}\n"
                );
            }
        }
        return report.ToString();
    }
}
