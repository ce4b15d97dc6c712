using Kov.Content;
using Velm.IO;

namespace Kov.App;

/// <summary>Downloads the parts of a blob side by side, and joins them when all have answered.</summary>
internal sealed class LuaBlobDownload(LuaBlobPart[] parts)
{
    private readonly WebGLNativeData?[] received = new WebGLNativeData?[parts.Length];
    private int answered;

    /// <summary>Gives the joined bytes, or null when a part failed or there is none.</summary>
    public void Start(Action<NativeArray<byte>?> complete)
    {
        if (parts.Length == 0)
            complete(null);
        foreach (var (index, part) in parts.Index())
        {
            part.Download(data =>
            {
                received[index] = data;
                if (++answered == parts.Length)
                    complete(Join());
            });
        }
    }

    public void Release()
    {
        foreach (var data in received)
            data?.Dispose();
    }

    private NativeArray<byte>? Join()
    {
        NativeArray<byte>? joined = null;
        if (!received.Contains(null))
        {
            joined = NativeMems.CreateNativeArray<byte>(received.Sum(data => data!.byteSize), Allocator.Persistent);
            int position = 0;
            foreach (var data in received)
            {
                data!.GetNativeArray().Span.CopyTo(joined.Span[position..]);
                position += data.byteSize;
            }
        }
        Release();
        return joined;
    }
}
