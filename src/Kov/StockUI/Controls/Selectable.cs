using Velm.Canvases;

namespace Kov.StockUI;

/// <summary>A control that can be pressed and selected. It tracks its state but never changes its look by itself.</summary>
[LuaBound]
public class Selectable
    : UIBehaviour,
        IPointerEnterHandler,
        IPointerExitHandler,
        IPointerDownHandler,
        IPointerUpHandler,
        ISelectHandler,
        IDeselectHandler
{
    private static readonly List<CanvasGroup> GroupsOnLevel = [];

    private bool groupsAllowInteraction = true;
    private bool isHovered;
    private bool isPressed;
    private bool isSelected;

    /// <summary>How a control could show its state. Templates store it; the stock controls show none themselves.</summary>
    public enum Transition
    {
        None = 0,
        ColorTint = 1,
        SpriteSwap = 2,
        Animation = 3,
    }

    protected enum SelectionState
    {
        Normal,
        Highlighted,
        Pressed,
        Selected,
        Disabled,
    }

    [Stored]
    public bool interactable
    {
        get;
        set
        {
            if (!value && isSelected)
                EventSystem.current?.SetSelectedGameObject(null);
            SetState(ref field, value);
        }
    } = true;

    protected SelectionState currentSelectionState =>
        !IsInteractable() ? SelectionState.Disabled
        : isPressed ? SelectionState.Pressed
        : isSelected ? SelectionState.Selected
        : isHovered ? SelectionState.Highlighted
        : SelectionState.Normal;

    protected bool IsUsable => IsActiveAndEnabled && IsInteractable();

    /// <summary>Its own switch is on, and so is that of every canvas group that applies to it.</summary>
    public bool IsInteractable() => interactable && groupsAllowInteraction;

    public void OnPointerEnter(PointerEventData eventData) => SetState(ref isHovered, true);

    public void OnPointerExit(PointerEventData eventData) => SetState(ref isHovered, false);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!Accepts(eventData))
            return;
        EventSystem.current?.SetSelectedGameObject(GameObject, eventData);
        SetState(ref isPressed, true);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left)
            SetState(ref isPressed, false);
    }

    public virtual void OnSelect(BaseEventData eventData) => SetState(ref isSelected, true);

    public virtual void OnDeselect(BaseEventData eventData) => SetState(ref isSelected, false);

    internal void HandleCanvasGroup()
    {
        if (IsActiveAndEnabled)
            SetState(ref groupsAllowInteraction, GroupsAllowInteraction());
    }

    /// <summary>Is told each new state, for a subclass that wants to show it.</summary>
    protected virtual void DoStateTransition(SelectionState state) { }

    protected bool Accepts(PointerEventData eventData) =>
        IsUsable && eventData.button == PointerEventData.InputButton.Left;

    protected override void OnEnabled()
    {
        SelectableMgr.SetDirtyForCanvasGroup(this);
        DoStateTransition(currentSelectionState);
    }

    protected override void OnDisabled() => isHovered = isPressed = isSelected = false;

    protected override void OnDestroyed() => SelectableMgr.OnDestroy(this);

    protected override void OnParentChanged() => OnCanvasGroupChanged();

    protected override void OnCanvasGroupChanged()
    {
        if (IsActiveAndEnabled)
            SelectableMgr.SetDirtyForCanvasGroup(this);
    }

    // Every group on a level counts, whether or not it is enabled; the walk ends after a level that decides.
    private bool GroupsAllowInteraction()
    {
        for (var level = Transform; level is not null; level = level.Parent)
        {
            GroupsOnLevel.Clear();
            level.GameObject.GetComponents(GroupsOnLevel);
            bool allow = true,
                last = false;
            foreach (var group in GroupsOnLevel)
            {
                allow &= group.Interactable;
                last |= !group.Interactable || group.IgnoreParentGroups;
            }
            GroupsOnLevel.Clear();
            if (last)
                return allow;
        }
        return true;
    }

    private void SetState(ref bool flag, bool value)
    {
        if (Change(ref flag, value) && IsActiveAndEnabled)
            DoStateTransition(currentSelectionState);
    }
}
