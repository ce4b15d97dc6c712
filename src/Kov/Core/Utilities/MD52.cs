using System.Text;
using Digest = System.Security.Cryptography.MD5;

namespace Kov.Core;

/// <summary>Whole MD5 digests as lower-case hexadecimal text.</summary>
[LuaBound]
public static class MD52
{
    public static string GetMD5(string data) => Convert.ToHexStringLower(Digest.HashData(Encoding.UTF8.GetBytes(data)));
}
