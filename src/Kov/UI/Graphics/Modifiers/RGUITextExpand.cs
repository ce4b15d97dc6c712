using Kov.Nodes;
using Velm.Text;

namespace Kov.UI.Graphics;

/// <summary>Spreads the letters of a plain text so that it fills a width.</summary>
public sealed class RGUITextExpand : RGUIMeshModifier
{
    private TextExpandItem item = new();

    public void GetInspectorInfo(out float fitWidth, out int[] skips) =>
        (fitWidth, skips) = (item.fitWidth, item.skips);

    public override void ReadInPool(int index) => item = TakeItem<TextExpandItem>(index);

    public override void ModifyMesh(RGUIVertexStream stream)
    {
        if (Text is not { } text || text.IsRichText())
            return;

        string content = text.LaidOutText;
        float room = (item.fitWidth > 0 ? item.fitWidth : RectTransform.Rect.Width) - text.GetPreferredSize(0);
        int gaps = content.Length - 1 - item.skips.Length;
        if (room < 0 || gaps < 1)
            return;

        foreach (var line in content.AsSpan().Split('\n'))
        {
            var (start, length) = line.GetOffsetAndLength(content.Length);
            float offset = -text.GetAlignment().Across * room / gaps * (length - 1);
            for (int i = 0; i < length && stream.MoveQuad(start + i, new Vector2(offset, 0)); i++)
                offset += IsSkip(i, length) ? 0 : room / gaps;
        }
    }

    public override void Release()
    {
        base.Release();
        item = new();
    }

    private bool IsSkip(int index, int length) =>
        item.skips.Contains(index) || (index < length - 1 && item.skips.Contains(index - length + 1));

    public struct TextExpandItem()
    {
        /// <summary>When not above 0, the width of the node.</summary>
        [Template(IsMain = true)]
        public float fitWidth = -1;

        /// <summary>The letters of a line that get no gap after them; a negative one counts back from its last.</summary>
        [CountAs(typeof(int))]
        public int[] skips = [];
    }
}
