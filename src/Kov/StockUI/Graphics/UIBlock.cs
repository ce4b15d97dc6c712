namespace Kov.StockUI;

/// <summary>An invisible graphic, of no vertices, that catches every pointer over its rectangle.</summary>
[LuaBound]
public sealed class UIBlock : Graphic
{
    protected override void OnPopulateMesh(VertexHelper builder) => builder.Clear();
}
