namespace Kov.StockUI;

/// <summary>A controller of its own rectangle. It runs before the groups on the same object.</summary>
public interface ILayoutSelfController : ILayoutController;
