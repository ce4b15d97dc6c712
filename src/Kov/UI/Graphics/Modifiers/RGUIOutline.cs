namespace Kov.UI.Graphics;

/// <summary>Outlines a text with four diagonal copies.</summary>
[LuaBound]
public sealed class RGUIOutline : RGUICopyEffect
{
    private static readonly Vector2[] Diagonals = [new(1, 1), new(1, -1), new(-1, 1), new(-1, -1)];

    protected override ReadOnlySpan<Vector2> Directions => Diagonals;
}
