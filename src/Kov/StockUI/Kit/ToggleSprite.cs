using Velm.Graphics;

namespace Kov.StockUI;

/// <summary>Shows another sprite in an image while its toggle is on.</summary>
[LuaBound]
public sealed class ToggleSprite : ToggleBehaviour
{
    private Sprite? origin;

    [Stored]
    public Image? image { get; set; }

    [Stored]
    public Sprite? toggledSprite { get; set; }

    protected override void OnCreated()
    {
        origin = image.OrNull()?.sprite;
        base.OnCreated();
    }

    protected override void Apply(bool isOn) => image.OrNull()?.sprite = isOn ? toggledSprite : origin;
}
