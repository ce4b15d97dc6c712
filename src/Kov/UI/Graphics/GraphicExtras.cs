using Velm.Graphics;

namespace Kov.UI.Graphics;

/// <summary>
/// What few graphics use, kept apart so that the others do without the room: the materials a script's or a grey
/// material stands in for, and the mirror that draws the graphic in another canvas and that canvas's order. Made at the
/// first need.
/// </summary>
internal sealed class GraphicExtras
{
    /// <summary>The material in effect before the first one set by a script.</summary>
    public Material? materialBeforeSet;
    public Material? materialUnderGrey;
    public RGUIKovGraphic? mirror;
    public bool useOverrideCanvas;
    public int overrideCanvasOrder;
}
