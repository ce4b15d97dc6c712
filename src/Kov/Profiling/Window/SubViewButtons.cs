using Kov.StockUI;

namespace Kov.Profiling;

/// <summary>
/// The buttons that a profiler with a view of its own adds to the profiling window: clones of the window's second
/// template, placed right after the profiler's own item button in the order they are made.
/// </summary>
public sealed class SubViewButtons
{
    private readonly List<GameObject> viewList = [];
    private GameObject? btnPrefab;
    private GameObject? parentBtn;

    public Text? consoleText { get; private set; }

    public bool isViewCreated { get; private set; }

    public IReadOnlyList<GameObject> Objects => viewList;

    public void SetView(GameObject template, Text? text, GameObject parentButton) =>
        (btnPrefab, consoleText, parentBtn) = (template, text, parentButton);

    /// <summary>
    /// Makes the buttons once, each with an object name (which tours click by), a label and a click handler; false
    /// without a view to make them in. Either way it happens once.
    /// </summary>
    public bool Create(ReadOnlySpan<(string Name, string Label, Action OnClick)> buttons, Span<Text?> labels)
    {
        isViewCreated = true;
        if (!btnPrefab.IsAlive || btnPrefab!.Transform.Parent is not { } parent)
            return false;
        btnPrefab.SetActive(true);
        int first = parentBtn.IsAlive ? parentBtn!.Transform.SiblingIndex : 0;
        for (int i = 0; i < buttons.Length; i++)
        {
            var clone = ProfileWindow.CloneButton(btnPrefab, parent);
            clone.Name = buttons[i].Name;
            clone.SetActive(true);
            viewList.Add(clone);
            labels[i] = clone.GetComponentInChildren<Text>(includeInactive: true);
            SetLabel(labels[i], buttons[i].Label);
            if (clone.GetComponent<Button>() is { } button)
                WebGLBaseProfile.ListenButtonClick(button, buttons[i].OnClick);
            clone.Transform.SiblingIndex = first + viewList.Count;
        }
        btnPrefab.SetActive(false);
        return true;
    }

    public void Show(bool isShown)
    {
        foreach (var view in viewList)
            view.OrNull()?.SetActive(isShown);
    }

    /// <summary>At restart the clones go with the window; the next profiler makes its own.</summary>
    public void Forget()
    {
        viewList.Clear();
        isViewCreated = false;
    }

    public void ConsoleLog(string text) => SetLabel(consoleText, text);

    public static void SetLabel(Text? label, string text)
    {
        if (label.OrNull() is { } shown)
            shown.text = text;
    }
}
