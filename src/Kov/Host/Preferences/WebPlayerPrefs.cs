/*
 * Drops writes and answers a read with the caller's own default: GetInt("x", 5) gives 5 even right
 * after SetInt("x", 9).
 */
namespace Kov.Host;

/// <summary>The operations of <see cref="WebGLPlayerPrefs"/> with no store behind them.</summary>
public static class WebPlayerPrefs
{
    public static void SetInt(string key, int value) { }

    public static void SetFloat(string key, float value) { }

    public static void SetString(string key, string value) { }

    public static void DeleteKey(string key) { }

    public static int GetInt(string key, int defaultValue = 0) => defaultValue;

    public static float GetFloat(string key, float defaultValue = 0) => defaultValue;

    public static string GetString(string key, string defaultValue = "") => defaultValue;

    /// <summary>
    /// False even for a key just set, in keeping with the dropped writes.
    /// </summary>
    public static bool HasKey(string key) => false;
}
