using Kov.App;
using Kov.Nodes;
using Kov.Testing;
using Kov.UI.Graphics;
using Velm.Graphics;

namespace Kov.Tests.UI.Graphics;

/// <summary>The shared meshes of node graphics, which a restart destroys, and the graphics that held them.</summary>
public sealed class RestartMeshTests : IDisposable
{
    // Two tiles and two words that look alike, so that each pair draws one shared mesh, and a bar that draws its own.
    private const string View = """
        { "Canvas": { "updateRenderMode": "overlay" }, "children": [
          { "name": "Bar", "size": 20, "Image": { "type": "filled", "fillAmount": 0.5 } },
          { "name": "Tile$i", "repeat": 2, "size": 40, "Image": { "color": "#f00" } },
          { "name": "Word$i", "repeat": 2, "size": [100, 30], "Text": "Ready" }
        ] }
        """;

    // A script asks for the restart from its frame, as a button would, so that the rest of that frame still runs.
    private const string RestartOnAsk = """
        function GameUpdate()
            if restarting then restarting = false; GameRoot.Instance:Restart() end
        end
        """;

    private readonly TestGame game = new TestGame()
        .Write(TestGame.StartupPath, TestGame.RemoveLoadingView + RestartOnAsk)
        .Write("common/view.prefab.json", View)
        .WithWindow(100, 100);

    public void Dispose() => game.DisposeExpectingNoErrors();

    [Fact]
    public void Graphics_rebuilt_in_the_frame_of_a_restart_leave_no_mesh_behind_and_the_next_game_draws_with_its_own()
    {
        game.Start();
        var before = Open();
        var held = MeshesOf(before);
        Assert.Same(held[0], held[1]);
        Assert.Same(held[2], held[3]);

        // Changed as the restart is asked for: the old tiles are rebuilt, under a new key, in the restart's frame.
        foreach (var tile in before.Take(2))
            tile.SetColor(Color.Green);
        game.Lua("restarting = true");
        game.Step();
        var rebuilt = MeshesOf(before);
        Assert.DoesNotContain(rebuilt[0], held);
        game.AwaitScripts();

        var after = Open();
        var drawn = MeshesOf(after);
        game.Step();

        // The old graphics let go of their meshes before the pool destroyed them, and none reached the new game.
        Assert.All(held.Concat(rebuilt), mesh => Assert.False(mesh.IsAlive));
        Assert.All(before, graphic => Assert.Null(graphic.GetMesh()));
        Assert.All(drawn, mesh => Assert.True(mesh.IsAlive));
        Assert.Empty(drawn.Intersect(held.Concat(rebuilt)));
        Assert.Same(drawn[0], drawn[1]);
        // Above the words, on the tiles.
        ((Color)game.Capture()[50, 68]).ShouldBe(Color.Red);
    }

    /// <summary>The two tiles, the two words and the bar, once each has a mesh to draw.</summary>
    private RGUIGraphic[] Open()
    {
        var view = RGUIGameObjects.InstantiateNode("common", "view.prefab", game.Find(StartScene.UILayer).Transform)!;
        RGUIGraphic[] graphics =
        [
            view.Com<RGUIImage>("Tile0"),
            view.Com<RGUIImage>("Tile1"),
            view.Com<RGUIText>("Word0"),
            view.Com<RGUIText>("Word1"),
            view.Com<RGUIImage>("Bar"),
        ];
        game.RunUntil(() => graphics.All(graphic => graphic.GetMesh() is not null));
        return graphics;
    }

    private static Mesh[] MeshesOf(RGUIGraphic[] graphics) => [.. graphics.Select(graphic => graphic.GetMesh()!)];
}
