using Velm.IO;

namespace Kov.Content;

/// <summary>A downloaded container with its body laid bare: decoded here, taken from the host's cache, or plain as it came.</summary>
internal sealed class OpenContainer : IDisposable
{
    private const float Megabyte = 1024 * 1024;

    private readonly WebGLNativeData data;
    private readonly string md5;
    private readonly string filePath;
    private readonly float startTime = Time.RealSeconds;
    private readonly int receivedSize;
    private bool wasDecodedHere;

    /// <summary>Takes over <paramref name="data"/>.</summary>
    public OpenContainer(string name, string md5, WebGLNativeData data, string filePath)
    {
        Name = name;
        this.md5 = md5;
        this.data = data;
        this.filePath = filePath;
        receivedSize = data.byteSize;
    }

    public string Name { get; }

    public MemStream Body { get; private set; } = new();

    public bool UsesHostCopy { get; private set; }

    /// <summary>The received and the decoded size, as the login timeline shows them.</summary>
    public string Sizes => $"{receivedSize / Megabyte}m => {Body.Length / Megabyte}m";

    public float SecondsOpen => Time.RealSeconds - startTime;

    /// <param name="failurePrefix">Who is reading, for the log.</param>
    /// <param name="isAlwaysCompressed">Decode whatever the header's flag says.</param>
    public bool TryDecode(string failurePrefix, bool isAlwaysCompressed = false)
    {
        var bytes = data.GetNativeArray();
        if (
            !MemoryStreamUtility.TryReadLzmaHeader(bytes, out var length, out var isCompressed, out var decodedSize)
            || length != receivedSize
        )
        {
            Log.Error($"{failurePrefix} Fail, 大小不一致， {receivedSize}, {length}");
            return false;
        }

        var body =
            isCompressed || isAlwaysCompressed
                ? Decompress(isCompressed, decodedSize)
                : bytes.View(MemoryStreamUtility.LzmaHeadByteSize, length - MemoryStreamUtility.LzmaHeadByteSize);
        if (body is null)
        {
            // The sizes agree: it is the stream itself that does not decode, as one of another encoder's settings would not.
            Log.Error(
                $"{failurePrefix} Fail, 解压失败， the Brotli stream of {receivedSize} bytes does not decode to {decodedSize}"
            );
            return false;
        }
        Body = new MemStream(body);
        return true;
    }

    /// <summary>Lets a host with a file cache skip the decoding next time.</summary>
    public void OfferToHost()
    {
        if (wasDecodedHere)
            WebGLLoadUtility.iWebglLoad?.WriteDecompressLzmaBytesInWxCache(Name, md5, data.GetNativeArray());
    }

    /// <summary>Deletes the cached file of a container that can't be read, which would otherwise fail every later start.</summary>
    public void Discard()
    {
        WebGLLoadUtility.DelDiskCacheFile(filePath);
        Dispose();
    }

    public void Dispose() => data.Dispose();

    private NativeArray<byte>? Decompress(bool mayUseHostCopy, int decodedSize)
    {
        var decoded = mayUseHostCopy ? TryLoadHostCopy(decodedSize) : null;
        UsesHostCopy = decoded != null;
        wasDecodedHere = !UsesHostCopy;
        decoded ??= MemoryStreamUtility.DecodeBrotli(
            data.GetNativeArray(),
            MemoryStreamUtility.LzmaHeadByteSize,
            decodedSize
        );
        if (decoded != null)
            data.SetNativeArrary(decoded, decodedSize);
        return decoded;
    }

    private NativeArray<byte>? TryLoadHostCopy(int decodedSize)
    {
        if (
            WebGLLoadUtility.iWebglLoad is not { } host
            || !host.IsExistLzmaDecompressInWxCache(ContentNames.File(Name, md5), out var size)
            || size != decodedSize
        )
            return null;

        var copy = NativeMems.CreateNativeArray<byte>(size);
        if (!host.TryLoadLzmaDecompressInWxCache(filePath, copy))
            NativeMems.DisposeNativeArray(ref copy);
        return copy;
    }
}
