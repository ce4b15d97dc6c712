using System.Text.Json.Nodes;
using Kov.Host;

namespace Kov.Player;

/// <summary>
/// A channel with no accounts behind it: every login succeeds, as a guest. Like a real SDK it answers from a worker
/// thread.
/// </summary>
public sealed class DesktopChannel : IChannelSdk
{
    private const int KeptReports = 100;

    private readonly Queue<(RoleReport Report, string UserJson)> reports = new();
    private ChannelAgent.ChannelListener listener = new();

    public string ChannelID { get; set; } = "";

    public string InitUrl { get; set; } = "";

    [Stored]
    public string AgentID { get; set; } = "desktop";

    [Stored]
    public string InitData { get; set; } = "{}";

    /// <summary>The channel's forum page; empty when it has none.</summary>
    [Stored]
    public string CommunityUrl { get; set; } = "";

    /// <summary>The latest role reports, oldest first.</summary>
    public IReadOnlyCollection<(RoleReport Report, string UserJson)> Reports => reports;

    public void SetEventListener(ChannelAgent.ChannelListener listener) => this.listener = listener;

    public void Initialize() => Task.Run(() => listener.OnInitialized(success: true));

    public void Login(string userJson)
    {
        var asked = (string?)JsonNode.Parse(userJson)?["UserID"];
        var answer = new JsonObject
        {
            ["success"] = true,
            ["channel"] = ChannelID,
            ["userId"] = string.IsNullOrEmpty(asked) ? $"guest-{DeviceTool.GetDeviceID()[..6]}" : asked,
        };
        Task.Run(() => listener.OnLogin(answer.ToJsonString()));
    }

    public void Logout(string userJson) => Task.Run(listener.OnLogout);

    public void Reserve(string text) => Task.Run(() => listener.OnReserve("""{"success":true}"""));

    public void Report(RoleReport report, string userJson)
    {
        if (reports.Count == KeptReports)
            reports.Dequeue();
        reports.Enqueue((report, userJson));
        Log.Info($"[DesktopChannel] role report: {report}");
    }

    public void OpenGameCommunity(string userJson) => WebView.Open(CommunityUrl);
}
