/*
 * Asks the query addresses in turn, or takes the answer a mini-game host already fetched, and
 * turns it into what the downloads need. The answer passes through parsing, the refusal test and
 * the package update check; only then are the CDN bases set up and a version chosen. The version
 * comes from the answer or, when that has none or an override address is in use, from the version
 * text on the CDN. Any refusal ends the step with a message.
 */
using Kov.Content;
using Kov.Host;

namespace Kov.App;

// The first step: asking the game's service where the content is, and which version of it holds.
public sealed partial class WebGLLoader
{
    private const int QueryTimeoutSeconds = 15;
    private const string NoConnection = "连接服务器失败";

    private string queryContent = "";

    /// <summary>The query's answer; null until one has parsed.</summary>
    public QueryAnswer? Answer { get; private set; }

    /// <summary>The parsed answer; null until one has parsed.</summary>
    public JsonObject? GetQueryContentTab() => Answer?.Json;

    private bool IsAudit => loadParams.auditQueryUrl != "";

    /// <summary>Hands over the answer's text, which is large: a second call gives empty text.</summary>
    public string GetQueryContent()
    {
        (string content, queryContent) = (queryContent, "");
        return content;
    }

    private void StartQuery() => RequestQueryUrl(IsAudit ? [loadParams.auditQueryUrl] : loadParams.queryUrls);

    /// <summary>Asks the first address, and the rest in turn while none answers.</summary>
    private void RequestQueryUrl(string[] urls)
    {
        // Each failure calls this method again with the remaining addresses, so an empty list
        // means that none answered or none was configured.
        if (urls is not [var url, .. var rest])
        {
            Fail(LoadStepType.QueryUrl, NoConnection);
            return;
        }

        // Null means the client asks for itself, empty text means the host has no answer yet, and
        // other text is the answer.
        string? hostAnswer = HostPreload.MakesTheQuery ? HostPreload.TakeQueryAnswer() : null;
        // Leaves before Begin, so no request is started while the host's answer is pending.
        if (hostAnswer == "")
            return;
        // Used only for logs and messages; the request itself goes to the full address.
        string shownUrl = WithoutSdkData(url);
        Log.Error($"[WebGLLoader] RequestQueryUrl, Start {shownUrl}");
        Begin(LoadStepType.QueryUrl, hostAnswer is null ? Ask : () => OnQueryAnswered(shownUrl, hostAnswer));

        void Ask()
        {
            HostPreload.NoteOwnQuery();
            WebGLLoadUtility.RequestGet(url, OnResponse, Tries, QueryTimeoutSeconds);
        }

        void OnResponse(bool isSuccess, string text)
        {
            if (isSuccess)
            {
                OnQueryAnswered(shownUrl, text);
                return;
            }
            if (rest.Length == 0)
                Log.Error($"[WebGLLoader] RequestQueryUrl Fail {shownUrl}");
            RequestQueryUrl(rest);
        }
    }

    /// <summary>
    /// The length test is needed because Replace throws when the text to look for is empty.
    /// </summary>
    private static string WithoutSdkData(string url) =>
        WebGLChannelAgent.GetSdkConfigData() is { Length: > 0 } data ? url.Replace(data, "") : url;

    private void OnQueryAnswered(string url, string text)
    {
        // An audit answer is decoded from Base64 with the key first, and URL-decoded after that.
        // The decoded text is what GetQueryContent later hands out.
        queryContent = IsAudit ? DecodeUtility.UrlDecode(DecodeUtility.DecodeBase64(text, loadParams.auditKey)) : text;
        Answer = QueryAnswer.Parse(queryContent);
        // Answer is set before this test, so it stays available even when the start-up is refused.
        if ((Answer is null ? "Query解析失败" : Answer.Refusal(queryContent)) is { } refusal)
        {
            Fail(LoadStepType.QueryUrl, refusal);
            return;
        }
        Succeed(LoadStepType.QueryUrl);

        var update = PackageUpdate.Check(Answer!);
        // A started update also counts as success for this step, although the method then returns
        // without downloading.
        if (update == PackageUpdate.Outcome.Failed)
            Fail(LoadStepType.ApkUpdate, "执行换包失败");
        else
            Succeed(LoadStepType.ApkUpdate);

        // Once an update has started, the start-up waits for the host to replace the application.
        if (update != PackageUpdate.Outcome.None)
            return;
        // Must come before ChooseVersion, which may request the version text at once and needs the
        // CDN bases for its address.
        StartDownloads(Answer!);
        ChooseVersion(url, Answer!.AssetVersion);
    }

    private void StartDownloads(QueryAnswer answer)
    {
        var (first, second) = (answer.UpdateUrl, answer.UpdateUrl2);
        if (loadParams.overrideUpdateUrl != "")
        {
            // With an empty second base there is nothing to switch to, so the first failed
            // download ends the start-up.
            Log.Error($"[WebGLLoader] 注意! 当前正在使用OverrideUpdateUrl, {loadParams.overrideUpdateUrl}");
            (first, second) = (loadParams.overrideUpdateUrl, "");
        }
        (first, second) = (UpdateUrlFormat(first, loadParams), UpdateUrlFormat(second, loadParams));

        WebGLUpdateUrl.Init(first, second, WebGLDevice.SetDataCDN);
        WebGLAssetBundleManifest.Clear();
        WebGLLoadCache.Initialize();
        WebGLCdnBr.SetIsUseCdnBr(WebGLChannelAgent.IsAlipay() || WebGLChannelAgent.IsByteGame());
        WebGLLoadUtility.Initialize(answer.ClientIp);
        WebGLChannelAgent.SaveFallbackUrl(answer.FallbackUrls);
        Log.Error(
            $"[WebGLLoader] RequestQueryUrl Complete, CDN1: {first} CDN2: {second}, version:{answer.AssetVersion}"
        );
    }

    /// <summary>The folder of a CDN base that holds this device's content.</summary>
    internal static string UpdateUrlFormat(string url, LoadParams device)
    {
        // Stays empty, because CdnFailover recognises a missing second base by its empty text.
        if (url == "")
            return url;
        // "x/Web/" becomes "x/Web/Mobile" on mobile web and "x/Web/PC" elsewhere. With DXT it
        // becomes "x/Web/dxt", which no longer ends in "/Web" and so gets no further folder.
        url = (url.EndsWith('/') ? url[..^1] : url) + (device.useDxt ? "/dxt" : "");
        return !url.EndsWith("/Web", StringComparison.Ordinal) ? url
            : device.isMobileWeb ? $"{url}/Mobile"
            : $"{url}/PC";
    }

    /// <param name="versions">"{version}_{anything}", and after a "|" the same for DXT and mobile web devices.</param>
    private void ChooseVersion(string url, string versions)
    {
        // The version in the answer is not used with an override address, even when it is present.
        if (versions == "" || loadParams.overrideUpdateUrl != "")
        {
            LoadVersionTxt();
            return;
        }
        if (versions.IndexOf('_') <= 0)
        {
            Log.Error($"[WebGLLoader] RequestQueryUrl Fail, version is Invalid {url}  {versions}");
            Fail(LoadStepType.QueryUrl, $"version is Invalid: {versions}");
            return;
        }

        string[] parts = versions.Split('|');
        // For "12_a|13_b" a DXT or mobile web device gets version 13 and others get 12. If the
        // second part is missing, the error is only logged and the first part is used.
        bool wantsSecond = loadParams.useDxt || loadParams.isMobileWeb;
        if (wantsSecond && parts.Length == 1)
        {
            Log.Error(
                loadParams.useDxt
                    ? $"[WebGLLoader] RequestQueryUrl Fail，使用了DXT格式，却没有指定版本号 {url} {versions}"
                    : $"[WebGLLoader] RequestQueryUrl Fail，mobileWeb取不到版本号 {url} {versions}"
            );
        }
        UseVersion(parts[wantsSecond && parts.Length > 1 ? 1 : 0]);
        Log.Info($"[WebGLLoader] useVersion = {assetVersion}");
    }

    private void UseVersion(string part)
    {
        // "12_a" gives "12". The version is stored here and in WebGLUpdateUrl before the step
        // succeeds, since the container steps build their file names from it. When it came from
        // the query's answer, the step succeeds without a download.
        assetVersion = part.Split('_')[0];
        WebGLUpdateUrl.SetAssetVersion(assetVersion);
        Succeed(LoadStepType.VersionTxt);
    }
}
