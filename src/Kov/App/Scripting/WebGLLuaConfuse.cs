namespace Kov.App;

/// <summary>The aliases under which obfuscated scripts expect the bound functions and variables.</summary>
public static class WebGLLuaConfuse
{
    /// <summary>A pair of these ends the main table; the pairs after it are for profile mode.</summary>
    public const string ProfileSplitFlag = "----openprofile----";

    private static readonly Dictionary<string, string> oldNewDic = [];
    private static readonly Dictionary<string, string> oldNewInProfileDic = [];

    public static bool isOpenProfile { get; set; }

    public static void ReadDataInBuffer(MemStream stream, int offset, int size)
    {
        Clear();
        var table = oldNewDic;
        for (stream.Position = offset; stream.Position < offset + size; )
        {
            var (oldName, newName) = (stream.ReadShortString(), stream.ReadShortString());
            if (oldName == ProfileSplitFlag && newName == ProfileSplitFlag)
                table = oldNewInProfileDic;
            else
                table.TryAdd(oldName, newName);
        }
    }

    public static string TryGetNewName(string name) =>
        (isOpenProfile ? oldNewInProfileDic : oldNewDic).GetValueOrDefault(name, name);

    internal static void Clear()
    {
        oldNewDic.Clear();
        oldNewInProfileDic.Clear();
    }
}
