/*
 * Plays input through the controls as a user would: clicks and keys are queued on InputFeed, and
 * Engine.Step then lets the controls handle them. The click helper hits the middle of the screen,
 * so each test arranges its elements around that point and decides what a click meets by moving
 * them.
 */
using Kov.StockUI;
using Velm.Input;

namespace Kov.Tests.StockUI;

public sealed class KitTests : StockTest
{
    [Fact]
    public void A_clicked_field_takes_typed_keys_and_return_ends_the_edit()
    {
        var field = Screen.AddControl<InputField>();
        field.textComponent = Screen.Add<Text>(new(100), parent: field);
        // The limit cuts the typed text to "Robin", and the backspace then leaves "Robi". Without
        // the limit it would end as "Robin Hoo".
        field.characterLimit = 5;
        List<string> ends = [];
        field.onEndEdit.AddListener(ends.Add);

        Click();
        InputFeed.TypeText("Robin Hood");
        InputFeed.PressKeys(Key.Backspace);
        Engine.Step(2);
        // The bar is the caret, drawn into the text component while the field is being edited. It
        // is gone again after Return, and it is not part of the field's own text.
        Assert.Equal("Robi|", field.textComponent.text);

        InputFeed.PressKeys(Key.Return);
        Engine.Step(2);

        Assert.Equal(("Robi", "Robi", false), (field.text, field.textComponent.text, field.isFocused));
        Assert.Equal(["Robi"], ends);
    }

    [Fact]
    public void Escape_puts_the_text_back_as_it_was_before_the_edit()
    {
        var field = Screen.AddControl<InputField>();
        (field.textComponent, field.text) = (Screen.Add<Text>(new(100), parent: field), "Ada");

        Click();
        InputFeed.TypeText("m");
        InputFeed.PressKeys(Key.Escape);
        Engine.Step(2);

        Assert.Equal(("Ada", false), (field.text, field.isFocused));
    }

    [Fact]
    public void A_dropdown_opens_a_list_of_its_options_and_a_click_on_one_chooses_it()
    {
        var dropdown = Screen.AddControl<Dropdown>();
        dropdown.captionText = Screen.Add<Text>(new(100), parent: dropdown);
        dropdown.template = Screen.Add<Image>(new(100, 300), new(0, -50), dropdown).rectTransform;
        var item = Screen.Add<Image>(new(100, 50), parent: dropdown.template);
        // The item is the pattern the list entries are made from. The entries take its name with
        // the option index added, which is how "Item2" is found below.
        item.GameObject.Name = "Item";
        Screen.Add<Text>(new(100, 50), parent: item);
        dropdown.template.GameObject.SetActive(false);
        dropdown.AddOptions(["Lanterns", "Kites", "Boats"]);
        List<int> chosen = [];
        dropdown.onValueChanged.AddListener(chosen.Add);

        Click();
        var list = Screen.Canvas.Transform.Find("DropdownList")!;
        Assert.Equal(3, list.ChildCount);
        ((RectTransform)list.Find("Item2")!).AnchoredPosition = new(0, 50);
        // The template sits 50 below the middle, and the third entry was moved up by 50, so this
        // second click at the same point lands on it.
        Click();

        Assert.Equal([2], chosen);
        Assert.Equal(("Boats", false), (dropdown.captionText.text, dropdown.IsExpanded));
    }

    /// <summary>
    /// The template lies 300 below the middle, so the second click, at the same point as the first,
    /// falls outside the list. The list closes and the value keeps its starting 0.
    /// </summary>
    [Fact]
    public void A_click_beside_an_open_dropdown_closes_it_and_chooses_nothing()
    {
        var dropdown = Screen.AddControl<Dropdown>();
        dropdown.template = Screen.Add<Image>(new(100, 50), new(0, -300), dropdown).rectTransform;
        Screen.Add<Image>(new(100, 50), parent: dropdown.template).GameObject.Name = "Item";
        dropdown.template.GameObject.SetActive(false);
        dropdown.AddOptions(["Lanterns", "Kites"]);

        Click();
        Assert.True(dropdown.IsExpanded);
        Click();

        Assert.Equal((false, 0), (dropdown.IsExpanded, dropdown.value));
    }

    /// <summary>
    /// The first step lets new elements take their places before the click is aimed, and the three
    /// after it give the press, the release and what follows from them time to be handled.
    /// </summary>
    private void Click()
    {
        Engine.Step();
        InputFeed.Click(StockScreen.Middle);
        Engine.Step(3);
    }
}
