/*
 * Checks small helpers that do not depend on each other: checksums, counting of marks in a text,
 * pictures from Base64, the frame clock, and deletion of a directory. Only the picture and clock
 * tests need an engine, so they start one themselves and there is no shared state.
 */
using Kov.Core;
using Velm.Graphics;

namespace Kov.Tests.Core;

public sealed class UtilityTests
{
    [Fact]
    public void Checksums_match_the_published_vector()
    {
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", MD52.GetMD5("abc"));
        // This form returns just the first four digest bytes, 90 01 50 98, read as a little-endian
        // number.
        Assert.Equal(0x98500190u, MD5.GetMD5FromString("abc"));
    }

    /// <summary>The error-log report counts its script errors so.</summary>
    [Theory]
    [InlineData("[Lua报错] a\n[Lua报错] b", "[Lua报错]", 2)]
    [InlineData("aaaa", "aa", 2)]
    [InlineData("aaa", "", 0)]
    [InlineData(null, "a", 0)]
    public void Occurrences_are_counted_without_overlaps(string? content, string mark, int count) =>
        Assert.Equal(count, StringUtiltiy.GetMatchStrCount(content, mark));

    [Fact]
    public void A_picture_is_decoded_from_a_data_url_and_anything_else_gives_nothing()
    {
        using var engine = TestEngine.Start();
        var png = Convert.ToBase64String(ImageCodec.EncodePng(new Image(3, 2)));

        // The width is 3, from the picture itself, and not the 1 that is passed in.
        Assert.Equal(3, UtilVelm.Base64StringToTexture("data:image/png;base64," + png, 1, 1)?.Width);
        Assert.Null(UtilVelm.Base64StringToTexture("not Base64!", 1, 1));
        // This is valid Base64 but no picture, so it fails at a later step than the line above.
        // Each of the two logs one error.
        Assert.Null(UtilVelm.Base64StringToTexture("AAAA", 1, 1));
        Assert.Equal(2, engine.Errors.Count);
    }

    [Fact]
    public void The_frame_clock_is_sampled_once_a_frame()
    {
        using var engine = TestEngine.Start();
        Assert.Equal((0, ""), (KOVTime.GetFrameTime(), KOVTime.GetLogerTimeStr()));

        KOVTime.Update();
        var sampled = KOVTime.GetFrameTime();
        // Time moves on without an Update, and the sampled value must stay as it was.
        engine.Clock.Wait(5);

        Assert.Equal(sampled, KOVTime.GetFrameTime());
        Assert.Matches(@"^【\d\d:\d\d:\d\d\.\d{2,3}-1】$", KOVTime.GetLogerTimeStr());
    }

    [Fact]
    public void Deleting_a_directory_does_not_follow_links()
    {
        var root = Directory.CreateTempSubdirectory().FullName;
        FilesUtility.WriteAllText($"{root}/outside/kept.txt", "kept");
        FilesUtility.WriteAllText($"{root}/cache/deep/locked.txt", "gone");
        // A read-only file can block deletion on Windows, so the helper must cope with the
        // attribute.
        File.SetAttributes($"{root}/cache/deep/locked.txt", FileAttributes.ReadOnly);
        // Following this link would delete kept.txt, which lies outside the directory; only the
        // link itself may go.
        Directory.CreateSymbolicLink($"{root}/cache/link", $"{root}/outside");

        RuntimeAssetHelper.DeleteDirectory($"{root}/cache");

        Assert.False(Directory.Exists($"{root}/cache"));
        Assert.True(File.Exists($"{root}/outside/kept.txt"));
        Directory.Delete(root, recursive: true);
    }
}
