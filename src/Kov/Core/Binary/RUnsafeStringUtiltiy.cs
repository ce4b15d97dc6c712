using System.Text;

namespace Kov.Core;

/// <summary>Decodes the texts of data files, and reports one that is longer than any seen before.</summary>
public static class RUnsafeStringUtiltiy
{
    private static int longestText = 2048;

    public static string ByetPtrToString(ReadOnlySpan<byte> bytes, bool useAscIIEncoding)
    {
        var text = (useAscIIEncoding ? Encoding.ASCII : Encoding.UTF8).GetString(bytes);
        if (bytes.Length > longestText)
        {
            Log.Error($"[RUnsafeStringUtiltiy] ByetPtrToString，数据太大，执行扩容, {longestText}=>{bytes.Length}");
            Log.Error($"[RUnsafeStringUtiltiy] 导致扩容的字符串： {text}");
            longestText = bytes.Length;
        }

        return text;
    }
}
