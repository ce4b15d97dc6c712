using Kov.Nodes;
using Kov.StockUI;
using Kov.UI.Graphics;

namespace Kov.UI.Controls;

/// <summary>Sits on each item of an open dropdown list, so that the cancel key reaches the dropdown.</summary>
public sealed class RGUIDropdownItem : RGUICom, IPointerEnterHandler, ICancelHandler
{
    private RGUIText? text;
    private RGUIImage? image;
    private RGUIToggle? toggle;

    public void SetText(RGUIText? value) => text = value;

    public RGUIText? GetText() => text;

    public RGUIImage? GetImage() => image;

    public void SetToggle(RGUIToggle? value) => toggle = value;

    public RGUIToggle? GetToggle() => toggle;

    public void OnPointerEnter(PointerEventData eventData) =>
        EventSystem.current?.SetSelectedGameObject(node.GameObject);

    /// <summary>Closes the nearest dropdown, on this node or above it, that is in use.</summary>
    public void OnCancel(BaseEventData eventData)
    {
        for (var above = node; above is not null; above = above.parent)
        {
            if (above.GetCom<RGUIDropdown>() is { } dropdown && dropdown.IsActiveAndEnabled())
            {
                dropdown.Hide();
                return;
            }
        }
    }

    public override void Release() => (text, image, toggle) = (null, null, null);
}
