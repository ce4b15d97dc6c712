/*
 * Opens a dropdown by clicking it, then checks where its list appears, how it closes and what it
 * reports. Open shows a dropdown with the options A, B and C, records its value changes in heard
 * and clicks it. Click waits FadeFrames after each press, so the list has finished opening or
 * closing before anything is checked.
 */
using Kov.Nodes;
using Kov.Tests.Nodes;
using Kov.UI.Controls;
using Kov.UI.Graphics;
using Velm.Input;

namespace Kov.Tests.UI.Controls;

public sealed class DropdownTests : PointerTest
{
    private const int FadeFrames = 15;

    private readonly List<int> heard = [];

    [Theory]
    [InlineData(0, -120)]
    [InlineData(-620, -580)]
    public void The_list_opens_below_or_where_there_is_no_room_above_and_a_click_chooses(float y, float lastItemY)
    {
        var node = Open(y);
        // Taken while the list is open. Opening it again after a recycle must give the same count,
        // or each opening would leave objects behind.
        var opened = InUse;
        Assert.True(node.FindChildNodeByPath("Lit")!.IsActive());

        // Items are 40 high. Below a box at 0 they are centred at -40, -80 and -120; above a box
        // at -620, whose top is -600, the last one is centred at -580.
        Click(lastItemY);
        Assert.Equal([2], heard);
        Assert.Equal("C", node.FindChildNodeByPath("Caption")!.Com<RGUIText>().GetText());
        Assert.False(node.FindChildNodeByPath("Lit")!.IsActive());

        Rig.Recycle();
        Click(y);
        Assert.Equal(opened, InUse);
    }

    [Theory]
    [InlineData("the chosen item")]
    [InlineData("elsewhere")]
    [InlineData("escape")]
    [InlineData("hidden")]
    public void The_list_closes_without_a_change(string way)
    {
        var node = Open(0);
        if (way == "hidden")
            node.SetGoActive(false);
        else if (way == "escape")
            InputFeed.MoveMouse(Screen.Size / 2 + new Vector2(0, -80));
        else
            Click(way == "elsewhere" ? 300 : -40);
        Rig.Step();
        // Pressed in every case. Only the "escape" case, with the mouse resting over the second
        // item, still has its list open by now; for the others the key must make no difference.
        InputFeed.PressKeys(Key.Escape);
        Rig.Step(FadeFrames);
        Rig.Recycle();

        Assert.Empty(heard);
        // The node keeps just Caption, Lit and List, and the canvas just the node, so no copy of
        // the list and no layer for outside clicks remains.
        Assert.Equal((3, 1), (node.transform.ChildCount, Rig.Canvas.Transform.ChildCount));
    }

    [Fact]
    public void Each_item_of_the_open_list_knows_its_text_and_toggle()
    {
        var node = Open(0);
        var items = new List<RGUICom>();
        // Only the copies made for the options may be found, not the Item of the template.
        node.GetComsInChildrenNodes(ComType.DropDownItem, items, includeSelf: false, isRecursion: true, false);

        Assert.Equal(["A", "B", "C"], items.Select(item => ((RGUIDropdownItem)item).GetText()!.GetText()));
        Assert.All(items, item => Assert.Same(item.node.GetCom<RGUIToggle>(), ((RGUIDropdownItem)item).GetToggle()));
    }

    [Theory]
    [InlineData("{}", "is not assigned")]
    [InlineData("""{ "template": "Item" }""", "must have a child GameObject with a Toggle")]
    [InlineData("""{ "template": "List", "itemText": "." }""", "The Item Text must be on the item")]
    public void A_bad_template_is_logged_and_nothing_opens(string record, string error)
    {
        var node = Show(
            $$"""{ "DropDown": {{record}}, "Text": "", "children": [{ "name": "List", "children": [{ "name": "Item", "Toggle": {} }] }] }"""
        );
        node.Com<RGUIDropdown>().Show();

        TakeError(error);
        // The one child is the template itself. The three records fail on a missing template, on a
        // Toggle that sits on the template instead of below it, and on an item text that is the
        // dropdown's own.
        Assert.Equal(1, node.transform.ChildCount);
    }

    private RGUINode Open(float y)
    {
        var node = Show(
            $$"""
            { "size": [200, 40], "pos": [0, {{y}}], "Image": {},
              "DropDownEx": { "template": "List", "captionText": "Caption", "itemText": "Item", "options": ["A", "B", "C"], "actives": ["Lit"] },
              "children": [
                { "name": "Caption", "Text": { "raycastTarget": false } }, { "name": "Lit", "active": false },
                { "name": "List", "anchor": "bottom", "pivot": "top", "size": [200, 300], "children": [
                  { "anchor": "stretch-top", "size": 40, "children": [{ "name": "Item", "anchor": "stretch-x", "size": 40, "Toggle": {}, "Text": "" }] }] }] }
            """
        );
        // Attached before the first click, so a change reported by merely opening the list would
        // show up in heard.
        node.Com<RGUIDropdownEx>().__EXPORT__onValueChanged.AddListener(heard.Add);
        Click(y);
        return node;
    }

    private void Click(float y)
    {
        Press(0, y);
        Lift();
        Rig.Step(FadeFrames);
    }
}
