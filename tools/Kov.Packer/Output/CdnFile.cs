namespace Kov.Packer;

/// <summary>A file that is served as "{Name}_{Md5}{extension}".</summary>
public sealed record CdnFile(string Name, string Md5, byte[] Bytes)
{
    public int Size => Bytes.Length;
}
