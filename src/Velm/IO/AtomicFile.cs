using System.Diagnostics;

namespace Velm.IO;

/// <summary>Writes files so that a kill at any moment leaves either the old content or the new.</summary>
public static class AtomicFile
{
    private const string TemporarySuffix = ".velm-tmp";

    /// <summary>Writes a temporary file beside <paramref name="path"/> and renames it, making folders as needed.</summary>
    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temporary = $"{path}.{Environment.CurrentManagedThreadId}.{Environment.ProcessId}{TemporarySuffix}";
        try
        {
            File.WriteAllBytes(temporary, content);
            File.Move(temporary, path, overwrite: true);
        }
        catch when (File.Exists(temporary))
        {
            File.Delete(temporary);
            throw;
        }
    }

    /// <summary>Like <see cref="Write"/>, but a full or read-only disk is logged and gives false.</summary>
    public static bool TryWrite(string path, ReadOnlySpan<byte> content)
    {
        if (WriteOrFail(path, content) is not { } failure)
            return true;
        Log.Error($"[Files] cannot write {path}: {failure.Message}");
        return false;
    }

    /// <summary>
    /// Like <see cref="Write"/>, but a full, read-only or failing disk is answered rather than thrown or logged: null
    /// when the file was written. See <see cref="WriteFailure.CauseOf"/> for what to tell.
    /// </summary>
    public static Exception? WriteOrFail(string path, ReadOnlySpan<byte> content)
    {
        try
        {
            Write(path, content);
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return exception;
        }
    }

    /// <summary>Deletes the temporary files that killed processes have left anywhere below a folder.</summary>
    public static void RemoveLeftovers(string folder)
    {
        var everywhere = new EnumerationOptions
        {
            RecurseSubdirectories = true,
            AttributesToSkip = FileAttributes.ReparsePoint,
        };
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, $"*{TemporarySuffix}", everywhere))
            {
                if (int.TryParse(file.Split('.')[^2], out var writer) && !IsRunning(writer))
                    File.Delete(file);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Files] cannot tidy {folder}: {exception.Message}");
        }
    }

    private static bool IsRunning(int processId)
    {
        try
        {
            Process.GetProcessById(processId).Dispose();
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }
}
