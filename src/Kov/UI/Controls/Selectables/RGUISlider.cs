/*
 * Keeps a number within a range, changes it by press, drag or code, and shows it through the
 * anchors of a fill and a handle. Pointer input becomes a place from 0 to 1 along the track,
 * normalizedValue maps that to the range, and SetValue clamps, rounds, stores and reports it.
 * SetValue does not draw: it sets valueIsDirty, and OnUpdate redraws later, so several changes
 * between two updates cost one redraw. ReadInPool must come before OnLinkInNodeTree, which needs
 * the record's links, and before OnEnableInNodeTree, which fits the stored value to the range.
 */
using Kov.Nodes;
using Kov.StockUI;
using Kov.UI.Graphics;
using Velm.Canvases;
using Velm.Tweening;

namespace Kov.UI.Controls;

/// <summary>A value within a range, shown by a fill and a handle. Both follow a change at the next update or layout.</summary>
public sealed class RGUISlider : RGUISelectable, IInitializePotentialDragHandler, IDragHandler
{
    /// <summary>
    /// The range is 0 to 0, so while no record is loaded SetValue clamps to 0, finds no change and
    /// returns before it touches the node.
    /// </summary>
    private static readonly SliderItem NoRecord = new() { maxValue = 0 };

    private readonly Listeners<float> valueChangedEvent = new();
    private SliderItem settings = NoRecord;
    private RectTransform? fillRect;
    private RectTransform? handleRect;
    private RGUIImage? fillImage;
    /// <summary>
    /// Set by SetValue and cleared by OnUpdate; a redraw from OnControlLayout leaves it as it is.
    /// </summary>
    private bool valueIsDirty;

    /// <summary>Where the handle was grabbed, from its pivot.</summary>
    private Vector2 offset;

    public enum Direction
    {
        LeftToRight,
        RightToLeft,
        BottomToTop,
        TopToBottom,
    }

    public float __EXPORT__value
    {
        get => GetValue();
        set => SetValue(value, sendCallback: true);
    }

    /// <summary>The value keeps to a new bound only when it is next set.</summary>
    public float __EXPORT__minValue
    {
        get => settings.minValue;
        set => settings.minValue = value;
    }

    /// <inheritdoc cref="__EXPORT__minValue"/>
    public float __EXPORT__maxValue
    {
        get => settings.maxValue;
        set => settings.maxValue = value;
    }

    public Listeners<float> __EXPORT__onValueChanged => valueChangedEvent;

    /// <summary>The value's place in the range, from 0 to 1.</summary>
    public float normalizedValue
    {
        // An empty range has no places in it, so it reads as 0 instead of dividing by zero.
        get =>
            Scalar.Approximately(settings.minValue, settings.maxValue)
                ? 0
                : Scalar.InverseLerp(settings.minValue, settings.maxValue, settings.value);
        // In a range of 10 to 20, 0.25 becomes 12.5; with whole numbers SetValue then stores 12.
        set => SetValue(Scalar.Lerp(settings.minValue, settings.maxValue, value), sendCallback: true);
    }

    private int Axis => settings.direction is Direction.BottomToTop or Direction.TopToBottom ? 1 : 0;

    private bool IsReversed => settings.direction is Direction.RightToLeft or Direction.TopToBottom;

    public Tween __EXPORT__DoValueLiner(
        float from,
        float to,
        float duration,
        Action? complete = null,
        bool fromNow = false
    ) => RGUITweens.DoValueLiner(this, from, to, duration, complete, fromNow);

    public Tween __EXPORT__DOValue(float endValue, float duration, bool snapping = false) =>
        RGUITweens.DOValue(this, endValue, duration, snapping);

    public Tween __EXPORT__DOValue1(float endValue, float duration, bool snapping = false) =>
        RGUITweens.DOValue(this, endValue, duration, snapping);

    [LuaBound]
    public void AddValueChangedListener(Action<float> listener) => valueChangedEvent.AddListener(listener);

    public float GetValue() => settings.value;

    public void SetValue(float input, bool sendCallback)
    {
        var value = Scalar.Clamp(input, settings.minValue, settings.maxValue);
        // MathF.Round takes halves to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
        if (settings.wholeNumbers)
            value = MathF.Round(value);
        // Compares after clamping and rounding, so a drag that stays within one whole number, or
        // pushes on past an end, tells the listeners nothing.
        if (value == settings.value)
            return;

        (settings.value, valueIsDirty) = (value, true);
        RGUINodeTree.SetDirty(node);
        if (sendCallback)
            valueChangedEvent.Invoke(value);
    }

    /// <summary>
    /// The record's interactable is only what was loaded, so the current field replaces it in the
    /// copy handed out.
    /// </summary>
    public void GetInspectorInfo(out SliderItem settings, out GameObject? fill, out GameObject? handle) =>
        (settings, fill, handle) = (
            this.settings with
            {
                interactable = interactable,
            },
            fillRect?.GameObject,
            handleRect?.GameObject
        );

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    /// <summary>A press on the handle grabs it; any other brings the value to the pointer.</summary>
    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!MayUse(eventData))
            return;

        // Has to be cleared before OnDrag below, which would otherwise subtract the offset of an
        // earlier grab.
        offset = Vector2.Zero;
        var press = eventData.pointerPressRaycast.screenPosition;
        // Comparing with true also sends a slider without a handle this way, so any press on it
        // sets the value.
        if (handleRect?.ContainsScreenPoint(press, eventData.enterEventCamera) != true)
            OnDrag(eventData);
        else if (handleRect.ScreenPointToLocal(press, eventData.pressEventCamera, out var local))
            offset = local;
    }

    public void OnDrag(PointerEventData eventData)
    {
        // The track is the parent of the handle or, without one, of the fill. The length check
        // also guards the division below.
        if (
            !MayUse(eventData)
            || (handleRect ?? fillRect)?.Parent is not RectTransform track
            || track.Rect.Size[Axis] <= 0
            || !track.ScreenPointToLocal(eventData.position, eventData.pressEventCamera, out var cursor)
        )
            return;

        // The handle sits at a point, so the whole track is its travel. On a track from -100 to
        // 100, a cursor at 60 with an offset of 10 gives 150 / 200 = 0.75, or 0.25 when reversed.
        var along = Scalar.Clamp01((cursor - offset - track.Rect.Min)[Axis] / track.Rect.Size[Axis]);
        normalizedValue = IsReversed ? 1 - along : along;
    }

    public override void ReadInPool(int index)
    {
        settings = GetItem<SliderItem>(index);
        interactable = settings.interactable;
    }

    public override void OnLinkInNodeTree()
    {
        // Either part may be missing. A fill node without an image still works: UpdateVisuals then
        // stretches its rectangle.
        var fillNode = node.GetLinkEntityNode(settings.fillRectLinkId);
        (fillRect, fillImage) = (fillNode?.rectTransform, fillNode?.GetCom(ComType.Image) as RGUIImage);
        handleRect = node.GetLinkEntityNode(settings.handleRectLinkId)?.rectTransform;
    }

    public override void OnEnableInNodeTree()
    {
        RGUIRunners.AddUpdate(this);
        // Setting the value to itself pulls a loaded value into the range, such as 15 down to a
        // maximum of 10, without telling listeners. A value that already fits marks nothing dirty,
        // and drawing it is left to OnControlLayout.
        SetValue(settings.value, sendCallback: false);
    }

    public override void OnDisableInNodeTree() => RGUIRunners.RemoveUpdate(this);

    public override void OnUpdate()
    {
        if (valueIsDirty)
            UpdateVisuals();
        valueIsDirty = false;
    }

    public override void OnControlLayout() => UpdateVisuals();

    /// <summary>
    /// Going back to NoRecord empties the range until the next ReadInPool, and the base call makes
    /// the control interactable again.
    /// </summary>
    public override void Release()
    {
        (settings, fillRect, handleRect, fillImage) = (NoRecord, null, null, null);
        (offset, valueIsDirty) = (Vector2.Zero, false);
        valueChangedEvent.RemoveAllListeners();
        LuaState.RemoveLuaHostObject(valueChangedEvent);
        base.Release();
    }

    private void UpdateVisuals()
    {
        var place = IsReversed ? 1 - normalizedValue : normalizedValue;
        // Equal anchors give the handle no length along the slider but its own SizeDelta.
        Span(handleRect, place, place);
        if (fillImage?.GetImageType() == StockUI.Image.Type.Filled)
        {
            // A filled image shows the value by its fill amount, so its rectangle covers the whole
            // track. The amount is passed unreversed.
            fillImage.SetFillAmount(normalizedValue);
            Span(fillRect, 0, 1);
        }
        else
        {
            // The fill starts at the end where the value is lowest: a normalised 0.25 spans 0 to
            // 0.25, or 0.75 to 1 when reversed.
            Span(fillRect, IsReversed ? place : 0, IsReversed ? 1 : place);
        }
    }

    /// <summary>Anchors a part to a stretch of its parent along the slider, and to all of it across.</summary>
    private void Span(RectTransform? part, float from, float to)
    {
        var (min, max) = (Vector2.Zero, Vector2.One);
        (min[Axis], max[Axis]) = (from, to);
        // Only the anchors change; pivot, SizeDelta and position are handed back as they were,
        // which keeps any margins set on the part.
        part?.SetLayout(min, max, part.Pivot, part.SizeDelta, part.AnchoredPosition);
    }

    public struct SliderItem()
    {
        public bool interactable = true;

        [Template("fill")]
        public Link fillRectLinkId;

        [Template("handle")]
        public Link handleRectLinkId;
        public Direction direction;

        [Template("min")]
        public float minValue;

        [Template("max")]
        public float maxValue = 1;
        public bool wholeNumbers;
        /// <summary>
        /// In units of the range, not normalised. A loaded value may lie outside the range until
        /// OnEnableInNodeTree clamps it.
        /// </summary>
        public float value;
    }
}
