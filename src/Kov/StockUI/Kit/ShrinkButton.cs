using Velm.Canvases;
using Velm.Tweening;

namespace Kov.StockUI;

/// <summary>
/// Folds a row of tab-like elements in and out as the toggle on its object changes: their widths grow to
/// <see cref="normalWidth"/> or shrink, their companions slide, and a marker shows whether a shown element has its own.
/// </summary>
[LuaBound]
public sealed class ShrinkButton : UIBehaviour
{
    private readonly List<Tween> tweenList = [];
    private Toggle? toggle;

    /// <summary>The width of each element unfolded.</summary>
    [Stored]
    public int normalWidth { get; set; }

    /// <summary>Folded elements get the width minus this, as a size delta against their stretched anchors.</summary>
    [Stored]
    public int spaceing { get; set; }

    /// <summary>In seconds.</summary>
    [Stored]
    public float changeTime { get; set; } = 0.5f;

    /// <summary>Shown while an element has its own marker shown.</summary>
    [Stored]
    public GameObject? redPoint { get; set; }

    [Stored]
    public List<ShrinkTransList> transList { get; set; } = [];

    protected override void OnStart()
    {
        toggle = GetComponent<Toggle>();
        if (toggle is null)
            return;
        ShrinkOrUnShrink(toggle.isOn);
        toggle.onValueChanged.AddListener(ToggleIsOnChange);
    }

    protected override void OnDestroyed()
    {
        toggle?.onValueChanged.RemoveListener(ToggleIsOnChange);
        ClearTween();
    }

    public void ToggleIsOnChange(bool on)
    {
        ClearTween();
        ShrinkOrUnShrink(on);
        if (on)
            CheckRedPoint();
    }

    /// <summary>Stops the running animations where they are; their completions do not run.</summary>
    public void ClearTween()
    {
        foreach (var tween in tweenList)
            tween.Kill();
        tweenList.Clear();
    }

    public void ShrinkOrUnShrink(bool on)
    {
        int half = normalWidth / 2;
        (int width, int endX) = on ? (normalWidth, -half) : (-spaceing, 0);
        foreach (var entry in transList)
        {
            if (entry.gameObj.OrNull() is not { RectTransform: { } element } || entry.move.OrNull() is not { } move)
                continue;
            if (move.RectTransform is not { } companion)
                continue;
            var group = element.GetComponent<CanvasGroup>();
            var size = element
                .SizeDeltaTo(new(width, element.SizeDelta.Y), changeTime)
                .SetEase(Ease.InOutQuad)
                .SetUnscaledTime();
            if (group is not null)
                size.OnUpdate(() => group.Alpha = half == 0 ? 0 : MathF.Abs(companion.AnchoredPosition.X) / half);
            var slide = companion.AnchoredMoveTo(new(endX, companion.AnchoredPosition.Y), changeTime).SetUnscaledTime();
            if (on)
                move.SetActive(true);
            else
                slide.OnComplete(() => move.SetActive(false));
            tweenList.Add(size);
            tweenList.Add(slide);
        }
    }

    /// <summary>1 when an element shown in the hierarchy has its own marker shown, else 0.</summary>
    public int GetRedPoint()
    {
        foreach (var entry in transList)
        {
            if (
                entry.redPoint.OrNull() is { IsActiveSelf: true }
                && entry.gameObj.OrNull() is { IsActiveInHierarchy: true }
            )
                return 1;
        }
        return 0;
    }

    public void CheckRedPoint() => redPoint.OrNull()?.SetActive(GetRedPoint() == 1);
}

/// <summary>An element of a <see cref="ShrinkButton"/>, with the companion that slides beside it and its own marker.</summary>
public sealed class ShrinkTransList
{
    [Stored]
    public GameObject? gameObj { get; set; }

    [Stored]
    public GameObject? move { get; set; }

    [Stored]
    public GameObject? redPoint { get; set; }

    public GameObject? GetGameObj() => gameObj;

    public GameObject? GetMoveObj() => move;

    public GameObject? GetRedPointObj() => redPoint;
}
