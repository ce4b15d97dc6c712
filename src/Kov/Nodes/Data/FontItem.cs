using Kov.UI.Graphics;
using Velm.Text;

namespace Kov.Nodes;

/// <summary>An entry of a data file's pool of text settings.</summary>
public struct FontItem()
{
    /// <summary>The name of the font asset.</summary>
    [Template(Default = RGUIFonts.defaultTTFNameWithExtenstion)]
    public StrId fontId;
    public short fontSize = 24;
    public FontStyle fontStyle;
    public bool bestFit;
    public short minSize = 10;
    public short maxSize = 40;
    public TextAnchor alignment;
    public bool alignByGeometry;
    public bool richText = true;
    public HorizontalOverflow horizontalOverflow;
    public VerticalOverflow verticalOverflow;
    public float lineSpacing = 1;
}
