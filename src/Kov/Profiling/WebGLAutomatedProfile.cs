using System.Text;

namespace Kov.Profiling;

/// <summary>
/// Records the objects that are clicked, by their path, once the recorder is switched on. Nothing in the client
/// switches it on or reads it; clicks on the profiling window are never recorded.
/// </summary>
public static class WebGLAutomatedProfile
{
    private const string WindowName = "ProfileWindow";

    public static readonly List<RecordItem> recordList = [];
    public static bool isOpen;
    public static float startRecordTime;

    public readonly record struct RecordItem(string path, float time);

    public static void TrackClick(GameObject? clicked)
    {
        if (!isOpen || !clicked.IsAlive)
            return;
        string path = GetTransformPath(clicked);
        if (path.Contains(WindowName, StringComparison.Ordinal))
            return;
        float time = KOVTime.GetFrameTime() - startRecordTime;
        if (recordList.Count > 0 && recordList[^1] is var last && last.path == path && last.time == time)
            return;
        recordList.Add(new RecordItem(path, time));
    }

    /// <summary>"name|sibling index" of the object and each ancestor, from the root down, joined with "/".</summary>
    public static string GetTransformPath(GameObject? target)
    {
        if (!target.IsAlive)
            return "";
        var steps = new List<Transform>();
        for (var at = target!.Transform; at.IsAlive; at = at.Parent!)
            steps.Add(at);
        var path = new StringBuilder();
        for (int i = steps.Count - 1; i >= 0; i--)
        {
            path.Append(steps[i].GameObject.Name).Append('|').Append(steps[i].SiblingIndex);
            if (i > 0)
                path.Append('/');
        }
        return path.ToString();
    }
}
