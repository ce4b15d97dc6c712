namespace Kov.StockUI;

/// <summary>Raises an event when it is clicked with the left button, or submitted.</summary>
[LuaBound]
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    /// <summary>The listeners that came with the template. They run first, and clearing <see cref="onClick"/> spares them.</summary>
    [Stored, LuaHidden]
    public List<StoredCall> storedListeners { get; private set; } = [];

    /// <summary>The listeners added at run time.</summary>
    public Listeners onClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (Accepts(eventData))
            RaiseClick();
    }

    public virtual void OnSubmit(BaseEventData eventData)
    {
        if (IsUsable)
            RaiseClick();
    }

    /// <summary>Calls the listeners of both kinds, whether or not the button can be used.</summary>
    public void RaiseClick()
    {
        foreach (var call in storedListeners)
            Log.Guard(call, static stored => stored.Invoke());
        onClick.Invoke();
    }
}
