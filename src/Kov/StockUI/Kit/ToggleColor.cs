/*
 * Records the graphic's own colour at creation as the one for the off state, then shows each state
 * that the base class passes to Apply. With a positive transitTime, Apply just sets up a fade and
 * OnUpdate carries it out frame by frame; otherwise Apply switches the colour itself. The two
 * share colorFrom, colorTo and leftTime, and a leftTime of 0 or less means that no fade is
 * running.
 */
namespace Kov.StockUI;

/// <summary>Fades a graphic to another colour while its toggle is on, and hides it when it ends wholly clear.</summary>
[LuaBound]
public sealed class ToggleColor : ToggleBehaviour
{
    private Color color;
    private Color colorFrom;
    private Color colorTo;
    private float leftTime = -1;

    [Stored]
    public Graphic? graphic { get; set; }

    [Stored]
    public Color toggledColor { get; set; } = Color.White;

    /// <summary>In seconds; 0 or less switches at once.</summary>
    [Stored]
    public float transitTime { get; set; } = 0.1f;

    [Stored]
    public bool autoHide { get; set; } = true;

    protected override void OnCreated()
    {
        // Must precede the base call, which already applies the toggle's state and needs this
        // colour if the toggle is off.
        if (graphic.OrNull() is { } shown)
            color = shown.color;
        base.OnCreated();
    }

    protected override void Apply(bool isOn)
    {
        if (graphic.OrNull() is not { } shown)
            return;
        // The fade starts from the colour shown now, so a toggle flipped midway turns back without
        // a jump.
        if (transitTime > 0)
        {
            (colorFrom, colorTo, leftTime) = (shown.color, isOn ? toggledColor : color, transitTime);
            if (autoHide)
                shown.Enabled = true;
            return;
        }
        shown.color = isOn ? toggledColor : color;
        if (isOn && autoHide)
            shown.Enabled = true;
        else if (!isOn)
            HideIfClear(shown);
    }

    protected override void OnUpdate()
    {
        if (graphic.OrNull() is not { } shown || leftTime <= 0)
            return;
        leftTime -= Time.DeltaTime;
        if (leftTime <= 0)
        {
            shown.color = colorTo;
            HideIfClear(shown);
        }
        else
        {
            // With a transitTime of 0.1 and 0.025 left, the colour is 0.75 of the way to colorTo.
            shown.color = Color.LerpUnclamped(colorFrom, colorTo, Scalar.Clamp01(1 - leftTime / transitTime));
        }
    }

    private void HideIfClear(Graphic shown)
    {
        if (autoHide && Scalar.Approximately(shown.color.A, 0))
            shown.Enabled = false;
    }
}
