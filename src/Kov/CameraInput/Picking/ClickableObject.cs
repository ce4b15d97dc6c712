/*
 * Gathers the clickables that name it as owner, passes one on/off state to their colliders and
 * runs a single listener when clicked.
 */
namespace Kov.CameraInput;

/// <summary><see cref="RGUIClickableObject"/> for objects outside the node system.</summary>
public sealed class ClickableObject : Behaviour, IClickOwner
{
    private readonly List<Clickable> clickables = [];
    private bool clickable = true;
    private Action? clickListener;

    public bool IsEnabled => Enabled;

    /// <summary>
    /// Replaces the earlier listener; null leaves clicks without effect.
    /// </summary>
    public void SetClickListener(Action? listener) => clickListener = listener;

    public void SetClickable(bool value)
    {
        clickable = value;
        foreach (var each in clickables)
            each.SetClickable(value);
    }

    public void TriggerClick() => clickListener?.Invoke();

    public void AddClickable(Clickable each)
    {
        // A clickable that joins late takes the current state, so one created after
        // SetClickable(false) starts disabled.
        each.SetClickable(clickable);
        clickables.Add(each);
    }

    public void RemoveClickable(Clickable each) => clickables.Remove(each);
}
