namespace Kov.Core;

public delegate void SignalDelegate(params object?[] args);

/// <summary>A multicast event whose subscribers leave through a handle, also while it is being raised.</summary>
public sealed class Signal
{
    private CallbackList<SignalDelegate>? signalDelegates;

    public SignalHandle Add(SignalDelegate callback)
    {
        signalDelegates ??= new CallbackList<SignalDelegate>();
        return new SignalHandle(signalDelegates, signalDelegates.Add(callback));
    }

    /// <summary>Calls the subscribers in order. Their errors reach the caller.</summary>
    public void Invoke(params object?[] args)
    {
        if (signalDelegates is null)
            return;

        foreach (var subscriber in signalDelegates)
            subscriber(args);
    }

    public void Clear() => signalDelegates?.Clear();
}
