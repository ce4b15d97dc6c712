using Kov.Nodes;
using Velm.Canvases;
using Velm.Tweening;

namespace Kov.UI.Controls;

/// <summary>
/// Moves a content node inside a view: by dragging, gliding on, and springing back at the ends. All boxes are measured
/// in the view's space, and axis 0 is x.
/// </summary>
public sealed partial class RGUIScrollRect : RGUICom
{
    /// <summary>Lengths closer than this count as equal.</summary>
    private const float Slack = 0.01f;

    private readonly Listeners<Vector2> valueChangedEvent = new();
    private ScrollRectItem settings;
    private RectTransform? m_Content;
    private RectTransform? m_Viewport;
    private Rect m_ViewBounds;

    /// <summary>The content's box, grown about its pivot to at least the size of the view.</summary>
    private Rect m_ContentBounds;

    public enum MovementType
    {
        Unrestricted,

        /// <summary>The content can be pulled past its ends, and springs back.</summary>
        Elastic,
        Clamped,
    }

    public enum ScrollbarVisibility
    {
        /// <summary>Shown whenever its axis scrolls at all.</summary>
        Permanent,
        AutoHide,

        /// <summary>The view also takes over the bar's room while it is hidden.</summary>
        AutoHideAndExpandViewport,
    }

    public bool __EXPORT__horizontal
    {
        get => GetHorizontal();
        set => SetHorizontal(value);
    }

    public bool __EXPORT__vertical
    {
        get => settings.vertical;
        set => SetVertical(value);
    }

    public RectTransform? __EXPORT__content
    {
        get => m_Content;
        set => m_Content = value;
    }

    public Listeners<Vector2> __EXPORT__onValueChanged => valueChangedEvent;

    /// <summary>0 at the left end, 1 at the right.</summary>
    [LuaBound]
    public float horizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    /// <summary>0 at the bottom end, 1 at the top.</summary>
    [LuaBound]
    public float verticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set => (horizontalNormalizedPosition, verticalNormalizedPosition) = (value.X, value.Y);
    }

    /// <summary>The rectangle that bounds the view: the viewport if there is one, else the node's own.</summary>
    public RectTransform viewRect => m_Viewport ?? RectTransform;

    public Tween __EXPORT__DoHorizontalPosition(float from, float to, float duration, Action? complete = null) =>
        RGUITweens.DoHorizontalPosition(this, from, to, duration, complete);

    public Tween __EXPORT__DoVerticalPosition(float from, float to, float duration, Action? complete = null) =>
        RGUITweens.DoVerticalPosition(this, from, to, duration, complete);

    /// <summary>The listener gets the normalised position, at most once a frame.</summary>
    public void AddListener(Action<Vector2> listener) => valueChangedEvent.AddListener(listener);

    public void RemoveListener(Action<Vector2> listener) => valueChangedEvent.RemoveListener(listener);

    public RectTransform? GetContent() => m_Content;

    public void SetContent(RectTransform? content) => m_Content = content;

    public RGUINode? GetContentNode() => RGUINodeTree.GetNodeInGo(m_Content?.GameObject);

    public RectTransform? GetViewPort() => m_Viewport;

    public bool GetHorizontal() => settings.horizontal;

    public void SetHorizontal(bool value) => settings.horizontal = value;

    public void SetVertical(bool value) => settings.vertical = value;

    public void SetMovementType(MovementType value) => settings.movementType = value;

    public bool GettInertia() => settings.inertia;

    public void SetInertia(bool value) => settings.inertia = value;

    public void GetInspectorInfo(out RectTransform? content, out ScrollRectItem settings) =>
        (content, settings) = (m_Content, this.settings);

    public float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        return NormalizedOnAxis(axis);
    }

    /// <summary>Moves the content and stops it on that axis. A value outside 0 to 1 moves it past its end.</summary>
    public void SetNormalizedPosition(float value, int axis)
    {
        if (m_Content is null)
            return;

        UpdateBounds();
        var shift = m_ViewBounds.Min[axis] - value * HiddenLength(axis) - m_ContentBounds.Min[axis];
        if (!(Math.Abs(shift) > Slack))
            return;

        var position = m_Content.AnchoredPosition;
        position[axis] += shift;
        m_Content.AnchoredPosition = position;
        m_Velocity[axis] = 0;
        UpdateBounds();
    }

    public override bool IsActiveAndEnabled() => base.IsActiveAndEnabled() && m_Content.IsAlive;

    public override void ReadInPool(int index) => settings = GetItem<ScrollRectItem>(index);

    public override void OnLinkInNodeTree()
    {
        m_Content = node.GetLinkEntityNode(settings.contentLinkId)?.rectTransform;
        m_Viewport = node.GetLinkEntityNode(settings.viewPortLinkId)?.rectTransform;
        scrollbars[0] = node.GetLinkEntityNode(settings.horizontalScrollbarLinkId)?.GetCom<RGUIScrollbar>();
        scrollbars[1] = node.GetLinkEntityNode(settings.verticalScrollbarLinkId)?.GetCom<RGUIScrollbar>();
    }

    public override void OnEnableInNodeTree()
    {
        RGUIRunners.AddLateUpdate(this);
        scrollbars[0]?.GetOnValueChanged().AddListener(OnHorizontalScrollbarMoved);
        scrollbars[1]?.GetOnValueChanged().AddListener(OnVerticalScrollbarMoved);
        RGUINodeTree.OnLayoutChange(node);
    }

    public override void OnDisableInNodeTree()
    {
        RGUIRunners.RemoveLateUpdate(this);
        scrollbars[0]?.GetOnValueChanged().RemoveListener(OnHorizontalScrollbarMoved);
        scrollbars[1]?.GetOnValueChanged().RemoveListener(OnVerticalScrollbarMoved);
        (m_Dragging, m_Velocity) = (false, Vector2.Zero);
    }

    public override void Release()
    {
        (settings, m_Content, m_Viewport, m_Dragging) = (default, null, null, false);
        m_ViewBounds = m_ContentBounds = m_PrevViewBounds = m_PrevContentBounds = default;
        m_Velocity = m_PrevPosition = m_PointerStartLocalCursor = m_ContentStartPosition = Vector2.Zero;
        Array.Clear(scrollbars);
        valueChangedEvent.RemoveAllListeners();
        LuaState.RemoveLuaHostObject(valueChangedEvent);
    }

    private bool Scrolls(int axis) => axis == 0 ? settings.horizontal : settings.vertical;

    /// <summary>How much of the content does not fit the view.</summary>
    private float HiddenLength(int axis) => m_ContentBounds.Size[axis] - m_ViewBounds.Size[axis];

    private float NormalizedOnAxis(int axis)
    {
        var scrolled = m_ViewBounds.Min[axis] - m_ContentBounds.Min[axis];
        if (HiddenLength(axis) > 0 && !Scalar.Approximately(m_ContentBounds.Size[axis], m_ViewBounds.Size[axis]))
            return scrolled / HiddenLength(axis);
        return scrolled > 0 ? 1 : 0;
    }

    private void UpdateBounds()
    {
        m_ViewBounds = viewRect.Rect;
        m_ContentBounds = default;
        if (m_Content is null)
            return;

        var box = m_Content.BoundsIn(viewRect);
        var excess = Vector2.Max(m_ViewBounds.Size - box.Size, Vector2.Zero);
        m_ContentBounds = new Rect(box.Min - excess * m_Content.Pivot, box.Size + excess);
    }

    public struct ScrollRectItem()
    {
        public Link contentLinkId;
        public bool horizontal;
        public bool vertical;
        public MovementType movementType = MovementType.Elastic;

        /// <summary>About how many seconds the spring back takes.</summary>
        public float elasticity = 0.1f;
        public bool inertia = true;

        /// <summary>The share of its speed that a glide keeps each second.</summary>
        public float decelerationRate = 0.135f;

        /// <summary>For the inspector only: nothing scrolls by wheel.</summary>
        public float scrollSensitivity = 1;
        public Link viewPortLinkId;
        public Link horizontalScrollbarLinkId;
        public Link verticalScrollbarLinkId;
        public ScrollbarVisibility horizontalScrollbarVisibility;
        public ScrollbarVisibility verticalScrollbarVisibility;
    }
}
