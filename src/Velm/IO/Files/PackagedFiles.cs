using System.Text;

namespace Velm.IO;

/// <summary>Reads what is shipped under <see cref="FileRoots.Packaged"/>. Whatever can't be read is empty.</summary>
public static class PackagedFiles
{
    public static byte[] ReadAllBytes(string relativePath)
    {
        if (!SafePath.TryCombine(FileRoots.Packaged, relativePath, out var path) || !File.Exists(path))
            return [];
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    public static string ReadAllText(string relativePath, Encoding? encoding = null) =>
        (encoding ?? Encoding.UTF8).GetString(ReadAllBytes(relativePath));

    /// <summary>The names of the files and folders directly in a folder; the empty path is the root.</summary>
    public static string[] List(string relativePath)
    {
        var path = FileRoots.Packaged;
        if (relativePath.Length > 0 && !SafePath.TryCombine(FileRoots.Packaged, relativePath, out path))
            return [];
        return Directory.Exists(path)
            ?
            [
                .. new DirectoryInfo(path)
                    .EnumerateFileSystemInfos("*", new EnumerationOptions())
                    .Select(entry => entry.Name),
            ]
            : [];
    }
}
