namespace Kov.StockUI;

/// <summary>Brings its element in front of its siblings while it is pressed, and puts it back on release.</summary>
[LuaBound]
public sealed class PressActivator
    : UIBehaviour,
        IPointerDownHandler,
        IPointerUpHandler,
        IPointerEnterHandler,
        IPointerExitHandler
{
    private bool is_click;
    private int real_index;

    /// <summary>The siblings there are; 0 takes the parent's count of children.</summary>
    [Stored]
    public int count { get; set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        is_click = true;
        Transform.SiblingIndex = count - 1;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        is_click = false;
        Transform.SiblingIndex = real_index;
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (is_click)
            Transform.SiblingIndex = count - 1;
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (is_click)
            Transform.SiblingIndex = real_index;
    }

    protected override void OnStart()
    {
        if (count == 0)
            count = Transform.Parent?.ChildCount ?? 1;
        real_index = Transform.SiblingIndex;
    }

    protected override void OnDisabled()
    {
        if (is_click)
            Transform.SiblingIndex = real_index;
        is_click = false;
    }
}
