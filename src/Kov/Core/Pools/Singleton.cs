namespace Kov.Core;

/// <summary>Base of a service with one instance, made on first use and kept for the process.</summary>
public abstract class Singleton<T>
    where T : class, new()
{
    public static T Instance => field ??= new T();
}
