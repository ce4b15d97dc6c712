namespace Kov.Content;

/// <summary>
/// The two CDN bases, the one in use, and the asset version. Repeated failures switch to the other base; while the
/// second is in use, a probe brings the client back to the first as soon as that answers.
/// </summary>
public static class WebGLUpdateUrl
{
    /// <summary>The probe's path, below the part of the first base that comes before "game/".</summary>
    public const string ProbeFile = GameFolder + "SdkUse-NoDelete-DeleteWill-Crash-Crash-Crash.txt";

    private const string GameFolder = "game/";
    private const int ProbeInterval = 10;
    private const int ProbeTries = 2;
    private const int ProbeTimeout = 10;

    private static Action<string>? setDataCDNFunc;
    private static string checkFileUrl = "";
    private static bool isAssetVersionChange = true;
    private static bool isInit;
    private static int lastUpadateTime;

    public static string updateUrl1 { get; private set; } = "";

    /// <summary>Empty when there is only one CDN.</summary>
    public static string updateUrl2 { get; private set; } = "";

    public static string curUpdateUrl { get; private set; } = "";

    /// <summary>Survives a restart, so that the next start can tell whether the content changed.</summary>
    public static string assetVersion { get; private set; } = "";

    public static string GetUpdateUrl() => curUpdateUrl;

    public static string GetAssetVersion() => assetVersion;

    /// <summary>The address of a file on the CDN in use.</summary>
    public static string Address(string relativePath) => $"{curUpdateUrl}/{relativePath}";

    public static void Init(string updateUrl1, string updateUrl2, Action<string>? setDataCDNFunc)
    {
        WebGLUpdateUrl.updateUrl1 = updateUrl1;
        WebGLUpdateUrl.updateUrl2 = updateUrl2;
        WebGLUpdateUrl.setDataCDNFunc = setDataCDNFunc;
        SetCurUpdateUrl(updateUrl1);
        SetCDN(updateUrl1);

        var prefix = updateUrl1.Split(GameFolder)[0];
        checkFileUrl = prefix.EndsWith('/') ? prefix + ProbeFile : $"{prefix}/{ProbeFile}";
        isInit = true;
    }

    public static void OnGameStop()
    {
        updateUrl1 = updateUrl2 = checkFileUrl = "";
        setDataCDNFunc = null;
        SetCurUpdateUrl("");
        isInit = false;
    }

    public static void Update()
    {
        var now = KOVTime.GetFrameTime();
        if (!isInit || now - ProbeInterval <= lastUpadateTime)
            return;
        lastUpadateTime = (int)now;
        if (curUpdateUrl != updateUrl1)
            WebGLLoadUtility.RequestGet(checkFileUrl, OnProbeAnswered, ProbeTries, ProbeTimeout);
    }

    public static void SetCurUpdateUrl(string updateUrl)
    {
        if (updateUrl == curUpdateUrl)
            return;
        curUpdateUrl = updateUrl;
        SetCDN(updateUrl);
    }

    /// <summary>Moves to the other base, if the address that failed was on the current one.</summary>
    public static void SwitchUpdateUrl(string failUrl)
    {
        if (!failUrl.Contains(curUpdateUrl))
            return;
        if (curUpdateUrl == updateUrl1 && updateUrl2.Length > 0)
            SetCurUpdateUrl(updateUrl2);
        else if (curUpdateUrl == updateUrl2)
            SetCurUpdateUrl(updateUrl1);
    }

    public static void SetAssetVersion(string version)
    {
        isAssetVersionChange = version != assetVersion;
        if (isAssetVersionChange && assetVersion.Length > 0)
            Log.Error($"[WebGLUpdateUrl] 此次重新登录资源版本发生变化:{assetVersion}=>{version}");
        assetVersion = version;
    }

    /// <summary>Whether tables read from the last start's init configuration are out of date.</summary>
    /// <remarks>A language package rewrites the tables, so with languages they are always read anew.</remarks>
    public static bool IsAssetVersionChange() => isAssetVersionChange || WebGLLanguages.isUseLang;

    /// <summary>The address without either base and without a leading "/".</summary>
    public static string GetRelativePath(string url)
    {
        if (updateUrl1.Length > 0)
            url = url.Replace(updateUrl1, "");
        if (updateUrl2.Length > 0)
            url = url.Replace(updateUrl2, "");
        return url.StartsWith('/') ? url[1..] : url;
    }

    /// <summary>Where the path after the base and its separators begins; -1 for an address under neither base.</summary>
    public static int GetRelativePathIndex(string url)
    {
        var index =
            IsUnder(url, updateUrl1) ? updateUrl1.Length
            : IsUnder(url, updateUrl2) ? updateUrl2.Length
            : -1;
        while (index >= 0 && index < url.Length && url[index] == '/')
            index++;
        return index;
    }

    /// <summary>Forgets what survives a restart, as a new process would.</summary>
    internal static void ForgetHistory()
    {
        assetVersion = "";
        isAssetVersionChange = true;
        lastUpadateTime = 0;
    }

    private static bool IsUnder(string url, string baseUrl) =>
        baseUrl.Length > 0 && url.StartsWith(baseUrl, StringComparison.Ordinal);

    private static void OnProbeAnswered(bool isSucc, string text)
    {
        if (isSucc)
            SwitchUpdateUrl(updateUrl2);
    }

    private static void SetCDN(string updateUrl)
    {
        var prefix = updateUrl.Replace("StreamingAssets/dxt", "").Replace("StreamingAssets/", "");
        setDataCDNFunc?.Invoke(prefix);
        if (!Engine.IsShuttingDown)
            WebGLLogs.LogError(WebGLLogType.Error_One, $"[WebGLUPdateUrl] SetCDN: url={updateUrl}, cdn={prefix}");
    }
}
