using System.Text;
using Velm.IO;

namespace Kov.Content;

/// <summary>The optional scrambling of packaged files with a repeating key. It hides them from a glance, no more.</summary>
public static class EncryptMgr
{
    private static byte[] encryptKey = [];

    public static bool isEncryptAsset => encryptKey.Length > 0;

    public static bool IsEncryptAsset() => isEncryptAsset;

    /// <param name="key">Decimal byte values between commas. This build has none, so its files are plain.</param>
    public static void InitEncryptKey(string key = "") => encryptKey = key.Length == 0 ? [] : CalcEncryptKey(key);

    public static byte[] CalcEncryptKey(string key) => [.. key.Split(',').Select(byte.Parse)];

    /// <summary>The name under which a packaged file is stored. No build renames them.</summary>
    public static string GetAliasResPath(string path) => path;

    /// <summary>A scrambled file as text; empty when it is missing or scrambling is off.</summary>
    public static string ReadEncryptFile(string path) =>
        isEncryptAsset && File.Exists(path) ? Encoding.UTF8.GetString(ReadPlain(path)) : "";

    /// <summary>The path of a plain copy of a scrambled packaged file, made on first use; empty when there can be none.</summary>
    public static string DecryptAgentAssets(string path)
    {
        if (
            !isEncryptAsset
            || !File.Exists(path)
            || FileRoots.Packaged.Length == 0
            || !SafePath.TryCombine(
                FileRoots.Persistent,
                $"AgentAssets/{Path.GetRelativePath(FileRoots.Packaged, path)}",
                out var target
            )
        )
            return "";
        return File.Exists(target) || AtomicFile.TryWrite(target, ReadPlain(path)) ? target : "";
    }

    /// <summary>XORs each byte with the key byte at the same position, the key repeating. Its own inverse.</summary>
    public static void Transform(Span<byte> bytes)
    {
        if (encryptKey.Length == 0)
            return;
        for (var i = 0; i < bytes.Length; i++)
            bytes[i] ^= encryptKey[i % encryptKey.Length];
    }

    private static byte[] ReadPlain(string path)
    {
        using var stream = new EncryptStream(path, FileMode.Open, FileAccess.Read);
        var bytes = new byte[stream.Length];
        var read = stream.Read(bytes, 0, bytes.Length);
        return read == bytes.Length ? bytes : bytes[..read];
    }
}
