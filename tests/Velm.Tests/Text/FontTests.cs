using Velm.Desktop;
using Velm.Text;

namespace Velm.Tests.Text;

public sealed class FontTests
{
    private const int Rounds = 8;

    [Fact]
    public void A_destroyed_font_lets_go_of_its_file_though_it_drew_glyphs()
    {
        using var engine = TestEngine.Start();
        DriverHeap.KeepBetweenFrames();
        var file = File.ReadAllBytes(SystemFont.Path!);
        long before = 0;

        for (var round = 0; round < Rounds; round++)
        {
            var font = Font.FromFile("copy", file);
            font.RequestCharacters("Ag中", size: 20 + round);
            font.DestroyNow();
            before = round == 0 ? DriverHeap.Census().InUse : before;
        }

        long grown = DriverHeap.Census().InUse - before;
        Assert.True(grown < file.Length, $"The C heap grew by {grown} bytes over {Rounds - 1} fonts");
    }
}
