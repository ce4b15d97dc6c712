namespace Kov.StockUI;

/// <summary>Answers, in place of an object's engine components, who handles its events.</summary>
public interface IRGUIExecuteEvent
{
    /// <summary>Appends the handlers of kind <typeparamref name="T"/> that <paramref name="go"/> has.</summary>
    void GetEventList<T>(GameObject go, List<IEventSystemHandler> results)
        where T : IEventSystemHandler;
}
