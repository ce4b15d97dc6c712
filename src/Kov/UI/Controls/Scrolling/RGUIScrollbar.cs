/*
 * Turns drags, held presses and navigation keys into a value, and shows it by anchoring the handle
 * within its parent. A drag computes the value from the pointer, while a held press and a key go
 * through Nudge; all of them end in SetValue, which stores the value, redraws at once and then
 * tells the listeners if asked to. A press registers for a callback after canvas rendering, which
 * a drag, a release or disabling ends. ReadInPool has to come before OnLinkInNodeTree, which takes
 * the handle's link from the record.
 */
using Kov.Nodes;
using Kov.StockUI;
using Velm.Canvases;
using Velm.Graphics;

namespace Kov.UI.Controls;

/// <summary>A handle whose place and length inside its parent show a value and a size, both from 0 to 1.</summary>
public sealed class RGUIScrollbar : RGUISelectable, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler
{
    private const float DefaultStep = 0.1f;

    private readonly Listeners<float> onValueChanged = new();
    /// <summary>
    /// The explicit new() runs the record's initialisers, so the size starts at 0.2; default would
    /// leave it 0.
    /// </summary>
    private ScrollbarItem settings = new();
    private RectTransform? handleRect;

    /// <summary>Where the handle was grabbed, from its centre.</summary>
    private Vector2 offset;

    /// <summary>A press that is held and has not turned into a drag.</summary>
    private (Vector2 Point, Camera? Camera) heldPress;

    public enum Direction
    {
        LeftToRight,
        RightToLeft,
        BottomToTop,
        TopToBottom,
    }

    public float Value => settings.value;

    public float Size => settings.size;

    /// <summary>
    /// Null without a handle, or when its parent is no RectTransform. A non-null result therefore
    /// proves that handleRect is set, which the code after such a check relies on.
    /// </summary>
    private RectTransform? ContainerRect => handleRect?.Parent as RectTransform;

    public Listeners<float> GetOnValueChanged() => onValueChanged;

    /// <summary>0 for a horizontal bar, 1 for a vertical one.</summary>
    public int GetAxis() => settings.direction is Direction.BottomToTop or Direction.TopToBottom ? 1 : 0;

    public bool GetReverseValue() => settings.direction is Direction.RightToLeft or Direction.TopToBottom;

    /// <summary>How far a navigation key moves the value. Nothing else keeps to the steps.</summary>
    public float GetStepSize() => settings.numberOfSteps > 1 ? 1f / (settings.numberOfSteps - 1) : DefaultStep;

    /// <summary>Stores the value as it is; one outside 0 to 1 is only drawn clamped.</summary>
    public void SetValue(float value, bool sendCallback)
    {
        // An unchanged value is neither redrawn nor reported, so a listener that sets the same
        // value back causes no loop.
        if (value == settings.value)
            return;

        settings.value = value;
        UpdateVisuals();
        if (sendCallback)
            onValueChanged.Invoke(value);
    }

    public void SetSize(float size)
    {
        if (size == settings.size)
            return;

        settings.size = size;
        UpdateVisuals();
    }

    public void GetInspectorInfo(out ScrollbarItem settings, out GameObject? handle) =>
        (settings, handle) = (this.settings with { interactable = interactable }, handleRect?.GameObject);

    /// <summary>
    /// Without the threshold a drag need not cover a minimum distance before the handle follows.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnBeginDrag(PointerEventData eventData)
    {
        // Comes before the checks, so that the walk towards the press stops even when the drag
        // itself is refused.
        EndHold();
        if (!MayUse(eventData) || ContainerRect is null)
            return;

        var press = eventData.pointerPressRaycast.screenPosition;
        // A press beside the handle leaves zero, which makes the drag centre the handle on the
        // pointer.
        offset =
            handleRect!.ContainsScreenPoint(press, eventData.enterEventCamera)
            && handleRect!.ScreenPointToLocal(press, eventData.pressEventCamera, out var local)
                ? local - handleRect!.Rect.Center
                : Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!MayUse(eventData) || ContainerRect is not { } container)
            return;

        // The handle's travel: a container 200 long and a size of 0.2 leave 160. A size of 1
        // leaves none, and the return below then prevents a division by zero.
        var remaining = container.Rect.Size[GetAxis()] * (1 - Size);
        if (
            remaining <= 0
            || !container.ScreenPointToLocal(eventData.position, eventData.pressEventCamera, out var cursor)
        )
            return;

        // Steps from the wanted centre to the lower corner of the handle's anchored box, leaving
        // out what SizeDelta adds. In that container the box is 40 long, so a pointer at 120 with
        // no offset gives a corner at 100 and 100 / 160 = 0.625, or 0.375 when reversed.
        var corner = cursor - offset - container.Rect.Min - (handleRect!.Rect.Size - handleRect.SizeDelta) / 2;
        var along = Scalar.Clamp01(corner[GetAxis()] / remaining);
        SetValue(GetReverseValue() ? 1 - along : along, sendCallback: true);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!MayUse(eventData) || handleRect is null)
            return;

        // The point stays where the press began; moving the pointer does not update it.
        heldPress = (eventData.pointerPressRaycast.screenPosition, eventData.enterEventCamera);
        RGUIRunners.AddPostRenderCanvasesUpdate(this);
    }

    public override void OnPointerUp(PointerEventData eventData) => EndHold();

    /// <summary>While a press is held the handle walks towards it, its own length each frame.</summary>
    public override void OnPostWillRenderCanvases()
    {
        var (point, camera) = heldPress;
        // Once the handle covers the point nothing moves, though the callback stays registered. A
        // size of 0.2 changes the value by 0.2, which shifts the handle by 0.2 * 0.8 = 0.16 of the
        // container.
        if (
            !handleRect!.ContainsScreenPoint(point, camera)
            && handleRect!.ScreenPointToLocal(point, camera, out var local)
        )
            Nudge(Scalar.Sign(local[GetAxis()]) * Size);
    }

    public override void OnMove(AxisEventData eventData)
    {
        // A key across the bar gives 0 and is ignored. The sign is a screen direction, which Nudge
        // flips for a reversed bar: Right on a RightToLeft bar lowers the value.
        var sense = (eventData.moveDir, GetAxis()) switch
        {
            (MoveDirection.Right, 0) or (MoveDirection.Up, 1) => 1,
            (MoveDirection.Left, 0) or (MoveDirection.Down, 1) => -1,
            _ => 0,
        };
        if (sense != 0 && IsActiveAndEnabled() && IsInteractable())
            Nudge(sense * GetStepSize());
    }

    public override void ReadInPool(int index)
    {
        settings = GetItem<ScrollbarItem>(index);
        // MayUse and OnMove go by the field, not the record, so the two must be brought in line
        // here.
        interactable = settings.interactable;
    }

    public override void OnLinkInNodeTree() =>
        handleRect = node.GetLinkEntityNode(settings.handleRectLinkID)?.rectTransform;

    public override void OnEnableInNodeTree() => UpdateVisuals();

    public override void OnDisableInNodeTree() => EndHold();

    public override void OnControlLayout() => UpdateVisuals();

    public override void Release()
    {
        (settings, handleRect, offset, heldPress) = (new ScrollbarItem(), null, Vector2.Zero, default);
        onValueChanged.RemoveAllListeners();
        base.Release();
    }

    private void EndHold() => RGUIRunners.RemovePostRenderCanvasesUpdate(this);

    /// <summary>Moves the handle right or up by a share of the value's range.</summary>
    private void Nudge(float amount) =>
        SetValue(Scalar.Clamp01(Value + (GetReverseValue() ? -amount : amount)), sendCallback: true);

    private void UpdateVisuals()
    {
        if (ContainerRect is null)
            return;

        var movement = Scalar.Clamp01(Value) * (1 - Size);
        var (min, max) = (Vector2.Zero, Vector2.One);
        // A value of 0.625 and a size of 0.2 give a movement of 0.5 and anchors from 0.5 to 0.7.
        // Reversed, a value of 0 puts the handle at the far end.
        min[GetAxis()] = GetReverseValue() ? 1 - movement - Size : movement;
        max[GetAxis()] = min[GetAxis()] + Size;
        handleRect!.SetLayout(min, max, handleRect.Pivot, handleRect.SizeDelta, handleRect.AnchoredPosition);
    }

    public struct ScrollbarItem()
    {
        public bool interactable = true;
        public Direction direction;

        [Template("handle")]
        public Link handleRectLinkID;
        /// <summary>
        /// Counts both ends, so 5 gives key steps of 0.25; 0 or 1 falls back to DefaultStep.
        /// </summary>
        public int numberOfSteps;
        public float value;
        public float size = 0.2f;
    }
}
