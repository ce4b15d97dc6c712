/*
 * Works through a level-ordered asset list in the background and holds each loaded asset in memory
 * for a while. The list and its setting id must be in place before StartSteal arms the phase,
 * because Update calls Begin once, in the first frame where the role's profession and sex are both
 * known. Begin fires the newcomer batches without waiting for them, then hands over to a state
 * machine: WaitLoad, Loading and back, one entry per round, until the list ends in Loaded. Update
 * drives it each frame, and OnStealLoadAssetComplete closes each round.
 */
using Kov.App;
using Kov.Assets;
using Kov.NativeAssets;
using Kov.Nodes;
using Velm.Animation;
using Velm.Graphics;
using static Kov.App.WebGLGameEngineEvent;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Content;

/// <summary>
/// Preloads what the role will need soon: for a newcomer first its own looks, the first monsters and the first views,
/// and then for everyone one asset at a time, by level.
/// </summary>
public static class WebGLStealLoad
{
    /// <summary>
    /// 2 × 4 + 4 × 2 = 16 bytes, which must equal what Entry.Read consumes: the schedule multiplies
    /// it by an entry count to jump over the full list on low-memory devices.
    /// </summary>
    private const int EntrySize = 2 * sizeof(int) + 4 * sizeof(short);
    private const int NewcomerLevel = 3;
    private const float PauseSeconds = 0.03f;

    private static readonly LevelSchedule<Entry> schedule = new(EntrySize, Entry.Read, entry => entry.Level);
    private static Phase phase;
    private static StealState state;
    private static float nextLoadTime;
    /// <summary>
    /// Non-null only while a low-resolution load is open. That load takes no callback, so Update
    /// polls for its end; a null here fails the pattern there.
    /// </summary>
    private static AssetID? awaitedLod;
    private static bool usesProfSexPhase;
    private static bool usesMonsterPhase;
    private static bool usesUIPhase;

    // The switches outlast a restart, but not the engine.
    static WebGLStealLoad() => Engine.Stopped += () => usesProfSexPhase = usesMonsterPhase = usesUIPhase = false;

    /// <summary>
    /// The file stores these as shorts that are cast straight to this enum, so reordering or
    /// inserting members changes the meaning of existing data.
    /// </summary>
    public enum AssetType : short
    {
        Unknown,
        Texture,
        Mesh,
        GameObject,
        AnimClip,
        SpriteAtlas,
        NativeData,
    }

    private enum Phase
    {
        None,
        AwaitingRole,
        ByLevel,
    }

    [LuaBound]
    public static int stealLoadIndex
    {
        // Scripts may write any value: HasDueEntry rejects a negative index or one past the end,
        // so nothing is read out of range.
        get => schedule.Index;
        set => schedule.Index = value;
    }

    [LuaBound]
    public static int targetLoadIndex
    {
        get => schedule.Target;
        set => schedule.Target = value;
    }

    public static void ReadDataInBuffer(MemStream stream, int offset, int size, int settingId) =>
        schedule.Read(stream, offset, size, settingId);

    /// <summary>
    /// Leaves the three script switches as they are, and returns the schedule to setting 0 with no
    /// lists.
    /// </summary>
    public static void Clear()
    {
        schedule.Clear();
        (phase, state, nextLoadTime, awaitedLod) = (Phase.None, StealState.None, 0, null);
    }

    public static void SetUseSttingId(int settingId) => schedule.SettingId = settingId;

    [LuaBound]
    public static void SetIsUseProfSexXinshou0Load(bool isUse) => usesProfSexPhase = isUse;

    [LuaBound]
    public static void SetIsUseMonsterXinshou0Load(bool isUse) => usesMonsterPhase = isUse;

    [LuaBound]
    public static void SetIsUseStealLoadUIXinshou0(bool isUse) => usesUIPhase = isUse;

    /// <summary>Lets the loads begin as soon as the role is known.</summary>
    public static void StartSteal()
    {
        if (SystemInfos.s_isAssetBundle)
            phase = Phase.AwaitingRole;
    }

    public static void OnRoleLevelChange()
    {
        // Before the start TryStart works out the target itself, and after Loaded the list is
        // gone, so only a running schedule needs moving.
        if (state is StealState.WaitLoad or StealState.Loading)
            schedule.MoveTarget();
    }

    public static void Update()
    {
        if (phase == Phase.AwaitingRole && roleProf >= 0 && roleSex >= 0)
            Begin();

        if (awaitedLod is var (bundleName, assetName) && !UILods.IsPrefabLodPending(bundleName, assetName))
            OnStealLoadAssetComplete();

        if (state == StealState.WaitLoad && KOVTime.GetFrameTime() > nextLoadTime)
            LoadNext();
    }

    private static void Begin()
    {
        phase = Phase.ByLevel;
        if (roleLevel <= NewcomerLevel)
            PreloadForNewcomer(schedule.Entries);

        // On iOS web the state stays None, so the newcomer batches are all that is ever loaded
        // there.
        if (!SystemInfos.s_isIosWeb && schedule.TryStart())
            state = StealState.WaitLoad;
    }

    private static void PreloadForNewcomer(Entry[] entries)
    {
        if (usesProfSexPhase)
            Preload(
                entries.Where(entry => entry.Level <= roleLevel && entry.Prof == roleProf && entry.Sex == roleSex),
                LoadPriority.High,
                keepSeconds: 120,
                withAttachments: true
            );

        if (usesMonsterPhase)
            Preload(
                ForEveryone(entries, "actors/monster", maxLevel: 1),
                LoadPriority.Steal,
                keepSeconds: 60,
                withAttachments: false
            );

        if (usesUIPhase)
            Preload(
                ForEveryone(entries, "uis/", NewcomerLevel),
                LoadPriority.Steal,
                keepSeconds: 300,
                withAttachments: true
            );
    }

    /// <summary>
    /// TakeWhile relies on the list being sorted by level: with maxLevel 1, levels 1, 1, 2 yield
    /// the first two and the scan stops at the 2.
    /// </summary>
    private static IEnumerable<Entry> ForEveryone(Entry[] entries, string bundlePrefix, int maxLevel) =>
        entries
            .Where(entry => entry is { Prof: < 0, Sex: < 0 })
            .TakeWhile(entry => entry.Level <= maxLevel)
            .Where(entry => entry.IsIn(bundlePrefix));

    private static void Preload(
        IEnumerable<Entry> entries,
        LoadPriority priority,
        int keepSeconds,
        bool withAttachments
    )
    {
        // Requests the whole batch at once with no callback, so it neither advances the cursor nor
        // touches the state.
        foreach (var entry in entries.Where(entry => entry.Type is not null))
            WebGLPreLoad.LoadAsset(
                entry.Bundle,
                entry.Asset,
                entry.Type!,
                null,
                priority,
                keepSeconds,
                withAttachments
            );
    }

    private static void LoadNext()
    {
        // Passes over all unwanted entries in one frame, since they cost no load and need no
        // pause.
        while (schedule.HasDueEntry && !IsWanted(schedule.Entries[schedule.Index]))
            schedule.Index++;

        // A bundle still queued for background download holds the cursor in place. The state stays
        // WaitLoad, so the same entry is tried again next frame and later ones wait behind it.
        if (
            !schedule.HasDueEntry
            || WebGLStealDownload.IsInWaitStealDownload(schedule.Entries[schedule.Index].BundleStrId)
        )
            return;

        // State and cursor must both move before the call, because the load may complete inside
        // it. Set afterwards, Loading would overwrite the completion's WaitLoad and no further
        // entry would ever start.
        state = StealState.Loading;
        Load(schedule.Entries[schedule.Index++]);
    }

    private static bool IsWanted(Entry entry)
    {
        // With profession 2, an entry for profession 1 is another role's, while one with -1 suits
        // everyone. Up to level 3 even another role's entries are accepted; from level 4 they are
        // skipped.
        var isForAnotherRole = (entry.Prof >= 0 && entry.Prof != roleProf) || (entry.Sex >= 0 && entry.Sex != roleSex);
        return (roleLevel <= NewcomerLevel || !isForAnotherRole)
            && entry.Type is not null
            && (entry.IsTemplate || WebGLAssetBundleManifest.TryGetInfo(entry.Bundle, out _, out _, out _, out _));
    }

    private static void Load(Entry entry)
    {
        // For a view that can open on low-resolution pictures, those are all that is fetched.
        if (entry.IsTemplate && RGUIEngine.isOpen && UILods.IsNeedLoadPrefabLod(entry.Bundle, entry.Asset))
        {
            awaitedLod = new AssetID(entry.Bundle, entry.Asset);
            UILods.TryLoadPrefabLod(entry.Bundle, entry.Asset, LoadPriority.Steal);
            return;
        }

        // Only cut-scene templates also bring in the assets attached to their root node.
        var isCutScene = entry.IsTemplate && entry.IsIn("cg/");
        WebGLPreLoad.LoadAsset(
            entry.Bundle,
            entry.Asset,
            entry.Type!,
            OnStealLoadAssetComplete,
            LoadPriority.Steal,
            LevelSchedule<Entry>.KeepSeconds,
            isCutScene
        );
    }

    /// <summary>
    /// Reached from the preload callback, which also runs after a failure, and from the poll in
    /// Update, so a failed asset does not stall the list.
    /// </summary>
    private static void OnStealLoadAssetComplete()
    {
        awaitedLod = null;
        nextLoadTime = KOVTime.GetFrameTime() + PauseSeconds;
        // The cursor already points past the entry just loaded, so being at the end means that it
        // was the last one.
        state = schedule.IsAtEnd ? StealState.Loaded : StealState.WaitLoad;
        if (state == StealState.Loaded)
            schedule.DropList();
    }

    /// <summary>A profession or sex below 0 means any.</summary>
    private readonly record struct Entry(int BundleStrId, int AssetStrId, int Level, AssetType Kind, int Prof, int Sex)
    {
        public string Bundle => StringPool.GetString(BundleStrId);
        public string Asset => StringPool.GetString(AssetStrId);
        public bool IsTemplate => Kind == AssetType.GameObject;

        /// <summary>Null for a kind that cannot be asked for.</summary>
        public Type? Type =>
            Kind switch
            {
                AssetType.Texture => typeof(Texture),
                AssetType.Mesh => typeof(Mesh),
                AssetType.GameObject => typeof(GameObject),
                AssetType.AnimClip => typeof(AnimationClip),
                AssetType.SpriteAtlas => typeof(RGUISpriteAtlas),
                _ => null,
            };

        /// <summary>
        /// Arguments are evaluated left to right, so their order is the byte layout of the file:
        /// two ints, then four shorts.
        /// </summary>
        public static Entry Read(MemStream stream) =>
            new(
                stream.ReadInt(),
                stream.ReadInt(),
                stream.ReadShort(),
                (AssetType)stream.ReadShort(),
                stream.ReadShort(),
                stream.ReadShort()
            );

        public bool IsIn(string bundlePrefix) => Bundle.StartsWith(bundlePrefix, StringComparison.Ordinal);
    }
}
