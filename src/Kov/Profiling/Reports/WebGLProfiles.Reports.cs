using System.Collections;
using System.Globalization;
using Kov.Assets;
using Kov.Content;
using Velm.IO;

namespace Kov.Profiling;

// Naming report files and fetching the files that all devices share from the report server.
public static partial class WebGLProfiles
{
    private const string UploadPath = "/profile/report";
    private const string DownloadFolder = "/json";
    private const int DownloadTimeoutSeconds = 60;

    /// <summary>The report title, from the scripts; an empty answer is asked again next time.</summary>
    public static string GetTitle()
    {
        if (fileTitle == "")
            fileTitle = WebGLLoadUtility.iWebglLoad?.GetReportTitle() ?? "";
        return fileTitle;
    }

    /// <summary>"IOS" for the memory class that start-up gives iOS mini-game hosts, else "Android".</summary>
    public static string GetPlatformName() =>
        WebGLMemory.memoryCapacity == WebGLMemory.MemoryCapacity.Low ? "IOS" : "Android";

    /// <summary>A report file's name: <paramref name="pattern"/> with the title for {0}.</summary>
    public static string FileName(string pattern) => string.Format(CultureInfo.InvariantCulture, pattern, GetTitle());

    /// <summary>
    /// Fetches a shared file from the report server, with the game id put before every dot of its name. The callback
    /// gets the body text either way: a file the server does not have answers false with "Not Found". It is always
    /// called once, also when there is no report address.
    /// </summary>
    public static void DownloadFile(string fileName, Action<bool, string> callback)
    {
        if (reportUrl == "")
        {
            string problem = $"[WebGLProfiles] DownloadFile失败，没有指点上报地址, {fileName}";
            Log.Error(problem);
            callback(false, problem);
            return;
        }
        string name = fileName.Replace(".", $"_{gameId}.");
        string url = $"{reportUrl.Replace(UploadPath, DownloadFolder)}/{name}";
        var request = HttpRequest.Get(url);
        request.Timeout = DownloadTimeoutSeconds;
        KOVScheduler.Instance.RunCoroutine(AwaitDownload(request, callback));
    }

    private static IEnumerator AwaitDownload(HttpRequest request, Action<bool, string> callback)
    {
        using (request)
        {
            yield return request.Send();
            string body = request.Text;
            callback(request.Succeeded, request.Succeeded || body != "" ? body : request.Error);
        }
    }
}
