namespace Kov.Core;

/// <summary>Persisted settings for code below the host layer, which installs the hooks first thing at start-up.</summary>
public static class KOVPlayerPrefs
{
    public static Func<string, int, int>? getIntAction;
    public static Action<string, int>? setIntAction;
    public static Func<string, string, string>? getStringAction;
    public static Action<string, string>? setStringAction;

    public static int GetInt(string key, int defaultValue = 0) =>
        getIntAction?.Invoke(key, defaultValue) ?? defaultValue;

    public static void SetInt(string key, int value) => setIntAction?.Invoke(key, value);
}
