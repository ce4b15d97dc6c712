namespace Kov.Core;

/// <summary>Deletes cached files. What cannot be deleted is logged and skipped.</summary>
public static class RuntimeAssetHelper
{
    /// <summary>Deletes a directory with all it holds. A link is deleted itself, never what it points to.</summary>
    [LuaBound]
    public static void DeleteDirectory(string directoryPath)
    {
        if (Directory.Exists(directoryPath))
            Delete(new DirectoryInfo(Path.TrimEndingDirectorySeparator(directoryPath)));
    }

    public static void DeleteFile(string filePath)
    {
        if (File.Exists(filePath))
            Delete(new FileInfo(filePath));
    }

    private static void Delete(FileSystemInfo entry)
    {
        try
        {
            if (entry is DirectoryInfo { LinkTarget: null } directory)
                Array.ForEach(directory.GetFileSystemInfos(), Delete);
            else if (entry is FileInfo { LinkTarget: null, IsReadOnly: true } file)
                file.IsReadOnly = false;

            entry.Delete();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error(exception.Message);
        }
    }
}
