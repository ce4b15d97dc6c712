/*
 * Checks the editor's sections for UI components: which rows they draw, in what order, and what
 * editing or clamping does to the component behind them. A test opens fold-outs on the shared
 * editor, by field or by name through Holder, and calls Show, which draws a node in each following
 * frame. The helpers then read the texts of the drawn controls as a flat list in drawing order,
 * where a label is followed by its value. Several assertions depend on that order.
 */
using Kov.Inspector;
using Kov.Nodes;
using Kov.Tests.Nodes;
using Kov.UI.Controls;
using Kov.UI.Graphics;
using Velm.Gui;
using static Kov.Inspector.RGUIRuntimeDebugWindow;

namespace Kov.Tests.Inspector;

public sealed class EntityEditorUISectionTests : NodeTest
{
    private readonly RGUIRuntimeEntityEdtior editor = new();

    public EntityEditorUISectionTests() => GuiSystem.IsHeadless = true;

    private static List<string> Texts() => [.. Gui.Controls.Select(control => control.Text)];

    private static bool IsShown(string text) => Gui.Controls.Any(control => control.Text == text);

    /// <summary>
    /// Lets the theory cases name a fold-out as a string. The name must be that of a public
    /// SavedBool field of the editor; a misspelt one fails here with an exception instead of
    /// leaving the section closed.
    /// </summary>
    private SavedBool Holder(string name) =>
        (SavedBool)typeof(RGUIRuntimeEntityEdtior).GetField(name)!.GetValue(editor)!;

    /// <summary>
    /// The draw action reads this field when it runs, not when it is registered, so assigning
    /// another node switches what the existing panel draws.
    /// </summary>
    private RGUINode? shown;

    /// <summary>Draws the editor for the node on every frame from now on, and runs one frame.</summary>
    private void Show(RGUINode node)
    {
        // Null means that no panel exists yet. It is created on the first call only, as a second
        // one would draw all rows twice. The action doesn't run before the step below, and by then
        // the field is set.
        if (shown is null)
            GuiPanel.Rows(() =>
            {
                editor.Init(shown!.entity);
                editor.OnInspectorGUI();
            });
        shown = node;
        Rig.Step();
    }

    /// <summary>The texts drawn after <paramref name="label"/>, as many as <paramref name="count"/>.</summary>
    private static List<string> After(string label, int count)
    {
        // Counts from the first control with that label, so the label should be unique or its
        // first occurrence the wanted one. GetRange throws when fewer than the requested number of
        // texts follow.
        var texts = Texts();
        return texts.GetRange(texts.IndexOf(label) + 1, count);
    }

    /// <summary>
    /// Each case gives the JSON, the fold-out field, the header, the texts an open section must
    /// draw and those it must not. The lists are split at commas and labels and values are looked
    /// up separately: "fillAmount,0.25" asks for both texts but doesn't check that they are
    /// neighbours.
    /// </summary>
    [Theory]
    [InlineData(
        """{ "Image": { "type": "filled", "fillAmount": 0.25 } }""",
        "imageIsFoldout",
        "Image",
        "enabled,maskable,type,Filled,fillAmount,0.25,fillMethod,KovGraphic",
        ""
    )]
    [InlineData(
        """{ "Image": { "type": "sliced" } }""",
        "imageIsFoldout",
        "Image",
        "type,Sliced,canvasRendererAlpha,useOverrideCanvas",
        "fillAmount,fillMethod"
    )]
    [InlineData(
        """{ "CircleImage": { "segmentCount": 12, "fillPercent": 50 } }""",
        "circleImageFoldout",
        "CircleImage",
        "segmentCount,12,fillPercent,50",
        "fillAmount,canvasRendererAlpha"
    )]
    [InlineData(
        """{ "RawImage": {} }""",
        "rawImageIsFoldout",
        "RawImage",
        "Color,useOverrideCanvas,raycastTarget,KovGraphic",
        "maskable"
    )]
    [InlineData("""{ "RectMask2D": {} }""", "rectmask2dIsFoldout", "RectMask2D", "enabled", "")]
    [InlineData(
        """{ "LayoutElement": { "ignoreLayout": true, "minWidth": 30 } }""",
        "layoutElementIsFoldout",
        "LayoutElement",
        "ignoreLayout,minWidth,30,flexibleHeight",
        ""
    )]
    [InlineData(
        """{ "Text": "", "Shadow": { "distance": [3, -4] } }""",
        "shadowIsFoldout",
        "Shadow",
        "effectColor,effectDistance,3,-4",
        ""
    )]
    [InlineData(
        """{ "Text": "", "UITextExpand": { "fitWidth": 120 } }""",
        "textExpandIsFoldout",
        "TextExpand",
        "fitWidth,120",
        "enabled"
    )]
    [InlineData(
        """{ "Text": "", "UITextSpacing": { "textSpacing": 6 } }""",
        "textSpacingIsFoldout",
        "TextSpacing",
        "spacing,6,alignMode",
        "enabled"
    )]
    [InlineData(
        """{ "Text": "", "VerticalText": { "spacing": 2 } }""",
        "verticalTextIsFoldout",
        "VerticalText",
        "spacing,2,orientation",
        ""
    )]
    [InlineData("""{ "DropDown": {} }""", "dropdownIsFoldout", "DropDown", "enabled,0,selected", "")]
    [InlineData(
        """{ "ResolutionAdapter": {} }""",
        "resolutionAdapterIsFoldout",
        "ResolutionAdapter",
        "enabled",
        "referenceResolution"
    )]
    [InlineData(
        """{ "RadialLayoutGroup": { "distance": 80 } }""",
        "radialLayoutGroupIsFoldout",
        "RadialLayoutGroup",
        "distance,80,maxAngle,360,startAngle",
        ""
    )]
    [InlineData(
        """{ "CircleLayoutGroup": { "radius": 90 } }""",
        "circleLayoutGroupFoldout",
        "CircleLayoutGroup",
        "mode,radius,90,sectorClockwise",
        ""
    )]
    [InlineData(
        """{ "RectAdapt": { "isWidthAdapt": true } }""",
        "rectAdaptFoldout",
        "RectAdapt",
        "isWidthAdapt,isHeightAdapt,resolution",
        ""
    )]
    public void An_open_section_draws_its_component_s_rows(
        string json,
        string holder,
        string title,
        string shown,
        string hidden
    )
    {
        Show(Create(json));
        Assert.True(IsShown(title));
        // The last text of the list stands for the whole closed section. A new case must therefore
        // end with a text that nothing else draws for that node while the section is closed.
        Assert.False(IsShown(shown.Split(',')[^1]));

        Holder(holder).value = true;
        Rig.Step();

        Assert.All(shown.Split(','), text => Assert.Contains(text, Texts()));
        // Splitting an empty list would give one empty string, and controls with an empty text do
        // occur, so empty entries are dropped and such a case checks nothing here.
        Assert.All(hidden.Split(',', StringSplitOptions.RemoveEmptyEntries), text =>
            Assert.DoesNotContain(text, Texts())
        );
    }

    [Fact]
    public void Sections_come_in_the_editor_s_order_and_the_two_layout_groups_open_together()
    {
        // The components are listed in another order than the one expected below, for example
        // Button before Text, so the assertion can't pass by following the JSON.
        var node = Create(
            """
            { "Image": {}, "Button": {}, "Shadow": {}, "Toggle": {}, "Outline": {}, "Text": "", "RectMask2D": {},
              "children": [{ "name": "Row", "DirectionLayoutGroup": { "isVertical": true } }] }
            """
        );
        Show(node);
        var headers = Texts()
            .Where(text => text is "Image" or "Text" or "RectMask2D" or "Shadow" or "Outline" or "Button" or "Toggle");
        Assert.Equal(["Image", "Text", "RectMask2D", "Shadow", "Outline", "Button", "Toggle"], headers);

        // The child carries a DirectionLayoutGroup, yet it is the grid group's fold-out that opens
        // its section.
        editor.gridLayoutGroupIsFoldout.value = true;
        Show(node.FindChildNodeByPath("Row")!);

        var controls = Gui.Controls.ToList();
        int vertical = controls.FindIndex(control => control.Text == "vertical");
        // The toggle is drawn just before its label, so the control one place earlier holds the
        // state, which is on because the JSON sets isVertical.
        Assert.True(controls[vertical - 1].IsOn);
        Assert.True(IsShown("DirectionLayoutGroup") && IsShown("childForceExpandHeight"));
    }

    [Fact]
    public void A_slider_out_of_its_range_is_clamped_by_the_first_open_pass_and_notifies_once()
    {
        var node = Create("""{ "Slider": { "min": 0, "max": 20, "value": 20 } }""");
        var slider = node.Com<RGUISlider>();
        var heard = new List<float>();
        slider.AddValueChangedListener(heard.Add);
        Show(node);
        // Lowers the limit below the current value of 20 while the section is closed. The frame
        // that follows must leave the value alone, which shows that the clamping comes from
        // drawing the open section.
        slider.__EXPORT__maxValue = 10;
        Rig.Step();
        Assert.Equal(20, slider.GetValue());

        editor.sliderIsFoldout.value = true;
        // The first of these three passes brings 20 down to 10 and notifies the listener. The
        // other two find the value in range, so the listener must have heard a single 10.
        Rig.Step(3);

        Assert.Equal(10, slider.GetValue());
        Assert.Equal([10f], heard);
        // The first text after the label is the handle node's own value, which isn't under test,
        // so the slice drops it and compares the four that follow.
        Assert.Equal(["minValue", "0", "maxValue", "10"], After("handleRectNode", 5)[1..]);
    }

    [Fact]
    public void Typing_into_an_emoji_text_s_section_changes_nothing()
    {
        var node = Create("""{ "EmojiText": { "text": "hi", "fontSize": 30 } }""");
        editor.emojiTextFoldout.value = true;
        Show(node);
        var field = Gui.Controls.First(control => control.Kind == "textfield" && control.Text == "hi");

        // The same input that edits a plain text section. Here the character must not reach the
        // component, so "hi" stays "hi".
        GuiSystem.Inject(GuiEventType.PointerDown, field.Rect.Center);
        GuiSystem.Inject(GuiEventType.KeyDown, Vector2.Zero, character: '!');
        Rig.Step(2);

        Assert.Equal("hi", node.Com<RGUIEmojiText>().GetText());
        Assert.True(IsShown("iconScale") && IsShown("workingRowWidth") && IsShown("Alignment") && IsShown("FontSize"));
    }

    [Theory]
    [InlineData("Toggle", "toggleIsFoldout")]
    [InlineData("AccordionElement", "accordionElementFoldout")]
    public void A_toggle_lists_the_nodes_it_shows_and_hides_one_row_each(string type, string holder)
    {
        // With two dollar signs, double braces insert the type name and single ones remain plain
        // JSON.
        var node = Create(
            $$"""
            { "{{type}}": { "actives": ["A1", "A2", "A3"], "deactives": ["D1"], "graphic": "A1" },
              "children": [{ "name": "A1", "Image": {} }, { "name": "A2" }, { "name": "A3" }, { "name": "D1" }] }
            """
        );
        Holder(holder).value = true;
        Show(node);

        // Eleven texts: the count 3, an empty label and a name for each of three nodes, then the
        // next list's title, its count 1 and one more pair.
        Assert.Equal(["3", "", "A1", "", "A2", "", "A3", "deactiveNodes", "1", "", "D1"], After("activeNodes", 11));
        Assert.Equal("A1", After("graphicNode", 1)[0]);
        Assert.Equal("null", After("groupNode", 1)[0]);
        // The two types share the rows above; this one must appear for the accordion element and
        // not for the toggle.
        Assert.Equal(type == "AccordionElement", IsShown("contentNode"));
    }

    [Fact]
    public void A_dropdown_shows_the_text_of_its_selected_option_and_the_nodes_it_switches()
    {
        var node = Create(
            """
            { "DropDownEx": { "options": ["A", "B", "C"], "value": 1, "actives": ["Lit"] },
              "children": [{ "name": "Lit", "active": false }] }
            """
        );
        editor.dropdownExIsFoldout.value = true;
        Show(node);

        // The value 1 counts from zero and so selects the second option, "B". The lists follow
        // with a count and one row per node: "Lit" in the first, nothing in the second.
        Assert.Equal(["1", "B", "activeGameObjects", "1", "", "Lit", "inactiveGameObjects", "0"], After("selected", 8));
    }
}
