namespace Kov.App;

/// <summary>The answer to the start-up query. A text that is absent is empty.</summary>
public sealed class QueryAnswer(JsonObject json)
{
    private const string Parameters = "param_list";
    private const string Switches = "switch_list";
    private const string Versions = "version_info";

    public JsonObject Json { get; } = json;

    public string UpdateUrl => Address("update_url");
    public string UpdateUrl2 => Address("update_url2");
    public string ReportUrl => Address(Json.GetValue(Parameters, "report_url2") is null ? "report_url" : "report_url2");
    public JsonArray? FallbackUrls => Json.GetArrayValue(Parameters, "fallback_url");

    public string ClientIp => Text(Json.GetValue(Parameters, "client_ip"));
    public string AgentId => Text(Json.GetValue(Parameters, "agent_id"));
    public string ChannelId => Text(Json.GetValue(Parameters, "channel_id") as JsonString);

    public string AssetVersion => Text(Json.GetValue(Versions, "assets_info", "version"));
    public string PackageVersion => Text(Package?["version"]);
    public JsonObject? Package => Json.GetValue(Versions, "package_info") as JsonObject;

    public bool OffersPackageUpdate => Switch("update_package") == true;

    /// <summary>Whether a store is reviewing the application, and must see no download; null when the answer does not say.</summary>
    public bool? IsAuditVersion => Switch("newui_audit_version");

    /// <summary>Null unless the text is a JSON object.</summary>
    public static QueryAnswer? Parse(string text)
    {
        try
        {
            return JsonConvert.AnalysisJson(text) is JsonObject json ? new QueryAnswer(json) : null;
        }
        catch (JsonAnalysisException)
        {
            return null;
        }
    }

    /// <summary>Why the game cannot start from this answer, for the player to read; null when it can.</summary>
    public string? Refusal(string wholeText)
    {
        if (Text(Json["ret"]) != "login block")
            return Json.GetValue(Parameters, "update_url") is null ? $"更新url获取失败：{wholeText}" : null;

        var (ip, device) = (
            Text(Json.GetValue("msg", "ip") as JsonString),
            Text(Json.GetValue("msg", "device") as JsonString)
        );
        return ip != "" ? $"IP已被封禁：{ip}"
            : device != "" ? $"您的设备已被封禁,设备为:{device}"
            : "您的设备已被封禁";
    }

    private static string Text(JsonElement? element) => element is null or JsonNull ? "" : element.ToString()!;

    /// <summary>The JSON reader leaves escapes as they are, and services escape every slash.</summary>
    private string Address(string key) => Text(Json.GetValue(Parameters, key)).Replace("\\", "");

    private bool? Switch(string key) => (Json.GetValue(Parameters, Switches, key) as JsonBoolean)?.Value;
}
