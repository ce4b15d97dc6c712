namespace Kov.Inspector;

/// <summary>
/// A scene as the debug window lists it: the world's roots that a scene load replaces, or the kept-alive ones.
/// </summary>
public sealed class WorldScene
{
    public const string MainName = "Main";
    public const string KeptAliveName = "KeptAlive";

    private static readonly WorldScene Main = new(MainName, isKeptAlive: false);
    private static readonly WorldScene KeptAlive = new(KeptAliveName, isKeptAlive: true);
    private static readonly List<WorldScene> LoadedScenes = [Main];

    private readonly bool isKeptAlive;

    private WorldScene(string name, bool isKeptAlive) => (this.name, this.isKeptAlive) = (name, isKeptAlive);

    public string name { get; }

    /// <summary>The loaded scenes, by index; the kept-alive objects' scene is not among them.</summary>
    public static IReadOnlyList<WorldScene> Loaded() => LoadedScenes;

    /// <summary>The scene that holds an object's root.</summary>
    public static WorldScene Of(GameObject target)
    {
        var root = target.Transform;
        while (root.Parent is not null)
            root = root.Parent;
        return root.GameObject.IsKeptAlive ? KeptAlive : Main;
    }

    /// <summary>The scene's living roots, in world order.</summary>
    public List<GameObject> GetRootGameObjects()
    {
        var roots = new List<GameObject>();
        foreach (var root in World.Roots)
        {
            if (root.IsAlive && root.IsKeptAlive == isKeptAlive)
                roots.Add(root);
        }
        return roots;
    }
}
