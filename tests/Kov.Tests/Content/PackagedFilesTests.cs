/*
 * Checks decoding of scrambled text and XOR-scrambled files. The text tests call DecodeUtility
 * directly, while the file tests set a key on EncryptMgr that later stream and cache calls pick
 * up. That key is shared static state, so both file tests call InitEncryptKey without arguments
 * before asserting, and a failed assertion can't leave the key set.
 */
using System.Text;
using Kov.Content;

namespace Kov.Tests.Content;

public class PackagedFilesTests
{
    /// <summary>
    /// The leading digit says how many characters to skip, and the rest is XORed with the key:
    /// after "2xx", 1, 2 and 3 against 'a' (0x61) give 0x60, 0x63, 0x62. A count beyond the text,
    /// or no digit, gives "".
    /// </summary>
    [Theory]
    [InlineData("2xx\u0001\u0002\u0003", "`cb")]
    [InlineData("0", "")]
    [InlineData("9short", "")]
    [InlineData("x123", "")]
    [InlineData("", "")]
    public void An_audit_answer_is_unscrambled(string scrambled, string expected)
    {
        using var engine = TestEngine.Start();

        Assert.Equal(
            expected,
            DecodeUtility.DecodeBase64(Convert.ToBase64String(Encoding.UTF8.GetBytes(scrambled)), "a")
        );
        Assert.Equal("", DecodeUtility.DecodeBase64("<html>", "a"));
    }

    /// <summary>
    /// Output isn't scanned again: %25 becomes "%", and the following "41" stays text.
    /// </summary>
    [Theory]
    [InlineData("%4a%4A 100%", "JJ 100%")]
    [InlineData("%2541 %41", "%41 A")]
    [InlineData("%E4%B8", "\u00e4\u00b8")]
    public void Escapes_are_decoded_in_one_pass(string text, string expected) =>
        Assert.Equal(expected, DecodeUtility.UrlDecode(text));

    [Fact]
    public void A_file_written_through_the_key_is_stored_scrambled_and_read_back_plain()
    {
        using var folder = new TempFolder();
        EncryptMgr.InitEncryptKey("7,200");
        var plain = "plain"u8.ToArray();

        using (var stream = new EncryptStream(folder["a"], FileMode.OpenOrCreate, FileAccess.ReadWrite))
            stream.Write([.. plain], 0, plain.Length);
        var stored = File.ReadAllBytes(folder["a"]);
        var read = new byte[plain.Length];
        using (var stream = new EncryptStream(folder["a"], FileMode.Open, FileAccess.Read))
            stream.Read(read, 0, read.Length);
        EncryptMgr.InitEncryptKey();

        Assert.Equal([(byte)('p' ^ 7), (byte)('l' ^ 200), (byte)('a' ^ 7)], stored[..3]);
        Assert.Equal(plain, read);
    }

    [Fact]
    public void Scrambled_packaged_files_are_read_through_the_key()
    {
        using var rig = new Kov.Testing.ContentRig();
        rig.Packaged.Write("file_list.txt", Scrambled("AssetBundle/a\n"));
        rig.Packaged.Write("AssetBundle/a", Scrambled("plain"));
        // The key must be set before Initialize, because the file list is scrambled too.
        EncryptMgr.InitEncryptKey("7,200");
        WebGLLoadCache.Initialize();

        var copy = WebGLLoadCache.GetStreamingAssetPath("a");
        EncryptMgr.InitEncryptKey();

        Assert.Equal("plain", File.ReadAllText(copy));

        static byte[] Scrambled(string text) => [.. text.Select((c, i) => (byte)(c ^ (i % 2 == 0 ? 7 : 200)))];
    }
}
