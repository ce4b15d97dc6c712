namespace Kov.StockUI.Effects;

/// <summary>Flips the graphic about the middle of its rectangle. It flips even while disabled.</summary>
[LuaBound]
public sealed class UIFlippable : BaseMeshEffect
{
    [Stored]
    private bool horizontal;

    [Stored]
    private bool veritical;

    /// <summary>Takes effect at the graphic's next rebuild; setting it marks nothing.</summary>
    public bool Horizontal
    {
        get => horizontal;
        set => horizontal = value;
    }

    /// <inheritdoc cref="Horizontal"/>
    public bool Vertical
    {
        get => veritical;
        set => veritical = value;
    }

    [LuaHidden]
    public override void ModifyMesh(VertexHelper builder)
    {
        var centre = rectTransform.Rect.Center;
        foreach (ref var vertex in builder.Vertices)
        {
            var position = vertex.Position;
            if (horizontal)
                position.X += 2 * (centre.X - position.X);
            if (veritical)
                position.Y += 2 * (centre.Y - position.Y);
            vertex.Position = position;
        }
    }
}
