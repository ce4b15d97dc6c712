using Velm.Animation;

namespace Velm.Objects;

/// <summary>The one scene: its root objects, the destroys waiting for the frame's end, and its rebuilding.</summary>
public static class World
{
    private static readonly List<GameObject> RootList = [];
    private static readonly List<(EngineObject Target, double Due)> Doomed = [];
    private static bool isReloadRequested;

    /// <summary>The objects without a parent, in no particular order. Templates are not among them.</summary>
    public static IReadOnlyList<GameObject> Roots => RootList;

    /// <summary>The active object at a path such as "GameRoot/UILayer". Without a leading "/" it may start at any depth.</summary>
    public static GameObject? Find(string path)
    {
        var fromRoot = path.StartsWith('/');
        var names = path.TrimStart('/').Split('/', 2);
        var rest = names.Length > 1 ? names[1] : "";
        foreach (var start in fromRoot ? RootList : ActiveObjects())
        {
            if (start.Name == names[0] && start.Transform.Find(rest)?.GameObject is { IsActiveInHierarchy: true } found)
                return found;
        }
        return null;
    }

    /// <summary>The first active object with a tag.</summary>
    public static GameObject? FindWithTag(string tag) => ActiveObjects().FirstOrDefault(found => found.Tag == tag);

    /// <summary>Every component of a type in the world. Walks everything, so not for each frame.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        foreach (var root in RootList.Where(root => includeInactive || root.IsActiveSelf))
            root.GetComponentsInChildren(results, includeInactive);
        return results;
    }

    /// <summary>
    /// At the end of this frame, after the deferred destroys, destroys every root that is not kept alive and builds
    /// the scene again.
    /// </summary>
    public static void ReloadScene() => isReloadRequested = true;

    internal static void AddRoot(GameObject root)
    {
        if (root.RootIndex >= 0)
            return;
        root.RootIndex = RootList.Count;
        RootList.Add(root);
    }

    internal static void RemoveRoot(GameObject root)
    {
        if (root.RootIndex < 0)
            return;
        var last = RootList[^1];
        RootList[root.RootIndex] = last;
        last.RootIndex = root.RootIndex;
        RootList.RemoveAt(RootList.Count - 1);
        root.RootIndex = -1;
    }

    internal static void DestroyAt(EngineObject target, double seconds)
    {
        if (!target.IsDying)
            Doomed.Add((target, seconds));
    }

    internal static void EndFrame(Action? buildScene)
    {
        DestroyDue(Time.Seconds);
        if (isReloadRequested)
        {
            isReloadRequested = false;
            ForgetGameState();
            DestroyUnkeptRoots();
            Log.Guard(buildScene);
        }
        Scenes.LoadPending();
    }

    /// <summary>What a reload or a single-mode scene load clears away, with everything destroyed meanwhile.</summary>
    internal static void DestroyUnkeptRoots()
    {
        DestroyRoots(root => !root.IsKeptAlive);
        DestroyDue(Time.Seconds);
    }

    internal static void Clear()
    {
        // A destroy callback may still make an object, such as a lazily created singleton.
        for (var pass = 0; pass < 4 && RootList.Count + Doomed.Count > 0; pass++)
        {
            DestroyRoots(_ => true);
            DestroyDue(double.MaxValue);
        }
        isReloadRequested = false;
        ForgetGameState();
    }

    // What the engine keeps for one game: a rebuilt or cleared world starts without it.
    private static void ForgetGameState()
    {
        Scenes.Reset();
        AnimatorPose.ForgetWarnings();
    }

    private static void DestroyRoots(Func<GameObject, bool> isDoomed)
    {
        foreach (var root in RootList.Where(isDoomed).OrderByDescending(root => root.InstanceId).ToList())
            root.DestroyNow();
    }

    private static void DestroyDue(double now)
    {
        var kept = 0;
        // Destroy callbacks may append; those go in this same pass.
        for (var i = 0; i < Doomed.Count; i++)
        {
            var entry = Doomed[i];
            if (entry.Due <= now)
                entry.Target.DestroyNow();
            else if (!entry.Target.IsDying)
                Doomed[kept++] = entry;
        }
        Doomed.RemoveRange(kept, Doomed.Count - kept);
    }

    /// <summary>Breadth first, so that a search near the roots ends early.</summary>
    private static IEnumerable<GameObject> ActiveObjects()
    {
        var queue = new Queue<GameObject>(RootList);
        while (queue.TryDequeue(out var next))
        {
            if (!next.IsActiveInHierarchy)
                continue;
            yield return next;
            for (var child = next.Transform.FirstChild; child is not null; child = child.NextSibling)
                queue.Enqueue(child.GameObject);
        }
    }
}
