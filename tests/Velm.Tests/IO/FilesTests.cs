/*
 * Checks which names are accepted as paths under a root, how absent packaged files read, and how
 * long temporary native memory lives. The last two need a running engine, which also supplies the
 * packaged folder and ends the frame when stepped.
 */
using Velm.IO;

namespace Velm.Tests.IO;

public class FilesTests
{
    /// <summary>
    /// Dots inside a name are allowed, as in "a..b_1.txt". "a/../../b" goes into a, back to the
    /// root and then above it, so it is refused, with either kind of slash.
    /// </summary>
    [Theory]
    [InlineData("uis/a..b_1.txt", true)]
    [InlineData("../a", false)]
    [InlineData("a/../../b", false)]
    [InlineData("a\\..\\..\\b", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("a\0b", false)]
    [InlineData("./", false)]
    [InlineData("", false)]
    public void Only_names_under_the_root_become_paths(string name, bool isSafe) =>
        Assert.Equal(isSafe, SafePath.TryCombine("/cache", name, out _));

    [Fact]
    public void Packaged_files_that_are_missing_are_empty()
    {
        using var folder = new TempFolder();
        folder.Write("sub/a.txt", "text");
        using var engine = TestEngine.Start(new EngineOptions { PackagedFolder = folder.Path });

        Assert.Equal("text", PackagedFiles.ReadAllText("sub/a.txt"));
        Assert.Equal(["a.txt"], PackagedFiles.List("sub"));
        Assert.Equal("", PackagedFiles.ReadAllText("file_list.txt"));
        Assert.Empty(PackagedFiles.List("other"));
    }

    [Fact]
    public void A_temporary_array_and_its_views_are_empty_after_the_frame()
    {
        using var engine = TestEngine.Start();
        using var kept = new NativeArray<byte>(8);
        var view = new NativeArray<byte>(8, Allocator.Temp).View(2, 4);

        // The step ends the frame that the Temp array belongs to, so its view turns empty without
        // being disposed, while the array made without Temp lives on.
        engine.Step();

        Assert.Equal((false, 0), (view.IsCreated, view.Span.Length));
        Assert.True(kept.IsCreated);
    }
}
