namespace Kov.StockUI;

/// <summary>
/// The header of one section of a vertical list: switched on it shows its content below it, switched off it hides it,
/// at once or by growing and shrinking the content's height. An opened section inside a scroll view is scrolled into
/// view. The heights of a tween are measured one frame after the switch, once the layout has seen the content.
/// </summary>
[LuaBound]
public sealed partial class AccordionElement : Toggle
{
    // Normalised scroll positions a second.
    private const float ScrollSpeed = 2.5f;

    private HorizontalOrVerticalLayoutGroup? contentLayout;
    private Accordion? accordion;
    private ScrollRect? scrollRect;
    private bool isSetUp;
    private float tweenFrom;
    private float tweenTo;
    private float layoutSpacing;
    private float spacingFrom;
    private float spacingTo;
    private bool tweenActive;
    private float tween = -1;
    private float normalizePosition = -1;
    private int tweenFrame;

    /// <summary>The section's body, a sibling below the header.</summary>
    [Stored]
    public LayoutElement? content { get; set; }

    /// <summary>Shows the current state again, as a change to it would.</summary>
    public void Refresh() => OnValueChanged(isOn);

    /// <summary>The content's height when nothing holds it: 0 without content.</summary>
    public float GetExpandedHeight()
    {
        if (content.OrNull() is not { } body)
            return 0;
        float saved = body.preferredHeight;
        body.preferredHeight = -1;
        float natural = LayoutUtility.GetPreferredHeight(body.rectTransform);
        body.preferredHeight = saved;
        return natural;
    }

    public void SetHeight(float height) => content.OrNull()?.preferredHeight = height;

    // A stored element is set up once its fields are filled; one made in code, before its first frame.
    protected override void OnRestored()
    {
        base.OnRestored();
        if (content.OrNull() is null)
            Log.Error($"[AccordionElement] content没有指定LayoutElement，将导致BUG!!!, {GameObject.Name}");
        else
            SetUp();
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (content.IsAlive)
            SetUp();
    }

    private void SetUp()
    {
        if (isSetUp)
            return;
        isSetUp = true;
        contentLayout = content!.GetComponent<HorizontalOrVerticalLayoutGroup>();
        layoutSpacing = contentLayout?.spacing ?? 0;
        accordion = GetComponentInParent<Accordion>();
        scrollRect = GetComponentInParent<ScrollRect>();
        onValueChanged.AddListener(OnValueChanged);
        OnValueChanged(isOn);
    }

    private void OnValueChanged(bool state)
    {
        if (content.OrNull() is not { } body)
            return;
        if (accordion.OrNull() is { transitionType: Accordion.Transition.Tween } tweened)
        {
            (tween, tweenFrame, tweenFrom) = (tweened.transitionDuration, Time.FrameCount, -1);
            if (state)
                body.GameObject.SetActive(true);
            return;
        }
        // A transition this build does not know moves nothing.
        if (accordion.OrNull() is { transitionType: not Accordion.Transition.Instant })
            return;
        body.GameObject.SetActive(state);
        body.preferredHeight = state ? -1 : 0;
    }

    protected override void OnUpdate()
    {
        if (!isOn && group is { } peers && peers.AnyTogglesOn())
            normalizePosition = -1;
        if (normalizePosition >= 0)
            ScrollTowards();
        if (tween >= 0)
            StepTween();
    }

    private void ScrollTowards()
    {
        if (scrollRect.OrNull() is not { } scroll)
        {
            normalizePosition = -1;
            return;
        }
        float current = scroll.verticalNormalizedPosition;
        float step = Time.DeltaTime * ScrollSpeed;
        if (Math.Abs(normalizePosition - current) <= step)
        {
            scroll.verticalNormalizedPosition = normalizePosition;
            normalizePosition = -1;
        }
        else
        {
            scroll.verticalNormalizedPosition = current + Math.Sign(normalizePosition - current) * step;
        }
    }

    private void StepTween()
    {
        if (tweenFrom < 0 && tweenFrame < Time.FrameCount)
            MeasureTween();
        if (tweenFrom < 0)
            return;

        var body = content!;
        float duration = accordion?.transitionDuration ?? 0;
        float t = duration > 0 ? Scalar.Clamp01(tween / duration) : 0;
        body.preferredHeight = tweenTo + (tweenFrom - tweenTo) * t;
        contentLayout?.spacing = spacingTo + t * (spacingFrom - spacingTo);
        tween -= Time.DeltaTime;
        if (tween <= 0)
        {
            // The spacing ends where it was meant to, not at the last frame's share of the way.
            body.preferredHeight = tweenTo;
            contentLayout?.spacing = spacingTo;
            body.GameObject.SetActive(tweenActive);
            tween = -1;
        }
        if (tweenActive && scrollRect.IsAlive)
            ScrollIntoView();
    }

    private void MeasureTween()
    {
        if (isOn)
            (tweenFrom, tweenTo, spacingFrom, spacingTo, tweenActive) = (
                0,
                GetExpandedHeight(),
                0,
                layoutSpacing,
                true
            );
        else
            (tweenFrom, tweenTo, spacingFrom, spacingTo, tweenActive) = (
                GetExpandedHeight(),
                0,
                layoutSpacing,
                0,
                false
            );
    }
}
