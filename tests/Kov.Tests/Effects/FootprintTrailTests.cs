/*
 * Walks the gardener of the sample game in small steps and reads the footprints back from the mesh
 * they are written to. The page is opened through Lua, and the walk starts only once the footprint
 * mesh exists and the gardener is shown.
 */
using Kov.Effects;
using Kov.Testing;
using Velm.Graphics;

namespace Kov.Tests.Effects;

/// <summary>The sample's footprints behind the walk page's gardener.</summary>
public sealed class FootprintTrailTests : IDisposable
{
    private readonly TestGame game = TestGame.Sample("menu");

    public void Dispose() => game.DisposeExpectingNoErrors();

    [Fact]
    public void A_walker_leaves_a_print_each_stride_on_alternate_sides_each_drawn_for_a_while_and_then_fading()
    {
        game.Start().RunUntil(() => !game.IsShown("LoadingView"));
        game.Lua("require('game/menu').OpenPage('walk')");
        var world = game.Find("GameRoot/SceneObjLayer");
        game.RunUntil(() => world.GetComponentInChildren<FootprintMesh>() is not null && game.IsShown("Gardener"));
        var gardener = game.Find("Gardener").Transform;
        var prints = world.GetComponentInChildren<FootprintMesh>()!;

        // Two metres along x, a tenth at a time: four strides.
        var start = gardener.Position;
        for (var step = 1; step <= 20; step++)
        {
            gardener.Position = start + new Vector3(0.1f * step, 0, 0);
            game.Step();
        }

        Assert.Equal(4, prints.footprintIndex);
        var mesh = prints.GameObject.GetComponent<MeshFilter>()!.SharedMesh!;
        var vertices = mesh.GetVertices();
        // Each print owns four vertices. The walk runs along x, so the sign of z against the start
        // tells one side from the other.
        var sides = Enumerable.Range(0, 4).Select(print => MathF.Sign(vertices[4 * print].Z - start.Z)).ToList();
        // Multiplying by the first side makes either starting foot acceptable.
        Assert.Equal([1, -1, 1, -1], sides.Select(side => side * sides[0]));
        var times = mesh.GetUvs(1);
        Assert.All(Enumerable.Range(0, 16), corner => Assert.Equal(2f, times[corner].Y));
        // UV set 1 holds a time in X, which for the last print's final corner lies about 6 seconds
        // ahead; the lower bound leaves room for frames since it was laid.
        Assert.InRange(times[15].X - Time.Seconds, 5.9f, 6.01f);
    }
}
