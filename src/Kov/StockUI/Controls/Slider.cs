/*
 * Converts between a value in a range and a place along a track. Pointer input becomes a share of
 * the track, then a value, which Store clamps, rounds if asked and compares with the old one; only
 * a real change raises the event. Changes mark the layout dirty, and the next update spans the
 * fill and the handle over their parents by anchors.
 */
using Velm.Canvases;

namespace Kov.StockUI;

/// <summary>A value in a range, shown by a fill and a handle. Events are raised at once; the layout follows in the next update.</summary>
[LuaBound]
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    [Stored]
    private float storedValue;
    private bool m_ValueIsDirty;

    /// <summary>
    /// The order matters: this class and Scrollbar both take BottomToTop and what follows it as
    /// vertical.
    /// </summary>
    public enum Direction : byte
    {
        LeftToRight,
        RightToLeft,
        BottomToTop,
        TopToBottom,
    }

    [Stored]
    public RectTransform? fillRect
    {
        get;
        set => Configure(ref field, value);
    }

    [Stored]
    public RectTransform? handleRect
    {
        get;
        set => Configure(ref field, value);
    }

    [Stored]
    public Direction direction
    {
        get;
        set => Configure(ref field, value);
    }

    [Stored]
    public float minValue
    {
        get;
        set => Configure(ref field, value);
    }

    [Stored]
    public float maxValue
    {
        get;
        set => Configure(ref field, value);
    } = 1;

    [Stored]
    public bool wholeNumbers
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
            if (!Store(value))
                return;
            Kov.Profiling.WebGLProfiles.BeginSample("Slider.value");
            onValueChanged.Invoke(storedValue);
            Kov.Profiling.WebGLProfiles.EndSample();
        }
    }

    public float normalizedValue
    {
        get => Scalar.InverseLerp(minValue, maxValue, storedValue);
        set => this.value = Scalar.Lerp(minValue, maxValue, value);
    }

    private int Axis => direction >= Direction.BottomToTop ? 1 : 0;
    private bool IsReversed => direction is Direction.RightToLeft or Direction.TopToBottom;

    public void SetValueWithoutNotify(float newValue) => Store(newValue);

    public void UpdateVisuals() => m_ValueIsDirty = true;

    /// <summary>Lays out the fill and the handle now.</summary>
    public void ExcuteUpdateVirtualsShow()
    {
        // Right to left at 0.25, the position is 0.75: the handle stands there and the fill spans
        // 0.75 to 1.
        float position = IsReversed ? 1 - normalizedValue : normalizedValue;
        if (fillRect.OrNull()?.GetComponent<Image>() is { type: Image.Type.Filled } image)
        {
            // A filled image shows the share itself, so its rectangle takes the whole track;
            // spanning only a part would shorten it twice.
            image.fillAmount = normalizedValue;
            Span(fillRect, 0, 1);
        }
        else
        {
            Span(fillRect, IsReversed ? position : 0, IsReversed ? 1 : position);
        }
        // Both anchors meet at one point, so the handle's length comes from its own size delta.
        Span(handleRect, position, position);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        OnDrag(eventData);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        // The track is the parent of the handle, or of the fill when there is no handle.
        if (!Accepts(eventData) || (handleRect.OrNull() ?? fillRect.OrNull())?.Parent is not RectTransform track)
            return;
        if (!track.ScreenPointToLocal(eventData.position, eventData.pressEventCamera, out var point))
            return;

        float share = Scalar.InverseLerp(track.Rect.Min[Axis], track.Rect.Max[Axis], point[Axis]);
        normalizedValue = IsReversed ? 1 - share : share;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // Settings changed while inactive have not touched the value yet, so it is brought into
        // range here, without an event.
        Store(storedValue);
        UpdateVisuals();
    }

    protected override void OnRectSizeChanged() => UpdateVisuals();

    protected override void OnUpdate()
    {
        if (Change(ref m_ValueIsDirty, false))
            ExcuteUpdateVirtualsShow();
    }

    private bool Store(float newValue)
    {
        newValue = Scalar.Clamp(newValue, minValue, maxValue);
        // MathF.Round takes halves to the even number: 2.5 gives 2 and 3.5 gives 4.
        bool isChanged = Change(ref storedValue, wholeNumbers ? MathF.Round(newValue) : newValue);
        // Or-ed in, so that storing an equal value does not cancel a layout still pending.
        m_ValueIsDirty |= isChanged;
        return isChanged;
    }

    private void Configure<T>(ref T setting, T newSetting)
    {
        if (!Change(ref setting, newSetting) || !IsActiveAndEnabled)
            return;
        // Goes through the setter to apply the new setting: lowering the maximum to 5 turns a
        // value of 8 into 5 and raises the event.
        value = storedValue;
        // Needed even if the value stays: 5 moves from the middle to a quarter when a range of 0
        // to 10 grows to 20.
        UpdateVisuals();
    }

    private void Span(RectTransform? part, float from, float to)
    {
        if (part is not { IsAlive: true })
            return;
        var (min, max) = (Vector2.Zero, Vector2.One);
        (min[Axis], max[Axis]) = (from, to);
        part.SetLayout(min, max, part.Pivot, part.SizeDelta, part.AnchoredPosition);
    }
}
