using Velm.Tweening;

namespace Kov.UI.Controls;

// Jumping to a cell, and snapping to one when the list comes to rest.
public sealed partial class RGUIVirtualScroller
{
    private Tween jump;
    private bool _snapJumping;

    /// <summary>The scroll rect's inertia, which is off while a snap runs.</summary>
    private bool _snapInertia;
    private int _snapCellViewIndex;
    private int _snapDataIndex;

    [LuaBound]
    public bool isScrolling { get; private set; }

    [LuaBound]
    public bool isTweening => jump.IsActive;

    private bool IsSlowEnoughToSnap => Math.Abs(LinearVelocity) <= settings.snapVelocityThreshold;

    /// <summary>Brings a point of a cell to a point of the view. Nothing moves while the whole list is in view.</summary>
    /// <param name="scrollerOffset">The point of the view, from 0 (its start) to 1.</param>
    /// <param name="cellOffset">The point of the cell, likewise.</param>
    /// <param name="useSpacing">The spacing around the cell counts as part of it.</param>
    /// <param name="isLimitPos">Stops where the list's end meets the view's.</param>
    [LuaBound]
    public void JumpToDataIndex(
        int dataIndex,
        float scrollerOffset = 0,
        float cellOffset = 0,
        bool useSpacing = true,
        TweenType tweenType = TweenType.immediate,
        float tweenTime = 0,
        Action? jumpComplete = null,
        bool isLimitPos = false
    )
    {
        if (GetStartDataIndex() == 0 && GetEndDataIndex() + 1 == dataCount)
        {
            StopJump();
            jumpComplete?.Invoke();
            return;
        }

        var target = FindJumpTarget(dataIndex, scrollerOffset, cellOffset, useSpacing);
        StartJump(isLimitPos ? Math.Min(target, ScrollSize) : target, tweenType, tweenTime, jumpComplete);
    }

    /// <summary>As <see cref="JumpToDataIndex"/>, even while the whole list is in view.</summary>
    [LuaBound]
    public void JumpToDataIndexForce(
        int dataIndex,
        float scrollerOffset = 0,
        float cellOffset = 0,
        bool useSpacing = true,
        TweenType tweenType = TweenType.immediate,
        float tweenTime = 0,
        Action? jumpComplete = null
    ) =>
        StartJump(
            FindJumpTarget(dataIndex, scrollerOffset, cellOffset, useSpacing),
            tweenType,
            tweenTime,
            jumpComplete
        );

    [LuaBound]
    public void Snap()
    {
        if (CellCount == 0)
            return;

        StopJump();
        (_snapJumping, _snapInertia) = (true, _scrollRect!.GettInertia());
        (settings.isNeedCallSnap, settings.calcSnapTime, LinearVelocity) = (false, 0, 0);
        _scrollRect.SetInertia(false);

        ChooseSnapCell();
        JumpToDataIndex(
            _snapDataIndex,
            settings.snapJumpToOffset,
            settings.snapCellCenterOffset,
            settings.snapUseCellSpacing,
            settings.snapTweenType,
            settings.snapTweenTime,
            OnSnapJumpComplete
        );
    }

    private void ChooseSnapCell()
    {
        if (!settings.snapJumpToCenter)
        {
            _snapCellViewIndex = GetCellViewIndexAtPosition(
                _scrollPosition + ScrollRectSize * Scalar.Clamp01(settings.snapWatchOffset)
            );
            _snapDataIndex = ToDataIndex(_snapCellViewIndex);
            return;
        }

        // The list moves to the cell before the one in the middle.
        _snapDataIndex = ToDataIndex(_activeCellViewsStartIndex + FindPlaceNearestToPivot() - 1);
        snapJumpToCenterScrolled?.Invoke(this, _snapDataIndex + 1);
    }

    private int FindPlaceNearestToPivot()
    {
        var pivot = _container!.transform.InverseTransformPoint(node.transform.Position)[Axis];
        var (nearest, least) = (0, float.MaxValue);
        for (var place = 0; place < _activeCellViews.Count; place++)
        {
            var distance = Math.Abs(_activeCellViews[place].node.transform.LocalPosition[Axis] - pivot);
            if (distance < least)
                (nearest, least) = (place, distance);
        }
        return nearest;
    }

    private void OnSnapJumpComplete()
    {
        EndSnap();
        scrollerSnapped?.Invoke(
            this,
            _snapCellViewIndex,
            _snapDataIndex,
            _activeCellViews.Find(view => view.dataIndex == _snapDataIndex)
        );
    }

    private void EndSnap()
    {
        if (_snapJumping)
            _scrollRect!.SetInertia(_snapInertia);
        _snapJumping = false;
    }

    private void UpdateScrollingState()
    {
        if (isScrolling == (LinearVelocity != 0))
            return;

        isScrolling = !isScrolling;
        settings.isNeedCallSnap |= isScrolling && settings.snapping;
        scrollerScrollingChanged?.Invoke(this, isScrolling);
    }

    /// <summary>Snaps a list that has stopped without gliding, once it has been still for a while.</summary>
    private void UpdateSnapTimer()
    {
        var isStill = !_snapJumping && !isScrolling && !settings.isValueChanging && IsSlowEnoughToSnap;
        if (
            settings.snapping
            && settings.isNeedCallSnap
            && isStill
            && (settings.calcSnapTime += Time.DeltaTime) >= settings.limitCallSanpTime
        )
        {
            settings.isNeedCallSnap = false;
            Snap();
        }

        if (settings.isValueChanging)
            (settings.calcSnapTime, settings.isValueChanging) = (0, false);
    }

    private float FindJumpTarget(int dataIndex, float scrollerOffset, float cellOffset, bool useSpacing)
    {
        var offset = -ScrollRectSize * scrollerOffset;
        if (cellOffset != 0)
        {
            var gaps =
                !useSpacing ? 0
                : dataIndex > 0 && dataIndex < dataCount - 1 ? 2
                : 1;
            offset += ((Delegate?.GetCellViewSize(this, dataIndex) ?? 0) + gaps * settings.spacing) * cellOffset;
        }

        // Of a loop's copies the nearest, and of equally near ones the later.
        var target = StartOfCell(dataIndex) + offset;
        for (
            var cellIndex = dataIndex + dataCount;
            settings.loop && dataCount > 0 && cellIndex < CellCount;
            cellIndex += dataCount
        )
        {
            var copy = StartOfCell(cellIndex) + offset;
            if (Math.Abs(copy - _scrollPosition) <= Math.Abs(target - _scrollPosition))
                target = copy;
        }
        return ClampToCells(ClampToCells(target) - (useSpacing ? settings.spacing : 0));
    }

    private void StartJump(float end, TweenType tweenType, float duration, Action? complete)
    {
        StopJump();
        if (tweenType == TweenType.immediate || duration <= 0)
        {
            FinishJump(end, complete);
            return;
        }

        var start = _scrollPosition;
        _scrollRect?.SetVelocity(Vector2.Zero);
        jump = Tweens
            .FromTo(0f, 1f, duration, t =>
                ScrollPosition = WrapIntoMiddleCopy(ScrollCurves.Evaluate(tweenType, start, end, t))
            )
            .SetEase(Ease.Linear)
            .SetUnscaledTime()
            .SetOwner(node, node.nodeId)
            .OnComplete(() => FinishJump(end, complete));
        scrollerTweeningChanged?.Invoke(this, true);
    }

    private void FinishJump(float end, Action? complete)
    {
        jump = default;
        ScrollPosition = end;
        complete?.Invoke();
        if (!isTweening)
            scrollerTweeningChanged?.Invoke(this, false);
    }

    /// <summary>Abandons a running jump without its completion, and the snap that it belonged to.</summary>
    private void StopJump()
    {
        if (!isTweening)
            return;

        jump.Kill();
        EndSnap();
    }

    private void ReleaseJumps()
    {
        jump.Kill();
        _snapJumping = _snapInertia = isScrolling = false;
        _snapCellViewIndex = _snapDataIndex = 0;
    }
}
