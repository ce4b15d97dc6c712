/*
 * Uploads report files as form posts and fetches stored ones by name, both relative to ReportUrl.
 * Each request first passes HasAddress, which answers the callback itself when no address is set;
 * otherwise UtilVelm carries the request and its callback.
 */
using System.Text;
using Velm.IO;

namespace Kov.App;

/// <summary>The server that keeps profiling reports. Every request answers its callback exactly once.</summary>
public static class ReportServer
{
    private const int UploadTimeoutSeconds = 120;
    private const int DownloadTimeoutSeconds = 60;

    /// <summary>From the channel's settings; empty when it has none.</summary>
    public static string ReportUrl { get; set; } = "";

    public static void UploadFile(string fileName, string text, string mimeType, Action<bool, string>? complete)
    {
        if (!HasAddress(nameof(UploadFile), fileName, complete))
            return;
        // The text goes out as UTF-8 bytes in the form's "file" field.
        var form = new HttpForm();
        form.AddFile("file", Encoding.UTF8.GetBytes(text), fileName, mimeType);
        UtilVelm.RequestPostWWWForm(
            $"{ReportUrl}?game_id=demo_cn_dev",
            form,
            complete ?? delegate { },
            UploadTimeoutSeconds
        );
    }

    public static void DownLoadFile(string fileName, Action<bool, string>? complete)
    {
        if (!HasAddress(nameof(DownLoadFile), fileName, complete))
            return;
        // With a base of X/profile/report, the file a.txt is fetched from X/json/a.txt.
        string url = $"{ReportUrl.Replace("/profile/report", "")}/json/{fileName}";
        Log.Error(url);
        UtilVelm.RequestGet(url, complete ?? delegate { }, DownloadTimeoutSeconds);
    }

    /// <summary>
    /// False means that the callback has already been told of the failure, so the caller must
    /// return without calling it again.
    /// </summary>
    private static bool HasAddress(string operation, string fileName, Action<bool, string>? complete)
    {
        if (ReportUrl != "")
            return true;
        string problem = $"[GameRoot] {operation}失败，没有指点上报地址, {fileName}";
        Log.Error(problem);
        complete?.Invoke(false, problem);
        return false;
    }
}
