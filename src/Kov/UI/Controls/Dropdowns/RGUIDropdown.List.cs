/*
 * Builds the list from the template when Show runs, and takes it down when Hide or a disable does.
 * Show copies the template, fills it with items, flips it into the canvas, fades it in and puts
 * the blocker behind it. A click on the blocker or on an item ends in Hide, which removes the
 * blocker at once and the list after the fade. The state lies in dropdownNode, which is null only
 * while no list exists, and in removal, which is active while a closing list fades out.
 */
using Kov.Nodes;
using Kov.UI.Graphics;
using Velm.Canvases;
using Velm.Tweening;

namespace Kov.UI.Controls;

// The open list, and the clear sheet behind it that closes it at a click anywhere else.
public partial class RGUIDropdown
{
    private const int ListSortingOrder = 30000;
    private const string InvalidTemplate = "The dropdown template is not valid. ";

    private RGUINode? dropdownNode;
    private RGUINode? blockerNode;
    private Tween fade;
    /// <summary>
    /// Doubles as the mark of a closing list: while it is active, a further Hide starts no second
    /// fade or timer.
    /// </summary>
    private Tween removal;

    /// <summary>Opens the list, unless one is open or still fading out.</summary>
    public void Show()
    {
        // dropdownNode stays set until DestroyList has run, so a click during the fade-out opens
        // nothing.
        if (!IsActiveAndEnabled() || !IsInteractable() || dropdownNode is not null)
            return;
        if (node.canvas?.SortingCanvas is not { } rootCanvas || !SetupTemplate())
            return;

        dropdownNode = CreateDropdownList(templateNode!);
        AddItems(dropdownNode);
        // Has to follow AddItems, which settles the height of the list; measured earlier, the
        // bounds would be those of the bare template.
        FlipInto(dropdownNode.rectTransform!, (RectTransform)rootCanvas.Transform);
        // FadeTo starts from the current alpha, so the list must be made transparent first or
        // there would be nothing to fade in.
        ListGroup.Alpha = 0;
        FadeTo(1);
        // Comes after the list because the blocker copies the sorting layer of the list's canvas.
        blockerNode = CreateBlocker(rootCanvas);
    }

    public void Hide()
    {
        if (dropdownNode is not null && !removal.IsActive)
        {
            FadeTo(0);
            // Runs on unscaled time, so a game paused through its time scale still gets rid of the
            // list.
            removal = Tweens.After(settings.alphaFadeSpeed, DestroyList).SetUnscaledTime().SetRGUIInfo(this);
        }
        // Outside the check above, so the rest of the UI takes clicks again while the list is
        // still fading.
        DestroyBlocker();
    }

    /// <summary>Checks that a list can be made of the template, and logs why not.</summary>
    public bool SetupTemplate()
    {
        var fault = TemplateFault();
        if (fault is not null)
            Log.Error(fault);
        return fault is null;
    }

    private CanvasGroup ListGroup => (CanvasGroup)dropdownNode!.entity.GetOrAddComonentAndCom(ComType.CanvasGroup)!;

    protected virtual RGUINode CreateDropdownList(RGUINode template)
    {
        // The copy shares the template's parent and so starts at the same place. The template is
        // kept inactive, which is why the copy must be switched on.
        var list = RGUIGameObjects.InstantiateNode(template.GameObject, template.transform.Parent)!;
        list.SetGoActive(true);
        MakeLayer(list, ListSortingOrder);
        return list;
    }

    protected virtual void DestroyDropdownList(RGUINode list) => RGUIGameObjects.Destroy(list.GameObject);

    /// <summary>
    /// Searches inactive nodes because the template is inactive. The search includes the list
    /// itself, so a toggle on the root is returned as the item, which TemplateFault then rejects.
    /// </summary>
    private static RGUINode? ItemIn(RGUINode list) =>
        list.GetComInChildrenNodes(ComType.Toggle, includeSelf: true, includeInactive: true, isRecursion: true)?.node;

    /// <summary>Mirrors the list on each axis along which it sticks out of the canvas.</summary>
    private static void FlipInto(RectTransform list, RectTransform canvas)
    {
        // Both rectangles are in the canvas's space. If the canvas starts at Y -384 and the list
        // reaches down to -400, axis 1 is flipped; a list that ends at -384 give or take rounding
        // stays as it is.
        var (box, room) = (list.BoundsIn(canvas), canvas.Rect);
        for (var axis = 0; axis < 2; axis++)
        {
            if (Exceeds(room.Min[axis], box.Min[axis]) || Exceeds(box.Max[axis], room.Max[axis]))
                list.FlipOnAxis(axis, keepPositioning: false, recursive: false);
        }

        static bool Exceeds(float a, float b) => a > b && !Scalar.Approximately(a, b);
    }

    private string? TemplateFault()
    {
        if (templateNode is null)
            return "The dropdown template is not assigned. The template needs to be assigned and must have a child GameObject with a Toggle component serving as the item.";
        if (ItemIn(templateNode) is not { } item || item == templateNode)
            return InvalidTemplate
                + "The template must have a child GameObject with a Toggle component serving as the item.";
        if (item.transform.Parent is not Velm.Objects.RectTransform)
            return InvalidTemplate
                + "The child GameObject with a Toggle component (the item) must have a RectTransform on its parent.";
        // Comparing with false lets an unset text pass, as null is not false; only a text that is
        // set but lies outside the item is a fault. The image below follows the same rule.
        if (itemTextNode?.transform.IsChildOf(item.transform) == false)
            return InvalidTemplate + "The Item Text must be on the item GameObject or children of it.";
        if (itemImageNode?.transform.IsChildOf(item.transform) == false)
            return InvalidTemplate + "The Item Image must be on the item GameObject or children of it.";
        return null;
    }

    /// <summary>Stacks one copy of the item for each option, keeping the margins that the item has in the template.</summary>
    private void AddItems(RGUINode list)
    {
        var itemTemplate = ItemIn(list)!;
        var (item, content) = (itemTemplate.rectTransform!, (RectTransform)itemTemplate.transform.Parent!);
        var height = item.Rect.Height;
        // The gaps between the item's edges and the content's, measured in the content's local
        // space. The item's local position is added because its Rect is relative to its own pivot.
        var below = item.Rect.YMin + item.LocalPosition.Y - content.Rect.YMin;
        var above = content.Rect.YMax - item.Rect.YMax - item.LocalPosition.Y;
        // With an item 20 high, margins of 4 and three options, this is 4 + 4 + 60 = 68. It equals
        // the content's height only if the content's top and bottom anchors coincide.
        content.SizeDelta = content.SizeDelta with { Y = below + above + height * options.Count };

        // Shrinks a list that is taller than its content: 150 against 68 leaves 82 spare, so the
        // list becomes 68 high. Longer content gives 0, and the list keeps the template's height.
        var spare = Math.Max(0, list.rectTransform!.Rect.Height - content.Rect.Height);
        list.rectTransform.SizeDelta -= new Vector2(0, spare);
        // Items are placed from the bottom edge, yet the first option must be on top, hence the
        // reversed index. With height 20, a bottom margin of 4, pivot 0.5 and three options, the
        // first lands at 4 + 20 * 2.5 = 54 and the last at 4 + 20 * 0.5 = 14.
        for (var i = 0; i < options.Count; i++)
        {
            AddItem(itemTemplate, i)
                .SetLayout(
                    item.AnchorMin with
                    {
                        Y = 0,
                    },
                    item.AnchorMax with
                    {
                        Y = 0,
                    },
                    item.Pivot,
                    item.SizeDelta with
                    {
                        Y = height,
                    },
                    item.AnchoredPosition with
                    {
                        Y = below + height * (options.Count - 1 - i + item.Pivot.Y),
                    }
                );
        }
        itemTemplate.SetGoActive(false);
    }

    private RectTransform AddItem(RGUINode itemTemplate, int index)
    {
        var item = CreateItem(itemTemplate, itemTemplate.transform.Parent);
        item.node.SetGoActive(true);
        item.GetText()?.SetText(options[index].text);
        if (item.GetToggle() is { } toggle)
        {
            // The mark is set without a callback and before the listener is added, so building the
            // list does not count as choosing.
            toggle.SetIsOn(index == settings.value, sendCallback: false);
            toggle.AddListener(_ => OnSelectItem(toggle, index));
        }
        return item.node.rectTransform!;
    }

    /// <summary>A copy of the item that knows its first text and toggle, on it or below it.</summary>
    protected virtual RGUIDropdownItem CreateItem(RGUINode itemTemplate, Transform? parent)
    {
        var copy = RGUIGameObjects.InstantiateNode(itemTemplate.GameObject, parent)!;
        var item = (RGUIDropdownItem)copy.comBlock.GetOrAddCom(ComType.DropDownItem)!;
        item.SetText(Below(copy, ComType.Text) as RGUIText);
        item.SetToggle(Below(copy, ComType.Toggle) as RGUIToggle);
        return item;

        static RGUICom? Below(RGUINode top, ComType type) =>
            top.GetComInChildrenNodes(type, includeSelf: true, includeInactive: true, isRecursion: true);
    }

    private void OnSelectItem(RGUIToggle toggle, int index)
    {
        // Clicking the option already chosen turns its toggle off, and the listener ignores the
        // new state. So the toggle is put back on here; Set then finds an equal value and does
        // nothing, and the list still closes.
        toggle.SetIsOn(true, sendCallback: false);
        Set(index, sendCallback: true);
        Hide();
    }

    private RGUINode CreateBlocker(Canvas rootCanvas)
    {
        var blocker = RGUIGameObjects.CreateCanvasNode("Block", rootCanvas.Transform);
        blocker.GameObject.Layer = rootCanvas.GameObject.Layer;
        blocker.rectTransform!.Stretch();
        // One order below the list: the sheet covers what lies under it but leaves the items
        // clickable.
        MakeLayer(blocker, ListSortingOrder - 1);
        blocker.canvas!.SortingLayer = dropdownNode!.canvas!.SortingLayer;

        var sheet = (RGUIImage)blocker.comBlock.GetOrAddCom(ComType.Image)!;
        sheet.SetRaycastTarget(true);
        // Invisible, but still a raycast target, so it catches the click that closes the list.
        sheet.SetColor(Color.Clear);
        ((RGUIButton)blocker.comBlock.GetOrAddCom(ComType.Button)!).AddClickListener(Hide);
        return blocker;
    }

    /// <summary>Gives a node a canvas of its own order, which takes pointers if the dropdown's does.</summary>
    private void MakeLayer(RGUINode layer, int sortingOrder)
    {
        var canvas = (RGUICanvas)layer.comBlock.GetOrAddCom(ComType.Canvas)!;
        canvas.SetOverrideSorting(true);
        canvas.SetSortingOrder(sortingOrder);
        if (node.canvasNode?.GetCom(ComType.GraphicRaycaster) is not null)
            layer.comBlock.GetOrAddCom(ComType.GraphicRaycaster);
    }

    private void FadeTo(float alpha)
    {
        // Closing during the fade-in must stop that fade, or two tweens would pull the alpha in
        // opposite directions.
        fade.Kill();
        fade = ListGroup.FadeTo(alpha, settings.alphaFadeSpeed).SetRGUIInfo(ListGroup);
    }

    /// <summary>
    /// Runs from the removal timer or straight from a disable. Killing the timer matters in the
    /// second case: left running, it could destroy a list opened later.
    /// </summary>
    private void DestroyList()
    {
        fade.Kill();
        removal.Kill();
        // The node may already have died along with its parents, so only a living one is
        // destroyed; the field is cleared either way, which lets Show open again.
        if (dropdownNode is { } list && !list.IsDie())
            DestroyDropdownList(list);
        dropdownNode = null;
    }

    private void DestroyBlocker()
    {
        if (blockerNode is { } blocker && !blocker.IsDie())
            RGUIGameObjects.Destroy(blocker.GameObject);
        blockerNode = null;
    }
}
