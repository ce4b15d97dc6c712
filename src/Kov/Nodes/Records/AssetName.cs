namespace Kov.Nodes;

/// <summary>
/// A record field of two ids into the file's string pool: a bundle and an asset in it. A template writes it as one
/// path.
/// </summary>
public struct AssetName
{
    public StrId abNameStrId;
    public StrId assetNameStrId;

    public readonly string Bundle => abNameStrId.Text;

    public readonly string Asset => assetNameStrId.Text;
}
