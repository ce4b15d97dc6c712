using System.Diagnostics;
using Kov.App;
using Velm.IO;

namespace Kov.Inspector;

/// <summary>
/// Finds the script sources changed since it last looked, and hands their module names to the scripts' global
/// "ExecuteHotUpdate", one by one.
/// </summary>
public static class DeveloperHotupdate
{
    private const string Extension = ".lua";

    /// <summary>Each listed file's last write time when it was last listed.</summary>
    public static readonly Dictionary<string, long> fileModifyTimeDic = [];

    /// <summary>The root of the script sources.</summary>
    public static string LuaDir { get; set; } = Path.Combine(FileRoots.Packaged, "Game", "Lua");

    public static void StartHotupdate()
    {
        if (GameRoot.Instance is not { LuaState: { } lua })
            return;
        Log.Info("Start Hotupdate");
        var modules = new List<string>();
        GetNeedUpdateList(modules);
        var execute = lua.GetFunction("ExecuteHotUpdate");
        if (modules.Count == 0 || execute is null)
        {
            Log.Info("Hotupdate Fail");
            return;
        }

        try
        {
            foreach (var module in modules)
                execute.Call(module.Replace('/', '.'));
        }
        catch
        {
            Log.Error("Hotupdate Error");
            throw;
        }
        Log.Info("Hotupdate Succ");
    }

    /// <summary>Appends the module name of each changed script: its path under the root, with "/" and no extension.</summary>
    public static void GetNeedUpdateList(List<string> list)
    {
        var changed = new List<string>();
        GetAllLuaFiles(LuaDir, changed);
        foreach (var file in changed)
        {
            // Only the root and the last extension go: a folder named "x.lua" keeps its name.
            var relative = Path.GetRelativePath(LuaDir, file).Replace('\\', '/');
            list.Add(relative[..^Extension.Length]);
        }
    }

    /// <summary>Lists every script once, so that later listings report only changes.</summary>
    public static void CacheAllFileModifyTime()
    {
        var clock = Stopwatch.StartNew();
        GetAllLuaFiles(LuaDir, []);
        Log.Info("[CacheAllFileModifyTime] cost time:" + (long)clock.Elapsed.TotalSeconds);
    }

    /// <summary>Appends, depth first, each script under the folder that is new or changed since last listed.</summary>
    public static void GetAllLuaFiles(string folder, List<string> list)
    {
        if (!Directory.Exists(folder))
            return;
        foreach (var entry in new DirectoryInfo(folder).EnumerateFileSystemInfos())
        {
            if (entry is DirectoryInfo sub)
            {
                GetAllLuaFiles(sub.FullName, list);
                continue;
            }
            if (!entry.Extension.Equals(Extension, StringComparison.Ordinal))
                continue;
            long time = entry.LastWriteTimeUtc.ToFileTimeUtc();
            if (fileModifyTimeDic.TryGetValue(entry.FullName, out var known) && known == time)
                continue;
            fileModifyTimeDic[entry.FullName] = time;
            list.Add(entry.FullName);
        }
    }
}
