/*
 * Keeps one pooled GoItem for each tracked GameObject in goDic and adds up the time between its
 * enable and disable events. On a destroy or a report, CalcSkins folds the time not yet counted
 * into skinRecordsDic, where objects of the same asset share records. BuildReport turns those
 * records into CSV rows in the dictionary's order, without sorting by power. Events are ignored
 * while the profile is closed, but Report works in either state.
 */
using System.Globalization;
using System.Text;
using Kov.Actors;
using Kov.Assets;
using Kov.Effects;
using Kov.Nodes;
using Velm.Graphics;

namespace Kov.Profiling;

/// <summary>
/// What skinned meshes cost: the active time of every actor and effect shown while recording goes to each of its
/// skinned renderers, with the triangles of the mesh and its two lower levels of detail, ranked by a "power" score.
/// </summary>
public sealed class WebGLSkinProfile : WebGLBaseProfile
{
    public const string FilePattern = "{0}_skin.csv";

    private const string Header =
        "power, abName, assetName, skinName, meshName, totalActiveTime(s), triangleCount, triangleCountLod1, triangleCountLod2\n";
    private const string Lod1Suffix = "_lod1.asset";
    private const string Lod2Suffix = "_lod2.asset";

    /// <summary>
    /// Clear resets the items, so that a reused one brings no names or times from its former
    /// object.
    /// </summary>
    private readonly ObjectPool<GoItem> goItemPool = new(Clear);
    /// <summary>
    /// An object stays here while disabled, so that its time adds up over several showings; Destroy
    /// removes it.
    /// </summary>
    private readonly Dictionary<GameObject, GoItem> goDic = [];
    /// <summary>
    /// Keyed by "bundle#asset", or by the object's name when the asset is unknown. A record's place
    /// in the list is the renderer's position in the object.
    /// </summary>
    private readonly Dictionary<string, List<SkinRecordItem>> skinRecordsDic = [];
    private readonly List<SkinnedMeshRenderer> skinned = [];
    /// <summary>
    /// Scratch list, filled by GetSkinnedMeshRenderers and emptied by CalcSkins once used.
    /// </summary>
    private readonly List<(string Name, Mesh? Mesh)> skins = [];

    public bool isOpen { get; private set; }

    public IReadOnlyDictionary<string, List<SkinRecordItem>> Records => skinRecordsDic;

    /// <summary>
    /// The time of one object. lastEnableTime has a meaning while isActive is set, and
    /// totalActiveTime lacks the interval still running.
    /// </summary>
    public sealed class GoItem
    {
        public bool isActive;
        public string abName = "",
            assetName = "";
        public GameObject? go;
        public IKovEffect? effect;
        public RGUIActorRender? actorRender;
        public float lastEnableTime;
        public float totalActiveTime;

        /// <summary>What of <see cref="totalActiveTime"/> the records already hold.</summary>
        public float foldedTime;
    }

    /// <summary>
    /// Shared by the objects with the same key: two copies shown for 10 s add 20 s.
    /// </summary>
    public sealed class SkinRecordItem(string name)
    {
        public readonly string name = name;
        public float totalActiveTime;
        public string meshName = "";
        public int triangleCount,
            triangleCountLod1,
            triangleCountLod2;
    }

    /// <summary>
    /// Earlier records are kept. An object already on show is not tracked until its next enable
    /// event.
    /// </summary>
    public override void Start() => isOpen = true;

    public override void Stop(Action<bool, string> callback)
    {
        isOpen = false;
        Report(callback);
    }

    public void OnEffectEnable(IKovEffect effect)
    {
        if (isOpen && effect.GetGameObject() is { } go)
            Enable(go, effect, null);
    }

    public void OnActorRenderEnable(RGUIActorRender actorRender)
    {
        if (isOpen && actorRender.GetGameObject() is { } go)
            Enable(go, null, actorRender);
    }

    public void OnEffectDisable(IKovEffect effect)
    {
        if (isOpen && effect.GetGameObject() is { } go)
            Disable(go);
    }

    public void OnActorRenderDisable(RGUIActorRender actorRender)
    {
        if (isOpen)
            Disable(actorRender.GetGameObject());
    }

    public void OnEffectDestroy(IKovEffect effect)
    {
        if (isOpen && effect.GetGameObject() is { } go)
            Destroy(go);
    }

    public void OnActorRenderDestroy(RGUIActorRender actorRender)
    {
        if (isOpen)
            Destroy(actorRender.GetGameObject());
    }

    public override void GenerateReport(StringBuilder builder, Action<bool, string> callback) =>
        ReportWithPendingSection(Report, builder, "WebGLSkinProfile", callback);

    public void Report(Action<bool, string>? callback)
    {
        float now = KOVTime.GetFrameTime();
        foreach (var item in goDic.Values)
        {
            // Brings a running interval up to now without ending it. Enabled at 10, reported at 25
            // and disabled at 40, an object gets 15 s here and 15 s in Disable, 30 in all.
            if (item.isActive)
            {
                item.totalActiveTime += now - item.lastEnableTime;
                item.lastEnableTime = now;
            }
            CalcSkins(item);
        }
        ReportUpload.Titled(FilePattern, BuildReport(), ReportUpload.Csv, callback);
    }

    private void Enable(GameObject go, IKovEffect? effect, RGUIActorRender? actorRender)
    {
        if (!goDic.TryGetValue(go, out var item))
        {
            item = goItemPool.Get();
            item.go = go;
            goDic.Add(go, item);
        }
        // The first effect and the first actor render stay. An object that has both shares one
        // item.
        item.effect ??= effect;
        item.actorRender ??= actorRender;
        (item.isActive, item.lastEnableTime) = (true, KOVTime.GetFrameTime());
    }

    private void Disable(GameObject? go)
    {
        // The isActive test keeps an interval from being added twice, as Destroy calls this for
        // objects that may already be disabled.
        if (go is null || !goDic.TryGetValue(go, out var item) || !item.isActive)
            return;
        item.isActive = false;
        // Looked up now, while the object may still be alive; a dead one can no longer be asked
        // for its asset.
        TryCalcAbAssetName(item);
        item.totalActiveTime += KOVTime.GetFrameTime() - item.lastEnableTime;
    }

    private void Destroy(GameObject? go)
    {
        if (go is null || !goDic.TryGetValue(go, out var item))
            return;
        // The order matters: Disable closes the running interval, CalcSkins folds it into the
        // records, and the release comes last because Clear wipes the object and its times.
        Disable(go);
        CalcSkins(item);
        goDic.Remove(go);
        goItemPool.Release(item);
    }

    private static void Clear(GoItem item)
    {
        (item.isActive, item.abName, item.assetName, item.go, item.effect, item.actorRender) = (
            false,
            "",
            "",
            null,
            null,
            null
        );
        (item.lastEnableTime, item.totalActiveTime, item.foldedTime) = (0, 0, 0);
    }

    /// <summary>
    /// A name once found is kept; a failed lookup leaves it empty and is tried again at the next
    /// call.
    /// </summary>
    private static void TryCalcAbAssetName(GoItem item)
    {
        if (
            item.go.IsAlive
            && item.assetName == ""
            && GameObjects.TryGetGoAbAssetName(item.go!, out var ab, out var asset)
        )
            (item.abName, item.assetName) = (ab, asset);
    }

    /// <summary>
    /// Adds the object's active time to the records of its skinned renderers, by position. Only the time not folded
    /// before is added, so that a report followed by a destroy counts each second once.
    /// </summary>
    private void CalcSkins(GoItem item)
    {
        // A dead object has no renderers to read, so it leaves before foldedTime is touched.
        if (!item.go.IsAlive)
            return;
        TryCalcAbAssetName(item);
        string key = item.assetName != "" ? $"{item.abName}#{item.assetName}" : item.go!.Name;
        // With 30 s in total and 15 already folded, 15 are added.
        float added = item.totalActiveTime - item.foldedTime;
        item.foldedTime = item.totalActiveTime;
        GetSkinnedMeshRenderers(item.go!);
        for (int i = 0; i < skins.Count; i++)
        {
            // Inside the loop, so that an object without skins creates no entry.
            if (!skinRecordsDic.TryGetValue(key, out var records))
                skinRecordsDic.Add(key, records = []);
            // Positions are walked from 0, so at most one record is missing at a time. Its name
            // comes from the first object that had a renderer there.
            if (i >= records.Count)
                records.Add(new SkinRecordItem(skins[i].Name));
            if (skins[i].Mesh is { } mesh)
                Count(records[i], mesh);
            // Not divided among the skins: an object shown for 30 s with three renderers adds 30 s
            // to each. A renderer without a mesh gets the time too.
            records[i].totalActiveTime += added;
        }
        skins.Clear();
    }

    /// <summary>
    /// The skinned renderers under the object, hidden ones too, then the renderers of its skin posed on the graphics
    /// card, which draw plain meshes.
    /// </summary>
    private void GetSkinnedMeshRenderers(GameObject go)
    {
        skins.Clear();
        skinned.Clear();
        // Including inactive children also keeps the positions, and so the records, the same when
        // a part is hidden.
        go.GetComponentsInChildren(skinned, includeInactive: true);
        foreach (var renderer in skinned)
            skins.Add((renderer.GameObject.Name, renderer.SharedMesh));
        skinned.Clear();
        if (RGUINodeTree.GetNodeInGo(go)?.GetCom<RGUIGPUSkinRenderers>() is not { } gpuSkin)
            return;
        foreach (var renderer in gpuSkin.meshRenderers)
            if (renderer?.GetGameObject() is { } rendered)
                skins.Add((rendered.Name, rendered.GetComponent<MeshFilter>()?.SharedMesh));
    }

    private static void Count(SkinRecordItem record, Mesh mesh)
    {
        record.meshName = mesh.Name;
        // Three indices make a triangle: 3,000 indices count as 1,000.
        int triangles = mesh.IndexCount / 3;
        // The mesh in use at this moment decides which column is filled, so the other levels stay
        // 0 until a later call finds them.
        if (mesh.Name.EndsWith(Lod1Suffix, StringComparison.Ordinal))
            record.triangleCountLod1 = triangles;
        else if (mesh.Name.EndsWith(Lod2Suffix, StringComparison.Ordinal))
            record.triangleCountLod2 = triangles;
        else
            record.triangleCount = triangles;
    }

    internal string BuildReport()
    {
        var report = new StringBuilder(Header);
        foreach (var (key, records) in skinRecordsDic)
        {
            // Exactly one '#' means a bundle and an asset; any other key is written whole as the
            // asset name, with "-" for the bundle.
            var parts = key.Split('#');
            string abName = parts.Length == 2 ? parts[0] : "-";
            string assetName = (parts.Length == 2 ? parts[1] : key)
                .Replace("(Clone)", "", StringComparison.Ordinal)
                .Replace(".prefab", "", StringComparison.Ordinal);
            foreach (var r in records)
            {
                // Rounded to whole seconds before scoring, halves to the even number: 2.5 becomes
                // 2.
                double seconds = Math.Round(r.totalActiveTime, MidpointRounding.ToEven);
                int most = Math.Max(r.triangleCount, Math.Max(r.triangleCountLod1, r.triangleCountLod2));
                // 600 s and 5,000 triangles give 10 * 0.8 + 5 * 0.2 = 9.0. The largest of the
                // three counts is used, since some levels may not have been seen.
                double power = seconds / 60 * 0.8 + most / 1000.0 * 0.2;
                // Drops the level from the name, as one row covers all three: "a_lod1.asset"
                // becomes "a.asset".
                string mesh =
                    r.meshName == ""
                        ? "-"
                        : r
                            .meshName.Replace("_lod1", "", StringComparison.Ordinal)
                            .Replace("_lod2", "", StringComparison.Ordinal);
                // The column order is that of Header. The invariant culture keeps the decimal sign
                // a point, as a comma would split the column.
                report.Append(
                    CultureInfo.InvariantCulture,
                    $"{power:0.0}, {abName}, {assetName}, {r.name}, {mesh}, {seconds:0}, {Dash(r.triangleCount)}, {Dash(r.triangleCountLod1)}, {Dash(r.triangleCountLod2)}\n"
                );
            }
        }
        return report.ToString();
    }

    private static string Dash(int count) => count == 0 ? "-" : count.ToString(CultureInfo.InvariantCulture);
}
