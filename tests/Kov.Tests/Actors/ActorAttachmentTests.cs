/*
 * Checks how a rider is carried by its mount: the attachment component places the rider so that
 * one of its attach points meets the mount's seat. The tests build a rider with a given number of
 * points through Rider, mount it, step the rig and then read where it stands, since following
 * happens in a step. Dispose also fails a test during which the engine reported errors.
 */
using Kov.Actors;
using Kov.Nodes;
using Kov.Testing;

namespace Kov.Tests.Actors;

public sealed class ActorAttachmentTests : IDisposable
{
    private const string Horse = """
        {
          "name": "Horse", "ui": false,
          "ActorRender": { "nodes": ["Tail", "mount_point"], "renderers": [] },
          "children": [{ "name": "Tail", "ui": false }, { "name": "mount_point", "ui": false, "pos": [0, 1.5, 0.5] }]
        }
        """;

    private readonly NodeRig rig = NodeRig.Start();

    public void Dispose() => rig.DisposeExpectingNoErrors();

    /// <summary>
    /// With nine points the seat is P8, 0.8 above the feet, so the rider stands at 1.5 - 0.8 = 0.7.
    /// With eight points there is no P8 and the rider's own transform serves as the seat, which
    /// puts its feet at 1.5. An index past the list, such as 9 + 11 = 20, gives the rider's
    /// transform too.
    /// </summary>
    [Theory]
    [InlineData(8, 0, 1.5f, 0.5f)]
    [InlineData(9, 0, 0.7f, 0.5f)]
    public void A_rider_is_moved_so_that_its_seat_lands_on_the_mount_point(int points, float x, float y, float z)
    {
        var (rider, horse) = (Rider(points), rig.Create(Horse, rig.WorldLayer));
        horse.GameObject.Transform.Position = new Vector3(10, 0, 0);
        var attachment = rider.Com<RGUIActorAttachment>();

        attachment.AddMount(horse.GameObject);
        rig.Step();

        Assert.Same(horse.GameObject, attachment.GetMount());
        Near(new Vector3(10 + x, y, z), rider.GameObject.Transform.Position);
        Assert.Same(rider.GameObject.Transform, attachment.GetAttachPoint(points + 11));
    }

    [Fact]
    public void A_fight_mount_seats_the_rider_on_its_point_and_a_new_mount_dismounts_first()
    {
        var (rider, horse, plain) = (Rider(9), rig.Create(Horse, rig.WorldLayer), new GameObject("Rock"));
        // The rock has no ActorRender and no mount_point, so its own transform has to serve as the
        // place to sit.
        plain.Transform.SetParent(rig.WorldLayer);
        plain.Transform.Position = new Vector3(-4, 2, 0);
        var attachment = rider.Com<RGUIActorAttachment>();
        Assert.Equal(3, attachment.Prof);

        attachment.AddFightMount(horse.GameObject);
        rig.Step();
        Near(new Vector3(0, 1.5f, 0.5f), rider.GameObject.Transform.Position);

        // Changing mounts resets the local position at once, before any step. The next step gives
        // 2 - 0.8 = 1.2, as an ordinary mount uses P8, while the fight mount put the feet exactly
        // on the mount point.
        attachment.AddMount(plain);
        Assert.Equal(Vector3.Zero, rider.GameObject.Transform.LocalPosition);
        rig.Step();
        Near(new Vector3(-4, 1.2f, 0), rider.GameObject.Transform.Position);

        attachment.RemoveMount();
        rig.Step();
        Assert.Equal(
            (Vector3.Zero, (GameObject?)null),
            (rider.GameObject.Transform.LocalPosition, attachment.GetMount())
        );
    }

    [Fact]
    public void A_disabled_rider_stops_following_until_it_mounts_again()
    {
        var (rider, horse) = (Rider(9), rig.Create(Horse, rig.WorldLayer));
        var attachment = rider.Com<RGUIActorAttachment>();
        attachment.AddMount(horse.GameObject);
        // Switching off ends the following but keeps the mount: the rider stays at the origin
        // afterwards, although GetMount still returns the horse.
        rider.SetGoActive(false);
        rider.SetGoActive(true);

        horse.GameObject.Transform.Position = new Vector3(5, 0, 0);
        rig.Step();

        Assert.Equal(Vector3.Zero, rider.GameObject.Transform.Position);
        Assert.Same(horse.GameObject, attachment.GetMount());
    }

    /// <summary>
    /// The squared limit of 1e-8 allows a distance of 0.0001, which absorbs float rounding.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.DistanceSquared(expected, actual) < 1e-8f, $"expected {expected}, got {actual}");

    // Attach point i stands i tenths of a unit above the rider's feet.
    private RGUINode Rider(int points)
    {
        // Names and children are listed in the same order, so index i in the component means child
        // Pi.
        var names = Enumerable.Range(0, points).Select(i => $"\"P{i}\"");
        var children = Enumerable
            .Range(0, points)
            .Select(i => $$"""{ "name": "P{{i}}", "ui": false, "pos": [0, {{i / 10f}}, 0] }""");
        return rig.Create(
            $$"""
            {
              "name": "Rider", "ui": false,
              "ActorAttachment": { "prof": 3, "attachPoints": [{{string.Join(", ", names)}}] },
              "children": [{{string.Join(", ", children)}}]
            }
            """,
            rig.WorldLayer
        );
    }
}
