/*
 * Passes calls from the game and its scripts to the channel SDK, and brings the SDK's answers back
 * to the main thread. The first member that needs the SDK goes through Agent, which registers a
 * ChannelListener and caches the connection. The listener queues each callback with SdkScheduler,
 * and the queued task raises the matching event, whose handlers are stored in ChannelAgentEvent.
 * Handlers should be set before the call they are to answer, as a report that finds none is
 * dropped.
 */
namespace Kov.Host;

/// <summary>The front of the channel SDK. Its answers arrive as the events of <see cref="ChannelAgentEvent"/>.</summary>
[LuaBound]
public static class ChannelAgent
{
    private static IChannelSdk? agentObject;

    /// <summary>
    /// Holds nothing itself: this and the event properties below read and write the fields of
    /// ChannelAgentEvent, so a handler set through either class is the same one.
    /// </summary>
    public static Action<bool>? InitializedEvent
    {
        get => ChannelAgentEvent.InitializedEvent;
        set => ChannelAgentEvent.InitializedEvent = value;
    }

    public static Action<string>? LoginEvent
    {
        get => ChannelAgentEvent.LoginEvent;
        set => ChannelAgentEvent.LoginEvent = value;
    }

    public static Action<string>? ReserveEvent
    {
        get => ChannelAgentEvent.ReserveEvent;
        set => ChannelAgentEvent.ReserveEvent = value;
    }

    public static Action? LogoutEvent
    {
        get => ChannelAgentEvent.LogoutEvent;
        set => ChannelAgentEvent.LogoutEvent = value;
    }

    public static Action? ExitEvent
    {
        get => ChannelAgentEvent.ExitEvent;
        set => ChannelAgentEvent.ExitEvent = value;
    }

    /// <summary>
    /// Connects on first use and then reuses the result, so the listener is registered once until
    /// Reset clears the cache.
    /// </summary>
    private static IChannelSdk Agent => agentObject ??= Connect();

    public static string GetChannelID() => Agent.ChannelID;

    public static string GetAgentID() => Agent.AgentID;

    public static string GetInitUrl() => Agent.InitUrl;

    public static string GetInitData() => Agent.InitData;

    [LuaHidden]
    public static string GetEncryptKey() => "";

    public static void Initialize() => Agent.Initialize();

    /// <summary>
    /// The user record is turned into JSON at the time of the call, so later changes to it don't
    /// reach the SDK. It must not be null.
    /// </summary>
    public static void Login(ChannelUserInfo userInfo) => Agent.Login(userInfo.GetJson());

    public static void Reserve(string text) => Agent.Reserve(text);

    public static void Logout(ChannelUserInfo userInfo) => Agent.Logout(userInfo.GetJson());

    public static void ReportEnterZone(ChannelUserInfo userInfo) =>
        Agent.Report(RoleReport.EnterZone, userInfo.GetJson());

    public static void ReportCreateRole(ChannelUserInfo userInfo) =>
        Agent.Report(RoleReport.CreateRole, userInfo.GetJson());

    public static void ReportLoginRole(ChannelUserInfo userInfo) =>
        Agent.Report(RoleReport.LoginRole, userInfo.GetJson());

    public static void ReportLogoutRole(ChannelUserInfo userInfo) =>
        Agent.Report(RoleReport.LogoutRole, userInfo.GetJson());

    public static void ReportLevelUp(ChannelUserInfo userInfo) => Agent.Report(RoleReport.LevelUp, userInfo.GetJson());

    public static void OpenGameCommunity(ChannelUserInfo userInfo) => Agent.OpenGameCommunity(userInfo.GetJson());

    /// <summary>
    /// Drops the cached SDK along with the handlers; the next use of Agent registers a new
    /// listener.
    /// </summary>
    internal static void Reset()
    {
        agentObject = null;
        (InitializedEvent, LoginEvent, ReserveEvent, LogoutEvent, ExitEvent) = (null, null, null, null, null);
    }

    private static IChannelSdk Connect()
    {
        // The listener is in place before anyone gets the SDK, so no call made through Agent can
        // be answered before there is something to hear it.
        HostLayer.Channel.SetEventListener(new ChannelListener());
        return HostLayer.Channel;
    }

    /// <summary>Takes the SDK's callbacks on any thread and hands them to the main one.</summary>
    [LuaHidden]
    public sealed class ChannelListener
    {
        /// <summary>
        /// The handler is looked up when the task runs, not when the SDK calls. A report still
        /// queued when Reset clears the handlers thus does nothing, unless a new handler has been
        /// set by then.
        /// </summary>
        public void OnInitialized(bool success) => SdkScheduler.PostTask(() => InitializedEvent?.Invoke(success));

        public void OnLogin(string json) => SdkScheduler.PostTask(() => LoginEvent?.Invoke(json));

        public void OnReserve(string json) => SdkScheduler.PostTask(() => ReserveEvent?.Invoke(json));

        public void OnLogout() => SdkScheduler.PostTask(() => LogoutEvent?.Invoke());

        public void OnExit() => SdkScheduler.PostTask(() => ExitEvent?.Invoke());
    }
}
