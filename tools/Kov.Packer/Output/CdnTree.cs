using Kov.Content;

namespace Kov.Packer;

/// <summary>What a CDN serves below its "game/" folder.</summary>
public sealed class CdnTree
{
    /// <summary>The folder that the client's update address points at.</summary>
    public const string PlatformFolder = "Android";

    /// <summary>The folder of the sounds, which all platforms share.</summary>
    public const string AudioFolder = "Assets";

    public const string VersionFile = PlatformFolder + "/version.txt";

    /// <summary>Below this size a compressed copy saves less than it adds to the init configuration.</summary>
    private const int LeastCompressedSize = 1024;

    private readonly SortedDictionary<string, byte[]> files = new(StringComparer.Ordinal);
    private readonly List<(CdnFile Copy, int PlainSize)> brotliCopies = [];

    /// <summary>By path from the tree's root.</summary>
    public IReadOnlyDictionary<string, byte[]> Files => files;

    internal IReadOnlyList<(CdnFile Copy, int PlainSize)> BrotliCopies => brotliCopies;

    /// <summary>Adds a file under a name that carries its digest.</summary>
    public CdnFile Publish(string name, byte[] bytes, string extension = "", string folder = PlatformFolder)
    {
        var file = new CdnFile(name, ContentNames.Md5(bytes), bytes);
        Add($"{folder}/{ContentNames.File(name, file.Md5, extension)}", bytes);
        return file;
    }

    /// <summary>Adds a raw data file (".txt") and, where that pays, the compressed copy that the client then takes.</summary>
    public CdnFile PublishData(string name, byte[] bytes)
    {
        if (
            bytes.Length is >= LeastCompressedSize and < MemoryStreamUtility.MaxDecodedSize
            && Container.Compress(bytes) is var packed
            && packed.Length < bytes.Length
        )
            brotliCopies.Add((Publish(name, packed, ContentNames.BrotliExtension), bytes.Length));
        return Publish(name, bytes, ContentNames.DataExtension);
    }

    /// <summary>Adds a file at exactly this path from the tree's root.</summary>
    public void Add(string path, byte[] bytes) => files[path] = bytes;
}
