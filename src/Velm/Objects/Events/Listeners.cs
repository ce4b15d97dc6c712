namespace Velm.Objects;

/// <summary>An event without arguments.</summary>
public class Listeners : ListenerList<Action>
{
    public void Invoke() => Fire(0, static (callback, _) => callback());
}

/// <summary>An event with one argument.</summary>
public class Listeners<T> : ListenerList<Action<T>>
{
    public void Invoke(T value) => Fire(value, static (callback, argument) => callback(argument));
}

/// <summary>An event with two arguments.</summary>
public class Listeners<T1, T2> : ListenerList<Action<T1, T2>>
{
    public void Invoke(T1 first, T2 second) =>
        Fire((first, second), static (callback, pair) => callback(pair.first, pair.second));
}
