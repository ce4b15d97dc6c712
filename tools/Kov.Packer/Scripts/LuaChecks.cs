/*
 * Compiles each script without running it, and stops packing at the first one that fails to parse
 * or whose loader name is already taken.
 */
using Kov.App;
using Velm.Lua;

namespace Kov.Packer;

/// <summary>Finds the mistakes in scripts that would otherwise show only when they are required.</summary>
internal static class LuaChecks
{
    public static void Run(List<SourceFile> scripts)
    {
        if (scripts.Count == 0)
            return;
        using var lua = new LuaState();
        // If pcall itself fails, its second result is the error; otherwise loadstring's second
        // result is, and is nil for a good script.
        var findSyntaxError = lua.Evaluate<Func<byte[], string?>>(
            "return function(text) local ok, loaded, problem = pcall(loadstring, text, '='); if ok then return problem end; return loaded end"
        )!;

        Dictionary<string, SourceFile> byName = [];
        foreach (var script in scripts)
        {
            string name = LuaBundleLoader.ScriptName(script.Path);
            if (!byName.TryAdd(name, script))
                throw script.Error($"scripts are found by their file name alone, and {byName[name]} is \"{name}\" too");
            // The empty chunk name makes errors read like ":12: unexpected symbol", which splits
            // into "", "12" and the problem.
            if (findSyntaxError(script.ReadBytes()) is { } error)
                throw error.Split(':', 3) is ["", var line, var problem]
                    ? new PackException($"{script.Path}:{line}", problem.Trim())
                    : script.Error(error);
        }
    }
}
