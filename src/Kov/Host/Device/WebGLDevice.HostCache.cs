using Velm.Assets;
using Velm.IO;

namespace Kov.Host;

// Weixin's own file store. No other host has one, so it is always empty here.
public static partial class WebGLDevice
{
    public static bool IsExistABInWxCache(string bundleName, string md5) => IsExistFileInWxCache($"{bundleName}_{md5}");

    public static bool IsExistFileInWxCache(string path) => false;

    public static AssetBundle? TryLoadABInWxCache(
        string bundleName,
        string md5,
        string extension,
        bool isLua,
        int size
    ) => null;

    public static void WriteTextInWxCache(string name, string text) { }

    [LuaHidden]
    public static int GetWxFileSize(string path) => 0;

    [LuaHidden]
    public static int TryLoadBytesInWxCache(string path, NativeArray<byte> buffer) => 0;

    [LuaHidden]
    public static int TryLoadLzmaDecompressInWxCache(string path, NativeArray<byte> buffer) =>
        TryLoadBytesInWxCache(DecompressedPath(path), buffer);

    [LuaHidden]
    public static bool IsExistLzmaDecompressInWxCache(string path, out int size)
    {
        size = GetWxFileSize(DecompressedPath(path));
        return size > 0;
    }

    [LuaHidden]
    public static void WriteDecompressLzmaBytesInWxCache(string bundleName, string md5, NativeArray<byte> buffer) { }

    /// <summary>Tells the host's cache which CDN the data comes from.</summary>
    [LuaHidden]
    public static void SetDataCDN(string url) { }

    /// <summary>Names a broken cached file; deleting it is the host's business.</summary>
    public static void DelFile(string bundleName)
    {
        if (IsUseDXT())
            Log.Error($"[WebGLDevice] DelFile 删除异常文件: StreamingAssets/dxt/{bundleName}, ");
        else if (WebGLChannelAgent.IsWeixin())
            Log.Error($"[WebGLDevice] DelFile 删除异常文件，路径1: {bundleName},  路径2: StreamingAssets/{bundleName}");
    }

    private static string DecompressedPath(string path) => path.Replace("_brotli_", "_brotli_decompress_");
}
