/*
 * Runs scroll views as layout groups whose area is shifted back by the scroll offset and whose
 * clip is the viewport, the view less its bars. The begin call answers the event, draws the bars
 * and pushes clip and group; the end call pops both and stores the measured content size. Bars and
 * scroll range therefore rest on the size stored by an earlier pass. The offset itself is not kept
 * here: the caller passes it in and keeps what is returned.
 */
using System.Runtime.InteropServices;

namespace Velm.Gui;

public static partial class Gui
{
    /// <summary>How far one notch of the wheel scrolls.</summary>
    public const float WheelStep = 40;

    // Content sizes of the last pass, by the view's place in the pass: the thumbs are sized from them.
    private static readonly Dictionary<int, Vector2> contentSizes = [];

    internal static Vector2 BeginScrollView(Vector2 scroll, ReadOnlySpan<GuiLayoutOption> options)
    {
        // All three ids are taken even when no bar shows, so the ids of later controls do not
        // shift when a bar comes or goes.
        int id = NextId();
        int verticalThumbId = NextId();
        int horizontalThumbId = NextId();
        var view = ScrollViewRect(options);
        // A view not measured yet reads as zero, so it has no bars and its offset is clamped to
        // zero for this pass.
        var content = contentSizes.GetValueOrDefault(id);
        var (vBar, hBar) = (Skin.VerticalScrollbar, Skin.HorizontalScrollbar);
        float barWidth = Math.Max(vBar.FixedWidth, Skin.VerticalScrollbarThumb.FixedWidth);
        float barHeight = Math.Max(hBar.FixedHeight, Skin.HorizontalScrollbarThumb.FixedHeight);
        bool hasVertical = content.Y > view.Height;
        bool hasHorizontal = content.X > view.Width - (hasVertical ? barWidth : 0);
        // Each bar takes room from the other axis. With a view of 200 by 100, bars 10 thick and
        // content of 205 by 95, the horizontal bar leaves 90 in height, so the vertical one is
        // needed too.
        hasVertical |= hasHorizontal && content.Y > view.Height - barHeight;
        var viewport = new Rect(
            view.X,
            view.Y,
            view.Width - (hasVertical ? barWidth : 0),
            view.Height - (hasHorizontal ? barHeight : 0)
        );
        var range = Vector2.Max(Vector2.Zero, content - viewport.Size);

        scroll = Scrolled(scroll, view, viewport, content, verticalThumbId, horizontalThumbId);
        // Clamping after the event cuts off any overshoot, and also pulls the offset back when the
        // content has shrunk.
        scroll = Vector2.Clamp(scroll, Vector2.Zero, range);
        if (hasVertical)
            DrawBar(
                new Rect(viewport.XMax, view.Y, barWidth, viewport.Height),
                scroll.Y,
                viewport.Height,
                content.Y,
                true,
                verticalThumbId
            );
        if (hasHorizontal)
            DrawBar(
                new Rect(view.X, viewport.YMax, viewport.Width, barHeight),
                scroll.X,
                viewport.Width,
                content.X,
                false,
                horizontalThumbId
            );

        // The clip is pushed only now because the bars lie outside the viewport and would be cut
        // away by it.
        clips.Add(viewport.Intersect(Clip));
        // Stretching controls fit the viewport's width, while the height is practically endless,
        // so a column does not run out of room.
        var area = new Rect(viewport.X - scroll.X, viewport.Y - scroll.Y, viewport.Width, float.MaxValue / 4);
        groups.Add(new LayoutGroup(area, isHorizontal: false, scrollId: id));
        return scroll;
    }

    internal static void EndScrollView()
    {
        // A row or area still open on top has ScrollId 0, and is left in place rather than popped
        // as a view.
        if (groups.Count < 2 || groups[^1].ScrollId == 0)
            return;
        var content = groups[^1];
        groups.RemoveAt(groups.Count - 1);
        contentSizes[content.ScrollId] = content.ContentSize;
        Pop(clips);
    }

    /// <summary>
    /// The parent advances at once by the view's size, so the length of the content never moves
    /// what follows the view.
    /// </summary>
    private static Rect ScrollViewRect(ReadOnlySpan<GuiLayoutOption> options)
    {
        ref var parent = ref Group;
        var next = parent.Next;
        float width = SizeFrom(options, GuiLayoutOption.Kind.Width, 0, parent.RemainingWidth);
        float height = SizeFrom(options, GuiLayoutOption.Kind.Height, 0, parent.RemainingHeight);
        var rect = new Rect(next, new Vector2(width, height));
        parent.Advance(rect.Size);
        return rect;
    }

    private static Vector2 Scrolled(
        Vector2 scroll,
        Rect view,
        Rect viewport,
        Vector2 content,
        int verticalId,
        int horizontalId
    )
    {
        var e = Current;
        // The enclosing clip is checked too, so a part of the view that is scrolled out of sight
        // does not take the wheel.
        if (e.Type == GuiEventType.ScrollWheel && view.Contains(e.PointerPosition) && Clip.Contains(e.PointerPosition))
        {
            scroll += e.Delta * WheelStep;
            e.Use();
        }
        else if (e.Type == GuiEventType.PointerDown && IsHit(view) && !viewport.Contains(e.PointerPosition))
        {
            // A press on a bar takes its thumb, wherever on the bar it falls.
            pressedId = e.PointerPosition.X >= viewport.XMax ? verticalId : horizontalId;
            e.Use();
        }
        else if (e.Type == GuiEventType.PointerDrag && (pressedId == verticalId || pressedId == horizontalId))
        {
            // A thumb stands for more content than its own travel: with 400 of content in a
            // viewport of 100, dragging by 10 scrolls by 40. The floor of one pixel avoids
            // dividing by zero.
            var ratio = content / Vector2.Max(viewport.Size, Vector2.One);
            scroll +=
                pressedId == verticalId ? new Vector2(0, e.Delta.Y * ratio.Y) : new Vector2(e.Delta.X * ratio.X, 0);
            e.Use();
        }
        else if (e.Type == GuiEventType.PointerUp && (pressedId == verticalId || pressedId == horizontalId))
        {
            // The release counts wherever the pointer is, since the drag may have left the bar.
            // Ids start at 1, so 0 matches no thumb.
            pressedId = 0;
            e.Use();
        }
        return scroll;
    }

    private static void DrawBar(Rect bar, float offset, float visible, float content, bool isVertical, int thumbId)
    {
        if (!IsRepaint)
            return;
        float length = isVertical ? bar.Height : bar.Width;
        // For a bar and viewport of 100, content of 400 gives a thumb of 25, while content of 1000
        // would give 10 and is held at 20.
        float thumbLength = Math.Max(20, length * visible / Math.Max(content, 1));
        // The offset's share of its range is applied to the free track, so the thumb ends flush
        // with the bar. A thumb of 25 at offset 150 of 300 starts at 75 * 0.5 = 37.5.
        float start = (length - thumbLength) * (offset / Math.Max(content - visible, 1));
        var thumb = isVertical
            ? new Rect(bar.X, bar.Y + start, bar.Width, thumbLength)
            : new Rect(bar.X + start, bar.Y, thumbLength, bar.Height);
        var state = pressedId == thumbId ? GuiState.Active : GuiState.Normal;
        Draw("scrollbar", bar, "", isVertical ? Skin.VerticalScrollbar : Skin.HorizontalScrollbar, GuiState.Normal);
        Draw("thumb", thumb, "", isVertical ? Skin.VerticalScrollbarThumb : Skin.HorizontalScrollbarThumb, state);
    }

    internal static void ForgetScrollViews() => contentSizes.Clear();
}
