using Velm.Text;

namespace Kov.StockUI;

/// <summary>The stored settings that all layout groups have.</summary>
[LuaBound]
public abstract class LayoutGroup : UIBehaviour
{
    // TODO(StockUI): take part in the layout pass through LayoutMgr.
    [Stored]
    public Vector4 padding { get; set; }

    [Stored]
    public TextAnchor childAlignment { get; set; }
}
