using System.Buffers.Binary;
using System.Text;
using Digest = System.Security.Cryptography.MD5;

namespace Kov.Core;

/// <summary>Short checksums: the first four bytes of an MD5 digest, little-endian.</summary>
[LuaBound]
public static class MD5
{
    public static uint GetMD5FromString(string data) =>
        BinaryPrimitives.ReadUInt32LittleEndian(Digest.HashData(Encoding.UTF8.GetBytes(data)));

    /// <exception cref="IOException">The file cannot be read.</exception>
    public static uint GetMD5FromFile(string filePath)
    {
        try
        {
            using var file = File.OpenRead(filePath);
            return BinaryPrimitives.ReadUInt32LittleEndian(Digest.HashData(file));
        }
        catch (Exception exception)
        {
            throw new IOException("GetMD5FromFile fail:" + exception.Message, exception);
        }
    }
}
