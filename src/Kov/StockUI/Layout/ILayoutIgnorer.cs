namespace Kov.StockUI;

/// <summary>Lets an object stand outside the layout of its parent's group.</summary>
public interface ILayoutIgnorer
{
    bool ignoreLayout { get; }
}
