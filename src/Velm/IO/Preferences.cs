using System.Buffers;
using System.Text.Json;

namespace Velm.IO;

/// <summary>
/// Small values kept between runs in one JSON file, saved at the end of the frame that changed them. All are stored as
/// text, so a number may be set as text and read as a number. A value set for this run only (from the command line)
/// is read before the stored one and never saved; the game's own change of that key is stored as usual.
/// </summary>
public static class Preferences
{
    public const string FileName = "preferences.json";

    private static readonly SortedDictionary<string, string> Values = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> ForThisRun = new(StringComparer.Ordinal);
    private static string? path;
    private static bool isChanged;

    /// <summary>The last save failed and said so: a disk that stays full is told of once, not at every change.</summary>
    private static bool hasReportedFailure;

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

    /// <summary>Writes the changes now instead of at the end of the frame.</summary>
    public static void SaveIfChanged()
    {
        if (!isChanged || path is null)
            return;
        isChanged = false;
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var (key, value) in Values)
                json.WriteString(key, value);
            json.WriteEndObject();
        }
        var failure = AtomicFile.WriteOrFail(path, buffer.WrittenSpan);
        if (failure is not null && !hasReportedFailure)
            Log.Error($"[Files] cannot write {path}: {failure.Message}. Changes stay in memory while this lasts");
        hasReportedFailure = failure is not null;
    }

    internal static void Open(string? folder)
    {
        Values.Clear();
        ForThisRun.Clear();
        (isChanged, hasReportedFailure) = (false, false);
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
}
