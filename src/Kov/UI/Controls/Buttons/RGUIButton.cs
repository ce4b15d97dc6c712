using Kov.Nodes;
using Kov.StockUI;

namespace Kov.UI.Controls;

/// <summary>Turns a left click, or a submit, into a call of its listeners.</summary>
public sealed class RGUIButton : RGUISelectable, IPointerClickHandler, ISubmitHandler
{
    // Made at the first listener: many buttons of a panel are given none.
    private Listeners? onClickEvent;

    public bool __EXPORT__interactable
    {
        get => interactable;
        set => interactable = value;
    }

    /// <summary>Makes <paramref name="action"/> the only listener.</summary>
    [LuaBound]
    public void AddClickListener(Action action)
    {
        onClickEvent?.RemoveAllListeners();
        AddListener(action);
    }

    /// <inheritdoc cref="AddClickListener"/>
    [LuaBound]
    public void SetClickListener(Action action) => AddClickListener(action);

    /// <summary>Adds a listener after the others.</summary>
    public void AddListener(Action action) => (onClickEvent ??= new()).AddListener(action);

    /// <summary>Removes every listener, which leaves none to invoke.</summary>
    [LuaBound]
    public void ClearOnClickListenersAndInvoke() => onClickEvent?.RemoveAllListeners();

    public void Press()
    {
        if (IsActiveAndEnabled() && IsInteractable())
            onClickEvent?.Invoke();
    }

    public void GetInspectorInfo(out bool interactable) => interactable = this.interactable;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (MayUse(eventData))
            Press();
    }

    public void OnSubmit(BaseEventData eventData) => Press();

    public override void ReadInPool(int index) => interactable = GetItem<ButtonItem>(index).interactable;

    public override void Release()
    {
        base.Release();
        onClickEvent?.RemoveAllListeners();
    }

    public struct ButtonItem()
    {
        [Template(IsMain = true)]
        public bool interactable = true;
    }
}
