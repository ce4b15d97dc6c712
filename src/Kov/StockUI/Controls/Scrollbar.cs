/*
 * Turns presses and drags along a track into a value, and places the handle by its anchors. A
 * press records the grab offset and then runs the drag code, which assigns a share of the free
 * track to the value. Layout is put off: a change that affects the handle's place clears a flag,
 * and the next update lays it out once.
 */
using Velm.Canvases;

namespace Kov.StockUI;

/// <summary>
/// A handle on a track whose length shows how much of a view is seen, and whose place how far it is scrolled. Dragging
/// the handle, or pressing the track, moves the value from 0 to 1.
/// </summary>
[LuaBound]
public sealed class Scrollbar : Selectable, IDragHandler, IBeginDragHandler, IInitializePotentialDragHandler
{
    [Stored]
    private float storedValue;

    [Stored]
    private float storedSize = 0.2f;
    private Vector2 grabOffset;
    private bool isLaidOut;

    [Stored]
    public RectTransform? handleRect
    {
        get;
        set => Configure(ref field, value);
    }

    [Stored]
    public Slider.Direction direction
    {
        get;
        set => Configure(ref field, value);
    }

    public Listeners<float> onValueChanged { get; } = new();

    public float value
    {
        get => storedValue;
        set
        {
            if (Store(ref storedValue, Scalar.Clamp01(value)))
                onValueChanged.Invoke(storedValue);
        }
    }

    /// <summary>The handle's share of the track, from 0 to 1.</summary>
    public float size
    {
        get => storedSize;
        set => Store(ref storedSize, Scalar.Clamp01(value));
    }

    /// <summary>
    /// Relies on the order of the enum, where both vertical directions come last; the result
    /// indexes a vector, 0 for X and 1 for Y.
    /// </summary>
    private int Axis => direction >= Slider.Direction.BottomToTop ? 1 : 0;
    private bool IsReversed => direction is Slider.Direction.RightToLeft or Slider.Direction.TopToBottom;
    private RectTransform? Track => handleRect.OrNull()?.Parent as RectTransform;

    public void SetValueWithoutNotify(float newValue) => Store(ref storedValue, Scalar.Clamp01(newValue));

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    /// <summary>A press on the handle keeps the point it took hold of; one beside it jumps the handle there.</summary>
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        // Reset first, so that a press beside the handle brings its centre under the pointer.
        grabOffset = Vector2.Zero;
        if (
            handleRect.OrNull() is { } handle
            && handle.ContainsScreenPoint(eventData.position, eventData.pressEventCamera)
            && handle.ScreenPointToLocal(eventData.position, eventData.pressEventCamera, out var onHandle)
        )
            grabOffset = onHandle - handle.Rect.Center;
        OnDrag(eventData);
    }

    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        if (!Accepts(eventData) || Track is not { } track)
            return;
        if (!track.ScreenPointToLocal(eventData.position, eventData.pressEventCamera, out var point))
            return;
        float free = track.Rect.Size[Axis] * (1 - storedSize);
        // A handle as long as its track has nowhere to go, and the division below would be by
        // zero.
        if (free <= 0)
            return;
        // The pointer less the grab offset is the handle's centre; half its length less is its
        // start. On a track from -100 to 100 with size 0.2, a point at 20 gives 100 of 160 free,
        // so 0.625.
        float handleStart =
            point[Axis] - grabOffset[Axis] - track.Rect.Min[Axis] - track.Rect.Size[Axis] * storedSize / 2;
        float share = Scalar.Clamp01(handleStart / free);
        value = IsReversed ? 1 - share : share;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        isLaidOut = false;
    }

    protected override void OnRectSizeChanged() => isLaidOut = false;

    protected override void OnUpdate()
    {
        // The flag is set even when there is no handle; assigning one later clears it again
        // through Configure.
        if (!Change(ref isLaidOut, true) || handleRect.OrNull() is not { } handle)
            return;
        // Value 0.5 with size 0.2 spans 0.4 to 0.6; reversed, value 0.25 spans 0.6 to 0.8.
        float start = (IsReversed ? 1 - storedValue : storedValue) * (1 - storedSize);
        var (min, max) = (Vector2.Zero, Vector2.One);
        (min[Axis], max[Axis]) = (start, start + storedSize);
        handle.SetLayout(min, max, handle.Pivot, Vector2.Zero, Vector2.Zero);
    }

    private bool Store(ref float stored, float newValue)
    {
        if (!Change(ref stored, newValue))
            return false;
        isLaidOut = false;
        return true;
    }

    private void Configure<T>(ref T setting, T newSetting)
    {
        if (Change(ref setting, newSetting))
            isLaidOut = false;
    }
}
