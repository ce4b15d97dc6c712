using Velm.Text;

namespace Velm.Testing;

/// <summary>What the glyph atlas holds.</summary>
public static class GlyphCensus
{
    /// <summary>The fonts loaded from files whose glyphs lie in the atlas; the machine's own font is not counted.</summary>
    public static int LoadedFaces() => GlyphAtlas.Faces.Count(face => !face.IsSystem);
}
