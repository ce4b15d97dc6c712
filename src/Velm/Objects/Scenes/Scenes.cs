using Velm.Assets;

namespace Velm.Objects;

/// <summary>
/// Scenes loaded by name: the built-in ones, and those stored in loaded bundles as a template named
/// "{name}.level", whose children become roots of the world. A load is carried out at the end of the frame it is
/// asked in, after the deferred destroys, so what it builds is there from the next frame on.
/// </summary>
public static class Scenes
{
    /// <summary>A built-in scene that holds one object, <see cref="EmptyRootName"/>, under which games build.</summary>
    public const string Empty = "empty";

    public const string EmptyRootName = "Main";

    /// <summary>What a bundled scene's template is called in its bundle, after the scene's name.</summary>
    public const string BundledExtension = ".level";

    private static readonly Dictionary<string, Action> BuiltIn = new(StringComparer.Ordinal) { [Empty] = BuildEmpty };
    private static readonly List<PendingLoad> Pending = [];
    private static readonly List<string> LoadedNames = [];

    /// <summary>The last scene loaded in single mode; "" while the world holds only what the game started with.</summary>
    public static string ActiveName { get; private set; } = "";

    /// <summary>The scenes the world holds: the active one first, then the additive ones in load order.</summary>
    public static IReadOnlyList<string> Loaded => LoadedNames;

    /// <summary>Adds a built-in scene, or replaces the one of that name.</summary>
    public static void Register(string name, Action build) => BuiltIn[name] = build;

    /// <summary>True for a built-in scene, or one whose template is in a loaded bundle.</summary>
    public static bool Exists(string name) => BuiltIn.ContainsKey(name) || FindBundled(name) is not null;

    /// <summary>
    /// Loads a scene at the end of this frame. False, with a line in the log, when no scene has this name; the world
    /// then stays as it is.
    /// </summary>
    public static bool Load(string name, SceneLoadMode mode)
    {
        if (!Exists(name))
        {
            Log.Error($"[Scenes] no scene is called {name}: it is neither built in nor in a loaded bundle.");
            return false;
        }
        Pending.Add(new PendingLoad(name, mode));
        return true;
    }

    /// <summary>Carries out the loads asked for during the frame, in order.</summary>
    internal static void LoadPending()
    {
        // A builder may ask for another load; that one waits for the next frame.
        var count = Pending.Count;
        for (var i = 0; i < count; i++)
            Build(Pending[i]);
        Pending.RemoveRange(0, count);
    }

    /// <summary>A reload of the start scene drops what was asked before it.</summary>
    internal static void Reset()
    {
        Pending.Clear();
        LoadedNames.Clear();
        ActiveName = "";
    }

    private static void Build(PendingLoad load)
    {
        if (load.Mode == SceneLoadMode.Single)
        {
            World.DestroyUnkeptRoots();
            LoadedNames.Clear();
            ActiveName = load.Name;
        }
        LoadedNames.Remove(load.Name);
        LoadedNames.Add(load.Name);
        if (BuiltIn.TryGetValue(load.Name, out var build))
            Log.Guard(build);
        else if (FindBundled(load.Name) is { } template)
            Log.Guard(() => EnterRoots(template));
        else
            Log.Error($"[Scenes] {load.Name} was unloaded before it could be built.");
    }

    private static void EnterRoots(GameObject template)
    {
        for (var child = template.Transform.FirstChild; child is not null; child = child.NextSibling)
        {
            var root = child.GameObject.Clone();
            root.Name = child.Name;
        }
    }

    private static GameObject? FindBundled(string name) =>
        AssetBundle.FindLoadedAsset<GameObject>(name + BundledExtension);

    private static void BuildEmpty() => _ = new GameObject(EmptyRootName);

    private readonly record struct PendingLoad(string Name, SceneLoadMode Mode);
}
