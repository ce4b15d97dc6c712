/*
 * Checks an on-screen joystick by sending touches straight to the WebGLBridge handlers and reading
 * the stick's state and the events it reports. Build makes the stick, sets center and adds
 * listeners that write each event into heard as a line of text, so that the order of events can be
 * compared as well as their values.
 */
using Kov.CameraInput;
using Kov.Host;
using Kov.Nodes;

namespace Kov.Tests.CameraInput;

public sealed class JoystickTests : IDisposable
{
    private readonly NodeRig rig = NodeRig.Start();
    private readonly List<string> heard = [];
    private Vector2 center;

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_thumb_stops_at_the_radius_and_the_end_reports_the_offset_it_had()
    {
        var stick = Build("Fixed");
        Touch(WebGLBridge.OnTouchStart, 0, center);
        // 200 to the side is cut to the radius of 50.
        Touch(WebGLBridge.OnTouchDown, 0, center + new Vector2(200, 0));
        // A second finger moves and lifts while the first holds the stick; neither the offset nor
        // the hold may change.
        Touch(WebGLBridge.OnTouchStart, 1, center);
        Touch(WebGLBridge.OnTouchDown, 1, center + new Vector2(0, 10));

        Assert.Equal(new Vector2(50, 0), stick.Offset);
        Touch(WebGLBridge.OnTouchUp, 1, center);
        Assert.True(stick.IsTouched);
        Touch(WebGLBridge.OnTouchUp, 0, center);

        // The release is heard before the end, and the end still carries <50, 0> although the
        // offset is zero afterwards. The second finger leaves no line.
        Assert.Equal(["touched 0", "begin <0, 0>", "released", "end <50, 0>"], heard);
        Assert.Equal(Vector2.Zero, stick.Offset);
    }

    [Fact]
    public void A_fixed_stick_ignores_a_touch_beside_it_and_a_held_one_lets_go_after_three_seconds_without_a_finger()
    {
        var stick = Build("Fixed");
        Touch(WebGLBridge.OnTouchStart, 0, center + new Vector2(300, 300));
        Assert.False(stick.IsTouched);

        Touch(WebGLBridge.OnTouchStart, 0, center);
        // Just over the three seconds, with no further touch call for the finger.
        rig.Engine.RunFor(3.2);

        Assert.False(stick.IsTouched);
        // A hold that runs out reports no end, unlike a lifted finger. Updates did come before, as
        // the event interval is 0.5 seconds.
        Assert.DoesNotContain(heard, line => line.StartsWith("end"));
        Assert.Contains("update <0, 0>", heard);
    }

    [Fact]
    public void A_dynamic_stick_shows_at_the_finger_and_hides_again_at_its_place()
    {
        var stick = Build("Dynamic", autoFade: true);
        var root = stick.node.At("Root");
        Assert.False(root.GameObject.IsActiveSelf);

        Touch(WebGLBridge.OnTouchStart, 0, new Vector2(100, 100));
        Assert.True(root.GameObject.IsActiveSelf);
        // The local position counts from the centre of the screen, so the finger's place is taken
        // relative to center.
        Assert.Equal(new Vector2(100, 100) - center, root.rectTransform!.LocalPosition.XY);
        Touch(WebGLBridge.OnTouchUp, 0, new Vector2(100, 100));

        Assert.False(root.GameObject.IsActiveSelf);
        Assert.Equal(Vector2.Zero, root.rectTransform!.LocalPosition.XY);
    }

    private RGUIUIJoystick Build(string mode, bool autoFade = false)
    {
        var node = rig.Create(
            $$"""
            { "UIJoystick": { "visibleRoot": "Root", "thumb": "Root/Thumb", "bg": "Root", "mode": "{{mode}}",
                  "isAutoFade": {{(autoFade ? "true" : "false")}}, "radius": 50, "eventInterval": 0.5 },
              "size": [750, 1334],
              "children": [{ "name": "Root", "size": [200, 200], "children": [{ "name": "Thumb", "size": [40, 40] }] }] }
            """,
            rig.Canvas.Transform
        );
        rig.Step();
        // The middle of the screen is where the stick rests; tests may use center only after
        // Build.
        center = Screen.Size / 2;
        var stick = node.Com<RGUIUIJoystick>();
        stick.AddIsTouchedListener((touched, finger) => heard.Add(touched ? $"touched {finger}" : "released"));
        stick.AddDragBeginListener((x, y) => heard.Add($"begin {new Vector2(x, y)}"));
        stick.AddDragUpdateListener((x, y) => heard.Add($"update {new Vector2(x, y)}"));
        stick.AddDragEndListener((x, y) => heard.Add($"end {new Vector2(x, y)}"));
        return stick;
    }

    private static void Touch(Action<int, float, float> send, int finger, Vector2 at) => send(finger, at.X, at.Y);
}
