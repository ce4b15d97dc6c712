/*
 * Checks components that move nodes by themselves: entrance tweens, spinning and rocking, plates
 * that follow a target on screen, and attachers that copy another node's place. Tests that project
 * through a camera first call Scene, which registers a main camera and puts a target ten units
 * ahead of it. They then move the target or camera, run either frames or a single update hook, and
 * compare the result with a position or scale worked out separately. Frames last a sixtieth of a
 * second, which is what ties the frame counts to the times and speeds in the templates.
 */
using Kov.Nodes;
using Kov.Render;
using Kov.Tests.Nodes;
using Kov.UI.Controls;
using Velm.Canvases;
using Velm.Graphics;

namespace Kov.Tests.UI.Controls;

/// <summary>Tweeners, rotators and followers.</summary>
public sealed class MotionTests : PointerTest
{
    [Fact]
    public void A_tweener_slides_and_fades_in_and_lands_in_place_even_when_shown_again_half_way()
    {
        // Create is used instead of Show, whose three frames would already have moved the card
        // from its starting point, 100 above its place at (5, 5).
        var node = Create(
            """
            { "ui": true, "UITweener": [{ "target": "Card", "moveType": "top-to-down", "distance": 100, "isAlpha": true, "moveTime": 0.5 }],
              "children": [{ "name": "Card", "pos": [5, 5] }] }
            """
        );
        var card = node.firstChild!;
        Rig.Step();
        Assert.Equal(
            (new Vector2(5, 105), 0),
            (card.rectTransform!.AnchoredPosition, card.GameObject.GetComponent<CanvasGroup>()!.Alpha)
        );

        // Half a second is 30 frames, so five frames hide the card a sixth of the way in. The 40
        // after showing it again are enough for a full run, which must end at (5, 5) and not at a
        // place derived from where it was interrupted.
        Rig.Step(5);
        node.SetGoActive(false);
        Rig.Step();
        node.SetGoActive(true);
        Rig.Step(40);
        Assert.Equal(
            (new Vector2(5, 5), 1),
            (card.rectTransform.AnchoredPosition, card.GameObject.GetComponent<CanvasGroup>()!.Alpha)
        );
    }

    [Fact]
    public void Rotators_turn_at_their_speed_and_rockers_keep_in_step()
    {
        var spinner = Create("""{ "RotateThis": { "speed": [0, 0, 30], "ratio": 2 } }""").transform;
        var first = Show("""{ "RotateFloatTween": null }""").transform;
        // Made three frames after the first, yet it must stay exactly 90 degrees apart, so the
        // rocking can't be timed from each one's own creation. The turn of 90 also keeps its angle
        // clear of the wrap at 0 and 360, which lets the swing be read by plain subtraction.
        var second = Show("""{ "RotateFloatTween": null, "rotation": 90 }""").transform;
        var start = spinner.LocalEulerAngles.Z;
        var widest = 0f;
        for (var frame = 0; frame < 120; frame++)
        {
            Rig.Step();
            Assert.Equal(90, Scalar.DeltaAngle(first.LocalEulerAngles.Z, second.LocalEulerAngles.Z), 0.01f);
            widest = Math.Max(widest, second.LocalEulerAngles.Z - 90);
        }

        Assert.Equal(15, widest, 0.01f);
        // 30 degrees a second times the ratio of 2, over 120 frames or two seconds, makes 120
        // degrees.
        Assert.Equal(120, spinner.LocalEulerAngles.Z - start, 0.1f);
    }

    [Fact]
    public void A_plate_follows_target_and_camera_within_the_frame_and_rests_while_the_target_is_behind()
    {
        var (camera, target) = Scene();
        var plate = Show("""{ "ui": true, "UIFollowTarget": {} }""");
        plate.Com<RGUIUIFollowTarget>().__EXPORT__Target = target;
        // The moves add up, and only the canvas hook runs after each, with no frame step. The
        // plate must therefore catch up with target and camera in the same frame.
        Action[] moves =
        [
            () => target.Position += Vector3.Up,
            () => camera.Transform.Position += Vector3.Right,
            () => camera.Transform.Rotate(new(0, 5, 0)),
        ];
        foreach (var move in moves)
        {
            move();
            RGUINodeTree.OnWillRenderCanvases();
            Assert.InRange(
                Vector2.Distance(
                    camera.WorldToScreenPoint(target.Position).AsVector2(),
                    plate.transform.Position.AsVector2()
                ),
                0,
                0.01f
            );
        }

        var last = plate.transform.Position;
        // Negating the position puts the target behind the camera, where a projected point would
        // be meaningless; the plate keeps its last place.
        target.Position = -target.Position;
        RGUINodeTree.OnWillRenderCanvases();
        Assert.Equal(last, plate.transform.Position);
    }

    [Theory]
    [InlineData(false, 1, 0, 0)]
    [InlineData(true, 0.5f, 10, 20)]
    public void A_fight_follower_projects_plainly_or_into_its_design_screen(bool isFixed, float scale, float x, float y)
    {
        var (camera, target) = Scene();
        // Off the camera's axis the projected point differs from the middle of the screen; in the
        // middle the scale would make no difference.
        target.Position += new Vector3(1, 2, 0);
        var follower = Show("""{ "ui": true, "UIFightSceneFollow": {} }""").Com<RGUIUIFightSceneFollow>();
        (follower.Target, follower.Camera) = (target, camera);
        follower.SetIsFixVisible(isFixed);
        follower.SetSceneSize(Screen.Width, Screen.Height);
        follower.SetDesignScreen(Screen.Width * 2, Screen.Height * 2);
        follower.SetOffValue(new Vector3(10, 20, 0));
        follower.OnLateUpdate();

        // The fixed mode scales by scene size over design size, here 1 / 2, and adds the offset of
        // (10, 20). The plain mode uses the offset from the middle of the screen as it is and
        // ignores both settings.
        var expected =
            (camera.WorldToScreenPoint(target.Position).AsVector2() - Screen.Size / 2) * scale + new Vector2(x, y);
        Assert.InRange(Vector2.Distance(expected, follower.node.transform.LocalPosition.AsVector2()), 0, 0.01f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(0.1f)]
    public void A_plate_shrinks_with_distance_and_sorts_by_its_size(float fadeTime)
    {
        var (camera, target) = Scene();
        var plate = Show(
            $$"""{ "ui": true, "Canvas": {}, "UIFollowDistance": { "min": 10, "max": 30, "fadeTime": {{fadeTime}} } }"""
        );
        plate.Com<RGUIUIFollowDistance>().SetTargetTransform(target);

        // Scale is 1 up to the minimum of 10 and falls evenly to 0.5 at 30, so 20 gives 1 - 0.5 ×
        // 10 / 20 = 0.75. Past 30 or behind the camera it is 0, and the second 20 checks that the
        // plate comes back. Ten frames outlast the longer fade of 0.1 seconds, which is six.
        foreach (var (distance, scale) in new[] { (5, 1), (20, 0.75f), (30, 0.5f), (31, 0), (20, 0.75f), (-5, 0) })
        {
            target.Position = new Vector3(0, 0, distance);
            Rig.Step(10);
            Assert.Equal(scale, plate.transform.LocalScale.X);
            Assert.True(scale == 1 || plate.canvas!.SortingOrder == scale * 1000);
        }
    }

    [Fact]
    public void Attachers_stay_on_their_target_and_a_name_hides_with_it()
    {
        var node = Show(
            """
            { "ui": true, "children": [
              { "name": "Target", "pos": [1, 0], "rotation": [90, 0, 0], "scale": 3 },
              { "name": "Hat", "AttachTransform": { "target": "Target", "offset": [0, 2, 0] } },
              { "name": "Name", "Text": "Mei", "UIAttachName": { "target": "Target", "parent": "Target" } }] }
            """
        );
        var (target, hat, name) = (node.firstChild!, node.firstChild!.nextBrother!, node.lastChild!);
        // The target's turn of 90 degrees about X carries the offset (0, 2, 0) to (0, 0, 2), and
        // adding (1, 0, 0) gives the expected point. The target's scale of 3 does not stretch the
        // offset, though the name does take on that scale.
        Assert.InRange(Vector3.Distance(new Vector3(1, 0, 2), hat.transform.LocalPosition), 0, 0.001f);
        Assert.Equal((target.transform.Position, 3), (name.transform.Position, name.transform.LocalScale.X));

        target.SetGoActive(false);
        Rig.Step();
        // Hiding is done by disabling the text component, so that is what is checked.
        Assert.False(name.GetCom(ComType.Text)!.isEnabled);
    }

    private static (Camera Camera, Transform Target) Scene()
    {
        var camera = new GameObject("Camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        // The camera stays at the origin looking along Z, so a target's Z is its distance.
        Cameras.SetCameras([camera]);
        var target = new GameObject("Target").Transform;
        target.Position = new Vector3(0, 0, 10);
        return (camera, target);
    }
}
