using Kov.StockUI;

namespace Kov.Inspector.Debugging;

/// <summary>
/// A test bench that sets engine particle objects ("old") beside the client's own ("new"): one button per template
/// creates ten of it in rows of ten; one set is on show at a time.
/// </summary>
public sealed class ParticleTestUI : Behaviour
{
    private const int PerPress = 10;
    private const int RowLength = 10;

    public GameObject[] prefab_OldArray = [];
    public GameObject[] prefab_NewArray = [];
    public GameObject? prefab_CreateBtn;
    public Transform? oldButtonLayout;
    public Transform? newButtonLayout;
    public Text? labelUI;
    public Button? clearBtn;
    public Button? switchBtn;
    public List<GameObject> oldList = [];
    public List<GameObject> newList = [];
    public List<GameObject> oldButtons = [];
    public List<GameObject> newButtons = [];
    public bool isOld;

    // At start rather than on creation: the fields of a bench built in code are set after the component is added.
    protected override void OnStart()
    {
        isOld = true;
        AddButtons(prefab_OldArray, oldButtonLayout, oldButtons, isShown: true, CreateOldObjEvent);
        AddButtons(prefab_NewArray, newButtonLayout, newButtons, isShown: false, CreateNewObjEvent);
        clearBtn?.onClick.AddListener(Clear);
        switchBtn?.onClick.AddListener(SwitchObj);
    }

    private void AddButtons(
        GameObject[] templates,
        Transform? layout,
        List<GameObject> buttons,
        bool isShown,
        Action<GameObject> create
    )
    {
        if (prefab_CreateBtn is null)
            return;
        foreach (var template in templates)
        {
            var button = prefab_CreateBtn.Clone(layout);
            button.SetActive(isShown);
            button.GetComponent<Button>()?.onClick.AddListener(() => create(template));
            if (button.GetComponentInChildren<Text>(includeInactive: true) is { } label)
                label.text = template.Name;
            buttons.Add(button);
        }
    }

    public void CreateOldObjEvent(GameObject template) => Create(template, oldList, isOld);

    public void CreateNewObjEvent(GameObject template) => Create(template, newList, !isOld);

    private void Create(GameObject template, List<GameObject> list, bool isShown)
    {
        for (int i = 0; i < PerPress; i++)
        {
            var made = template.Clone();
            made.SetActive(isShown);
            int n = list.Count;
            int row = n / RowLength;
            made.Transform.LocalRotation = Quaternion.Identity;
            made.Transform.LocalScale = Vector3.One;
            made.Transform.Position = new Vector3(n - RowLength * row - 5, -7, row + 10);
            list.Add(made);
        }
        UpdateText();
    }

    public void SwitchObj()
    {
        isOld = !isOld;
        SetShown(oldList, oldButtons, isOld);
        SetShown(newList, newButtons, !isOld);
        UpdateText();
    }

    private static void SetShown(List<GameObject> objects, List<GameObject> buttons, bool isShown)
    {
        foreach (var made in objects)
            made.SetActive(isShown);
        foreach (var button in buttons)
            button.SetActive(isShown);
    }

    /// <summary>Destroys up to ten of the newest objects of the set on show.</summary>
    public void Clear()
    {
        var list = isOld ? oldList : newList;
        for (int i = 0; i < PerPress && list.Count > 0; i++)
        {
            list[^1].Destroy();
            list.RemoveAt(list.Count - 1);
        }
        UpdateText();
    }

    public void UpdateText()
    {
        if (labelUI is null)
            return;
        labelUI.text = isOld ? "旧粒子系统对象 数量 :" + oldList.Count : "新粒子 数量 :" + newList.Count;
    }
}
