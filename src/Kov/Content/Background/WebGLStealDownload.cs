namespace Kov.Content;

/// <summary>Downloads, one file at a time and behind everything else, what the role will need in its next levels.</summary>
public static class WebGLStealDownload
{
    /// <summary>What stands before a scene's name in the list.</summary>
    public const string ScenePrefix = "scenes/map/";

    private const int EntrySize = 2 * sizeof(int) + sizeof(byte);

    private static readonly LevelSchedule<Entry> schedule = new(
        EntrySize,
        stream => new(stream.ReadInt(), (ABType)stream.ReadByte(), stream.ReadInt()),
        entry => entry.Level
    );
    private static readonly HashSet<int> waitDownloadAbNameStrIdSet = [];
    private static StealState state;

    public enum ABType : byte
    {
        AssetBundle,
        RScene,
        NativeDataBundle,
    }

    /// <summary>The place in the list of the next download.</summary>
    public static int stealDownloadIndex => schedule.Index;

    /// <summary>The last place in the list that the role's level allows now.</summary>
    public static int targetDownloadIndex => schedule.Target;

    /// <summary>Bytes of the bundles fetched in the background this run, by their manifest sizes.</summary>
    public static int stealDownloadSize { get; private set; }

    public static void ReadDataInBuffer(MemStream stream, int offset, int size, int settingId) =>
        schedule.Read(stream, offset, size, settingId);

    public static void Clear()
    {
        schedule.Clear();
        waitDownloadAbNameStrIdSet.Clear();
        state = StealState.None;
        stealDownloadSize = 0;
    }

    public static void SetUseSttingId(int settingId) => schedule.SettingId = settingId;

    /// <summary>Whether a bundle is on the list and its download has not begun.</summary>
    public static bool IsInWaitStealDownload(int abNameStrId) => waitDownloadAbNameStrIdSet.Contains(abNameStrId);

    public static void StartStealXinshou()
    {
        if (state != StealState.None || !SystemInfos.s_isAssetBundle || !schedule.TryStart())
            return;

        state = StealState.WaitLoad;
        waitDownloadAbNameStrIdSet.UnionWith(schedule.Entries.Skip(schedule.Index).Select(entry => entry.NameStrId));
    }

    public static void OnRoleLevelChange()
    {
        if (state is not (StealState.WaitLoad or StealState.Loading))
            return;

        if (schedule.HasList)
            schedule.MoveTarget();
        else
            Log.Error($"偷偷下载settingId:{schedule.SettingId}找不到，请重新收集！！！");
    }

    public static void Update()
    {
        if (state != StealState.WaitLoad || !schedule.HasDueEntry)
            return;

        var entry = schedule.Entries[schedule.Index++];
        var name = StringPool.GetString(entry.NameStrId);
        state = StealState.Loading;
        waitDownloadAbNameStrIdSet.Remove(entry.NameStrId);
        switch (entry.Type)
        {
            case ABType.AssetBundle or ABType.NativeDataBundle:
                WebGLLoadUtility.StealDownload(
                    name,
                    includeDeps: true,
                    OnDownloadComplete,
                    LevelSchedule<Entry>.KeepSeconds
                );
                break;
            case ABType.RScene:
                Scene.RSceneDatas.StealDownload(name.Replace(ScenePrefix, ""), OnDownloadComplete);
                break;
            default:
                Log.Error($"[WebGLStealDownload] 偷偷加载失败，找不到对应的类型: {name}, {entry.Type}");
                Finish();
                break;
        }
    }

    private static void OnDownloadComplete(string bundleName, bool isSucc)
    {
        if (state != StealState.Loading)
            return;

        if (isSucc)
            stealDownloadSize += WebGLAssetBundleManifest.TryGetABSize(bundleName);
        state = StealState.WaitLoad;
        if (schedule.IsAtEnd)
            Finish();
    }

    private static void Finish()
    {
        state = StealState.Loaded;
        schedule.DropList();
        waitDownloadAbNameStrIdSet.Clear();
    }

    private readonly record struct Entry(int NameStrId, ABType Type, int Level);
}
