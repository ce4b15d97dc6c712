namespace Kov.StockUI;

/// <summary>Draws four diagonally shifted copies of the graphic beneath it.</summary>
[LuaBound]
public sealed class Outline : Shadow
{
    [LuaHidden]
    public override void ModifyMesh(VertexHelper builder)
    {
        if (!IsActiveAndEnabled)
            return;
        var (x, y) = (effectDistance.X, effectDistance.Y);
        AddCopies(builder, new(x, y), new(x, -y), new(-x, y), new(-x, -y));
    }
}
