namespace Kov.Content;

/// <summary>
/// A file read or written through the packaged files' key. Byte i of the caller's array meets key byte i, whatever part
/// of the array is read or written, so whole files are meant to go in one call.
/// </summary>
public sealed class EncryptStream(string path, FileMode mode, FileAccess access) : FileStream(path, mode, access)
{
    public override int Read(byte[] array, int offset, int count)
    {
        var read = base.Read(array, offset, count);
        EncryptMgr.Transform(array);
        return read;
    }

    public override int Read(Span<byte> buffer)
    {
        var read = base.Read(buffer);
        EncryptMgr.Transform(buffer);
        return read;
    }

    /// <summary>Transforms the caller's array in place before it is written.</summary>
    public override void Write(byte[] array, int offset, int count)
    {
        EncryptMgr.Transform(array);
        base.Write(array, offset, count);
    }
}
