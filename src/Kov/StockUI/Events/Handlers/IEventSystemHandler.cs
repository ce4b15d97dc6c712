namespace Kov.StockUI;

/// <summary>The base of the handler interfaces. A handler need not be an engine component.</summary>
public interface IEventSystemHandler;
