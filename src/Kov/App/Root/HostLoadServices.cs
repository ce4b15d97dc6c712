using Kov.Content;
using Kov.Host;
using Velm.Assets;
using Velm.IO;

namespace Kov.App;

/// <summary>Connects content delivery to the report server, and to the host's file cache, which a native host leaves empty.</summary>
internal sealed class HostLoadServices(GameRoot root) : IWebGLLoad
{
    public bool IsExistABInWxCache(string abName, string md5) => WebGLDevice.IsExistABInWxCache(abName, md5);

    public bool IsExistFileInWxCache(string path) => WebGLDevice.IsExistFileInWxCache(path);

    public bool IsExistLzmaDecompressInWxCache(string path, out int fileSize) =>
        WebGLDevice.IsExistLzmaDecompressInWxCache(path, out fileSize);

    public AssetBundle? TryLoadABInWxCache(string abName, string md5, string extension, bool isLua, int size) =>
        WebGLDevice.TryLoadABInWxCache(abName, md5, extension, isLua, size);

    public int TryLoadBytesInWxCache(string path, NativeArray<byte> buffer) =>
        WebGLDevice.TryLoadBytesInWxCache(path, buffer);

    public bool TryLoadLzmaDecompressInWxCache(string path, NativeArray<byte> buffer) =>
        WebGLDevice.TryLoadLzmaDecompressInWxCache(path, buffer) > 0;

    public void WriteDecompressLzmaBytesInWxCache(string name, string md5, NativeArray<byte> buffer) =>
        WebGLDevice.WriteDecompressLzmaBytesInWxCache(name, md5, buffer);

    public int GetWxFileSize(string path) => WebGLDevice.GetWxFileSize(path);

    public void UploadFile(string name, string content, string mime, Action<bool, string>? callback) =>
        ReportServer.UploadFile(name, content, mime, callback);

    public void DownLoadFile(string name, Action<bool, string> callback) => ReportServer.DownLoadFile(name, callback);

    public string GetReportTitle() => root.GetReportTitle();

    // Offered to host pages as well; no service of the client calls them.

    public void WriteTextInWxCache(string name, string text) => WebGLDevice.WriteTextInWxCache(name, text);

    /// <summary>Alipay keeps no file cache that a native host could read.</summary>
    public bool TryLoadBytesInAlipayCache(string path, NativeArray<byte> buffer) => false;

    public void SaveFile(string fileName, string text) => WebGLDevice.SaveFile(fileName, text);

    public void UploadCallBack(bool isSuccess, string text, Action<bool, string>? callback) =>
        callback?.Invoke(isSuccess, text);
}
