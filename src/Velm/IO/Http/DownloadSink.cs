using System.Text;

namespace Velm.IO;

/// <summary>Where the body of an answer goes. A sink is only ever called on the thread that polls its request.</summary>
public abstract class DownloadSink : IDisposable
{
    /// <summary>The sink's bytes; still the sink's own, and gone when it is disposed.</summary>
    public abstract NativeArray<byte> Data { get; }

    /// <summary><see cref="Data"/> read as UTF-8, without a byte order mark.</summary>
    public string Text
    {
        get
        {
            ReadOnlySpan<byte> bytes = Data.Span;
            var mark = Encoding.UTF8.Preamble;
            return Encoding.UTF8.GetString(bytes.StartsWith(mark) ? bytes[mark.Length..] : bytes);
        }
    }

    public virtual void Dispose() { }

    /// <summary>The length the server announced, ahead of the first chunk. A hint, not a promise.</summary>
    protected internal virtual void Expect(long length) { }

    /// <summary>Forgets every chunk taken so far: the body is coming again from its first byte.</summary>
    protected internal abstract void Rewind();

    /// <summary>Takes the next chunk. False aborts the request.</summary>
    protected internal abstract bool ReceiveData(ReadOnlySpan<byte> chunk);

    /// <summary>Called once a successful answer is all there. False fails the request.</summary>
    protected internal virtual bool Complete() => true;
}
