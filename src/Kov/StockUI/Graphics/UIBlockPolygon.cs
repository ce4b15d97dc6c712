using Velm.Canvases;
using Velm.Graphics;
using Velm.Physics;

namespace Kov.StockUI;

/// <summary>An invisible graphic that catches pointers inside the polygon of the 2D collider on its object.</summary>
[LuaBound]
public sealed class UIBlockPolygon : Graphic
{
    private PolygonCollider2D? polygon;

    public override bool Raycast(Vector2 screenPoint, Camera? eventCamera)
    {
        polygon ??= GetComponent<PolygonCollider2D>();
        if (polygon is null)
            return false;
        if (eventCamera is null)
            return polygon.OverlapPoint(screenPoint);
        return rectTransform.ScreenPointToWorld(screenPoint, eventCamera, out var world)
            && polygon.OverlapPoint(world.XY);
    }

    protected override void OnPopulateMesh(VertexHelper builder) => builder.Clear();
}
