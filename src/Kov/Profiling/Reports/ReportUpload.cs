using Kov.App;
using Kov.Content;

namespace Kov.Profiling;

/// <summary>Sends one report file to the report server. The callback is always answered exactly once.</summary>
public static class ReportUpload
{
    public const string Txt = "application/txt";
    public const string Csv = "application/csv";
    public const string Json = "application/json";

    /// <summary>Uploads <paramref name="text"/> as the file that <paramref name="pattern"/> names with the report title.</summary>
    public static void Titled(string pattern, string text, string mimeType, Action<bool, string>? callback) =>
        File(WebGLProfiles.FileName(pattern), text, mimeType, callback);

    public static void File(string fileName, string text, string mimeType, Action<bool, string>? callback)
    {
        if (WebGLLoadUtility.iWebglLoad is { } host)
            host.UploadFile(fileName, text, mimeType, callback);
        else
            ReportServer.UploadFile(fileName, text, mimeType, callback);
    }
}
