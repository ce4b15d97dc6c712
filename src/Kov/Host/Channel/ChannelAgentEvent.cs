namespace Kov.Host;

/// <summary>What the channel SDK reports, raised on the main thread.</summary>
[LuaBound]
public static class ChannelAgentEvent
{
    public static Action<bool>? InitializedEvent;

    /// <summary>Carries the SDK's login result as JSON.</summary>
    public static Action<string>? LoginEvent;
    public static Action<string>? ReserveEvent;
    public static Action? LogoutEvent;

    /// <summary>The SDK wants the application to exit.</summary>
    public static Action? ExitEvent;
}
