using Kov.Nodes;
using Kov.StockUI;

namespace Kov.UI.Controls;

/// <summary>Sits on each item of an open dropdown list, so that the cancel key reaches the dropdown.</summary>
public sealed class RGUIDropdownItem : RGUICom, IPointerEnterHandler, ICancelHandler
{
    public void OnPointerEnter(PointerEventData eventData) =>
        EventSystem.current?.SetSelectedGameObject(node.GameObject);

    public void OnCancel(BaseEventData eventData)
    {
        var above = node;
        while (above is not null && above.GetCom<RGUIDropdown>() is null)
            above = above.parent;
        above?.GetCom<RGUIDropdown>()!.Hide();
    }
}
