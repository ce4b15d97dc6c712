namespace Kov.Core;

/// <summary>Base of a behaviour with one instance, made on first use on its own kept-alive object.</summary>
public abstract class VelmSingleton<T> : Behaviour
    where T : VelmSingleton<T>, new()
{
    private static T? instance;

    public static T Instance
    {
        get
        {
            CheckInstance();
            return instance!;
        }
    }

    /// <summary>Whether a live instance exists; never makes one.</summary>
    public static bool InstanceExisted => instance.IsAlive;

    public static void CheckInstance()
    {
        if (InstanceExisted)
            return;

        var host = new GameObject(typeof(T).Name);
        host.KeepAlive();
        instance = host.AddComponent<T>();
    }

    protected override void OnQuit() => GameObject.DestroyNow();
}
