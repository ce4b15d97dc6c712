using Kov.Content;
using Velm.Assets;
using Velm.IO;

namespace Kov.Tests.Profiling;

/// <summary>Stands in for the report server: keeps what is uploaded and answers each upload as told.</summary>
internal sealed class ReportCapture : IWebGLLoad, IDisposable
{
    private readonly IWebGLLoad? before = WebGLLoadUtility.iWebglLoad;

    public ReportCapture(string title = "t")
    {
        Title = title;
        WebGLLoadUtility.SetWebGlLoadInterface(this);
        Kov.Profiling.WebGLProfiles.fileTitle = "";
    }

    public string Title { get; }

    public bool Answer { get; set; } = true;

    /// <summary>Set: uploads wait until <see cref="AnswerAll"/>.</summary>
    public bool Holds { get; set; }

    public List<(string Name, string Text, string Mime)> Uploads { get; } = [];

    private readonly List<Action<bool, string>?> waiting = [];

    public string this[string name] => Uploads.Last(upload => upload.Name == name).Text;

    public void AnswerAll()
    {
        var answered = waiting.ToArray();
        waiting.Clear();
        foreach (var callback in answered)
            callback?.Invoke(Answer, Answer ? "OK" : "HTTP 500");
    }

    public void UploadFile(string name, string content, string mime, Action<bool, string>? callback)
    {
        Uploads.Add((name, content, mime));
        if (Holds)
            waiting.Add(callback);
        else
            callback?.Invoke(Answer, Answer ? "OK" : "HTTP 500");
    }

    public string GetReportTitle() => Title;

    public void Dispose()
    {
        WebGLLoadUtility.SetWebGlLoadInterface(before);
        Kov.Profiling.WebGLProfiles.fileTitle = "";
    }

    public bool IsExistABInWxCache(string abName, string md5) => false;

    public bool IsExistFileInWxCache(string path) => false;

    public bool IsExistLzmaDecompressInWxCache(string path, out int fileSize) => (fileSize = 0) != 0;

    public AssetBundle? TryLoadABInWxCache(string abName, string md5, string extension, bool isLua, int size) => null;

    public int TryLoadBytesInWxCache(string path, NativeArray<byte> buffer) => 0;

    public bool TryLoadLzmaDecompressInWxCache(string path, NativeArray<byte> buffer) => false;

    public void WriteDecompressLzmaBytesInWxCache(string name, string md5, NativeArray<byte> buffer) { }

    public int GetWxFileSize(string path) => 0;

    /// <summary>What the loader's download answers, by file name; a name not here is "Not Found".</summary>
    public Dictionary<string, string> Shared { get; } = [];

    public void DownLoadFile(string name, Action<bool, string> callback)
    {
        if (Shared.TryGetValue(name, out var text))
            callback(true, text);
        else
            callback(false, "Not Found");
    }
}
