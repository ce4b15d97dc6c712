using Kov.App;

namespace Kov.Host;

public static partial class WebGLChannelAgent
{
    /// <summary>The channel named by the query's answer, else by the SDK, else by the settings.</summary>
    [LuaBound]
    public static string GetChannelID() =>
        GameRoot.Instance?.QueryAnswer?.ChannelId is { Length: > 0 } answered ? answered : GetBuildChannelID();

    /// <summary>The ordinary query addresses, completed; those saved by an earlier start come first.</summary>
    [LuaBound]
    public static string[] GetQueryUrls() => [.. GetInitUrls(getAudit: false).Select(QueryUrlFormat)];

    /// <summary>The first audit address, completed, or empty text.</summary>
    public static string GetAuditQueryUrl() => GetInitUrls(getAudit: true).Select(QueryUrlFormat).FirstOrDefault("");

    /// <summary>Keeps an answer's fallback addresses for the next start. No list changes nothing.</summary>
    public static void SaveFallbackUrl(JsonArray? list)
    {
        if (list is not null)
            WebGLPlayerPrefs.SetString(GetFallbackUrlSaveKey(), string.Join<JsonElement>(',', list).Replace("\\", ""));
    }

    /// <summary>Never by the answer's channel id: the next start reads the list before it has an answer.</summary>
    public static string GetFallbackUrlSaveKey() => "WebGLChannelAgent_QueryFallbackUrls" + GetBuildChannelID();

    public static string GetPkg() => NeedSDK() ? Engine.Machine.ApplicationVersion : "";

    public static string GetSdkConfigData() => NeedSDK() ? StringUtil.ToBase64Str(ChannelAgent.GetInitData()) : "";

    public static string GetOSStr() => "android";

    private static string GetBuildChannelID() => NeedSDK() ? ChannelAgent.GetChannelID() : platSetting.channelId;

    private static IEnumerable<string> GetInitUrls(bool getAudit)
    {
        var saved = WebGLPlayerPrefs.GetString(GetFallbackUrlSaveKey());
        var configured = NeedSDK() ? ChannelAgent.GetInitUrl() : platSetting.queryUrl;
        var all = saved.Length > 0 ? $"{saved},{configured}" : configured;
        return all.Split(',').Where(url => url.Contains('?') == getAudit);
    }

    private static string QueryUrlFormat(string url)
    {
        var (plat, pkg, data, device) = (GetChannelID(), GetPkg(), GetSdkConfigData(), DeviceTool.GetDeviceID());
        if (!url.Contains('?'))
            return $"{url}?os={GetOSStr()}&plat={plat}&pkg={pkg}&data={data}&device={device}";
        return url.Replace("{{plat}}", plat)
            .Replace("{{pkg}}", pkg)
            .Replace("{{asset}}", "")
            .Replace("{{device}}", device)
            .Replace("{{os}}", GetOSStr())
            .Replace("{{speed}}", "")
            .Replace("{{data}}", data);
    }
}
