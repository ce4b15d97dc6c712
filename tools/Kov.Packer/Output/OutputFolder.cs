/*
 * Writes the new output into a folder beside the target, then puts it in place by renaming, so the
 * slow writing does not touch the existing output. The marker file decides whether a folder with
 * content may be replaced, and its text is what Fingerprint returns.
 */
using System.Text;
using Velm.IO;

namespace Kov.Packer;

/// <summary>The folder that a packed game is written to. It is replaced as a whole or not at all.</summary>
internal sealed class OutputFolder(string folder)
{
    /// <summary>Holds the source's fingerprint, and marks the folder as one that the packer may delete.</summary>
    private const string MarkerName = ".packed";

    /// <summary>
    /// With the separator kept, "out/" would lead to "out/.new-7", inside the folder that has to
    /// move, instead of "out.new-7" beside it.
    /// </summary>
    private readonly string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));

    public string? Fingerprint =>
        File.Exists(Path.Join(root, MarkerName)) ? File.ReadAllText(Path.Join(root, MarkerName)) : null;

    public void Replace(CdnTree tree, string fingerprint)
    {
        if (Fingerprint == null && Directory.Exists(root) && Directory.EnumerateFileSystemEntries(root).Any())
            throw new PackException(folder, "expected an empty output folder, or one that the packer wrote");

        var (fresh, old) = ($"{root}.new-{Environment.ProcessId}", $"{root}.old-{Environment.ProcessId}");
        try
        {
            foreach (var (name, bytes) in tree.Files)
                Write(fresh, name, bytes);
            Write(fresh, MarkerName, Encoding.UTF8.GetBytes(fingerprint));
            // Directory.Move needs a destination that does not exist, so the previous output makes
            // way first.
            if (Directory.Exists(root))
                Directory.Move(root, old);
            Directory.Move(fresh, root);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new PackException(folder, exception.Message);
        }
        finally
        {
            foreach (var leftover in new[] { fresh, old }.Where(Directory.Exists))
                Directory.Delete(leftover, recursive: true);
        }
    }

    private static void Write(string folder, string name, byte[] bytes)
    {
        // Replace does not catch a PackException, so this one keeps the file's name as its place,
        // while the finally block still removes what was written.
        if (!SafePath.TryCombine(folder, name, out var path))
            throw new PackException(name, "expected a name that stays inside the output folder");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }
}
