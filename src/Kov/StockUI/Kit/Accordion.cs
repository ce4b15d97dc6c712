namespace Kov.StockUI;

/// <summary>Tells the accordion elements below it whether to open and close at once or over a time.</summary>
[LuaBound]
public sealed class Accordion : UIBehaviour
{
    public enum Transition
    {
        Instant = 0,
        Tween = 1,
    }

    [Stored]
    public Transition transitionType { get; set; }

    /// <summary>In seconds.</summary>
    [Stored]
    public float transitionDuration { get; set; } = 0.3f;
}
