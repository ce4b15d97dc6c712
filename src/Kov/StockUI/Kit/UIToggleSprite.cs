using Velm.Graphics;

namespace Kov.StockUI;

/// <summary>Shows another sprite in the image of its toggle's graphic while the toggle is on.</summary>
[LuaBound]
public sealed class UIToggleSprite : ToggleBehaviour
{
    private Image? image;
    private Sprite? origin;

    [Stored]
    public Sprite? toggledSprite { get; set; }

    protected override bool IsToggleRequired => false;

    protected override void OnCreated()
    {
        image = GetComponent<Toggle>()?.graphic.OrNull()?.GetComponent<Image>();
        origin = image?.sprite;
        base.OnCreated();
    }

    protected override void Apply(bool isOn) => image.OrNull()?.sprite = isOn ? toggledSprite : origin;
}
