namespace Kov.StockUI;

/// <summary>Flips objects on and off with each click of the button on its object, or each switch on of its toggle.</summary>
[LuaBound]
public sealed class ButtonActivator : UIBehaviour
{
    [Stored]
    public List<GameObject> objects { get; set; } = [];

    protected override void OnStart()
    {
        if (GetComponent<Button>() is { } button)
            button.onClick.AddListener(Flip);
        else if (GetComponent<Toggle>() is { } toggle)
            toggle.onValueChanged.AddListener(isOn =>
            {
                if (isOn)
                    Flip();
            });
    }

    private void Flip()
    {
        foreach (var target in objects)
        {
            if (target.IsAlive)
                target.SetActive(!target.IsActiveSelf);
        }
    }
}
