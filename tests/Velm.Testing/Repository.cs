/*
 * Walks up from the test binaries until a folder holds Kov.slnx, once, when the type is
 * initialized, and throws if no parent is left; other paths are built on that root.
 */
namespace Velm.Testing;

/// <summary>The checkout that the running tests were built from.</summary>
public static class Repository
{
    public static string Root { get; } = FindRoot();

    public static string PathOf(string relativePath) => Path.Combine(Root, relativePath);

    private static string FindRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Kov.slnx")))
            folder = folder.Parent ?? throw new DirectoryNotFoundException("No checkout above the test binaries.");
        return folder.FullName;
    }
}
