using Velm.Assets;
using Velm.IO;

namespace Kov.Content;

/// <summary>
/// What content delivery asks of the host: the file cache that browser and mini-game hosts keep, and the report
/// server. A native host's cache never holds anything.
/// </summary>
public interface IWebGLLoad
{
    bool IsExistABInWxCache(string abName, string md5);

    bool IsExistFileInWxCache(string path);

    /// <summary>Whether the host holds a decoded copy of a container, and how long it is.</summary>
    bool IsExistLzmaDecompressInWxCache(string path, out int fileSize);

    AssetBundle? TryLoadABInWxCache(string abName, string md5, string extension, bool isLua, int size);

    /// <summary>Copies a cached file into <paramref name="buffer"/> and returns the number of bytes copied.</summary>
    int TryLoadBytesInWxCache(string path, NativeArray<byte> buffer);

    bool TryLoadLzmaDecompressInWxCache(string path, NativeArray<byte> buffer);

    void WriteDecompressLzmaBytesInWxCache(string name, string md5, NativeArray<byte> buffer);

    int GetWxFileSize(string path);

    void UploadFile(string name, string content, string mime, Action<bool, string>? callback);

    void DownLoadFile(string name, Action<bool, string> callback);

    string GetReportTitle();
}
