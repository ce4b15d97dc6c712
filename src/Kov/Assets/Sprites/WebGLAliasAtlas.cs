using Kov.App;

namespace Kov.Assets;

/// <summary>
/// The login view, the tutorial and the main UI draw on many small atlases. Copies of the sprites they use are
/// gathered in a few alias atlases, and this class says when a sprite is to be taken from one of those.
/// </summary>
public static class WebGLAliasAtlas
{
    public const string Login = "Login";
    public const string Tutorial = "Xinshou0";
    public const string MainUI = "MainUI";
    public const string MainUITask = "MainUITask";
    public const string ItemIcon = "ItemIcon";
    public const string Common = "Common";

    public const string LoginBundle = "uis/icons/aliasatlas/login_atlas";
    public const string TutorialBundle = "uis/icons/aliasatlas/xinshou0_atlas";
    public const string MainUIBundle = "uis/icons/aliasatlas/mainui_atlas";
    public const string MainUITaskBundle = "uis/icons/aliasatlas/mainuitask_atlas";

    /// <summary>The last role level at which the tutorial's atlas serves.</summary>
    public const int TutorialMaxLevel = 10;

    /// <summary>Up to this role level everything shown is expected to be in the tutorial's atlas.</summary>
    private const int TutorialLevel = 3;

    private const string MainUIFolder = "uis/views/main_ui/";
    private const string CommonFolder = "uis/images_v1/";
    private const string ItemIconPrefix = "uis/icons/item_";
    private const string LoadingViewBundle = "uis/views/loading/images_atlas";

    private static readonly Dictionary<string, AliasAtlasItem> aliasAtlasDic = [];

    /// <summary>The alias atlas that an image attachment asks for by name.</summary>
    [LuaBound]
    public enum AliasAtlasType : byte
    {
        None,
        MainUI,
        MainUITask,
    }

    private static WebGLGameEngineEvent.LoginStepAction Step => WebGLGameEngineEvent.loginStepAction;

    private static int Level => WebGLGameEngineEvent.roleLevel;

    public static bool IsNeedCheckAliasAtlasWarm() => !SystemInfos.s_isAssetBundle || SystemInfos.GetIsDebugMode();

    public static void ReadDataInBuffer(MemStream stream, int offset, int size)
    {
        Clear();
        stream.Position = offset;
        for (var section = stream.ReadSection(size); section.Remaining > 0; )
        {
            var name = StringPool.GetString(section.ReadInt());
            var atlas = new AliasAtlasItem(StringPool.GetString(section.ReadInt()), []);
            var count = section.ReadCount(2 * sizeof(int));
            for (var i = 0; i < count; i++)
                atlas.SpriteNameIds.TryAdd(SplitKey(StringPool.GetString(section.ReadInt())), section.ReadInt());

            if (!aliasAtlasDic.TryAdd(name, atlas))
                Log.Error(
                    $"[WebGLAliasAtlas] ReadDataInBuffer：BigBug, aliasName重复 {name}, {atlas.Bundle}, {count} "
                );
        }
    }

    public static void Clear() => aliasAtlasDic.Clear();

    /// <summary>Where a sprite is to be taken from at this point of the game, if not from its own atlas.</summary>
    public static bool TryGetAliasName(
        string abName,
        string assetName,
        AliasAtlasType useAliasAtlasType,
        out string aliasAbName,
        out string aliasAssetName
    )
    {
        var source = new AssetID(abName, assetName);
        var alias =
            source.IsEmpty || aliasAtlasDic.Count == 0 || !SystemInfos.s_isAssetBundle
                ? null
                : Resolve(source, useAliasAtlasType);
        (aliasAbName, aliasAssetName) = alias ?? AssetID.Empty;
        return alias is not null;
    }

    /// <summary>In development, reports a sprite that should have been gathered into an alias atlas and was not.</summary>
    public static void TryCheckAliasAtlasWarm(string abName, string spriteName, AliasAtlasType aliasAtlasType)
    {
        if (!IsNeedCheckAliasAtlasWarm() || FindOmission(abName, aliasAtlasType) is not { } message)
            return;

        var source = new AssetID(abName, spriteName);
        foreach (var atlas in aliasAtlasDic.Values)
            source = atlas.FindSource(source) ?? source;

        WebGLLogs.LogError(WebGLLogType.Error_One, $"{message} {source.bundleName} {source.assetName}");
    }

    private static AssetID? Resolve(AssetID source, AliasAtlasType type)
    {
        var isTask = type == AliasAtlasType.MainUITask;
        var isMainUI = type == AliasAtlasType.MainUI || IsIn(MainUIFolder, source.bundleName);
        var isTutorial =
            Step >= WebGLGameEngineEvent.LoginStepAction.LoginStep_CloseLoginView && Level <= TutorialMaxLevel;

        // During the tutorial the main UI's atlases serve only if they need no download of their own.
        return From(Login, when: Step <= WebGLGameEngineEvent.LoginStepAction.LoginStep_OpenLoginView)
            ?? From(
                MainUITask,
                when: isTutorial && isTask && RGUISpriteAtlasPools.Instance.IsExistsAtlas(MainUITaskBundle)
            )
            ?? From(MainUI, when: isTutorial && isMainUI && RGUISpriteAtlasPools.Instance.IsExistsAtlas(MainUIBundle))
            ?? From(Tutorial, when: isTutorial)
            ?? From(MainUITask, when: isTask)
            ?? From(MainUI, when: isMainUI)
            ?? From(Common, when: IsIn(CommonFolder, source.bundleName))
            ?? From(ItemIcon, when: IsIn(ItemIconPrefix, source.bundleName));

        AssetID? From(string aliasName, bool when) =>
            when
            && aliasAtlasDic.TryGetValue(aliasName, out var atlas)
            && atlas.SpriteNameIds.TryGetValue(source, out var nameId)
                ? new AssetID(atlas.Bundle, StringPool.GetString(nameId))
                : null;
    }

    private static string? FindOmission(string abName, AliasAtlasType type)
    {
        const string CostsDrawCalls = "[WebGLAliasAtlas] 资源漏收集影响DC:  ";

        if (Step <= WebGLGameEngineEvent.LoginStepAction.LoginStep_OpenLoginView && abName != LoginBundle)
            return $"[WebGLAliasAtlas] 必须收集处理，将影响启动速度！！原因: 在点击开始游戏前使用未收集的登录资源, !! {Login}";

        if (abName == TutorialBundle)
            return null;

        if (Level <= TutorialLevel)
        {
            var isMissed =
                Step == WebGLGameEngineEvent.LoginStepAction.LoginStep_CloseLoginView && abName != LoadingViewBundle;
            return isMissed ? $"[WebGLAliasAtlas] 在新手期使用了未收集的新手资源, 必须收集处理: {Tutorial}" : null;
        }

        if (type == AliasAtlasType.MainUITask && abName != MainUITaskBundle)
            return CostsDrawCalls + MainUITask;

        return (type == AliasAtlasType.MainUI && abName != MainUIBundle) || IsIn(MainUIFolder, abName)
            ? CostsDrawCalls + MainUI
            : null;
    }

    private static bool IsIn(string prefix, string bundleName) =>
        bundleName.StartsWith(prefix, StringComparison.Ordinal);

    private static AssetID SplitKey(string key) =>
        key.LastIndexOf('/') is >= 0 and var slash
            ? new AssetID(key[..slash], key[(slash + 1)..])
            : new AssetID("", key);

    private sealed record AliasAtlasItem(string Bundle, Dictionary<AssetID, int> SpriteNameIds)
    {
        public AssetID? FindSource(AssetID alias) =>
            SpriteNameIds
                .Where(entry => alias.bundleName == Bundle && StringPool.GetString(entry.Value) == alias.assetName)
                .Select(entry => (AssetID?)entry.Key)
                .FirstOrDefault();
    }
}
