namespace Kov.Core;

/// <summary>Small file helpers.</summary>
public static class FilesUtility
{
    private const int Kilo = 1024;

    /// <summary>Creates the directory that the file at <paramref name="path"/> would lie in.</summary>
    public static void InsureDirectory(string path)
    {
        if (Path.GetDirectoryName(path) is { Length: > 0 } directory)
            Directory.CreateDirectory(directory);
    }

    public static bool IsFileExists(string filePath) => File.Exists(filePath);

    /// <summary>The size in whole "kb", in "mb", or else in bytes; 0 for a missing file.</summary>
    public static float GetFileSize(string filePath, string unit = "")
    {
        var length = File.Exists(filePath) ? new FileInfo(filePath).Length : 0;
        return unit switch
        {
            "kb" => length / Kilo,
            "mb" => (float)length / Kilo / Kilo,
            _ => length,
        };
    }

    public static void WriteAllText(string path, string contents)
    {
        InsureDirectory(path);
        File.WriteAllText(path, contents);
    }
}
