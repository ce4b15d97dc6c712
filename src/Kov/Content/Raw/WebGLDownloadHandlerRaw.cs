using Velm.IO;

namespace Kov.Content;

/// <summary>Receives a download into a buffer of fixed size, borrowed from <see cref="WebGLDownloadHandlers"/>.</summary>
public sealed class WebGLDownloadHandlerRaw(NativeArray<byte> buffer) : DownloadSink
{
    private NativeArray<byte>? nativeArray = buffer;
    private int downloadedBytes;

    /// <summary>The whole buffer, however little of it the download filled.</summary>
    public override NativeArray<byte> Data => nativeArray ?? NativeArray<byte>.Empty;

    public int GetBufferSize() => Data.Length;

    public override void Dispose() => NativeMems.DisposeNativeArray(ref nativeArray);

    /// <summary>Gives up the buffer, so that it survives this handler.</summary>
    internal NativeArray<byte> Detach()
    {
        var detached = Data;
        nativeArray = null;
        return detached;
    }

    protected override void Rewind() => downloadedBytes = 0;

    protected override bool ReceiveData(ReadOnlySpan<byte> chunk)
    {
        if (!chunk.TryCopyTo(Data.Span[downloadedBytes..]))
        {
            Log.Error(
                $"[WebGLDownloadHandlerRaw] ReceiveData BigBug!!! {downloadedBytes}, {chunk.Length}, {GetBufferSize()}"
            );
            return false;
        }
        downloadedBytes += chunk.Length;
        return true;
    }
}
