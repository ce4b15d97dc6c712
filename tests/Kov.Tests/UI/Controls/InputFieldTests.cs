/*
 * Tests an input field through typed text, key chords, the pointer, a composition and a touch
 * keyboard. Focus must come first in a test that uses the box: it builds the field, attaches the
 * listeners and clicks it. Type and Keys then feed input and step two frames, and the tests
 * compare the stored text, the visible label and the log in heard. The rules for single characters
 * are also tested directly through ContentRules, without a field.
 */
using Kov.Nodes;
using Kov.Tests.Nodes;
using Kov.UI.Controls;
using Velm.Canvases;
using Velm.Input;

namespace Kov.Tests.UI.Controls;

public sealed class InputFieldTests : PointerTest
{
    /// <summary>
    /// One log for both events, in the order they come: a change adds the text, the end of an edit
    /// adds "end " and the text.
    /// </summary>
    private readonly List<string> heard = [];
    private RGUIInputField box = null!;

    /// <summary>
    /// What is on screen, which can differ from box.text: it may be masked, cut to the visible part
    /// or hold an unfinished composition.
    /// </summary>
    private string Label => box.textComponent!.GetText();

    /// <summary>
    /// The caret and the selection are drawn by the first child of the field with four vertices for
    /// each quad: 1 for a visible caret, 0 when it is off, and one for each selected line.
    /// </summary>
    private int CaretQuads => box.node.transform.FirstChild!.GameObject.GetComponent<CanvasRenderer>()!.VertexCount / 4;

    [Theory]
    [InlineData("integer-number", "-1a2-.3", "-123")]
    [InlineData("decimal-number", "1.5,0.", "1.50")]
    [InlineData("alphanumeric", "a-B 7é", "aB7")]
    [InlineData("name", " mARY  o'Neil's", "Mary O'Neils")]
    [InlineData("email-address", "a..b+c@d@e f", "a.b+c@def")]
    [InlineData("standard", "a\tb\nc", "abc")]
    public void Typing_pasting_and_setting_obey_the_content_type(string type, string input, string kept)
    {
        Focus($""" "contentType": "{type}" """);
        Type(input);
        Assert.Equal(kept, box.text);

        // The control character must be dropped for every content type. Selecting all first makes
        // the paste replace the typed text instead of adding to it.
        UserInput.Clipboard = input + "\u0001";
        Keys(Key.LeftControl, Key.A);
        Keys(Key.LeftControl, Key.V);
        Assert.Equal(kept, box.text);

        // Cleared first, so that the next line cannot pass on text that is already there.
        box.text = "";
        box.text = input;
        Assert.Equal(kept, box.text);
    }

    /// <summary>
    /// A result of '\0' means refused. A caret at the end counts as being at the last character, so
    /// "a." refuses at 2. "ab." refuses at 1 because a point follows the b, while "a.b" accepts at
    /// 2 since the point before the caret is not looked at.
    /// </summary>
    [Theory]
    [InlineData("", 0, true)]
    [InlineData("a.", 2, false)]
    [InlineData("ab.", 1, false)]
    [InlineData(".b", 0, false)]
    [InlineData("a.b", 2, true)]
    [InlineData("ab", 1, true)]
    public void A_point_in_an_address_looks_at_the_characters_at_and_after_the_caret(
        string text,
        int caret,
        bool isTaken
    ) =>
        Assert.Equal(
            isTaken ? '.' : '\0',
            ContentRules.Of(RGUIInputField.ContentType.EmailAddress).Validate(text, caret, '.')
        );

    /// <summary>
    /// The three numbers are the caret and the two ends of the selection. A sign is accepted at 2
    /// in "12" when the selection reaches back to 0, and a digit at 0 in "-12" only when the
    /// selection covers the sign.
    /// </summary>
    [Theory]
    [InlineData("12", 0, 0, 0, '-', true)]
    [InlineData("12", 1, 1, 1, '-', false)]
    [InlineData("12", 2, 0, 2, '-', true)]
    [InlineData("-12", 0, 0, 0, '5', false)]
    [InlineData("-12", 0, 1, 0, '5', true)]
    [InlineData("-12", 0, 0, 3, '-', true)]
    [InlineData("-12", 1, 1, 1, '5', true)]
    public void A_number_takes_a_sign_at_its_start_and_nothing_before_the_sign_unless_it_is_selected(
        string text,
        int position,
        int anchor,
        int focus,
        char character,
        bool isTaken
    ) =>
        Assert.Equal(
            isTaken ? character : '\0',
            ContentRules
                .Of(RGUIInputField.ContentType.IntegerNumber)
                .Validate(text, position, character, (anchor, focus))
        );

    [Fact]
    public void A_rule_the_client_does_not_know_lets_nothing_through() =>
        Assert.Equal('\0', new ContentRules(Validation: (RGUIInputField.CharacterValidation)7).Validate("a", 1, 'b'));

    [Fact]
    public void Keys_move_select_cut_and_delete()
    {
        Focus(""" "text": "one two 😀 😀" """);
        Keys(Key.End);
        // An emoji takes two chars, and one key press has to remove both. Left twice passes the
        // space and the other emoji, which Delete then removes, leaving two spaces at the end.
        Keys(Key.Backspace);
        Keys(Key.LeftArrow);
        Keys(Key.LeftArrow);
        Keys(Key.Delete);
        Assert.Equal("one two  ", box.text);

        // Selects "two " back from the caret, so the cut puts it on the clipboard and the paste at
        // the start gives "two one  ".
        Keys(Key.LeftControl, Key.LeftShift, Key.LeftArrow);
        Keys(Key.LeftControl, Key.X);
        Keys(Key.Home);
        Keys(Key.Backspace);
        Keys(Key.LeftShift, Key.Insert);

        Assert.Equal("two one  ", box.text);
        // Backspace, Delete and the cut report once each, and the paste reports once for each of
        // its four characters. Backspace at the start of the text reports nothing.
        Assert.Equal(3 + "two ".Length, heard.Count);
    }

    [Fact]
    public void Deleting_by_call_shows_in_the_label_at_once_and_nothing_to_delete_tells_nobody()
    {
        Focus(""" "text": "abc" """);
        box.MoveTextStart(extend: false);
        box.Backspace();
        Assert.Empty(heard);

        box.MoveTextEnd(extend: false);
        box.Backspace();

        // No frame is stepped after the call, so the label must have been updated by Backspace
        // itself.
        Assert.Equal("ab", Label);
        Assert.Equal(["ab"], heard);
    }

    [Fact]
    public void Return_ends_the_edit_and_escape_takes_it_back()
    {
        Focus(""" "text": "old", "characterLimit": 2 """);
        Type("new");
        Keys(Key.Return);
        Assert.False(box.isFocused || UserInput.IsTextInputActive);

        // Return on a field that is not being edited starts a new edit with all text selected, so
        // "x" replaces "ne". Escape then restores "ne", which is heard as a change before the end.
        Keys(Key.Return);
        Type("x");
        Keys(Key.Escape);

        Assert.Equal(["n", "ne", "end ne", "x", "ne", "end ne"], heard);
    }

    [Fact]
    public void A_password_never_leaves_the_field()
    {
        Focus(""" "contentType": "password", "text": "secret" """);
        // A known clipboard text shows that the copy was handled: afterwards it holds neither this
        // text nor the password.
        UserInput.Clipboard = "before";
        Keys(Key.LeftControl, Key.C);
        box.GetInspectorInfo(out _, out _, out var inspected, out _);

        Assert.Equal(("******", "******", ""), (Label, inspected, UserInput.Clipboard));
    }

    [Fact]
    public void A_composition_shows_at_the_caret_until_it_is_committed()
    {
        Focus();
        Assert.True(box.placeholder!.isEnabled);
        Type("ab");
        Keys(Key.LeftArrow);
        var before = UserInput.CaretPosition;

        InputFeed.Compose("ni");
        Rig.Step(2);
        // Setting the anchor must have no effect during a composition. It stays at 3, the caret at
        // 1 plus the two composed letters.
        box.selectionAnchorPosition = 0;
        Assert.Equal(("anib", "ab", 3), (Label, box.text, box.selectionAnchorPosition));
        Assert.True(UserInput.CaretPosition.X > before.X);
        Assert.False(box.placeholder.isEnabled);

        // Committing puts the character into the text at the old caret, and the next composition
        // "h" is again only in the label.
        InputFeed.TypeText("你");
        InputFeed.Compose("h");
        Rig.Step(2);
        Assert.Equal(("a你hb", "a你b"), (Label, box.text));
    }

    [Fact]
    public void The_label_is_a_window_that_follows_the_caret_and_a_drag_past_its_edge()
    {
        const string Long = "abcdefghijklmnopqrstuvwxyz0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZ";
        Focus();
        Type(Long);
        Assert.EndsWith(Label, Long);
        Assert.InRange(Label.Length, 5, 30);

        Keys(Key.Home);
        Assert.StartsWith(Label, Long);

        Press(-99);
        // The press is 1 inside the left edge of the 200 wide field and the drag ends 21 beyond
        // the right one. Holding it there for 300 frames must scroll the label and carry the
        // selection to the end.
        Drag(220, 0);
        Rig.Step(300);
        Lift();
        Assert.Equal(Long, box.GetSelectedString());
        Assert.EndsWith(Label, Long);
    }

    [Fact]
    public void Lines_scroll_and_each_selected_one_has_its_own_rectangle()
    {
        Focus(""" "lineType": "multi-line-newline" """);
        foreach (var line in "1234567")
        {
            Type($"{line}{line}");
            Keys(Key.Return);
        }
        // Removes the line break after "77", so that the last visible line is not an empty one.
        Keys(Key.Backspace);
        Assert.EndsWith("66\n77", Label);
        Assert.DoesNotContain("11", Label);

        // Puts the caret between the two sevens. Two lines up it is between the fives, so the
        // selection touches three lines and needs three quads.
        Keys(Key.LeftArrow);
        Keys(Key.LeftShift, Key.UpArrow);
        Keys(Key.LeftShift, Key.UpArrow);
        Assert.Equal(("5\n66\n7", 3), (box.GetSelectedString(), CaretQuads));
    }

    [Fact]
    public void The_caret_blinks_and_goes_with_the_focus()
    {
        Focus();
        var seen = new HashSet<int>();
        for (var frame = 0; frame < 80; frame++, Rig.Step())
            seen.Add(CaretQuads);
        Assert.Equal([1, 0], seen);

        // Hiding the node ends the edit, which is heard although no text was entered.
        box.node.SetGoActive(false);
        Rig.Step();
        Assert.Equal(0, CaretQuads);
        Assert.Equal(["end "], heard);
    }

    [Theory]
    [InlineData(TouchKeyboard.State.Done, "123")]
    [InlineData(TouchKeyboard.State.Canceled, "9")]
    public void A_touch_keyboard_edits_the_text_within_the_rules(TouchKeyboard.State end, string result)
    {
        TouchKeyboard keyboard = null!;
        // The machine facts and the keyboard factory must be in place before Focus, because the
        // click opens the keyboard.
        Rig.Engine.Become(new MachineFacts { HasTouchKeyboard = true, Platform = RuntimePlatform.Android });
        ((InertPlatform)Engine.Platform).MakeKeyboard = (text, options) => keyboard = new TouchKeyboard(text, options);
        Focus(""" "contentType": "pin", "text": "9", "characterLimit": 3 """);
        Assert.Equal(
            ("9", TouchKeyboardType.Digits, true),
            (keyboard.Text, keyboard.Options.Type, keyboard.Options.IsSecure)
        );

        (keyboard.Text, keyboard.Selection) = ("1x2345", (1, 1));
        // The rules drop the "x", the limit cuts the rest to "123", and the result is written back
        // to the keyboard. The selection is a start and a length, so (1, 1) covers "2", and the
        // field draws neither caret nor selection itself.
        Rig.Step(2);
        Assert.Equal(("123", "2", 0), (keyboard.Text, box.GetSelectedString(), CaretQuads));

        keyboard.Status = end;
        Rig.Step();
        Assert.Equal(($"end {result}", false), (heard[^1], keyboard.IsActive));
    }

    [Fact]
    public void A_width_limit_trims_the_text_when_the_edit_ends()
    {
        Focus(beside: """ "TextInputLimitChar": 2, """);
        Type("你好世界啊");
        // During the edit four of the five characters stay, twice the limit of 2. The press
        // outside the field ends the edit and cuts them to two.
        Assert.Equal("你好世界", box.text);

        Press(0, 300);
        Assert.Equal("你好", box.text);
    }

    [Fact]
    public void What_is_typed_before_the_label_has_its_font_is_kept_and_shown_once_it_arrives()
    {
        var font = RGUICore.defaultFont!;
        RGUICore.defaultFont = null;
        try
        {
            Focus();
        }
        finally
        {
            // The default font is static, so it is put back even when Focus throws; otherwise
            // later tests would have no font.
            RGUICore.defaultFont = font;
        }
        Type("Robin");
        Assert.Equal("Robin", box.text);

        box.textComponent!.SetFont(font);
        Rig.Step(2);
        Assert.Equal("Robin", Label);
    }

    /// <summary>
    /// The settings go after a comma at the end of the InputField record and need none of their
    /// own, while the text for beside must end with one. The listeners are added after Show, so the
    /// initial text is not heard.
    /// </summary>
    private void Focus(string settings = "", string beside = "")
    {
        box = Show(
                $$"""
                { "size": [200, 90], "Image": {}, {{beside}} "InputField": { "label": "Label", "placeholder": "Hint", {{settings}} },
                  "children": [{ "name": "Label", "margin": 0, "Text": { "fontSize": 20, "alignment": "upper-left" } },
                               { "name": "Hint", "margin": 0, "Text": "Type" }] }
                """
            )
            .Com<RGUIInputField>();
        box.AddValueChangedListener(heard.Add);
        box.AddEndEditListener(text => heard.Add($"end {text}"));
        Press();
        Lift();
    }

    private void Type(string text)
    {
        InputFeed.TypeText(text);
        Rig.Step(2);
    }

    /// <summary>
    /// All keys of one call form a single chord, such as LeftControl and X. Keys pressed one after
    /// another need a call each.
    /// </summary>
    private void Keys(params Key[] keys)
    {
        InputFeed.PressKeys(keys);
        Rig.Step(2);
    }
}
