/*
 * Checks the follow camera: limits and timed turns of its yaw, its distance and pitch under swipes
 * and pinches, its height over ground, its state after reuse, and the CameraFollow placement
 * driven by direct calls. Most tests get a rig from Follow, change its angle or distance, step the
 * engine and read the result. A last test compares the layer mask of each walkable level with
 * layers given by name.
 */
using Kov.CameraInput;
using Kov.Core;
using Kov.Host;
using Kov.Nodes;
using Velm.Physics;

namespace Kov.Tests.CameraInput;

public sealed class FollowCameraTests : LayeredRigTest
{
    /// <summary>
    /// From 300 to 60 the range runs through 0. A yaw of 100 is 40 past 60 and 160 short of 300, so
    /// it is held at 60; 250 is nearer to 300. With 0 and 0 there is no limit, and 200 stays.
    /// </summary>
    [Theory]
    [InlineData(300, 60, 100, 60)]
    [InlineData(300, 60, 250, 300)]
    [InlineData(30, 90, 10, 30)]
    [InlineData(30, 90, 120, 90)]
    [InlineData(0, 0, 200, 200)]
    public void The_yaw_limit_holds_the_yaw_within_its_range_even_one_through_north(
        float min,
        float max,
        float yaw,
        float held
    )
    {
        var camera = Follow();
        camera.SetLimitRotationY(true, min, max);
        camera.ChangeAngle(new Vector2(30, yaw));

        Rig.Step();

        Assert.Equal(held, camera.Angle.Y, 3);
    }

    /// <summary>
    /// From 350 to 10 the short way is 20 degrees through north, not 340 back. A goal of -90 ends
    /// as 270.
    /// </summary>
    [Theory]
    [InlineData(350, 10, 10)]
    [InlineData(10, 350, 350)]
    [InlineData(90, -90, 270)]
    public void A_timed_yaw_goes_the_short_way_and_ends_on_its_goal(float from, float goal, float end)
    {
        var camera = Follow();
        camera.ChangeAngle(new Vector2(30, from));
        (camera.NeedSwipeRotY, camera.SwipeSpeedY, camera.NeedSwipeY) = (goal, 600, true);

        Rig.Engine.RunFor(2);

        Assert.False(camera.NeedSwipeY);
        Assert.Equal(end, camera.Angle.Y);
    }

    [Fact]
    public void A_long_frame_brings_the_rig_to_the_wanted_distance_without_overshooting()
    {
        var camera = Follow();
        camera.Distance = 6;
        // One frame of a whole second, in which a movement scaled by frame time alone could pass
        // the wanted 6.
        Rig.Engine.Step(1, seconds: 1);

        var focus = camera.FocalPoint!.Position;
        Assert.Equal(6, Vector3.Distance(focus, camera.node.transform.Position), 2);
    }

    [Fact]
    public void A_swipe_at_the_lowest_pitch_zooms_and_a_pinch_keeps_within_the_distances()
    {
        var camera = Follow();
        var calls = 0;
        camera.SetDistanceChangeCallback(() => calls++);

        camera.Swipe(0, 100);
        // The pitch is already at its minimum of 15, so the swipe of 100 goes into the distance
        // and takes 6 off 12.
        Assert.Equal((12 - 6f, 15f, 2), (camera.Distance, camera.Angle.X, calls));
        camera.Pinch(-10000);
        // Held at the template's maxDistance.
        Assert.Equal(18, camera.Distance);
        camera.Swipe(0, -10);
        // A swipe the other way lifts the pitch again, by 5 degrees for 10.
        Assert.Equal(20, camera.Angle.X, 3);
    }

    [Fact]
    public void The_rig_stays_above_a_hill_under_it()
    {
        var hill = new GameObject("hill") { Layer = GameLayers.Walkable };
        // Centred on the origin and 20 high, so its top is at y 10, from which the expected height
        // is counted.
        hill.AddComponent<BoxCollider>(box => box.Size = new Vector3(100, 20, 100));
        var camera = Follow();
        camera.ChangeAngle(new Vector2(-30, 0));
        camera.SyncImmediateTransform();

        Rig.Step(3);

        Assert.True(camera.IsHit);
        Assert.Equal(10 + FollowRig.GroundClearance, camera.node.transform.Position.Y, 3);
    }

    [Fact]
    public void A_reused_camera_starts_as_a_new_one_did()
    {
        var tree = Rig.Add(Template);
        var first = Rig.Create(tree, Rig.WorldLayer).Com<RGUICameraFollow>();
        (first.NeedSwipeRotY, first.SwipeSpeedY, first.NeedSwipeY) = (200, 3, true);
        first.AutoRotation = true;
        RGUIGameObjects.Destroy(first.node.GameObject);
        Rig.Recycle();

        var second = Rig.Create(tree, Rig.WorldLayer).Com<RGUICameraFollow>();

        // Proves that the object was really reused; with a fresh one the defaults below would say
        // nothing about the reset.
        Assert.Same(first, second);
        Assert.Equal(
            (false, 0f, FollowRig.DefaultSwipeSpeed, false),
            (second.NeedSwipeY, second.NeedSwipeRotY, second.SwipeSpeedY, second.AutoRotation)
        );
    }

    [Theory]
    [InlineData(false, 0f, -10f)]
    [InlineData(true, 0f, -4.5f)] // the ball meets the wall's face at 3.5; the Rig stands a radius further
    [InlineData(true, 0.5f, -4.5f)]
    public void The_outside_placement_lags_behind_a_moving_focus_and_pulls_in_at_a_wall(
        bool useCollider,
        float fovRatio,
        float z
    )
    {
        var wall = new GameObject("wall") { Layer = GameLayers.CameraCollider };
        wall.Transform.Position = new Vector3(10, 0, -5);
        // One deep around z -5, so the face towards the focus is at -4.5.
        wall.AddComponent<BoxCollider>(box => box.Size = new Vector3(20, 20, 1));
        var hero = new GameObject("hero").Transform;
        var follow = new GameObject("old Rig").AddComponent<CameraFollow>();
        (follow.Target, follow.useCameraCollider, follow.FovRatio) = (hero, useCollider, fovRatio);
        Rig.Step();
        // Placed once before the hero moves, so that the focus has an old position to lag behind
        // from.
        follow.SetCameraPosition(10, Quaternion.Identity, useSphereCast: true);
        hero.Position = new Vector3(10, 0, 0);
        Rig.Step();

        for (var i = 0; i < 30; i++)
            follow.SetCameraPosition(10, Quaternion.Identity, useSphereCast: true);

        // The focus is held 2 (0.2 of the distance) behind, less by the ratio, and raised by 1 - 7/15 at 10 of 3..18.
        var lag = 2 * (1 - fovRatio);
        // With ratio 0 the x is 10 - 2 = 8, with 0.5 it is 9; the height of 8/15, about 0.53, is
        // the same in both.
        Assert.True(
            follow.Transform.Position.IsNear(new Vector3(10 - lag, 8f / 15, z)),
            $"{follow.Transform.Position}"
        );
        Assert.Equal(Quaternion.Identity, follow.Transform.Rotation);
    }

    /// <summary>
    /// Levels outside 0 to 3, here -1 and 7, get the layers of level 0, while level 1 has none.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "Walkable", "Road", "WaterSurface" })]
    [InlineData(1, new string[0])]
    [InlineData(2, new[] { "Walkable", "Road", "WaterSurface", "FlyCollider" })]
    [InlineData(3, new[] { "Safety" })]
    [InlineData(-1, new[] { "Walkable", "Road", "WaterSurface" })]
    [InlineData(7, new[] { "Walkable", "Road", "WaterSurface" })]
    public void Each_walkable_level_walks_on_its_own_layers(int level, string[] layers)
    {
        // The shift binds before the or, so each name adds one bit, and an empty list leaves 0.
        var mask = layers.Aggregate(0, (bits, name) => bits | 1 << Layers.NameToLayer(name));
        Assert.Equal(mask, GameLayers.WalkableLevelMask(level));
    }

    /// <summary>
    /// The tests count on these limits: distances of 3 to 18 and a lowest pitch of 15.
    /// </summary>
    private const string Template =
        """{ "CameraFollow": { "minDistance": 3, "maxDistance": 18, "minPitchAngle": 15, "maxPitchAngle": 55 }, "children": [{ "name": "Lens", "Camera": {} }] }""";

    private RGUICameraFollow Follow()
    {
        var camera = Rig.Create(Template, Rig.WorldLayer).Com<RGUICameraFollow>();
        var target = new GameObject("hero").Transform;
        target.Position = new Vector3(0, 10, 0);
        camera.__EXPORT__Target = target;
        // Starts at the lowest pitch, which the swipe test needs for its first swipe to zoom.
        camera.ChangeAngle(new Vector2(15, 0));
        return camera;
    }
}
