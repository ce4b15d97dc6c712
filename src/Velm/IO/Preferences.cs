using System.Text.Json;

namespace Velm.IO;

/// <summary>
/// Small values kept between runs in one JSON file, written off the main thread once the frame that changed them ends.
/// All are stored as text, so a number may be set as text and read as a number. A value set for this run only (from
/// the command line) is read before the stored one and never saved; the game's own change of that key is stored as
/// usual. Quitting, and a save asked for, wait for the writes under way and write the rest before they return.
/// </summary>
public static class Preferences
{
    public const string FileName = "preferences.json";

    private static readonly SortedDictionary<string, string> Values = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> ForThisRun = new(StringComparer.Ordinal);
    private static readonly PreferencesWriter Writer = new();
    private static string? path;
    private static bool isChanged;

    public static bool HasKey(string key) => ForThisRun.ContainsKey(key) || Values.ContainsKey(key);

    public static string GetString(string key, string fallback = "") =>
        ForThisRun.TryGetValue(key, out var value) ? value : Values.GetValueOrDefault(key, fallback);

    public static int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key), out var value) ? value : fallback;

    public static float GetFloat(string key, float fallback = 0) =>
        float.TryParse(GetString(key), out var value) ? value : fallback;

    /// <summary>Sets a value that holds until the game changes it or the run ends, and is never written.</summary>
    internal static void SetForThisRun(string key, string value) => ForThisRun[key] = value;

    public static void SetString(string key, string value)
    {
        ForThisRun.Remove(key);
        isChanged |= Values.GetValueOrDefault(key) != value;
        Values[key] = value;
    }

    public static void SetInt(string key, int value) => SetString(key, value.ToString());

    public static void SetFloat(string key, float value) => SetString(key, value.ToString());

    public static void DeleteKey(string key)
    {
        ForThisRun.Remove(key);
        isChanged |= Values.Remove(key);
    }

    public static void DeleteAll()
    {
        ForThisRun.Clear();
        isChanged |= Values.Count > 0;
        Values.Clear();
    }

    /// <summary>Writes the changes now instead of behind the frame, once the writes handed over before are done.</summary>
    public static void SaveIfChanged()
    {
        if (isChanged && path is not null)
        {
            isChanged = false;
            Writer.WriteNow(path, Snapshot());
        }
        else
            Writer.Finish();
        TellFailure();
    }

    /// <summary>At the frame's end: hands the changes over to be written off the main thread.</summary>
    internal static void SaveInBackground()
    {
        TellFailure();
        if (!isChanged || path is null)
            return;
        isChanged = false;
        Writer.WriteSoon(path, Snapshot());
    }

    /// <summary>Returns once the changes handed over are written, and tells a failure.</summary>
    internal static void AwaitWrites()
    {
        Writer.Finish();
        TellFailure();
    }

    internal static void Open(string? folder)
    {
        Values.Clear();
        ForThisRun.Clear();
        isChanged = false;
        Writer.Reset();
        path = folder is null ? null : Path.Combine(folder, FileName);
        if (!File.Exists(path))
            return;
        try
        {
            using var json = JsonDocument.Parse(File.ReadAllBytes(path));
            foreach (var entry in json.RootElement.EnumerateObject())
                Values[entry.Name] = entry.Value.ToString();
        }
        catch (Exception exception)
            when (exception is JsonException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Preferences] {path} cannot be read, so the defaults apply: {exception.Message}");
        }
    }

    internal static void Close()
    {
        SaveIfChanged();
        Open(null);
    }

    private static KeyValuePair<string, string>[] Snapshot()
    {
        var snapshot = new KeyValuePair<string, string>[Values.Count];
        Values.CopyTo(snapshot, 0);
        return snapshot;
    }

    private static void TellFailure()
    {
        if (Writer.TakeUntoldFailure() is { } failure)
            Log.Error(failure);
    }
}
