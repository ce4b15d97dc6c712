namespace Velm.Lua.Generator;

// Generators are asked to leave the disk alone, but the reference is meant to be committed and read in an editor.
#pragma warning disable RS1035

/// <summary>Keeps a folder of the script reference in step with the code: a file for each class, touched only when it changes.</summary>
internal static class ReferenceFolder
{
    public static void Update(string directory, List<CatalogEntry> entries)
    {
        var classes = new HashSet<string>(entries.Select(entry => entry.Target.ScriptPath()));
        var files = entries
            .GroupBy(entry =>
                Path.Combine(directory, entry.Source.ScriptPath().Replace($"{KnownNames.EngineModule}.", "") + ".lua")
            )
            .ToDictionary(file => file.Key, file => ReferenceWriter.Write(file, classes));

        Directory.CreateDirectory(directory);
        foreach (string stale in Directory.GetFiles(directory, "*.lua").Where(path => !files.ContainsKey(path)))
            File.Delete(stale);
        foreach (var file in files.Where(file => !File.Exists(file.Key) || File.ReadAllText(file.Key) != file.Value))
            File.WriteAllText(file.Key, file.Value);
    }
}
