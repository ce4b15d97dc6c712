using Kov.Nodes;

namespace Kov.UI.Graphics;

/// <summary>Stacks the glyphs of a text top-down in columns.</summary>
public sealed class RGUIVerticalText : RGUIMeshModifier
{
    private VerticalTextItem item = new();

    /// <summary>The order of the columns.</summary>
    public enum PosType : byte
    {
        leftToRight,
        righTotLeft,
    }

    public void GetInspectorInfo(out float spacing, out PosType orientation) =>
        (spacing, orientation) = (item.spacing, item.orientation);

    public override void ReadInPool(int index) => item = TakeItem<VerticalTextItem>(index);

    public override void ModifyMesh(RGUIVertexStream stream)
    {
        if (Text is not { } text)
            return;

        int fontSize = text.GetFontSize();
        var step = new Vector2(text.GetLineSpacing(), -item.spacing) * fontSize;
        var first = (RectTransform.SizeDelta / 2 - new Vector2(fontSize / 2)) * new Vector2(-1, 1);
        var mirror = new Vector2(item.orientation == PosType.righTotLeft ? -1 : 1, 1);
        int perColumn = (int)(RectTransform.SizeDelta.Y / -step.Y);
        int count = perColumn < 1 ? 0 : Math.Min(text.GetTextGenerator().VisibleCharacterCount, stream.QuadCount);
        for (int i = 0, runColumn = 0, inRun = 0; i < count; i++)
        {
            // A break right after a full column starts no further one.
            bool isBreak = text.LaidOutText[i] == '\n';
            if (isBreak && (inRun < 1 || text.LaidOutText[i - 1] == '\n' || inRun % perColumn != 0))
                (runColumn, inRun) = (runColumn + 1 + inRun / perColumn, 0);

            var place = (first + step * new Vector2(runColumn + inRun / perColumn, inRun % perColumn)) * mirror;
            stream.MoveQuad(i, place - (stream.vertices[4 * i].XY + stream.vertices[4 * i + 2].XY) / 2);
            inRun += isBreak ? 0 : 1;
        }
    }

    public override void Release()
    {
        base.Release();
        item = new();
    }

    public struct VerticalTextItem()
    {
        /// <summary>From one glyph to the next below it, as a share of the font size.</summary>
        [Template(IsMain = true)]
        public float spacing = 1;
        public PosType orientation;
    }
}
