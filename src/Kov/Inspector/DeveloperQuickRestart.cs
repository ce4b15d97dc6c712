/*
 * Joins the names of the changed modules into one string and calls a Lua function with it; without
 * a game root or a Lua state it returns before logging anything.
 */
using System.Text;
using Kov.App;

namespace Kov.Inspector;

/// <summary>Hands the changed script modules, joined, to the scripts' global "ExecuteQuickRestart".</summary>
public static class DeveloperQuickRestart
{
    public static void Restart()
    {
        if (GameRoot.Instance is not { LuaState: { } lua })
            return;
        Log.Info("Start Hotupdate");
        var modules = new List<string>();
        DeveloperHotupdate.GetNeedUpdateList(modules);
        var execute = lua.GetFunction("ExecuteQuickRestart");
        if (execute is null)
        {
            Log.Info("QuickRestart Fail");
            return;
        }

        var joined = new StringBuilder();
        // Slashes become dots and a bar follows each name, so "a/b" and "c" give "a.b|c|". An
        // empty list still leads to the call, with an empty string.
        foreach (var module in modules)
            joined.Append(module.Replace('/', '.')).Append('|');
        try
        {
            execute.Call(joined.ToString());
        }
        catch
        {
            Log.Error("QuickRestart Error");
            throw;
        }
        Log.Info("QuickRestart Succ");
    }
}
