using Velm.IO;

namespace Kov.Content;

/// <summary>
/// One downloaded blob. Every caller that waited for the same file receives this one object and disposes it; the bytes
/// are freed when the last of them does.
/// </summary>
public sealed class WebGLNativeData : IDisposable
{
    // The bytes lie in the finished request's buffer or in an array of our own, never both.
    private HttpRequest? www;
    private NativeArray<byte>? nativeArray;

    private NativeArray<byte> bytes = NativeArray<byte>.Empty;
    private int holders = 1;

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
        Free();
        nativeArray = array;
        bytes = array.View(0, Math.Min(length, array.Length));
    }

    /// <summary>Gives back one holder's share; the last frees the bytes.</summary>
    public void Dispose()
    {
        if (holders > 1)
            holders--;
        else
            Free();
    }

    /// <summary>Hands the blob to <paramref name="count"/> more holders, each of which disposes it once.</summary>
    internal void Share(int count) => holders += count;

    private void Free()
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
        Free();
        return request;
    }

    /// <summary>Keeps a finished request alive as the store of the bytes, which spares a copy.</summary>
    internal void SetRequest(HttpRequest request)
    {
        Free();
        www = request;
        bytes = request.Sink.Data.View(0, request.DownloadedBytes);
    }
}
