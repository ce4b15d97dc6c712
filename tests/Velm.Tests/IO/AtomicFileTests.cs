/*
 * Checks that AtomicFile.RemoveLeftovers deletes a temporary file named after a process that is
 * not running, even in a nested folder, and keeps the rest.
 */
using Velm.IO;

namespace Velm.Tests.IO;

public class AtomicFileTests
{
    [Fact]
    public void Only_the_temporary_files_of_dead_processes_are_removed()
    {
        using var folder = new TempFolder();
        // The second name carries this running process's id, and the third lacks the .velm-tmp
        // ending.
        string[] kept = ["a/cached.br", $"a/cached.br.1.{Environment.ProcessId}.velm-tmp", "a/notes.1.2.tmp"];
        foreach (var name in kept.Append($"a/b/cached.br.1.{int.MaxValue}.velm-tmp"))
            folder.Write(name, "x");

        AtomicFile.RemoveLeftovers(folder.Path);

        Assert.Equivalent(
            kept.Select(name => folder[name]),
            Directory.GetFiles(folder.Path, "*", SearchOption.AllDirectories),
            strict: true
        );
    }
}
