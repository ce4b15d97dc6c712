/*
 * Covers three small effect parts against the running engine: projectiles that chase a target,
 * footprints written into a ring of mesh quads, and line renderers filled from a node record.
 * Projectile tests advance time and then look at position and callbacks, while the other two read
 * back the mesh or line directly.
 */
using Kov.Effects;
using Kov.Tests.Nodes;
using Velm.Graphics;

namespace Kov.Tests.Effects;

public sealed class EffectPartsTests : NodeTest
{
    [Fact]
    public void A_projectile_speeds_up_to_its_target_lands_on_it_and_calls_hit_then_complete_once()
    {
        var shot = Create("""{ "ui": false, "Projectile": { "speed": 5, "acceleration": 10 } }""", Rig.WorldLayer);
        var target = new GameObject("Target").Transform;
        target.Position = new Vector3(10, 0, 0);
        var calls = new List<string>();

        shot.Com<RGUIProjectileSingle>()
            .Play(Vector3.One, target, 0, () => calls.Add("hit"), () => calls.Add("complete"));
        // After 0.5 seconds the distance is 5 * 0.5 + 0.5 * 10 * 0.25 = 3.75, and the range leaves
        // room for frame stepping. Ten units take about one second, so the later run goes well
        // past the landing and would expose a repeated callback.
        Rig.Engine.RunFor(0.5);
        var halfWay = shot.transform.Position.X;
        Rig.Engine.RunFor(2);

        Assert.InRange(halfWay, 3, 6);
        Assert.Equal(new Vector3(10, 0, 0), shot.transform.Position);
        Assert.Equal(["hit", "complete"], calls);
    }

    [Fact]
    public void A_projectile_whose_target_is_destroyed_flies_on_to_where_it_was_last()
    {
        // This record is named ProjectileSingle and the one above Projectile, yet both give the
        // same component.
        var shot = Create(
            """{ "ui": false, "ProjectileSingle": { "speed": 20, "acceleration": 0 } }""",
            Rig.WorldLayer
        );
        var target = new GameObject("Target");
        target.Transform.Position = new Vector3(0, 0, 10);
        var arrived = false;
        shot.Com<RGUIProjectileSingle>().Play(Vector3.One, target.Transform, 0, null, () => arrived = true);
        Rig.Step();
        target.Transform.Position = new Vector3(0, 0, 6);
        // Gives the projectile a frame to see the target at 6 before it is destroyed. Without this
        // step it could know only the older position, 10.
        Rig.Step();

        target.DestroyNow();
        Rig.Engine.RunFor(1);

        Assert.True(arrived);
        Assert.Equal(new Vector3(0, 0, 6), shot.transform.Position);
    }

    [Fact]
    public void Footprints_go_round_a_ring_and_carry_when_their_fading_ends()
    {
        var ground = new GameObject("Ground");
        ground.AddComponent<MeshFilter>();
        ground.AddComponent<MeshRenderer>();
        var footprints = ground.AddComponent<FootprintMesh>();
        var look = SettingsAsset.Create<Kov.Effects.Footprint>();
        // Room for two prints only, so the third overwrites the first and the next index is 1.
        footprints.Initialize(2, null);

        footprints.AddFootprint(new Vector3(0, 0, 0), Vector3.Forward, Vector3.Right, look);
        footprints.AddFootprint(new Vector3(1, 0, 0), Vector3.Forward, Vector3.Right, look);
        footprints.AddFootprint(new Vector3(2, 0, 0), Vector3.Forward, Vector3.Right, look);

        var mesh = ground.GetComponent<MeshFilter>()!.SharedMesh!;
        Assert.Equal((1, FootprintMesh.MeshName), (footprints.footprintIndex, mesh.Name));
        // Vertex 0 now belongs to the third print, at x = 2: 0.075 to the left, 0.02 above the
        // ground and 0.25 forward.
        Assert.Equal(new Vector3(2 - 0.075f, 0.02f, 0.25f), mesh.GetVertices()[0]);
        // The second uv channel carries the time at which fading ends, here 5 seconds from now, so
        // the mesh needs no rewriting while a print fades.
        Assert.Equal(new Vector2(Time.Seconds + 5, 1), mesh.GetUvs(1)[0]);
    }

    [Fact]
    public void A_line_takes_its_points_from_its_record_and_without_one_runs_from_the_origin_forward()
    {
        var lines = Create(
            """
            {
              "ui": false,
              "children": [
                { "name": "Closed", "ui": false, "LineRenderer": { "loop": true, "positions": [[0, 0, 0], [1, 0, 0], [0, 1, 0]] } },
                { "name": "Plain", "ui": false, "LineRenderer": null }
              ]
            }
            """,
            Rig.WorldLayer
        );

        var closed = lines.Com<RGUILineRenderer>("Closed").lineRenderer!;
        var plain = lines.Com<RGUILineRenderer>("Plain").lineRenderer!;

        Assert.Equal(
            (true, false, 3, new Vector3(1, 0, 0)),
            (closed.Loop, closed.UseWorldSpace, closed.PositionCount, closed.GetPosition(1))
        );
        // A null record still creates the component, but with world space and two points, the
        // second one unit forward. The record above gives local space instead.
        Assert.Equal(
            (false, true, 2, Vector3.Forward),
            (plain.Loop, plain.UseWorldSpace, plain.PositionCount, plain.GetPosition(1))
        );
    }
}
