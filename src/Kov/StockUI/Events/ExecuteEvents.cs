namespace Kov.StockUI;

/// <summary>Finds the handlers of an object and delivers events to them.</summary>
public static partial class ExecuteEvents
{
    public delegate void EventFunction<in T>(T handler, BaseEventData eventData);

    /// <summary>While set, the only source of handlers: engine components get no events.</summary>
    public static IRGUIExecuteEvent? rguiExecuteEvent { get; private set; }

    /// <summary>Is told the target of each click before its handler is.</summary>
    public static Action<GameObject?>? trackClickAction { get; private set; }

    public static void SetRGUIExecuteEvent(IRGUIExecuteEvent? lookup) => rguiExecuteEvent = lookup;

    public static void SetTrackClickActoin(Action<GameObject?>? action) => trackClickAction = action;

    /// <summary>
    /// Calls every handler of the object and tells whether it had any. A handler that throws is logged, so that the
    /// press or drag in progress still runs to its end.
    /// </summary>
    public static bool Execute<T>(GameObject? target, BaseEventData eventData, EventFunction<T> function)
        where T : IEventSystemHandler
    {
        var handlers = BorrowHandlers<T>(target);
        bool isHandled = handlers.Count > 0;
        foreach (var handler in handlers)
            Log.Guard((function, handler, eventData), static call => call.function((T)call.handler, call.eventData));
        ListPool<IEventSystemHandler>.Release(handlers);
        return isHandled;
    }

    /// <summary>Delivers the event to the nearest object, from <paramref name="start"/> upward, that handles it.</summary>
    /// <returns>That object, or null.</returns>
    public static GameObject? ExecuteHierarchy<T>(GameObject? start, BaseEventData eventData, EventFunction<T> function)
        where T : IEventSystemHandler
    {
        var target = GetEventHandler<T>(start);
        Execute(target, eventData, function);
        return target;
    }

    /// <summary>The nearest object, from <paramref name="start"/> upward, with a handler of this kind.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? start)
        where T : IEventSystemHandler
    {
        for (var level = start.IsAlive ? start!.Transform : null; level != null; level = level.Parent)
        {
            if (CanHandleEvent<T>(level.GameObject))
                return level.GameObject;
        }
        return null;
    }

    public static bool CanHandleEvent<T>(GameObject? target)
        where T : IEventSystemHandler
    {
        var handlers = BorrowHandlers<T>(target);
        bool hasAny = handlers.Count > 0;
        ListPool<IEventSystemHandler>.Release(handlers);
        return hasAny;
    }

    private static List<IEventSystemHandler> BorrowHandlers<T>(GameObject? target)
        where T : IEventSystemHandler
    {
        var handlers = ListPool<IEventSystemHandler>.Get();
        if (target is not { IsAlive: true })
            return handlers;

        if (rguiExecuteEvent != null)
            rguiExecuteEvent.GetEventList<T>(target, handlers);
        else if (target.IsActiveInHierarchy)
            AddEngineHandlers<T>(target, handlers);
        return handlers;
    }

    private static void AddEngineHandlers<T>(GameObject target, List<IEventSystemHandler> handlers)
        where T : IEventSystemHandler
    {
        foreach (var component in target.Components)
        {
            if (component is T handler and not Behaviour { Enabled: false })
                handlers.Add(handler);
        }
    }
}
