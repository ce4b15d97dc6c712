using Kov.Nodes;
using Kov.StockUI;
using Velm.Tweening;

namespace Kov.UI.Controls;

/// <summary>
/// An endless list made of a fixed ring of cells. As it scrolls, the cell at one end moves to the other, the ring
/// shifts back so that nothing seems to jump, and a script is told which index the moved cell now shows.
/// </summary>
public sealed class RGUILoopScrollView : RGUICom, IBeginDragHandler, IEndDragHandler
{
    /// <summary>Cells beyond those that fill the view.</summary>
    private const int SpareCells = 4;
    private const float SpeedSampleSeconds = 0.05f;

    private static readonly Vector2 TopLeft = new(0, 1);

    private readonly CellTemplate template = new();
    private readonly List<Tween> moveTweens = [];

    private LoopScrollViewItem settings = new();
    private Action<GameObject, int>? flushAction;
    private RGUIScrollRect? scrollRect;

    /// <summary>On the ring's root, whose children are the cells in order. Null when no ring could be built.</summary>
    private RGUIDirectionLayoutGroup? contentGroup;

    /// <summary>The ring's length less the view's.</summary>
    private float moveDistance;

    /// <summary>The index that the ring's first cell shows: any whole number.</summary>
    private int firstGoIndex;
    private float lastPos;
    private float lastCalSpeedTime;
    private float speed;
    private bool needSnap;
    private bool drapping;
    private Tween snapTween;

    private int Axis => settings.isVertical ? 1 : 0;

    /// <summary>The sign of the content's movement as the list runs on: upwards, or to the left.</summary>
    private int Onwards => settings.isVertical ? 1 : -1;

    private RectTransform Ring => contentGroup!.node.rectTransform!;

    /// <summary>Sets the one callback that shows an index in a cell.</summary>
    [LuaBound]
    public void AddFlushListener(Action<GameObject, int>? action) => flushAction = action;

    [LuaBound]
    public void FlushAllChild()
    {
        var index = firstGoIndex;
        for (var cell = contentGroup?.node.transform.FirstChild; cell is not null; cell = cell.NextSibling)
            flushAction?.Invoke(cell.GameObject, index++);
    }

    /// <summary>Tweens the view by a number of cells, in the direction in which the normalised position grows.</summary>
    [LuaBound]
    public void Move(int stepCount, float duration, Action? callback = null)
    {
        if (contentGroup is null || !IsActiveAndEnabled())
            return;

        needSnap = false;
        snapTween.Kill();
        var from = scrollRect!.GetNormalizedPosition(Axis);
        var to = from + GetSingleChildNormalizePos() * stepCount;
        moveTweens.Add(RGUITweens.DoPositionAction(scrollRect, Axis, from, to, duration, tween =>
            {
                moveTweens.Remove(tween);
                needSnap |= moveTweens.Count == 0;
                callback?.Invoke();
            }));
    }

    [LuaBound]
    public float GetChildSize() => settings.isVertical ? settings.prefabHeight : settings.prefabWidth;

    [LuaBound]
    public float GetViewSize() => scrollRect?.viewRect.Rect.Size[Axis] ?? 0;

    /// <summary>The length of one cell in normalised units.</summary>
    [LuaBound]
    public float GetSingleChildNormalizePos() => contentGroup is null ? 0 : GetChildSize() / moveDistance;

    /// <summary>The normalised position of the nearest whole cell.</summary>
    [LuaBound]
    public float GetNearestPagePos() =>
        GetSingleChildNormalizePos() is > 0 and var step
            ? step * MathF.Round(scrollRect!.GetNormalizedPosition(Axis) / step)
            : 0;

    public void GetInspectorInfo(out LoopScrollViewItem settings, out GameObject? childItemPrefab) =>
        (settings, childItemPrefab) = (this.settings, template.Prefab);

    public void OnBeginDrag(PointerEventData eventData)
    {
        (needSnap, drapping) = (false, true);
        snapTween.Kill();
    }

    public void OnEndDrag(PointerEventData eventData) => (needSnap, drapping) = (true, false);

    public override void ReadInPool(int index)
    {
        settings = GetItem<LoopScrollViewItem>(index);
        template.Read(settings.cellAsset, settings.cellLinkId);
    }

    public override void OnLinkInNodeTree() => template.Link(node);

    public override void OnAwakeInNodeTree()
    {
        scrollRect = node.GetCom<RGUIScrollRect>();
        if (scrollRect is null || template.Prefab is null || !(GetChildSize() >= 1))
        {
            Log.Error($"[RGUILoopScrollView] {node.Name} needs a scroll rect, a cell template and a cell size");
            return;
        }

        scrollRect.SetMovementType(RGUIScrollRect.MovementType.Unrestricted);
        scrollRect.SetVertical(settings.isVertical);
        scrollRect.SetHorizontal(!settings.isVertical);
        var content = scrollRect.GetContent() ?? CreateContent();
        content.Pivot = TopLeft;
        BuildRing(content);
    }

    public override void OnEnableInNodeTree()
    {
        if (contentGroup is not null)
            RGUIRunners.AddUpdate(this);
    }

    public override void OnDisableInNodeTree()
    {
        RGUIRunners.RemoveUpdate(this);
        snapTween.Kill();
        moveTweens.ForEach(static tween => tween.Kill());
        moveTweens.Clear();
        drapping = false;
    }

    public override void OnUpdate()
    {
        Recentre();
        SampleSpeed();
        if (!needSnap || drapping || Math.Abs(speed) >= settings.startSnapSpeed)
            return;

        needSnap = false;
        if (settings.isPage)
            snapTween = TweenTo(GetNearestPagePos(), settings.snapTweenTime);
    }

    public override void Release()
    {
        template.Release();
        (settings, flushAction, scrollRect, contentGroup) = (new LoopScrollViewItem(), null, null, null);
        moveDistance = lastPos = lastCalSpeedTime = speed = firstGoIndex = 0;
        needSnap = drapping = false;
    }

    private Tween TweenTo(float position, float duration) =>
        RGUITweens.DoPosition(scrollRect!, Axis, scrollRect!.GetNormalizedPosition(Axis), position, duration, null);

    private RectTransform CreateContent()
    {
        var content = RGUIGameObjects.CreateRectTransformNode("content", scrollRect!.viewRect).rectTransform!;
        content.AnchorMin = content.AnchorMax = TopLeft;
        scrollRect.SetContent(content);
        return content;
    }

    private void BuildRing(RectTransform content)
    {
        contentGroup = RGUIDirectionLayoutGroup.On(RGUIGameObjects.CreateRectTransformNode("loopRoot(auto)", content));
        contentGroup.SetIsVertical(settings.isVertical);
        contentGroup.SetChildControlWidth(false);
        contentGroup.SetChildControlHeight(false);
        contentGroup.SetChildForceExpandWidth(false);
        contentGroup.SetChildForceExpandHeight(false);

        var childCount = Scalar.CeilToInt(GetViewSize() / GetChildSize()) + SpareCells;
        for (var i = 0; i < childCount && template.Instantiate(Ring) is { } cell; i++)
        {
            RGUILayoutElement.On(cell);
            cell.GameObject.Name += i;
        }

        var length = GetChildSize() * childCount;
        moveDistance = length - GetViewSize();
        content.SetSizeWithCurrentAnchors(Axis, length);
        Ring.SetSizeWithCurrentAnchors(Axis, length);
    }

    /// <summary>Keeps about as much of the ring before the view as behind it.</summary>
    private void Recentre()
    {
        var scrolled = Onwards * (scrollRect!.GetContent()!.AnchoredPosition + Ring.AnchoredPosition)[Axis];
        var lead = (2 * scrolled - moveDistance) / GetChildSize();
        for (var moves = Math.Abs(lead) > 2 ? (int)(Math.Abs(lead) / 2) : 0; moves > 0; moves--)
            RotateRing(Math.Sign(lead));
    }

    /// <param name="step">1 moves the first cell to the end, -1 the last cell to the front.</param>
    private void RotateRing(int step)
    {
        var cell = step > 0 ? Ring.FirstChild! : Ring.LastChild!;
        cell.MoveBefore(step > 0 ? null : Ring.FirstChild);

        var position = Ring.AnchoredPosition;
        position[Axis] -= step * Onwards * GetChildSize();
        Ring.AnchoredPosition = position;
        firstGoIndex += step;
        flushAction?.Invoke(cell.GameObject, firstGoIndex + (step > 0 ? Ring.ChildCount - 1 : 0));
    }

    private void SampleSpeed()
    {
        if (Time.UnscaledSeconds - lastCalSpeedTime <= SpeedSampleSeconds)
            return;

        var position = scrollRect!.GetContent()!.AnchoredPosition[Axis];
        (speed, lastPos, lastCalSpeedTime) = (
            (lastPos - position) / SpeedSampleSeconds,
            position,
            Time.UnscaledSeconds
        );
    }

    public struct LoopScrollViewItem()
    {
        public AssetName cellAsset;

        [Template("vertical")]
        public bool isVertical;

        /// <summary>Comes to rest on whole cells.</summary>
        public bool isPage;
        public float snapTweenTime = 0.2f;

        /// <summary>The speed below which a glide turns into a snap.</summary>
        public float startSnapSpeed = 400;

        [FileAs(typeof(int))]
        public Link cellLinkId;

        [Template("cellWidth")]
        public float prefabWidth;

        [Template("cellHeight")]
        public float prefabHeight;
    }
}
