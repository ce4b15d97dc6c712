/*
 * Checks the movers against real colliders: the node mover RGUIMoveableObject, the older
 * MoveableObject, the defence unit and the mini-game piece. The constructor lays a floor and a
 * step, and Walker builds a node mover from JSON. Tests then give an order, step the engine and
 * compare the position with a sum of ground height, flight height and offset. Callbacks add their
 * codes to lists, 1 for an arrival and 0 for a stop, so the lists also show that nothing is
 * reported twice.
 */
using Kov.Actors;
using Kov.Host;
using Kov.Nodes;
using Kov.Scene;
using Kov.Testing;
using Velm.Physics;

namespace Kov.Tests.Actors.Movers;

public sealed class MoverTests : IDisposable
{
    /// <summary>
    /// Two frame rates run the same moves, so that a result depending on the length of a step shows
    /// up.
    /// </summary>
    private const double At30 = 1.0 / 30;
    private const double At60 = 1.0 / 60;

    private readonly NodeRig rig = NodeRig.Start();
    private readonly List<int> calls = [];

    public MoverTests()
    {
        // A floor at 0 up to x = 5, a step 2 high beyond it.
        Ground("floor", RGameLayers.Walkable, new Vector3(0, -1, 0), new Vector3(10, 2, 40));
        // Centre 1 with height 2 puts the top at 2, and centre 10 with width 10 puts the near edge
        // at x = 5, where the floor ends.
        Ground("step", RGameLayers.Walkable, new Vector3(10, 1, 0), new Vector3(10, 2, 40));
    }

    public void Dispose() => rig.DisposeExpectingNoErrors();

    /// <summary>
    /// Ten units at speed 5 take two seconds, which is 120 frames at 60 a second or 60 frames at
    /// 30. Half-way the mover is at 5 plus its offset of 1; it ends at 10 + 1 across and 2 + 0.5
    /// up. The two extra frames allow for rounding.
    /// </summary>
    [Theory]
    [InlineData(At60, 120)]
    [InlineData(At30, 60)]
    public void A_move_climbs_the_ground_and_arrives_with_its_offset_once(double frame, int frames)
    {
        var mover = Walker();
        mover.SetOffset(1, 0.5f, 0);
        // The height of 7 is dropped for the floor's 0, leaving only the offset's 0.5.
        mover.SetPosition(0, 7, 0);
        mover.SetMoveCallback(calls.Add);
        Assert.Equal(new Vector3(1, 0.5f, 0), Position(mover));

        mover.MoveTo(10, 0, 0, 5);
        rig.Engine.Step(frames / 2, frame);
        Assert.Equal(6, Position(mover).X, 1);
        rig.Engine.Step(frames / 2 + 2, frame);

        // Each step starts from the point under the offset, so the offset is there once, however many steps ran.
        Assert.Equal(new Vector3(11, 2.5f, 0), Position(mover));
        Assert.Equal([1], calls);
    }

    /// <summary>
    /// The pond's surface is at 1 over a floor at 0, so its depth of 1 exceeds the threshold of 0.5
    /// and the mover stands on the surface. The reports open with a false, ahead of the true for
    /// the pond and the false for dry ground.
    /// </summary>
    [Fact]
    public void Water_deeper_than_the_threshold_carries_the_mover_and_is_reported()
    {
        Ground("pond", RGameLayers.Water, new Vector3(0, 0.5f, 10), new Vector3(10, 1, 10));
        var mover = Walker();
        var wet = new List<bool>();
        mover.SetEnterWaterCallBack(wet.Add);
        (mover.CheckWater, mover.WaterHeight) = (true, 0.5f);

        mover.SetPosition(0, 0, 10);
        Assert.Equal(1, Position(mover).Y, 4);
        mover.SetPosition(0, 0, -10);
        Assert.Equal(0, Position(mover).Y, 4);
        Assert.Equal([false, true, false], wet);
    }

    [Fact]
    public void A_speed_of_zero_ends_moves_and_turns_at_once_and_stopping_reports_zero()
    {
        var mover = Walker();
        var turns = new List<int>();
        mover.SetMoveCallback(calls.Add);
        mover.SetRotateCallback(turns.Add);

        mover.MoveTo(3, 0, 4, 0);
        mover.RotateTo(3, 0, 4, 0);
        rig.Step();
        Assert.Equal(new Vector3(3, 0, 4), Position(mover));
        Assert.False(mover.GetIsRotating());
        // The facing expected is that from the origin to the target. Seen from the spot where the
        // move ends, the target would give no direction at all. A dot product of 1 means both
        // rotations agree.
        var turned = Quaternion.Dot(
            Quaternion.LookRotation(new Vector3(3, 0, 4)),
            mover.node.GameObject.Transform.Rotation
        );
        Assert.Equal(1, turned, 5);

        mover.MoveTo(-3, 0, 0, 1);
        rig.Step();
        // Stopping half-way reports 0 and leaves the mover where it is; the five further steps
        // would show a move still running.
        mover.StopMove();
        var stopped = Position(mover);
        rig.Step(5);
        Assert.Equal(stopped, Position(mover));
        Assert.Equal([1, 0], calls);
        Assert.Equal([1], turns);
        Assert.False(float.IsNaN(stopped.X));
    }

    /// <summary>
    /// Neither target differs from the mover's place in x or z, so there is no heading to turn to
    /// and no turn may begin. The real turn afterwards must be over within 60 steps.
    /// </summary>
    [Fact]
    public void A_turn_toward_the_movers_own_spot_or_straight_up_changes_nothing()
    {
        var mover = Walker();
        mover.SetPosition(2, 0, 2);
        mover.RotateTo(2, 0, 2, 1);
        mover.RotateTo(2, 9, 2, 1);
        Assert.False(mover.GetIsRotating());

        mover.RotateTo(2, 0, 5, 4);
        rig.Step(60);
        Assert.False(mover.GetIsRotating());
    }

    /// <summary>
    /// The speed is in degrees a frame, not a second: ten frames of 3 give 30 at either rate.
    /// </summary>
    [Theory]
    [InlineData(At60)]
    [InlineData(At30)]
    public void Auto_rotation_turns_by_its_speed_once_a_frame(double frame)
    {
        var mover = Walker();
        mover.SetAutoRotate(true, 3);
        rig.Engine.Step(10, frame);
        Assert.Equal(30, mover.node.GameObject.Transform.Rotation.EulerAngles.Y, 2);
    }

    [Fact]
    public void Ignoring_the_ground_follows_the_targets_height()
    {
        var mover = Walker();
        mover.ignoreFixGroundHeight = true;
        mover.MoveTo(0, 6, 0, 100);
        rig.Step(5);
        Assert.Equal(new Vector3(0, 6, 0), Position(mover));
    }

    /// <summary>
    /// Level 1 gives an empty mask, and levels without a case of their own, such as 7 and -1, get
    /// the same three layers as 0.
    /// </summary>
    [Theory]
    [InlineData(1, new string[0])]
    [InlineData(2, new[] { "Walkable", "Road", "WaterSurface", "FlyCollider" })]
    [InlineData(3, new[] { "Safety" })]
    [InlineData(0, new[] { "Walkable", "Road", "WaterSurface" })]
    [InlineData(7, new[] { "Walkable", "Road", "WaterSurface" })]
    [InlineData(-1, new[] { "Walkable", "Road", "WaterSurface" })]
    public void A_walkable_level_names_its_ground_layers(int level, string[] layers)
    {
        var mask = 0;
        // A name without a layer gives a negative number and adds no bit.
        foreach (var name in layers)
            mask |= Layers.NameToLayer(name) is >= 0 and var layer ? 1 << layer : 0;
        Assert.Equal(mask, MoveableObject.GetMaskByWalkableLevel(level));
    }

    [Fact]
    public void The_bridge_adds_one_mover_and_takes_it_off_again()
    {
        // Initialize has to come before the calls, since the bridge's members are nullable
        // delegates.
        WebGLBridgeBuilder.Initialize();
        var pet = new GameObject("pet");
        WebGLBridge.AddMoveableObject!(pet);
        WebGLBridge.AddMoveableObject(pet);
        var movers = new List<MoveableObject>();
        pet.GetComponents(movers);
        Assert.Single(movers);

        WebGLBridge.RemoveMoveableObject!(pet);
        rig.Step();
        Assert.Null(pet.GetComponent<MoveableObject>());
        WebGLBridgeBuilder.OnGameStop();
    }

    /// <summary>
    /// On the step the height is ground 2 + flight 2 + offset 0.5. Over the floor the pet stays at
    /// 4.5 rather than sinking to 2.5, because the flight height is a minimum that 4 already meets.
    /// Landing takes effect at once, without a step, and adds no report.
    /// </summary>
    [Fact]
    public void The_older_mover_flies_its_least_height_above_the_ground_and_lands_again()
    {
        var pet = new GameObject("pet").AddComponent<MoveableObject>();
        pet.SetOffset(0, 0.5f, 0);
        pet.SetPosition(8, 0, 0);
        pet.SetMoveCallback(calls.Add);

        pet.IsFly = true;
        rig.Step();
        Assert.Equal(2 + 2 + 0.5f, pet.Transform.Position.Y, 4);
        pet.MoveTo(0, 0, 0, 20);
        rig.Step(40);
        Assert.Equal(new Vector3(0, 4.5f, 0), pet.Transform.Position);

        pet.IsFly = false;
        Assert.Equal(new Vector3(0, 0.5f, 0), pet.Transform.Position);
        Assert.Equal([1], calls);
    }

    /// <summary>
    /// SetPosition keeps the unit's own height, 3 instead of 9, whereas MoveTo goes to the target's
    /// height: 5 plus the offset of 1 gives 6.
    /// </summary>
    [Theory]
    [InlineData(At60)]
    [InlineData(At30)]
    public void A_defence_unit_keeps_its_height_and_ends_on_the_target_with_its_offset(double frame)
    {
        var unit = new GameObject("unit").AddComponent<XDefenseGameMoveComponent>();
        unit.Transform.Position = new Vector3(0, 3, 0);
        unit.SetPosition(new Vector3(4, 9, 0));
        Assert.Equal(new Vector3(4, 3, 0), unit.Transform.Position);

        unit.SetOffset(0, 1, 0);
        unit.SetMoveCallback(calls.Add);
        unit.MoveTo(4, 5, 6, 6);
        rig.Engine.Step((int)(1.5 / frame), frame);
        Assert.Equal(new Vector3(4, 6, 6), unit.Transform.Position);
        Assert.Equal([1], calls);
    }

    /// <summary>
    /// The panel's height of 1 replaces the target's 9. At speed 0 the body turns kinematic and a
    /// new target no longer moves it; a speed above 0 frees it again.
    /// </summary>
    [Fact]
    public void A_mini_game_piece_is_pulled_across_the_panel_and_held_by_a_speed_of_zero()
    {
        var piece = new GameObject("piece");
        var body = piece.AddComponent<Rigidbody>();
        var mover = piece.AddComponent<SmallGameOjbMove>();
        mover.SetPanelPosY(1);
        mover.SetNextPos(new Vector3(1, 9, 0));

        rig.Engine.RunFor(1);
        Assert.Equal(new Vector3(1, 1, 0), piece.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, body.Velocity);

        mover.SetSpeed(0);
        Assert.True(body.IsKinematic);
        mover.SetNextPos(new Vector3(5, 0, 0));
        rig.Engine.RunFor(1);
        Assert.Equal(new Vector3(1, 1, 0), piece.Transform.LocalPosition);
        mover.SetSpeed(1);
        Assert.False(body.IsKinematic);
    }

    private RGUIMoveableObject Walker() =>
        rig.Create("""{ "name": "Walker", "ui": false, "MoveableObject": {} }""", rig.WorldLayer)
            .Com<RGUIMoveableObject>();

    private static Vector3 Position(RGUIMoveableObject mover) => mover.node.GameObject.Transform.Position;

    private static void Ground(string name, int layer, Vector3 centre, Vector3 size)
    {
        var ground = new GameObject(name) { Layer = layer };
        ground.Transform.Position = centre;
        ground.AddComponent<BoxCollider>(box => box.Size = size);
    }
}
