namespace Kov.StockUI;

/// <summary>A controller of its children's rectangles. Its parent's layout takes it in as one element.</summary>
public interface ILayoutGroup : ILayoutController;
