using Kov.Core;

namespace Kov.Tests.Core;

public sealed class UtilityTests
{
    [Fact]
    public void Checksums_match_the_published_vector()
    {
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", MD52.GetMD5("abc"));
        Assert.Equal(0x98500190u, MD5.GetMD5FromString("abc"));
    }

    [Fact]
    public void Deleting_a_directory_does_not_follow_links()
    {
        var root = Directory.CreateTempSubdirectory().FullName;
        FilesUtility.WriteAllText($"{root}/outside/kept.txt", "kept");
        FilesUtility.WriteAllText($"{root}/cache/deep/locked.txt", "gone");
        File.SetAttributes($"{root}/cache/deep/locked.txt", FileAttributes.ReadOnly);
        Directory.CreateSymbolicLink($"{root}/cache/link", $"{root}/outside");

        RuntimeAssetHelper.DeleteDirectory($"{root}/cache");

        Assert.False(Directory.Exists($"{root}/cache"));
        Assert.True(File.Exists($"{root}/outside/kept.txt"));
        Directory.Delete(root, recursive: true);
    }
}
