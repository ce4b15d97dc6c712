namespace Kov.Core;

/// <summary>Compound values that several formats share.</summary>
public static class MemStreamExtensions
{
    /// <summary>An int32 count, then that many texts with int16 lengths. A negative count means none.</summary>
    public static string[] ReadShortStrings(this MemStream stream)
    {
        var texts = new string[stream.CheckCount(Math.Max(0, stream.ReadInt()), sizeof(short))];
        for (var i = 0; i < texts.Length; i++)
            texts[i] = stream.ReadShortString();
        return texts;
    }
}
