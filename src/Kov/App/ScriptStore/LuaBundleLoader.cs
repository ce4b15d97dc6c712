namespace Kov.App;

/// <summary>Serves <c>require</c> from the downloaded blobs. Only a script's base name counts, and each is served once.</summary>
public sealed class LuaBundleLoader(LuaState lua) : LuaFileLoader
{
    /// <summary>In the order they are searched, each with the script that runs as soon as it arrives.</summary>
    private readonly Bundle[] bundles =
    [
        new(LuaBundleNames.Login, "login_strpool"),
        new(LuaBundleNames.Tutorial, "xinshou_strpool"),
        new(LuaBundleNames.Config),
        new(LuaBundleNames.Game),
        new(LuaBundleNames.Misc, "game_strpool"),
    ];

    /// <summary>"Logic/Login/LoginView.lua" is "loginview": no folders, cut at the first dot, in lower case.</summary>
    public static string ScriptName(string fileName) =>
        fileName[(fileName.LastIndexOf('/') + 1)..].Split('.')[0].ToLowerInvariant();

    /// <summary>Takes note of a blob that has been unpacked. The first call for a name holds.</summary>
    public void TryAddLuaBundle(string bundleName)
    {
        if (Array.Find(bundles, each => each.Name == bundleName) is not { Unread: null } bundle)
            return;
        bundle.Unread = [.. WebGLLuaNativeDatas.GetAllAssetNames(bundleName)];
        if (bundle.StringPool is { } script && bundle.Unread.Contains(script))
            RequireLuaFile(script);
    }

    public override bool TryReadFile(string fileName, out ReadOnlySpan<byte> script)
    {
        if (bundles[0].Unread is null)
        {
            if (bundles.Any(bundle => bundle.Unread is not null))
                Log.Error($"[LuaBundleLoader] BigBug,  loginAB还没有初始完毕？不符合预期， {fileName}");
            return base.TryReadFile(fileName, out script);
        }

        string name = ScriptName(fileName);
        if (Array.Find(bundles, bundle => bundle.Unread?.Remove(name) == true) is { } holder)
            return WebGLLuaNativeDatas.LoadLuaBytes(holder.Name, name, out script);

        Log.Error(
            $"[LuaBundleLoader] ReadFile, 不存在luaAbItem {fileName} , lua/{name[..Math.Min(1, name.Length)]}, {name}"
        );
        script = default;
        return false;
    }

    private void RequireLuaFile(string name)
    {
        try
        {
            lua.DoString($"require(\"{name}\")", name);
        }
        catch (LuaException error)
        {
            ClientLuaHooks.Report(error);
        }
    }

    private sealed record Bundle(string Name, string? StringPool = null)
    {
        /// <summary>Null until the blob has arrived.</summary>
        public HashSet<string>? Unread { get; set; }
    }
}
