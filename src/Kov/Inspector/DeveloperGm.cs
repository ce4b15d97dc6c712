using System.Globalization;
using Kov.App;
using Velm.Gui;
using Velm.Input;
using Velm.IO;

namespace Kov.Inspector;

/// <summary>
/// The developer's GM command line: the text being typed, and a history of what was sent, browsed with the arrow
/// keys and kept across runs. Commands reach the scripts' global "ExecuteGm".
/// </summary>
public static class DeveloperGm
{
    public const int MaxHistory = 21;
    private const string CountKey = "history_gm_count";
    private const string EntryKey = "history_gm_";

    public static string GmContent { get; set; } = "";

    public static readonly List<string> historyList = [];
    public static int history_index;
    public static bool is_reloaded;

    /// <summary>Answers the key of the running GUI event; true for Up, Down and Return.</summary>
    public static bool OnKeyUp()
    {
        LoadHistory();
        switch (Gui.Current.KeyCode)
        {
            case Key.UpArrow:
                if (history_index >= 1)
                    GmContent = historyList[--history_index];
                return true;
            case Key.DownArrow:
                if (history_index < historyList.Count - 1)
                    GmContent = historyList[++history_index];
                return true;
            case Key.Return:
                ExecuteGm();
                return true;
            default:
                return false;
        }
    }

    /// <summary>Records the line and, when the game's scripts run and it is not empty, stores the history and sends it.</summary>
    public static void ExecuteGm()
    {
        // Loaded first: recording before the load would overwrite the stored history with this run's alone.
        LoadHistory();
        if (historyList.Count == 0 || historyList[^1] != GmContent)
        {
            if (historyList.Count >= MaxHistory)
                historyList.RemoveAt(0);
            historyList.Add(GmContent);
        }
        history_index = historyList.Count - 1;

        if (GameRoot.Instance is not { LuaState: not null } root || GmContent.Length == 0)
            return;
        StoreHistory();
        root.ExecuteGm(GmContent);
    }

    public static string GetLastGm()
    {
        LoadHistory();
        return historyList.Count == 0 ? "" : historyList[^1];
    }

    internal static void Reset()
    {
        historyList.Clear();
        (GmContent, history_index, is_reloaded) = ("", 0, false);
    }

    private static void LoadHistory()
    {
        if (is_reloaded)
            return;
        is_reloaded = true;
        int count = Preferences.GetInt(CountKey);
        for (int i = 0; i < count; i++)
        {
            var entry = Preferences.GetString(EntryKey + i.ToString(CultureInfo.InvariantCulture));
            if (entry.Length > 0)
                historyList.Add(entry);
        }
        history_index = historyList.Count - 1;
    }

    private static void StoreHistory()
    {
        Preferences.SetInt(CountKey, historyList.Count);
        for (int i = 0; i < historyList.Count; i++)
        {
            var key = EntryKey + i.ToString(CultureInfo.InvariantCulture);
            if (Preferences.GetString(key) != historyList[i])
                Preferences.SetString(key, historyList[i]);
        }
    }
}
