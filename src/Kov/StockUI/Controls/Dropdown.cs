namespace Kov.StockUI;

/// <summary>
/// Shows the chosen one of its options; a click opens the list of them below, and a click on one chooses it. The list
/// is a copy of the hidden <see cref="template"/>, with one copy of its item for each option (named "Item0",
/// "Item1", ...); a click beside the list closes it.
/// </summary>
[LuaBound]
public class Dropdown : Selectable, IPointerClickHandler, ISubmitHandler
{
    private const string ItemName = "Item";
    private const string ListName = "DropdownList";

    private GameObject? shownList;

    [Stored]
    private int storedValue;

    /// <summary>The option shown while the list is closed.</summary>
    [Stored]
    public Text? captionText { get; set; }

    /// <summary>A hidden object holding a child named "Item", whose text shows an option.</summary>
    [Stored]
    public RectTransform? template { get; set; }

    [Stored]
    public List<string> options { get; set; } = [];

    public Listeners<int> onValueChanged { get; } = new();

    /// <summary>The chosen option's number, from 0. Setting another raises the event.</summary>
    public int value
    {
        get => storedValue;
        set
        {
            if (SetValueWithoutNotify(value))
                onValueChanged.Invoke(storedValue);
        }
    }

    public bool IsExpanded => shownList.IsAlive;

    public bool SetValueWithoutNotify(int newValue)
    {
        bool isChanged = Change(ref storedValue, Math.Clamp(newValue, 0, Math.Max(options.Count - 1, 0)));
        RefreshShownValue();
        return isChanged;
    }

    public void AddOptions(List<string> added)
    {
        options.AddRange(added);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        options.Clear();
        storedValue = 0;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        if (captionText.OrNull() is { } caption)
            caption.text = storedValue < options.Count ? options[storedValue] : "";
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Accepts(eventData))
            Show();
    }

    public void OnSubmit(BaseEventData eventData)
    {
        if (IsUsable)
            Show();
    }

    /// <summary>Opens the list, with the chosen option marked.</summary>
    public void Show()
    {
        if (IsExpanded || template.OrNull() is not { } source || source.Find(ItemName) is null)
            return;

        // Both go to the top of the canvas, so that they are drawn and hit before anything else on it.
        var top = GetComponentInParent<Velm.Canvases.Canvas>()?.RootCanvas.Transform ?? Transform;
        AddBlocker(top);
        var list = source.GameObject.Clone(source.Parent);
        list.Name = ListName;
        list.Transform.SetParent(top, keepWorldPlacement: true);
        list.SetActive(true);
        var listItem = list.Transform.Find(ItemName)!.GameObject;
        for (int index = 0; index < options.Count; index++)
            AddItem(index == 0 ? listItem : listItem.Clone(listItem.Transform.Parent), index);
        shownList = list;
    }

    public void Hide()
    {
        if (shownList.IsAlive)
            shownList.Destroy();
        if (blocker.IsAlive)
            blocker.Destroy();
        shownList = blocker = null;
    }

    protected override void OnDisabled()
    {
        Hide();
        base.OnDisabled();
    }

    private GameObject? blocker;

    /// <summary>An invisible layer behind the list, over everything else, that closes it.</summary>
    private void AddBlocker(Transform top)
    {
        blocker = GameObject.CreateRect("Blocker", top);
        blocker.Layer = GameObject.Layer;
        blocker.RectTransform!.Stretch();
        blocker.AddComponent<Image>().color = Color.Clear;
        blocker.AddComponent<Button>().onClick.AddListener(Hide);
    }

    private void AddItem(GameObject item, int index)
    {
        item.Name = ItemName + index;
        if (item.GetComponentInChildren<Text>() is { } label)
            label.text = options[index];
        if (item.GetComponentInChildren<Toggle>() is { } mark)
            mark.SetIsOnWithoutNotify(index == storedValue);
        var button = item.GetOrAddComponent<Button>();
        button.onClick.AddListener(() =>
        {
            Hide();
            value = index;
        });
    }
}
