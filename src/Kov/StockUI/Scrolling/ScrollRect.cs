using Velm.Canvases;
using MovementType = Kov.UI.Controls.RGUIScrollRect.MovementType;

namespace Kov.StockUI;

/// <summary>
/// Moves a content rectangle inside a view when it is dragged, lets it glide on after release, and springs it back or
/// holds it at the ends. Positions are in the view's space; a normalised y of 1 is the top.
/// </summary>
[LuaBound]
public sealed partial class ScrollRect
    : UIBehaviour,
        IInitializePotentialDragHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler,
        IScrollHandler
{
    // A set normalised position that moves the content less than this leaves it.
    private const float Slack = 0.01f;

    private Rect viewBounds;
    private Rect contentBounds;
    private Rect prevViewBounds;
    private Rect prevContentBounds;
    private Vector2 prevPosition;
    private Vector2 velocity;
    private Vector2 pointerStartLocalCursor;
    private Vector2 contentStartPosition;
    private bool dragging;
    private Action<float>? onHorizontalBar;
    private Action<float>? onVerticalBar;

    [Stored]
    public RectTransform? content { get; set; }

    /// <summary>The rectangle that bounds the view; the scroll rect's own when unset.</summary>
    [Stored]
    public RectTransform? viewport { get; set; }

    [Stored]
    public bool horizontal { get; set; } = true;

    [Stored]
    public bool vertical { get; set; } = true;

    [Stored]
    public MovementType movementType { get; set; } = MovementType.Elastic;

    /// <summary>The smooth time, in seconds, of the spring back.</summary>
    [Stored]
    public float elasticity { get; set; } = 0.1f;

    [Stored]
    public bool inertia { get; set; } = true;

    /// <summary>The share of its velocity that gliding content keeps for each second.</summary>
    [Stored]
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>Units moved for each step of a wheel.</summary>
    [Stored]
    public float scrollSensitivity { get; set; } = 1;

    /// <summary>Shows and sets the horizontal position; its handle's size follows the share of the content seen.</summary>
    [Stored]
    public Scrollbar? horizontalScrollbar
    {
        get;
        set => Attach(ref field, value, onHorizontalBar);
    }

    /// <summary>As <see cref="horizontalScrollbar"/>, upwards: its value of 1 is the top.</summary>
    [Stored]
    public Scrollbar? verticalScrollbar
    {
        get;
        set => Attach(ref field, value, onVerticalBar);
    }

    /// <summary>Sent with the normalised position once a frame in which it changed, by a drag or by code.</summary>
    public Listeners<Vector2> onValueChanged { get; } = new();

    public Vector2 velocityOfContent
    {
        get => velocity;
        set => velocity = value;
    }

    public RectTransform viewRect => viewport.OrNull() ?? rectTransform;

    public float horizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    public Vector2 normalizedPosition
    {
        get => new(GetNormalizedPosition(0), GetNormalizedPosition(1));
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        return NormalizedOnAxis(axis);
    }

    /// <summary>Moves the content and stops it on that axis. A value outside 0 to 1 moves it past its end.</summary>
    public void SetNormalizedPosition(float value, int axis)
    {
        if (content.OrNull() is not { } moved)
            return;
        UpdateBounds();
        float shift = viewBounds.Min[axis] - value * HiddenLength(axis) - contentBounds.Min[axis];
        if (!(Math.Abs(shift) > Slack))
            return;
        var position = moved.AnchoredPosition;
        position[axis] += shift;
        moved.AnchoredPosition = position;
        velocity[axis] = 0;
        UpdateBounds();
    }

    /// <summary>Stops a glide.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    protected override void OnCreated()
    {
        onHorizontalBar = value => SetNormalizedPosition(value, 0);
        onVerticalBar = value => SetNormalizedPosition(value, 1);
    }

    protected override void OnEnabled()
    {
        LayoutMgr.SetDirty(this);
        horizontalScrollbar?.onValueChanged.AddListener(onHorizontalBar!);
        verticalScrollbar?.onValueChanged.AddListener(onVerticalBar!);
    }

    protected override void OnDisabled()
    {
        LayoutMgr.SetDirty(this);
        horizontalScrollbar?.onValueChanged.RemoveListener(onHorizontalBar!);
        verticalScrollbar?.onValueChanged.RemoveListener(onVerticalBar!);
        (dragging, velocity) = (false, Vector2.Zero);
    }

    protected override void OnDestroyed() => LayoutMgr.OnDestroy(this);

    private void Attach(ref Scrollbar? slot, Scrollbar? bar, Action<float>? listener)
    {
        if (listener is not null && IsActiveAndEnabled)
            slot?.onValueChanged.RemoveListener(listener);
        slot = bar;
        if (listener is not null && IsActiveAndEnabled)
            slot?.onValueChanged.AddListener(listener);
    }

    /// <summary>Moves the bars to the position, silently, and sizes their handles by the share of the content seen.</summary>
    private void UpdateScrollbars(Vector2 position)
    {
        if (horizontalScrollbar.OrNull() is { } across)
            ShowOnBar(across, 0, position.X);
        if (verticalScrollbar.OrNull() is { } down)
            ShowOnBar(down, 1, position.Y);
    }

    private void ShowOnBar(Scrollbar bar, int axis, float position)
    {
        float seen = contentBounds.Size[axis] > 0 ? viewBounds.Size[axis] / contentBounds.Size[axis] : 1;
        float overhang = Math.Max(Math.Abs(Math.Min(position, 0)), Math.Max(position - 1, 0));
        bar.size = Scalar.Clamp01(seen * (1 - overhang));
        bar.SetValueWithoutNotify(position);
    }

    private bool IsScrolling => IsActiveAndEnabled && content.IsAlive;

    /// <summary>How much of the content does not fit the view.</summary>
    private float HiddenLength(int axis) => contentBounds.Size[axis] - viewBounds.Size[axis];

    private float NormalizedOnAxis(int axis)
    {
        float scrolled = viewBounds.Min[axis] - contentBounds.Min[axis];
        if (HiddenLength(axis) > 0 && !Scalar.Approximately(contentBounds.Size[axis], viewBounds.Size[axis]))
            return scrolled / HiddenLength(axis);
        return scrolled > 0 ? 1 : 0;
    }

    /// <summary>The view's box, and the content's in the view's space, grown to the view where it is smaller.</summary>
    private void UpdateBounds()
    {
        viewBounds = viewRect.Rect;
        contentBounds = default;
        if (content.OrNull() is not { } inside)
            return;
        var box = inside.BoundsIn(viewRect);
        var excess = Vector2.Max(viewBounds.Size - box.Size, Vector2.Zero);
        contentBounds = new Rect(box.Min - excess * inside.Pivot, box.Size + excess);
    }
}
