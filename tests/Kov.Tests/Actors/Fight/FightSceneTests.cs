/*
 * Steps a fight unit through moves and turns and checks where it stands and what its callbacks
 * report. Unit builds a fresh RGUIFightSceneObj, the callbacks append their codes to the shared
 * list, and the engine is stepped by hand so that positions can be checked frame by frame. A code
 * of 1 means the motion finished, 0 that it was stopped.
 */
using Kov.Actors;
using Kov.Nodes;
using Kov.Testing;

namespace Kov.Tests.Actors.Fight;

public sealed class FightSceneTests : IDisposable
{
    private readonly NodeRig rig = NodeRig.Start();
    /// <summary>
    /// Codes from move and turn callbacks in the order they arrive. xUnit makes a new instance for
    /// each test case, so the list starts empty.
    /// </summary>
    private readonly List<int> calls = [];

    public void Dispose() => rig.DisposeExpectingNoErrors();

    [Theory]
    [InlineData(1.0 / 60)]
    [InlineData(1.0 / 30)]
    public void A_move_takes_its_length_over_speed_in_fixed_steps_one_a_frame(double frame)
    {
        var unit = Unit();
        unit.SetFixY(2);
        unit.SetPosition(0, 0, 0);
        unit.SetMoveCallback(calls.Add);

        // 1 unit at 2 a second lasts 0.5 s: 25 fixed steps of 0.02 s, so 25 frames at any frame rate.
        unit.MoveTo(new Vector3(0, 0, 1), 2);
        // Each fixed step covers 2 * 0.02 = 0.04 units, so 24 steps reach 0.96 and the move is
        // still unfinished.
        rig.Engine.Step(24, frame);
        Assert.Empty(calls);
        Assert.Equal(0.96f, Position(unit).Z, 4);
        rig.Engine.Step(1, frame);

        Assert.Equal(new Vector3(0, 2, 1), Position(unit));
        // The extra frames leave room for the callback and prove that it comes once.
        rig.Engine.Step(3, frame);
        Assert.Equal([1], calls);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 3)]
    [InlineData(2, 3)]
    public void A_speed_of_zero_or_a_move_in_height_only_ends_at_the_next_frame(float speed, float height)
    {
        var unit = Unit();
        unit.SetFixY(1);
        unit.SetPosition(4, 0, 4);
        unit.SetMoveCallback(calls.Add);

        // The target shares x and z with the start, so there is no ground to cover, and the fixed
        // height of 1 overrides the height asked for.
        unit.MoveTo(new Vector3(4, height, 4), speed);
        rig.Step();

        Assert.Equal(new Vector3(4, 1, 4), Position(unit));
        Assert.Equal([1], calls);
    }

    [Fact]
    public void A_turn_at_once_reports_at_once_and_stopping_a_move_reports_zero()
    {
        var unit = Unit();
        unit.SetRotateCallback(calls.Add);
        unit.RotateTo(new Vector3(5, 0, 0), 1, isImmediately: true);
        Assert.Equal([1], calls);
        Assert.False(unit.GetIsRotating());
        Assert.Equal(90, unit.node.GameObject.Transform.Rotation.EulerAngles.Y, 3);

        unit.SetMoveCallback(calls.Add);
        unit.MoveTo(new Vector3(0, 0, 10), 1);
        rig.Step(5);
        unit.StopMove();
        var stopped = Position(unit);
        rig.Step(5);
        Assert.Equal(stopped, Position(unit));
        // The 1 is left from the turn; the stopped move adds a single 0, and the later frames add
        // nothing.
        Assert.Equal([1, 0], calls);
    }

    [Fact]
    public void The_offset_is_added_to_each_step_and_reset_clears_it()
    {
        var unit = Unit();
        unit.SetOffset(1, 0.5f, 0);
        unit.SetMoveCallback(calls.Add);
        // At speed 100 the move lasts 0.01 s, less than one fixed step, so it ends on the target
        // (0, 0, 1) plus the offset (1, 0.5, 0).
        unit.MoveTo(new Vector3(0, 0, 1), 100);
        rig.Step(3);
        Assert.Equal(new Vector3(1, 0.5f, 1), Position(unit));

        unit.Reset();
        Assert.Equal(Vector3.Zero, unit.GetOffset());
    }

    private RGUIFightSceneObj Unit() =>
        rig.Create("""{ "name": "Unit", "ui": false, "FightSceneObj": {} }""", rig.WorldLayer).Com<RGUIFightSceneObj>();

    private static Vector3 Position(RGUIFightSceneObj unit) => unit.node.GameObject.Transform.Position;
}
