using Kov.Nodes;
using Kov.StockUI;

namespace Kov.UI.Controls;

/// <summary>
/// The base of every interactive control. It shows no state of its own and ignores every event; a control that is not
/// interactable still gets events, and ignores them itself.
/// </summary>
public abstract class RGUISelectable
    : RGUICom,
        IMoveHandler,
        IPointerDownHandler,
        IPointerUpHandler,
        IPointerEnterHandler,
        IPointerExitHandler,
        ISelectHandler,
        IDeselectHandler
{
    public bool interactable = true;

    public virtual bool IsInteractable() => interactable;

    [LuaBound]
    public virtual void OnPointerDown(PointerEventData eventData) { }

    [LuaBound]
    public virtual void OnPointerUp(PointerEventData eventData) { }

    public virtual void OnPointerEnter(PointerEventData eventData) { }

    public virtual void OnPointerExit(PointerEventData eventData) { }

    [LuaBound]
    public virtual void OnSelect(BaseEventData eventData) { }

    public virtual void OnDeselect(BaseEventData eventData) { }

    [LuaBound]
    public virtual void Select() { }

    public virtual void OnMove(AxisEventData eventData) { }

    [LuaBound]
    public override void Release() => interactable = true;

    /// <summary>Shows or hides the linked nodes that still exist.</summary>
    protected static void Switch(RGUINode?[] nodes, bool isActive)
    {
        foreach (var shown in nodes)
        {
            if (shown?.entity is not null)
                shown.SetGoActive(isActive);
        }
    }

    /// <summary>Whether the control is there to be used, and the event comes from the left button.</summary>
    protected bool MayUse(PointerEventData eventData) =>
        IsActiveAndEnabled() && IsInteractable() && eventData.button == PointerEventData.InputButton.Left;
}
