namespace Kov.StockUI;

/// <summary>The base of the stock UI's components.</summary>
public abstract class UIBehaviour : Behaviour
{
    /// <summary>Gives the object a rect transform if it has a plain one.</summary>
    public RectTransform rectTransform => GameObject.RectTransform ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The batched managers that already hold this component for the next canvas update.</summary>
    internal RegisterFlag registerFlag { get; set; }

    /// <summary>Stores a value and tells whether it differs from the old one.</summary>
    protected static bool Change<T>(ref T stored, T value)
    {
        bool differs = !EqualityComparer<T>.Default.Equals(stored, value);
        stored = value;
        return differs;
    }
}
