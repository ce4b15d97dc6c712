using Velm.IO;

namespace Kov.Host;

/// <summary>
/// The persisted preferences under each host's rules: a browser page stores nothing, and on Weixin the getters answer
/// 0 or empty text whatever the caller's default.
/// </summary>
[LuaBound]
public static class WebGLPlayerPrefs
{
    private const int NumberSize = 4;

    /// <summary>How many counted calls were made, for the statistics overlay.</summary>
    public static int totalTimes { get; private set; }

    /// <summary>Roughly how many bytes those calls moved.</summary>
    public static int totalSize { get; private set; }

    private static bool HasStore => !WebGLChannelAgent.IsWeixin() && !WebGLChannelAgent.IsWeb();

    [LuaHidden]
    public static void Initialize()
    {
        KOVPlayerPrefs.getIntAction = GetInt;
        KOVPlayerPrefs.setIntAction = SetInt;
        KOVPlayerPrefs.getStringAction = GetString;
        KOVPlayerPrefs.setStringAction = SetString;
    }

    public static void SetInt(string key, int value) => Write(Preferences.SetInt, key, value, NumberSize);

    public static void SetFloat(string key, float value) => Write(Preferences.SetFloat, key, value, NumberSize);

    public static void SetString(string key, string? value) =>
        Write(Preferences.SetString, key, value ?? "", value?.Length ?? 0);

    public static int GetInt(string key, int defaultValue = 0)
    {
        Count(NumberSize);
        return Read(Preferences.GetInt, key, defaultValue, onWeixin: 0);
    }

    public static float GetFloat(string key, float defaultValue = 0)
    {
        Count(NumberSize);
        return Read(Preferences.GetFloat, key, defaultValue, onWeixin: 0);
    }

    public static string GetString(string key, string defaultValue = "")
    {
        var value = Read(Preferences.GetString, key, defaultValue, onWeixin: "");
        Count(value?.Length ?? 0);
        return value!;
    }

    /// <summary>On Weixin this does ask the store, into which the host writes flags of its own.</summary>
    public static bool HasKey(string key)
    {
        Count(0);
        return !WebGLChannelAgent.IsWeb() && Preferences.HasKey(key);
    }

    public static void DeleteKey(string key)
    {
        Count(0);
        if (HasStore)
            Preferences.DeleteKey(key);
    }

    public static void DeleteAll()
    {
        Count(0);
        if (HasStore)
            Preferences.DeleteAll();
        else if (WebGLChannelAgent.IsWeb())
            Log.Error("[WebGLPlayerPrefs]DeleteAll， Web不支持");
    }

    /// <summary>Returns once every change is on disk, written after any write still under way.</summary>
    public static void Save()
    {
        if (!WebGLChannelAgent.IsWeixin())
            Preferences.SaveIfChanged();
    }

    private static void Write<T>(Action<string, T> store, string key, T value, int size)
    {
        Count(size);
        if (HasStore)
            store(key, value);
    }

    private static T Read<T>(Func<string, T, T> store, string key, T defaultValue, T onWeixin)
    {
        if (WebGLChannelAgent.IsWeixin())
            return onWeixin;
        return HasStore ? store(key, defaultValue) : defaultValue;
    }

    private static void Count(int size)
    {
        totalTimes++;
        totalSize += size;
    }
}
