using Kov.Nodes;

namespace Kov.CameraInput;

/// <summary>Carries the script's action for a tap on any of its clickables, and switches them all at once.</summary>
public sealed class RGUIClickableObject : RGUICom, IClickOwner
{
    private readonly LinkedList<RGUIClickable> clickables = [];
    private bool clickable = true;
    private Action? clickListener;

    [LuaBound]
    public void SetClickListener(Action? listener) => clickListener = listener;

    /// <summary>Switches the colliders of every clickable it owns, so that taps pass through them or not.</summary>
    [LuaBound]
    public void SetClickable(bool value)
    {
        clickable = value;
        foreach (var each in clickables)
            each.SetClickable(value);
    }

    public void TriggerClick() => clickListener?.Invoke();

    public LinkedListNode<RGUIClickable> AddClickable(RGUIClickable each)
    {
        each.SetClickable(clickable);
        return clickables.AddLast(each);
    }

    public void RemoveClickable(LinkedListNode<RGUIClickable> entry)
    {
        if (entry.List == clickables)
            clickables.Remove(entry);
    }

    public override void Release()
    {
        clickables.Clear();
        (clickListener, clickable) = (null, true);
    }
}
