using Kov.Core;
using Kov.Nodes;
using Kov.Packer;
using Velm.Canvases;

namespace Kov.Testing;

/// <summary>The node system on the real frame loop, fed with inline JSON templates instead of a CDN.</summary>
/// <example>
/// <code>
/// using var rig = NodeRig.Start();
/// var panel = rig.Create("""{ "size": [200, 100], "children": [{ "name": "Title", "CanvasGroup": 0.5 }] }""");
/// rig.Step();
/// var group = panel.Com&lt;RGUICanvasGroup&gt;("Title");
/// </code>
/// </example>
public sealed class NodeRig : IDisposable
{
    private const string TemplateName = "tree.prefab";

    private int fileCount;

    private NodeRig(TestEngine engine)
    {
        Engine = engine;
        Root = new GameObject(RGUIEngine.GameRootName);
        Root.AddComponent<Driver>();
        WorldLayer = new GameObject("SceneObjLayer").Transform;
        WorldLayer.SetParent(Root.Transform);
        Canvas = GameObject.CreateRect("UILayer", Root.Transform).AddComponent<Canvas>();
        Canvas.RenderMode = RenderMode.Overlay;

        WebGLLogs.Initialize();
        RGUIEngine.Initialize(isUseRGUI: true);

        // No font can be downloaded here, so texts show in the stand-in.
        RGUICore.defaultFont = Velm.Text.Font.BuiltIn;
    }

    public TestEngine Engine { get; }

    public InlineAssets Assets { get; } = new();

    public GameObject Root { get; }

    /// <summary>An overlay canvas the size of the screen, and a logic root.</summary>
    public Canvas Canvas { get; }

    /// <summary>A logic root for world nodes.</summary>
    public Transform WorldLayer { get; }

    public static NodeRig Start(EngineOptions? options = null) => On(TestEngine.Start(options));

    /// <summary>Starts the node system on an engine that runs already, and takes the engine over.</summary>
    public static NodeRig On(TestEngine engine) => new(engine);

    /// <summary>Packs a template into a data file of its own and loads it, under a bundle and an asset name.</summary>
    public NodeTreeItem Add(string abName, string assetName, string json)
    {
        var file = new NodeFileBuilder(Assets);
        file.Add(abName, assetName, json);
        if (Assets.GlobalStrings.Count > 0)
            StringPool.ReadDataInSo(new WebGLStringPoolSetting { strings = [.. Assets.GlobalStrings] });

        RGUIDatas.AddLoadedFile(abName, new MemStream(file.Build()));
        return RGUIDatas.TryGetNodeTreeItem(abName, assetName, out var tree)
            ? tree
            : throw new InvalidDataException(string.Join('\n', Engine.Errors));
    }

    /// <summary>Packs and loads a template under names of the rig's choosing.</summary>
    public NodeTreeItem Add(string json) => Add($"inline/{fileCount++}", TemplateName, json);

    /// <summary>Packs, loads and instantiates a template, by default on the canvas. It is laid out at the next step.</summary>
    public RGUINode Create(string json, Transform? parent = null) => Create(Add(json), parent);

    public RGUINode Create(NodeTreeItem tree, Transform? parent = null) =>
        RGUIGameObjects.InstantiateNode(tree.abName, tree.assetName, parent ?? Canvas.Transform)
        ?? throw new InvalidOperationException(string.Join('\n', Engine.Errors));

    public void Step(int frames = 1) => Engine.Step(frames);

    /// <summary>
    /// Takes every node object that the node system holds spare into a tree of its own, so that whatever is created next
    /// makes its node objects, as it would with empty pools however many nodes it has.
    /// </summary>
    public RGUINode UseUpSpareNodes()
    {
        var tree = Add($$"""{ "children": [{ "repeat": {{RGUINodeTree.GetPoolNodeCount() - 1}} }] }""");
        var spare = Create(tree);
        if (RGUINodeTree.GetPoolNodeCount() != 0)
            throw new InvalidOperationException("The node system still holds spare nodes.");
        return spare;
    }

    /// <summary>Runs frames until everything destroyed is back in its pool, so that the next creation reuses it.</summary>
    public void Recycle()
    {
        do Step();
        while (RGUINodeTree.waitReleaseNodeCount + RGUIGameObjectPool.waitBackPoolGoCount > 0);
    }

    public void Dispose()
    {
        RGUIEngine.OnGameStop();
        Reset();
        Engine.Dispose();
    }

    /// <summary>Disposes the rig, then fails if anything logged an error.</summary>
    public void DisposeExpectingNoErrors()
    {
        var errors = Engine.Errors;
        Dispose();
        if (errors.Count > 0)
            throw new InvalidOperationException(string.Join('\n', errors));
    }

    /// <summary>Forgets what a stopped node system keeps for the life of a process.</summary>
    public static void Reset()
    {
        RGUIEngine.SetIsOpenDebug(false);
        RGUIDatas.Forget();

        // The switch outlives a stop, and a new process has it off.
        RGUIEngine.Initialize(isUseRGUI: false);
        RGUIEngine.OnGameStop();
        WebGLLogs.OnGameStop();
    }

    /// <summary>The root behaviour's calls to the node system, in their order.</summary>
    private sealed class Driver : Behaviour
    {
        protected override void OnUpdate()
        {
            RGUIEngine.OnGameUpdateStart();
            KOVTime.Update();
            RGUIEngine.UpdateLoad();
            RGUIEngine.Update();
            RGUIEngine.OnGameUpdateEnd();
        }

        protected override void OnLateUpdate()
        {
            RGUIEngine.LateUpdate();
            RGUIEngine.OnGameLateUpdateEnd();
        }
    }
}
