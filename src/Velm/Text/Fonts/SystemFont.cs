namespace Velm.Text;

/// <summary>Finds the font file of this machine that stands behind <see cref="Font.BuiltIn"/>.</summary>
public static class SystemFont
{
    private static readonly string[] Candidates =
    [
        "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
    ];

    /// <summary>Null when none of the known fonts is installed.</summary>
    public static string? Path => Array.Find(Candidates, File.Exists);
}
