namespace Kov.Host;

/// <summary>The distribution channel's SDK. Called on the main thread; it answers through its listener, on any.</summary>
public interface IChannelSdk
{
    string ChannelID { get; }

    string AgentID { get; }

    /// <summary>The start-up query addresses, in the form of <see cref="WebGLPlatSetting.queryUrl"/>.</summary>
    string InitUrl { get; }

    string InitData { get; }

    void SetEventListener(ChannelAgent.ChannelListener listener);

    void Initialize();

    void Login(string userJson);

    void Logout(string userJson);

    void Reserve(string text);

    void Report(RoleReport report, string userJson);

    void OpenGameCommunity(string userJson);
}
