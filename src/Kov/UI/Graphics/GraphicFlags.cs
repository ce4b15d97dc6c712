namespace Kov.UI.Graphics;

/// <summary>Three switches that stand together in the record of every graphic.</summary>
public struct GraphicFlags()
{
    public bool maskable = true;
    public bool maskStencilable = true;
    public bool raycastTarget = true;
}
