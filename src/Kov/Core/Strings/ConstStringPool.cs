namespace Kov.Core;

/// <summary>Ready-made number texts for time stamps.</summary>
public static class ConstStringPool
{
    private static readonly string[] secDict = [.. Enumerable.Range(0, 100).Select(number => number.ToString("00"))];

    /// <summary>0 to 99 as two digits; any other number plainly.</summary>
    public static string GetTimeIntern(int time) => (uint)time < (uint)secDict.Length ? secDict[time] : time.ToString();
}
