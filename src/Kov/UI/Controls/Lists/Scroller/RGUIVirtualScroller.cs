using Kov.Nodes;
using Velm.Text;

namespace Kov.UI.Controls;

/// <summary>
/// Turns a scroll rect into a list of any length in which only the cells in view exist. They stand in a layout group
/// between two empty padders, which take the room of the rest.
/// </summary>
/// <remarks>
/// A looping list holds three copies of its data and keeps jumping back to the middle one. A cell index runs over all
/// copies; a data index does not.
/// </remarks>
public sealed partial class RGUIVirtualScroller : RGUICom
{
    [LuaBound]
    public Action<RGUIVirtualScrollerCellView>? cellViewVisibilityChanged;

    [LuaBound]
    public Action<RGUIVirtualScrollerCellView>? cellViewWillRecycle;

    /// <summary>Gets the normalised position and the scroll position.</summary>
    [LuaBound]
    public Action<RGUIVirtualScroller, Vector2, float>? scrollerScrolled;

    /// <summary>Gets the cell index, the data index and the view of the cell snapped to.</summary>
    [LuaBound]
    public Action<RGUIVirtualScroller, int, int, RGUIVirtualScrollerCellView?>? scrollerSnapped;

    [LuaBound]
    public Action<RGUIVirtualScroller, bool>? scrollerScrollingChanged;

    [LuaBound]
    public Action<RGUIVirtualScroller, bool>? scrollerTweeningChanged;

    /// <summary>Gets the first and last cell index in view, once all those cells are ready.</summary>
    [LuaBound]
    public Action<RGUIVirtualScroller, int, int>? scrollerEndScrolled;

    [LuaBound]
    public Action<RGUIVirtualScroller, int>? snapJumpToCenterScrolled;

    private readonly Insets ownPadding = new();
    private Insets padding;
    private VirtualScrollerItem settings;

    // Null until the node wakes.
    private RGUIScrollRect? _scrollRect;
    private RGUINode? _container;
    private RGUIDirectionLayoutGroup? _layoutGroup;
    private RGUILayoutElement? _firstPadder;
    private RGUILayoutElement? _lastPadder;

    public RGUIVirtualScroller() => padding = ownPadding;

    public enum ScrollDirectionEnum
    {
        Vertical,
        Horizontal,
    }

    public enum CellViewPositionEnum
    {
        Before,
        After,
    }

    public enum ScrollbarVisibilityEnum
    {
        OnlyIfNeeded,
        Always,
        Never,
    }

    public bool __EXPORT__isActiveAndEnabled => IsActiveAndEnabled();

    /// <summary>The layout keeps the spacing it got when the node woke.</summary>
    public float __EXPORT__spacing
    {
        get => settings.spacing;
        set => settings.spacing = value;
    }

    /// <summary>The layout keeps the object it got when the node woke, so change that object's fields.</summary>
    public Insets __EXPORT__padding
    {
        get => padding;
        set => padding = value;
    }

    public float __EXPORT__pivot
    {
        get => settings.pivot;
        set => settings.pivot = value;
    }

    public TweenType __EXPORT__snapTweenType => settings.snapTweenType;

    public RGUIScrollRect? __EXPORT__ScrollRect => _scrollRect;

    public IRGUIVirtualScrollerDelegate? Delegate { get; set; }

    [LuaBound]
    public int NumberOfCells => Delegate?.GetNumberOfCells(this) ?? 0;

    /// <summary>The length of the view along the scroll axis.</summary>
    [LuaBound]
    public float ScrollRectSize => RectTransform.Rect.Size[Axis];

    /// <summary>How far the list can scroll; negative when it is shorter than the view.</summary>
    [LuaBound]
    public float ScrollSize => (_container?.rectTransform!.Rect.Size[Axis] ?? 0) - ScrollRectSize;

    /// <summary>Stored and reported only.</summary>
    public ScrollbarVisibilityEnum ScrollbarVisibility
    {
        set => settings.scrollbarVisibility = value;
    }

    /// <summary>0 for a horizontal list, 1 for a vertical one.</summary>
    internal int Axis => settings.scrollDirection == ScrollDirectionEnum.Horizontal ? 0 : 1;

    [LuaBound]
    public ScrollDirectionEnum GetScrollDirection() => settings.scrollDirection;

    public void GetInspectorInfo(out VirtualScrollerItem settings, out Insets padding) =>
        (settings, padding) = (this.settings, this.padding);

    public override void ReadInPool(int index)
    {
        settings = GetItem<VirtualScrollerItem>(index);
        padding.Set(settings.paddingVecId);
    }

    public override void OnAwakeInNodeTree()
    {
        _scrollRect = node.GetCom<RGUIScrollRect>();
        if (_scrollRect is null)
        {
            Log.Error($"[RGUIVirtualScroller] {node.Name} has no scroll rect");
            return;
        }

        RGUIGameObjects.DestroyImmediate(_scrollRect.GetContent()?.GameObject);
        _container = CreateContainer();
        _scrollRect.SetContent(_container.rectTransform);
        _scrollRect.SetHorizontal(Axis == 0);
        _scrollRect.SetVertical(Axis == 1);
        _firstPadder = RGUILayoutElement.On(
            RGUIGameObjects.CreateRectTransformNode("First Padder", _container.transform)
        );
        _lastPadder = RGUILayoutElement.On(
            RGUIGameObjects.CreateRectTransformNode("Last Padder", _container.transform)
        );
        _lastScrollRectSize = ScrollRectSize;
    }

    public override void OnEnableInNodeTree()
    {
        if (_scrollRect is null)
            return;

        _scrollRect.AddListener(OnScrollRectValueChanged);
        RGUIRunners.AddUpdate(this);
        RGUIRunners.AddLateUpdate(this);
    }

    public override void OnDisableInNodeTree()
    {
        _scrollRect?.RemoveListener(OnScrollRectValueChanged);
        RGUIRunners.RemoveUpdate(this);
        RGUIRunners.RemoveLateUpdate(this);
    }

    public override void OnDestroyInNodeTree() => jump.Kill();

    public override void OnUpdate()
    {
        RunPostponedReload();
        if (settings.loop && ScrollRectSize != _lastScrollRectSize)
            ResizeInPlace(isReloadData: false);

        UpdateScrollingState();
        if (waitSendEndScrolledEvent)
            TrySendEndScrolledEvent();
    }

    public override void OnLateUpdate()
    {
        if (_refreshActive)
            RefreshActive();
        UpdateSnapTimer();
    }

    public override void Release()
    {
        LuaState.RemoveLuaHostObject(ownPadding);
        ownPadding.Set(Vector4.Zero);
        (padding, settings, Delegate) = (ownPadding, default, null);
        (_scrollRect, _container, _layoutGroup, _firstPadder, _lastPadder) = (null, null, null, null, null);
        (cellViewVisibilityChanged, cellViewWillRecycle, scrollerScrolled, scrollerSnapped) = (null, null, null, null);
        (scrollerScrollingChanged, scrollerTweeningChanged, scrollerEndScrolled, snapJumpToCenterScrolled) = (
            null,
            null,
            null,
            null
        );
        ReleasePositions();
        ReleaseCells();
        ReleaseReloads();
        ReleaseJumps();
    }

    private RGUINode CreateContainer()
    {
        var container = RGUIGameObjects.CreateRectTransformNode("Container", node.transform);
        var (anchorMin, anchorMax, pivot) =
            Axis == 0
                ? (Vector2.Zero, new Vector2(0, 1), new Vector2(settings.pivot, 0.5f))
                : (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1 - settings.pivot));
        container.rectTransform!.SetLayout(anchorMin, anchorMax, pivot, Vector2.Zero, Vector2.Zero);

        _layoutGroup = RGUIDirectionLayoutGroup.On(container);
        _layoutGroup.SetIsVertical(Axis == 1);
        _layoutGroup.SetSpacing(settings.spacing);
        _layoutGroup.SetPadding(padding);
        _layoutGroup.SetChildAlignment(settings.textAnchor);
        return container;
    }

    public struct VirtualScrollerItem()
    {
        [Template("direction")]
        public ScrollDirectionEnum scrollDirection;
        public bool loop;
        public ScrollbarVisibilityEnum scrollbarVisibility;
        public bool snapping;
        public bool snapUseCellSpacing;
        public TweenType snapTweenType = TweenType.easeOutCubic;

        /// <summary>The child alignment of the cells' layout group.</summary>
        public TextAnchor textAnchor;

        /// <summary>Snaps by the cell nearest to the node's pivot instead of the one at <see cref="snapWatchOffset"/>.</summary>
        public bool snapJumpToCenter;

        /// <summary>A snap is due once the list has been still for <see cref="limitCallSanpTime"/>.</summary>
        public bool isNeedCallSnap;
        public bool isValueChanging;
        public float spacing;

        /// <summary>A glide that slows to this speed snaps at once.</summary>
        public float snapVelocityThreshold = 200;

        /// <summary>Where in the view, from 0 to 1, the cell to snap to is looked for.</summary>
        public float snapWatchOffset;

        /// <summary>Where in the view that cell comes to rest.</summary>
        public float snapJumpToOffset;

        /// <summary>Which point of the cell comes to rest there.</summary>
        public float snapCellCenterOffset;
        public float snapTweenTime = 0.25f;

        /// <summary>Where a list shorter than the view stands: 0 at its start, 1 at its end.</summary>
        public float pivot;

        /// <summary>Seconds for which the list has been still.</summary>
        public float calcSnapTime;
        public float limitCallSanpTime = 0.1f;

        [FileAs(typeof(int))]
        public Pooled<Vector4> paddingVecId;
    }
}
