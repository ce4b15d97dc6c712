/*
 * Gathers cost and usage figures for effects and writes them as CSV, with one EffectItem per pair
 * of abName and assetName. An instance not yet known waits in a set until Update, which has to run
 * each frame, resolves it to its item and measures the template on first sight. Instances already
 * in effectDic are activated directly. Many instances share one item, so its activeCount is the
 * number of copies active together.
 */
using System.Globalization;
using System.Text;
using Kov.Assets;
using Kov.Effects;
using Velm.Graphics;
using Velm.Particles;

namespace Kov.Profiling;

/// <summary>
/// The effects played while recording, one row per template: its renderers and particle systems, its overdraw, the
/// most copies active at once, how long any copy was active, and whether renderers of one sorting order mix materials.
/// </summary>
public sealed class WebGLEffectProfile : WebGLBaseProfile
{
    public const string FilePattern = "{0}_effect.csv";

    /// <summary>
    /// The outer key is the abName and the inner key the assetName.
    /// </summary>
    private readonly Dictionary<string, Dictionary<string, EffectItem>> abEffectsDic = [];
    private readonly Dictionary<IKovEffect, EffectItem> effectDic = [];
    private readonly HashSet<IKovEffect> waitEffectSet = [];
    private readonly Dictionary<int, int> sortingMatDic = [];
    private readonly List<Renderer> renderers = [];

    public bool isOpen { get; private set; }

    public sealed class EffectItem(string abName, string assetName)
    {
        public readonly string abName = abName;
        public readonly string assetName = assetName;
        public int rendererCount;
        public int particleSystemCount;
        public int overdraw;
        public int activeCount;
        public int maxActiveCount;
        public bool orderError;
        public float lastEnableTime;
        /// <summary>
        /// Time during which at least one copy was active, with overlaps counted once: copies
        /// active from 1 to 4 and from 2 to 6 add 5, not 7. A span is added only when the last copy
        /// is disabled.
        /// </summary>
        public float totalActiveTime;
    }

    public override void Start() => isOpen = true;

    public override void Stop(Action<bool, string> callback)
    {
        isOpen = false;
        Report(callback);
    }

    public void OnEffectEnable(IKovEffect effect)
    {
        if (!isOpen)
            return;
        if (effectDic.TryGetValue(effect, out var item))
            Activate(item);
        else
            waitEffectSet.Add(effect);
    }

    public void OnEffectDisable(IKovEffect effect)
    {
        if (!isOpen)
            return;
        // Done before the lookup, because an effect disabled before the next Update has no item
        // yet and must not be activated there.
        waitEffectSet.Remove(effect);
        if (!effectDic.TryGetValue(effect, out var item) || item.activeCount == 0)
            return;
        if (--item.activeCount == 0)
        {
            item.totalActiveTime += KOVTime.GetFrameTime() - item.lastEnableTime;
            item.lastEnableTime = 0;
        }
    }

    public void OnEffectDestroy(IKovEffect effect)
    {
        // Only the instance's link goes; the template's figures stay for the report. The active
        // count is not lowered here, so OnEffectDisable has to come first.
        if (isOpen)
            effectDic.Remove(effect);
    }

    /// <summary>Matches the instances enabled since the last frame to their templates' records.</summary>
    public override void Update()
    {
        if (!isOpen || waitEffectSet.Count == 0)
            return;
        foreach (var effect in waitEffectSet)
        {
            if (TryGetEffectItem(effect) is not { } item)
                continue;
            // TryAdd fails for an instance that is already linked, which keeps it from being
            // counted twice. One that is no longer active is linked but not counted.
            if (effectDic.TryAdd(effect, item) && effect.IsActive())
                Activate(item);
        }
        // Also drops instances that could not be resolved; they are tried again when next enabled.
        waitEffectSet.Clear();
    }

    private static void Activate(EffectItem item)
    {
        // Only the step from 0 to 1 starts the clock, so further copies don't shorten the running
        // span.
        if (item.activeCount++ == 0)
            item.lastEnableTime = KOVTime.GetFrameTime();
        item.maxActiveCount = Math.Max(item.maxActiveCount, item.activeCount);
    }

    private EffectItem? TryGetEffectItem(IKovEffect effect)
    {
        if (effect.GetGameObject() is not { } go || !GameObjects.TryGetGoAbAssetName(go, out var ab, out var asset))
            return null;
        if (!abEffectsDic.TryGetValue(ab, out var assets))
            abEffectsDic.Add(ab, assets = []);
        if (!assets.TryGetValue(asset, out var item))
        {
            // Measured once, on the first instance resolved; later instances reuse these figures
            // even if their scale differs.
            assets.Add(asset, item = new EffectItem(ab, asset));
            CalcEffectInfo(item, effect, go);
        }
        return item;
    }

    private void CalcEffectInfo(EffectItem item, IKovEffect effect, GameObject go)
    {
        // The list is shared by all measurements to save allocations, and is emptied again after
        // use so that it does not hold on to renderers.
        renderers.Clear();
        go.GetComponentsInChildren(renderers);
        foreach (var renderer in renderers)
        {
            if (!renderer.Enabled)
                continue;
            item.rendererCount++;
            if (renderer.GetComponent<ParticleSystem>() is not null)
                item.particleSystemCount++;
        }
        renderers.Clear();
        var scale = go.Transform.WorldScale;
        // The smallest axis scale, capped at 1, so shrinking lowers the overdraw and enlarging
        // does not raise it. A scale of (2, 0.5, 1) turns an overdraw of 10 into 5.
        var least = Math.Min(1f, Math.Min(scale.X, Math.Min(scale.Y, scale.Z)));
        item.overdraw = (int)(least * effect.GetOverdraw());
        item.orderError = CalcEffectOrderError(go);
    }

    /// <summary>Whether renderers of one sorting order show different materials.</summary>
    private bool CalcEffectOrderError(GameObject go)
    {
        if (go.GetComponent<MaterialAttach>() is not { } attach)
            return false;
        sortingMatDic.Clear();
        var isError = false;
        foreach (var record in attach.renderers)
        {
            if (record.renderer is not { } renderer)
                continue;
            // The first material seen for a sorting order is kept and later ones are compared with
            // it. Order 5 with material ids 1, 1, 2 is an error; ids 1, 1 are not.
            if (
                !sortingMatDic.TryAdd(renderer.SortingOrder, record.materialId)
                && sortingMatDic[renderer.SortingOrder] != record.materialId
            )
                isError = true;
        }
        return isError;
    }

    public override void GenerateReport(StringBuilder builder, Action<bool, string> callback) =>
        ReportWithPendingSection(Report, builder, "Effect", callback);

    public void Report(Action<bool, string> callback) =>
        ReportUpload.Titled(FilePattern, BuildReport(), ReportUpload.Csv, callback);

    internal string BuildReport()
    {
        var report = new StringBuilder(
            "abName, assetName, rendererCount, particleSystemCount, overdraw, maxActiveCount, totalActiveTime, orderError\n"
        );
        foreach (var assets in abEffectsDic.Values)
        foreach (var e in assets.Values)
        {
            // Mixed materials count only if at least two copies were active at once; otherwise the
            // row shows False.
            var isOrderError = e.orderError && e.maxActiveCount >= 2;
            report.Append(
                CultureInfo.InvariantCulture,
                $"{e.abName}, {e.assetName}, {e.rendererCount}, {e.particleSystemCount}, {e.overdraw}, {e.maxActiveCount}, {(int)e.totalActiveTime}, {(isOrderError ? "True" : "False")}\n"
            );
        }
        return report.ToString();
    }
}
