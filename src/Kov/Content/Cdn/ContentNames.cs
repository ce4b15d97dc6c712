using System.Buffers;

namespace Kov.Content;

/// <summary>How files are named on the CDN and in the cache: "{name}_{md5 of the bytes}{extension}".</summary>
public static class ContentNames
{
    /// <summary>The extension of every raw data file: native bundles, node trees, scenes, Lua, languages.</summary>
    public const string DataExtension = ".txt";

    public const string BrotliExtension = ".br";

    /// <summary>The folder of the packaged files that holds copies of CDN files.</summary>
    public const string PackagedFolder = "AssetBundle";

    private const int Md5Digits = 2 * System.Security.Cryptography.MD5.HashSizeInBytes;

    private static readonly SearchValues<char> HexDigits = SearchValues.Create("0123456789abcdefABCDEF");

    public static string File(string name, string md5, string extension = "") => $"{name}_{md5}{extension}";

    public static string Md5(ReadOnlySpan<byte> bytes) =>
        Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(bytes));

    /// <summary>False when the file's name carries a digest and the bytes have another.</summary>
    public static bool MatchesDigest(string fileName, ReadOnlySpan<byte> bytes)
    {
        var digest = fileName.AsSpan(fileName.LastIndexOf('_') + 1);
        if (digest.IndexOfAny('.', '?') is >= 0 and var end)
            digest = digest[..end];
        return digest.Length != Md5Digits
            || digest.ContainsAnyExcept(HexDigits)
            || digest.Equals(Md5(bytes), StringComparison.OrdinalIgnoreCase);
    }
}
