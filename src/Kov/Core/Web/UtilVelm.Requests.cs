using System.Collections;
using Kov.App;
using Velm.IO;

namespace Kov.Core;

// Each request returns at once. Its callback runs in a later frame, with the body's text or else the error's.
// Time-outs are in seconds; 0 is none.
public static partial class UtilVelm
{
    public static void RequestGet(string url, int timeout) => Start(HttpRequest.Get(url), timeout, null);

    public static void RequestGet(string url, Action<bool, string> complete, int timeout) =>
        Start(HttpRequest.Get(url), timeout, Report(complete));

    public static void RequestPost(string url, string? postData, int timeout) =>
        Start(HttpRequest.Post(url, postData), timeout, null);

    public static void RequestPost(string url, string? postData, Action<bool, string> complete, int timeout) =>
        Start(HttpRequest.Post(url, postData), timeout, Report(complete));

    public static void RequestPostWWWForm(string url, HttpForm postData, int timeout) =>
        Start(HttpRequest.Post(url, postData), timeout, LogOutcome);

    public static void RequestPostWWWForm(string url, HttpForm postData, Action<bool, string> complete, int timeout) =>
        Start(HttpRequest.Post(url, postData), timeout, Report(complete));

    /// <summary>Saves what <paramref name="url"/> answers as the file at <paramref name="path"/>.</summary>
    public static void Download(string url, string path, Action<bool, string> complete, int timeout) =>
        Start(HttpRequest.Get(url), timeout, request =>
        {
            var error = request.Succeeded ? Save(request.Bytes, path) : request.Error;
            complete(error is null, error ?? "");
        });

    /// <summary>Sends a file as the body of a PUT.</summary>
    /// <returns>False, and no callback follows, when the file cannot be read.</returns>
    public static bool Upload(string url, string path, Action<bool, string> complete, int timeout)
    {
        byte[] content;
        try
        {
            content = File.ReadAllBytes(path);
        }
        catch (Exception exception)
        {
            Log.Error("Upload Exception:" + exception.Message);
            return false;
        }

        Run(HttpRequest.Put(url, content), timeout, Report(complete));
        return true;
    }

    private static void Start(HttpRequest request, int timeout, Action<HttpRequest>? onDone)
    {
        WebGLLoginLog.LogWWW($"[UtilVelm] WWW : {request.Url}", 0);
        Run(request, timeout, onDone);
    }

    // The engine core's routines end at a restart, so no answer reaches the scripts of an earlier run.
    private static void Run(HttpRequest request, int timeout, Action<HttpRequest>? onDone)
    {
        request.Timeout = timeout;
        KOVScheduler.Instance.RunCoroutine(Exchange(request, onDone));
    }

    private static IEnumerator Exchange(HttpRequest request, Action<HttpRequest>? onDone)
    {
        using (request)
        {
            yield return request.Send();
            onDone?.Invoke(request);
        }
    }

    private static Action<HttpRequest> Report(Action<bool, string> complete) =>
        request => complete(request.Succeeded, request.Succeeded ? request.Text : request.Error);

    private static void LogOutcome(HttpRequest request) =>
        Log.Error(
            request.Succeeded
                ? $"RequestPost成功 {request.Url}"
                : $"RequestPost失败! {request.Url} result:{request.Result} error:{request.Error}"
        );

    /// <returns>The error text for the caller, or null when the file was written.</returns>
    private static string? Save(ReadOnlySpan<byte> content, string path)
    {
        try
        {
            AtomicFile.Write(path, content);
            return null;
        }
        catch (Exception exception)
        {
            Log.Error("DownloadHelper Exception:" + exception.Message);
            return "Exception";
        }
    }
}
