/*
 * Moves each quad in proportion to its distance from a fixed one, which the align mode selects,
 * using values taken from a pooled record.
 */
using Kov.Nodes;

namespace Kov.UI.Graphics;

/// <summary>Puts extra space between all quads of a text, across lines, keeping its first, middle or last one in place.</summary>
public sealed class RGUITextSpacing : RGUIMeshModifier
{
    private TextSpacingItem item = new();

    public enum TextAlignMode : byte
    {
        Left = 1,
        Mid = 2,
        Right = 3,
    }

    public void GetInspectorInfo(out float spacing, out TextAlignMode mode) =>
        (spacing, mode) = (item.textSpacing, item.alignMode);

    public override void ReadInPool(int index) => item = TakeItem<TextSpacingItem>(index);

    public override void ModifyMesh(RGUIVertexStream stream)
    {
        if (item.alignMode is < TextAlignMode.Left or > TextAlignMode.Right)
            return;

        // Five quads give 0, 2 or 4 for Left, Mid and Right. Four quads in Mid give 1.5, so they
        // move by -1.5, -0.5, 0.5 and 1.5 spacings; dividing by 2f keeps that half.
        float fixedQuad = (stream.QuadCount - 1) * (item.alignMode - TextAlignMode.Left) / 2f;
        for (int quad = 0; quad < stream.QuadCount; quad++)
            stream.MoveQuad(quad, new Vector2(item.textSpacing * (quad - fixedQuad), 0));
    }

    public override void Release()
    {
        base.Release();
        // Not default, which would skip the initializers and leave a mode of 0, for which
        // ModifyMesh does nothing.
        item = new();
    }

    public struct TextSpacingItem()
    {
        [Template(IsMain = true)]
        public float textSpacing = -1;
        public TextAlignMode alignMode = TextAlignMode.Mid;
    }
}
