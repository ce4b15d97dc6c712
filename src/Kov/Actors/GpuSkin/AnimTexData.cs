using Velm.Graphics;

namespace Kov.Actors;

/// <summary>One texture group of a character's baked clips: where its full and simple bone textures are, and how big.</summary>
public sealed class AnimTexData
{
    public int groupID;
    public string abName = "";
    public string assetName = "";
    public string abNameSimple = "";
    public string assetNameSimple = "";
    public (int x, int y) texSize;
    public (int x, int y) texSizeSimple;

    /// <summary>The full texture once held, else null.</summary>
    public Texture? animTex;

    /// <summary>The simple texture once held, else null.</summary>
    public Texture? animTexSimple;
}
