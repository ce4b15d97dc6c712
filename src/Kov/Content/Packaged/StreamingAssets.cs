using System.Text;
using Velm.IO;

namespace Kov.Content;

/// <summary>The read-only files shipped with the player, by paths relative to their folder.</summary>
public static class StreamingAssets
{
    private static readonly Dictionary<(string Root, string Folder), HashSet<string>> folderLookup = [];

    /// <summary>The file as ASCII; empty when it can't be read.</summary>
    public static string ReadAllText(string filePath) => PackagedFiles.ReadAllText(filePath, Encoding.ASCII);

    public static bool Existed(string filePath) =>
        GetFilesInDir(Path.GetDirectoryName(filePath) ?? "").Contains(Path.GetFileName(filePath));

    /// <summary>The names in a folder. Each folder is listed once.</summary>
    public static IReadOnlySet<string> GetFilesInDir(string dir)
    {
        var key = (FileRoots.Packaged, dir);
        if (!folderLookup.TryGetValue(key, out var names))
            names = folderLookup[key] = [.. PackagedFiles.List(dir)];
        return names;
    }
}
