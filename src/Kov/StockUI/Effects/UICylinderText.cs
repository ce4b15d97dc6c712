namespace Kov.StockUI.Effects;

/// <summary>Wraps the graphic round an upright cylinder of the given radius, its middle nearest the viewer.</summary>
[LuaBound]
public sealed class UICylinderText : BaseMeshEffect
{
    [Stored]
    private float radius = 220;

    [LuaHidden]
    public override void ModifyMesh(VertexHelper builder)
    {
        if (!IsActiveAndEnabled)
            return;
        foreach (ref var vertex in builder.Vertices)
        {
            float angle = vertex.Position.X / radius;
            vertex.Position = new Vector3(radius * MathF.Sin(angle), vertex.Position.Y, -radius * MathF.Cos(angle));
        }
    }
}
