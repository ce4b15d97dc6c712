using System.Text;

namespace Kov.Profiling;

/// <summary>
/// The game events of a profiler whose report is a timeline: each is filed under the whole second of the frame time it
/// came in, and written into the report's row for that second.
/// </summary>
internal static class EventsBySecond
{
    public static void AddNow(this Dictionary<int, List<string>> events, string eventName)
    {
        var second = (int)KOVTime.GetFrameTime();
        if (!events.TryGetValue(second, out var names))
            events.Add(second, names = []);
        names.Add(eventName);
    }

    /// <summary>The event column of a row: each name of that second, its commas made spaces, then ";".</summary>
    public static StringBuilder AppendEvents(this StringBuilder row, Dictionary<int, List<string>> events, int second)
    {
        if (events.TryGetValue(second, out var names))
            foreach (var name in names)
                row.Append(name.Replace(',', ' ')).Append(';');
        return row;
    }
}
