using Kov.Content;
using Kov.Core;
using Kov.Scene;
using Kov.Testing;
using Kov.Tests.Assets;

namespace Kov.Tests.Scene;

/// <summary>A served game with one packed scene folder, and the parts of a slot built on its data by hand.</summary>
internal sealed class SceneGame : IDisposable
{
    public const string Name = "town_main";

    public SceneGame(string nodes, string extra = "")
    {
        // Path grids outlast a start while the configuration stays the same: this game's must be read.
        RSceneLogicDatas.Clear();
        Game = new TestGame()
            .Write($"scenes/town/{Name}.map.json", $$"""{ {{extra}} "nodes": [{{nodes}}] }""")
            .WithTownArt()
            .Write("scenes/town/meshes/rock.gltf", AssetPackingTests.Square(z: 2))
            .Write("scenes/town/meshes/post.gltf", AssetPackingTests.Square(z: 4))
            .StartSafe();
        var folder = Path.Combine(Game.Served.CdnFolder, "Android", "scenes", "map");
        Data = new RSceneData();
        if (
            !Data.ReadDataInBuffer(
                new MemStream(File.ReadAllBytes(Directory.GetFiles(folder, Name + "_*.txt").Single()))
            )
        )
            throw new InvalidDataException("The packed scene does not read.");
        Tree.Initialize(new GameObject("Main").Transform, Data);
    }

    public TestGame Game { get; }

    public RSceneData Data { get; }

    public RSceneNodeTree Tree { get; } = new();

    public RendererNode Renderer(int index) => Tree.GetRendererNodes()[index];

    /// <summary>Makes downloads whose path holds <paramref name="pathPart"/> fail, and give up after a few attempts.</summary>
    public IDisposable FailForGood(string pathPart)
    {
        var attempts = WebGLLoadUtility.maxRetryCount;
        WebGLLoadUtility.maxRetryCount = 2;
        var fault = Game.Faults.Fail(pathPart);
        return new Undo(() =>
        {
            fault.Dispose();
            WebGLLoadUtility.maxRetryCount = attempts;
        });
    }

    private sealed class Undo(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

    public void Dispose()
    {
        Tree.Release();
        RSceneNodeTree.OnGameStop();
        Game.Dispose();
        RSceneLogicDatas.Clear();
    }
}
