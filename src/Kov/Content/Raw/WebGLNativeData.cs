using Velm.IO;

namespace Kov.Content;

/// <summary>One downloaded blob. Whoever receives it disposes it.</summary>
public sealed class WebGLNativeData : IDisposable
{
    // The bytes lie in the finished request's buffer or in an array of our own, never both.
    private HttpRequest? www;
    private NativeArray<byte>? nativeArray;

    private NativeArray<byte> bytes = NativeArray<byte>.Empty;

    public int byteSize => bytes.Length;

    /// <summary>After a failure: a whole answer did arrive, but it was not the file that was promised.</summary>
    internal bool WasCorrupt { get; set; }

    /// <summary>The bytes came from the file cache or the packaged files.</summary>
    internal bool IsLocalCopy { get; set; }

    public static WebGLNativeData CopyOf(ReadOnlySpan<byte> bytes)
    {
        var array = NativeMems.CreateNativeArray<byte>(bytes.Length, Allocator.Persistent);
        bytes.CopyTo(array.Span);
        var data = new WebGLNativeData();
        data.SetNativeArrary(array, bytes.Length);
        return data;
    }

    /// <summary>A view of exactly the valid bytes; empty once disposed.</summary>
    public NativeArray<byte> GetNativeArray() => bytes;

    public bool IsVaild() => byteSize > 0;

    /// <summary>Drops the current bytes and takes over <paramref name="array"/>.</summary>
    public void SetNativeArrary(NativeArray<byte> array, int length)
    {
        if (length > array.Length)
            Log.Error($"[WebGLNativeData] SetNativeArrary, BigBug!!!, 长度超出: {length} > {array.Length}");
        Dispose();
        nativeArray = array;
        bytes = array.View(0, Math.Min(length, array.Length));
    }

    public void Dispose()
    {
        bytes = NativeArray<byte>.Empty;
        WebGLDownloadHandlers.ReleaseHandler(www?.Sink);
        www?.Dispose();
        www = null;
        NativeMems.DisposeNativeArray(ref nativeArray);
    }

    /// <summary>Hands the request that holds the bytes to the caller, and is empty.</summary>
    internal HttpRequest? TakeRequest()
    {
        var request = www;
        www = null;
        Dispose();
        return request;
    }

    /// <summary>Keeps a finished request alive as the store of the bytes, which spares a copy.</summary>
    internal void SetRequest(HttpRequest request)
    {
        Dispose();
        www = request;
        bytes = request.Sink.Data.View(0, request.DownloadedBytes);
    }
}
