/*
 * Checks the editor's sections for world components: their rows and the order of these, the indent
 * they leave behind, and two static helpers for effect renderers and animator fades. Most tests
 * build a node from JSON on the world layer, open fold-outs by field name and draw it through a
 * panel that repeats in each frame. AssertInOrder then searches the drawn texts for a list of
 * rows. The fade test draws nothing and works on plain game objects.
 */
using Kov.Effects;
using Kov.Inspector;
using Kov.Nodes;
using Kov.Tests.Nodes;
using Velm.Animation;
using Velm.Gui;
using static Kov.Inspector.RGUIRuntimeDebugWindow;

namespace Kov.Tests.Inspector;

public sealed class WorldSectionTests : NodeTest
{
    private readonly RGUIRuntimeEntityEdtior editor = new();

    public WorldSectionTests() => GuiSystem.IsHeadless = true;

    private static List<string> Texts() => Gui.Controls.Select(control => control.Text).ToList();

    /// <summary>
    /// Opens the named fold-outs before the first draw, so a single frame shows their rows. With no
    /// names, the sections keep their closed state. Each call adds another panel, so a test should
    /// call it once.
    /// </summary>
    private void Show(RGUINode node, params string[] openHolders)
    {
        foreach (var holder in openHolders)
            ((SavedBool)typeof(RGUIRuntimeEntityEdtior).GetField(holder)!.GetValue(editor)!).value = true;
        Draw(() =>
        {
            editor.Init(node.entity);
            editor.OnInspectorGUI();
        });
    }

    private void Draw(Action draw)
    {
        GuiPanel.Rows(draw);
        Rig.Step();
    }

    /// <summary>Asserts that the texts stand in this order among the drawn controls, others between them allowed.</summary>
    private static void AssertInOrder(IReadOnlyList<string> shown, string rows)
    {
        var at = 0;
        foreach (var row in rows.Split('|'))
        {
            // The search starts behind the previous match and its result is relative to that
            // point, hence the step of found + 1. A repeated row therefore needs a control of its
            // own: "1|1|1" takes three.
            var found = shown.Skip(at).ToList().IndexOf(row);
            Assert.True(found >= 0, $"'{row}' is not drawn after index {at} in: {string.Join(", ", shown)}");
            at += found + 1;
        }
    }

    /// <summary>
    /// Each case gives the JSON, the fold-out field and the expected rows, split at bars with
    /// values next to their labels. Angles are drawn from 0 to 360, so a rotation of -90 is
    /// expected as 270. Values that the JSON leaves out show the component's defaults, such as a
    /// scale of 1 on each axis.
    /// </summary>
    [Theory]
    [InlineData(
        """{ "name": "Shaker", "ui": false, "CameraShake": { "cameras": ["A", "B"], "numberOfShakes": 3, "speed": 7 }, "children": [{ "name": "A", "ui": false, "Camera": {} }, { "name": "B", "ui": false, "Camera": {} }] }""",
        "cameraShakeIsFoldout",
        "CameraShake|enabled|Camera0|A|Camera1|B|numberOfShakes|3|shakeAmount|speed|7|multiplyByTimeScale"
    )]
    [InlineData(
        """{ "ui": false, "AvatarOffset": { "position": [1, 2, 3], "rotation": [0, 90, 0] } }""",
        "avatarOffsetFoldout",
        "AvatarOffset|enabled|Position:|1|2|3|Rotation:|0|90|0|Scale:|1|1|1"
    )]
    [InlineData(
        """{ "ui": false, "AvatarOffset": { "rotation": [0, -90, 0] } }""",
        "avatarOffsetFoldout",
        "Rotation:|0|270|0|Scale:"
    )]
    [InlineData(
        """{ "name": "Head", "ui": false, "LookAtConstraint": "Ball", "children": [{ "name": "Ball", "ui": false }] }""",
        "lookAtConstraintFoldout",
        "LookAtConstraint|enabled|target|Ball"
    )]
    [InlineData(
        """{ "ui": false, "ShadowProjector": { "offset": -5 } }""",
        "shadowProjectorIsFoldout",
        "ShadowProjector|enabled|offSet|-5|rtDimensionSize|isUIProj|shadowCaster|shadowReceive"
    )]
    [InlineData(
        """{ "UIJoystick": { "visibleRoot": "Root", "thumb": "Root/Thumb", "radius": 50, "isRotateBg": true }, "size": [750, 1334], "children": [{ "name": "Root", "children": [{ "name": "Thumb" }] }] }""",
        "uiJoystickIsFoldout",
        "UIJoystick|enabled|radius|50|mode|eventInterval|rotateBg|isAutoFade|dynamicRange|dynamicRangeY|leftBorder|downBorder"
    )]
    [InlineData(
        """{ "ui": false, "AsyncCreatePolicy": "FadeIn" }""",
        "asyncCreateFoldout",
        "AsyncCreatePolicy|enabled|createSpeedType|apperType|FadeIn|fadeInTime"
    )]
    [InlineData(
        """{ "name": "Rider", "ui": false, "ActorAttachment": { "prof": 3, "attachPoints": ["Hand", "Back"] }, "children": [{ "name": "Hand", "ui": false }, { "name": "Back", "ui": false }] }""",
        "actorAttachmentIsFoldout",
        "ActorAttachment|enabled|prof|3|attachPoints:|point0|Hand|point1|Back"
    )]
    [InlineData(
        """{ "ui": false, "NodePrefabList": [], "MoveableObject": {} }""",
        "moveableObjectFoldout",
        "NodePrefabList|MoveableObject|enabled"
    )]
    public void A_world_component_s_open_section_draws_its_rows_in_order(string json, string holder, string rows)
    {
        var node = Create(json, Rig.WorldLayer);
        Rig.Step();

        Show(node, holder);

        AssertInOrder(Texts(), rows);
        // A section that indents its lists has to return to the level it started from, which is 0
        // here.
        Assert.Equal(0, DebugIndent.indentLevel);
    }

    [Fact]
    public void A_closed_world_section_shows_its_header_only_and_absent_components_show_nothing()
    {
        var node = Create("""{ "ui": false, "ShadowProjector": { "offset": -5 } }""", Rig.WorldLayer);

        Show(node);

        Assert.Contains("ShadowProjector", Texts());
        Assert.DoesNotContain("offSet", Texts());
        // The node has no such component, so not even a closed header may appear.
        Assert.DoesNotContain("CameraFollow", Texts());
    }

    [Fact]
    public void Sections_with_indented_lists_leave_the_indent_as_they_found_it()
    {
        var node = Create(
            """
            { "name": "Cut", "ui": false,
              "CGController": { "skip": "Skip", "operaButtons": ["Skip"] },
              "TimelineAssetAttach": { "tracks": [{ "trackType": 1, "clips": [7] }], "bindings": ["Skip"] },
              "children": [{ "name": "Skip", "Button": {}, "Image": "#fff" }] }
            """,
            Rig.WorldLayer
        );
        Rig.Step();
        editor.cgControllerFoldout.value = editor.timelineAssetAttachFoldout.value = true;
        // No level that drawing could leave, so the final check also fails if the draw action
        // stops before its last line.
        var after = -1;

        Draw(() =>
        {
            // Starting at 2 instead of 0 tells a section that restores the indent from one that
            // just sets it to zero.
            DebugIndent.indentLevel = 2;
            editor.Init(node.entity);
            editor.OnInspectorGUI();
            after = DebugIndent.indentLevel;
        });

        // Both searches begin at the first control, so the order of rows within each section is
        // checked but not which section comes first.
        AssertInOrder(Texts(), "TimelineAssetAttach|tracks|1|trackType|guidStrId|bingdingObjects|1|Skip");
        AssertInOrder(Texts(), "CGController|skinBtn|Skip|operaBtns|1|Skip|roleEffcts|0");
        Assert.Equal(2, after);
    }

    [Fact]
    public void An_effect_s_renderers_show_their_flags_by_name_and_null_beyond_the_lists()
    {
        var items = new[]
        {
            new RGUIKOVEffect.RenderCullingItem { size = 2.5f },
            new RGUIKOVEffect.RenderCullingItem(),
        };
        // One state and one flag value for two renderers. The second renderer has index 1, beyond
        // the end of both arrays, and must show null for each instead of throwing.
        var states = new[] { RGUIKOVEffect.MaterialActiveState.EnableAndLoaded };
        // 0x12 is 16 + 2, drawn first as the number 18 and then as one named row for each of the
        // two set bits.
        var flags = new[] { 0x12 };

        Draw(() =>
        {
            // The rows are drawn here without the section around them, so the shared fold-out
            // state that lets them appear is set by hand. The panel resets it after each frame,
            // which is why it is set inside the action.
            DebugRows.isFoldout = true;
            for (var i = 0; i < items.Length; i++)
                RGUIRuntimeEntityEdtior.CullingItemRows(items[i], i, states, flags);
        });

        AssertInOrder(
            Texts(),
            "Renderer|null|Renderer Size|2.5|MaterialActiveState|EnableAndLoaded|renderingFlag|18"
                + "|renderingFlag|ScreenSize|renderingFlag|ParticleSize"
                + "|Renderer|null|Renderer Size|0|MaterialActiveState|null|renderingFlags|null"
        );
        // A name may appear only when its bit is set, and 18 doesn't include this one.
        Assert.DoesNotContain("Quality", Texts());
    }

    [Fact]
    public void Run_cross_fades_the_entity_s_own_animator_and_does_nothing_without_one()
    {
        var bare = new GameObject("Bare");
        // There is no animator to fade, and the call passes by not throwing.
        RGUIRuntimeEntityEdtior.CrossFade(bare, "run");

        var actor = new GameObject("Actor");
        var animator = actor.AddComponent<Animator>();
        animator.Controller = new AnimatorController
        {
            Layers =
            [
                new AnimatorLayer
                {
                    Name = "Base",
                    States = [new AnimatorState { Name = "idle" }, new AnimatorState { Name = "run" }],
                },
            ],
        };
        Rig.Step();

        RGUIRuntimeEntityEdtior.CrossFade(actor, "run");
        // The controller has no state called "fly". Asking for it must neither throw nor replace
        // the fade to "run" requested just before.
        RGUIRuntimeEntityEdtior.CrossFade(actor, "fly");
        Rig.Step();

        // One step may leave the fade under way or finished, so "run" counts as the next state or
        // the current one.
        Assert.True(
            animator.GetNextAnimatorStateInfo(0).IsName("run") || animator.GetCurrentAnimatorStateInfo(0).IsName("run")
        );
    }
}
