/*
 * Hands out rectangles for automatic layout from a stack of groups, the last of which is the
 * running one. A control gets the group's next free point and a size chosen from options, style
 * and text, and the group then advances past it. A nested group takes its area from its parent on
 * the way in, but the parent advances only when the group ends and its content is known. Areas,
 * windows and scroll views push onto the same stack, whose bottom entry is the screen's.
 */
using System.Runtime.InteropServices;
using Velm.Text;

namespace Velm.Gui;

public static partial class Gui
{
    private static readonly List<LayoutGroup> groups = [];

    /// <summary>
    /// The ref points into the list's own array, so changes reach the stored group. Adding to the
    /// list may move that array, so finish with the ref before pushing.
    /// </summary>
    private static ref LayoutGroup Group => ref CollectionsMarshal.AsSpan(groups)[^1];

    /// <summary>Takes the next place of the running layout for something of that style, text and options.</summary>
    internal static Rect LayoutRect(GuiStyle style, string text, ReadOnlySpan<GuiLayoutOption> options)
    {
        ref var group = ref Group;
        var next = group.Next;
        float height = SizeFrom(options, GuiLayoutOption.Kind.Height, style.FixedHeight, LineHeight(style));
        // The larger height wins, so a control near the bottom of a column keeps its own height
        // when less than that remains.
        if (Wants(options, GuiLayoutOption.Kind.ExpandHeight, false) && !group.IsHorizontal)
            height = Math.Max(height, group.RemainingHeight);

        float width = WidthFor(ref group, style, text, options, next.Y, height);
        var rect = new Rect(next, new Vector2(width, height));
        group.Advance(rect.Size);
        return rect;
    }

    /// <summary>Leaves a gap along the running layout.</summary>
    internal static void LayoutSpace(float pixels)
    {
        ref var group = ref Group;
        group.Cursor += pixels;
    }

    internal static void BeginGroup(bool isHorizontal, ReadOnlySpan<GuiLayoutOption> options, GuiStyle? style)
    {
        ref var parent = ref Group;
        var next = parent.Next;
        float width = SizeFrom(options, GuiLayoutOption.Kind.Width, style?.FixedWidth ?? 0, parent.RemainingWidth);
        float height = SizeFrom(options, GuiLayoutOption.Kind.Height, style?.FixedHeight ?? 0, parent.RemainingHeight);
        groups.Add(new LayoutGroup(new Rect(next, new Vector2(width, height)), isHorizontal, scrollId: 0));
    }

    internal static void EndGroup(ReadOnlySpan<GuiLayoutOption> options)
    {
        // The screen's group stays, because every layout call needs a last entry to read.
        if (groups.Count < 2)
            return;
        var ended = groups[^1];
        groups.RemoveAt(groups.Count - 1);
        var size = ended.ContentSize;

        // A row is as wide as its parent column; a column in a row only as wide as its content.
        ref var parent = ref Group;
        // A row 300 wide that holds 120 of content takes 300 from a column, but 120 from another
        // row.
        if (ended.IsHorizontal && !parent.IsHorizontal)
            size.X = Math.Max(size.X, ended.Area.Width);
        size.Y = SizeFrom(options, GuiLayoutOption.Kind.Height, 0, size.Y);
        size.X = SizeFrom(options, GuiLayoutOption.Kind.Width, 0, size.X);
        parent.Advance(size);
    }

    private static float WidthFor(
        ref LayoutGroup group,
        GuiStyle style,
        string text,
        ReadOnlySpan<GuiLayoutOption> options,
        float top,
        float height
    )
    {
        // Controls stretch by default in a column, and in a row only if the style asks. A Width
        // option or a fixed style width still overrides the outcome.
        bool stretches = Wants(options, GuiLayoutOption.Kind.ExpandWidth, !group.IsHorizontal || style.StretchWidth);
        float fallback = stretches ? group.RemainingWidth : TextWidth(style, text, top, height);
        return SizeFrom(options, GuiLayoutOption.Kind.Width, style.FixedWidth, fallback);
    }

    // Rows that no clip shows are sized by estimate, so that a long list costs no text measuring.
    private static float TextWidth(GuiStyle style, string text, float top, float height)
    {
        int size = FontSizeOf(style);
        // Ten characters at size 16 with padding 4 are taken as 10 * 16 * 0.6 + 8 = 104 pixels.
        if (top + height < Clip.Y || top > Clip.YMax)
            return text.Length * size * 0.6f + 2 * style.Padding;

        var settings = new TextSettings
        {
            Font = FontOf(style),
            FontSize = size,
            LineSpacing = 1,
            ScaleFactor = 1,
            HorizontalOverflow = HorizontalOverflow.Overflow,
            VerticalOverflow = VerticalOverflow.Overflow,
        };
        return MathF.Ceiling(TextGenerator.PreferredWidth(text, settings)) + 2 * style.Padding;
    }

    /// <summary>
    /// The first option of the kind wins, even at 0; then a positive fixed size, then the fallback.
    /// </summary>
    private static float SizeFrom(
        ReadOnlySpan<GuiLayoutOption> options,
        GuiLayoutOption.Kind kind,
        float fixedSize,
        float fallback
    )
    {
        foreach (var option in options)
        {
            if (option.Type == kind)
                return option.Value;
        }
        return fixedSize > 0 ? fixedSize : fallback;
    }

    private static bool Wants(ReadOnlySpan<GuiLayoutOption> options, GuiLayoutOption.Kind kind, bool fallback)
    {
        foreach (var option in options)
        {
            if (option.Type == kind)
                return option.Value != 0;
        }
        return fallback;
    }
}
