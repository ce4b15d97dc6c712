using Velm.IO;

namespace Kov.Content;

// Plain text requests, which skip the queues.
public static partial class WebGLLoadUtility
{
    /// <summary>Fetches a text in up to <paramref name="tryCount"/> attempts. Works before the scheduler starts.</summary>
    public static void RequestGet(string url, Action<bool, string> complete, int tryCount, int timeout) =>
        RequestGet(url, complete, tryCount, timeout, failures: 0);

    private static void RequestGet(string url, Action<bool, string> complete, int tryCount, int timeout, int failures)
    {
        var request = HttpRequest.Get(url);
        (request.Timeout, request.IdleTimeout) = (timeout, idleTimeout);
        requests.Send(request, OnDone);

        void OnDone(HttpRequest answered)
        {
            var text = answered.Text;
            answered.Dispose();
            if (!answered.Succeeded && tryCount > 1)
            {
                var startedIn = run;
                RetryPause.Then(failures + 1, () =>
                {
                    if (run == startedIn)
                        RequestGet(url, complete, tryCount - 1, timeout, failures + 1);
                });
                return;
            }

            // An address with a query is not a file: its answer would pile up, under a name that may hold secrets.
            if (
                answered.Succeeded
                && !url.Contains('?')
                && WebGLUpdateUrl.GetRelativePathIndex(url) is >= 0 and var start
            )
                WebGLLoadCache.TryCacheTextToFile(url[start..], text);
            complete(answered.Succeeded, text);
        }
    }
}
