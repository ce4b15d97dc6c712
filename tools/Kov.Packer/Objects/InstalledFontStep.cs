using Kov.UI.Graphics;
using Velm.Assets;
using Velm.Canvases;
using Velm.Graphics;
using Velm.Text;

namespace Kov.Packer;

/// <summary>Packs what text needs and a game does not bring as files of its own.</summary>
public sealed class InstalledFontStep : IPackStep
{
    private const string MainFontBundle = "ttfs/main_font";
    private const string ArtFontBundle = "uis/fonts_bundle";

    /// <summary>A font that names the file of one installed on the packing machine.</summary>
    public const string Suffix = ".ttf.json";

    public void Pack(PackJob job)
    {
        foreach (var file in job.Source.Take(file => file.Is(Suffix)))
            job.Bundles.Add(file.Address, Read(file));

        // Art fonts all draw with one material, which the client gives their atlas.
        if (job.Bundles.Contains(ArtFontBundle))
            job.Bundles.Add(new AssetAddress(ArtFontBundle, "fontatlas.mat"), new Material(UIShaders.Default));

        // A font without a file is the client's built-in one, so texts show before a game has chosen a font.
        if (!job.Bundles.Contains(MainFontBundle))
            job.Bundles.Add(
                new AssetAddress(MainFontBundle, RGUIFonts.defaultTTFNameWithExtenstion),
                Font.FromFile("main_font", [])
            );
    }

    public static Font Read(SourceFile file) =>
        Font.FromFile(file.BareName, ReadInstalled(file.ReadJson().Allowing("installed").Required("installed")));

    private static byte[] ReadInstalled(SourceValue path) =>
        File.Exists(path.AsString())
            ? File.ReadAllBytes(path.AsString())
            : throw path.Expected("the path of a font installed on this machine");
}
