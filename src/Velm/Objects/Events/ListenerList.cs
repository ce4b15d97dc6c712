namespace Velm.Objects;

/// <summary>
/// The callbacks of one event. Firing calls those registered when it began, in order, so a listener may add and remove
/// freely; one that throws is logged and stops nobody.
/// </summary>
public abstract class ListenerList<TCallback>
    where TCallback : Delegate
{
    private TCallback[] callbacks = [];

    public int Count => callbacks.Length;

    public void AddListener(TCallback callback) => callbacks = [.. callbacks, callback];

    /// <summary>Removes every registration with the same target and method.</summary>
    public void RemoveListener(TCallback callback)
    {
        for (var index = callbacks.Length - 1; index >= 0; index--)
        {
            if (callbacks[index].Equals(callback))
                callbacks = [.. callbacks.AsSpan(0, index), .. callbacks.AsSpan(index + 1)];
        }
    }

    public void RemoveAllListeners() => callbacks = [];

    protected void Fire<TArgument>(TArgument argument, Action<TCallback, TArgument> call)
    {
        foreach (var callback in callbacks)
        {
            try
            {
                call(callback, argument);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }
}
