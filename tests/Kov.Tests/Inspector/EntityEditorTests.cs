/*
 * Checks what the entity editor and the inspector window around it draw, by comparing the texts of
 * the controls left by the latest GUI pass. A test builds a node from JSON, registers a draw
 * action through Draw or Inspect, and steps the rig once. That action runs again in later frames,
 * so opening a fold-out and stepping once more is enough to see the section's rows. Two tests need
 * no drawing and call the editor's static helpers directly.
 */
using Kov.Effects;
using Kov.Inspector;
using Kov.Nodes;
using Kov.Render;
using Kov.Tests.Nodes;
using Kov.UI.Graphics;
using Velm.Gui;
using Velm.Particles;
using static Kov.Inspector.RGUIRuntimeDebugWindow;

namespace Kov.Tests.Inspector;

public sealed class EntityEditorTests : NodeTest
{
    public EntityEditorTests() => GuiSystem.IsHeadless = true;

    /// <summary>
    /// Compares the whole text, so a label that merely contains the wanted word doesn't count, and
    /// values must be given just as they are drawn.
    /// </summary>
    private static bool IsShown(string text) => Gui.Controls.Any(control => control.Text == text);

    /// <summary>
    /// The panel stays in the world after this returns and repeats the action on each later step.
    /// Call it once per test, or the same rows would be drawn by two panels.
    /// </summary>
    private void Draw(Action draw)
    {
        GuiPanel.Rows(draw);
        Rig.Step();
    }

    /// <summary>
    /// Draws the target through the whole inspector window instead of the bare editor. The returned
    /// inspector is still being drawn, so a test can change its fold-outs and step the rig to see
    /// the result.
    /// </summary>
    private RGUIRuntimeInspector Inspect(GameObject target)
    {
        var inspector = new RGUIRuntimeInspector(new GameObject("Window"));
        inspector.ShowInspector(target);
        // Folded, so that the sections under test fit on the screen.
        inspector.inspectorFoldoutDict![target.Transform.InstanceId] = false;
        Draw(inspector.OnGUI);
        return inspector;
    }

    [Fact]
    public void An_entity_shows_its_identity_and_closed_sections_and_an_open_node_section_offers_refresh()
    {
        var node = Create("""{ "Text": { "text": "hello", "fontSize": 20 } }""");
        var inspector = Inspect(node.GameObject);

        Assert.True(IsShown("RGUIEntity") && IsShown("instanceId") && IsShown("componentGroupId"));
        Assert.True(IsShown("Node") && IsShown("RGUIRectTransform") && IsShown("CanvasRenderer"));
        // These rows belong to the open node section, so their absence shows that it starts
        // closed.
        Assert.False(IsShown("nodeId") || IsShown("Refresh"));

        inspector.entityEditor!.nodeIsFoldout.value = true;
        Rig.Step();
        Assert.True(IsShown("nodeId") && IsShown("clipRect") && IsShown("Refresh"));
        // The indent level is shared static state; a section that raised it without lowering it
        // again would shift whatever is drawn next.
        Assert.Equal(0, DebugIndent.indentLevel);
    }

    [Fact]
    public void Refresh_keeps_the_node_s_flags_clears_only_the_parking_ones_and_culls_nothing_new()
    {
        var node = Create("""{ "Text": { "text": "hello" } }""");
        Rig.Step();
        var kept = RGUINodeFlag.UseRectMas2DClipRect | RGUINodeFlag.RectMas2DVaildRect;
        // Two flags that must survive are mixed with IgnoreDirty, which Refresh must clear.
        node.flag = kept | RGUINodeFlag.IgnoreDirty;

        RGUIRuntimeEntityEdtior.Refresh(node);

        // Dirty is masked out because a refresh may leave the node marked dirty. What remains must
        // equal the kept flags exactly, so a lost flag and an added one both fail.
        Assert.Equal(kept, node.flag & ~RGUINodeFlag.Dirty);
        Assert.False(node.Has(RGUINodeFlag.RectMask2DCull | RGUINodeFlag.WaitDestroyGo | RGUINodeFlag.ForceActiveOff));
    }

    /// <summary>
    /// Worked cases: 0x6 has bits 1 and 2 set and the lower one decides, giving Culling. 0x100 is
    /// bit 8, the last of the nine examined. 0x200 is bit 9, outside that range, so it gives None
    /// just as no bits at all do.
    /// </summary>
    [Theory]
    [InlineData(0x6, RendererVisibles.RenderingReason.Culling)]
    [InlineData(0x1, RendererVisibles.RenderingReason.None)]
    [InlineData(0x100, RendererVisibles.RenderingReason.GPUSkinAnim)]
    [InlineData(0x200, RendererVisibles.RenderingReason.None)]
    [InlineData(0, RendererVisibles.RenderingReason.None)]
    public void The_force_off_reason_is_the_lowest_of_the_first_nine_bits(
        int bits,
        RendererVisibles.RenderingReason expected
    ) => Assert.Equal(expected, RGUIRuntimeEntityEdtior.LowestReason(bits));

    [Fact]
    public void A_mesh_particle_renderer_shows_its_settings_when_open_and_a_header_only_for_the_modules_it_has()
    {
        var node = Create(
            """{ "ui": false, "MeshFilter": {}, "MeshRenderer": {}, "MeshParticleRenderer": { "duration": 2, "scale": { "type": "TargetScale" } } }""",
            Rig.WorldLayer
        );
        var editor = new RGUIRuntimeEntityEdtior();
        Draw(() =>
        {
            editor.Init(node.entity);
            editor.OnInspectorGUI();
        });
        Assert.True(IsShown("MeshParticleRenderer"));
        Assert.False(IsShown("startLocalPos") || IsShown("ScaleModule"));

        editor.meshParticleRendererIsFoldout.value = true;
        // This fold-out is static, unlike the editor's own ones, so its value would carry over
        // into other tests; the finally block closes it again even when an assertion fails.
        RGUIRuntimeMeshParticleRendererGUI.scaleModuleIsFoldout.value = true;
        try
        {
            Rig.Step();
            Assert.True(IsShown("startLocalPos") && IsShown("forceInvisiblesUpdate"));
            // The node's JSON gives a scale and no movement or rotation, so one module header is
            // expected and the other two must be missing.
            Assert.Single(Gui.Controls, control => control.Text == "ScaleModule");
            Assert.True(IsShown("scaleTarget"));
            Assert.False(IsShown("MoveMoudle") || IsShown("RotationModule"));
        }
        finally
        {
            RGUIRuntimeMeshParticleRendererGUI.scaleModuleIsFoldout.value = false;
        }
    }

    [Fact]
    public void A_component_section_shows_its_header_closed_then_enabled_and_the_component_s_values_when_open()
    {
        var node = Create("""{ "FPSSampler": { "samplePeriod": 30, "thresholdDeltaTime": 0.25 } }""");
        var editor = new RGUIRuntimeEntityEdtior();
        Draw(() =>
        {
            editor.Init(node.entity);
            editor.OnInspectorGUI();
        });
        Assert.True(IsShown("FPSSampler"));
        Assert.False(IsShown("samplePeriod") || IsShown("ActorRender"));

        editor.fpsSamplerIsFoldout.value = true;
        Rig.Step();

        // The values set in the JSON are looked up as separate texts beside their labels, which
        // shows that the rows read the live component.
        Assert.True(IsShown("enabled") && IsShown("samplePeriod") && IsShown("30") && IsShown("0.25"));
    }

    [Fact]
    public void Typing_into_an_open_text_section_changes_the_text()
    {
        var node = Create("""{ "Text": { "text": "hello", "fontSize": 20 } }""");
        var editor = new RGUIRuntimeEntityEdtior();
        editor.textIsFoldout.value = true;
        Draw(() =>
        {
            editor.Init(node.entity);
            editor.OnInspectorGUI();
        });
        var field = Gui.Controls.First(control => control.Kind == "textfield" && control.Text == "hello");

        // The press gives the text field the focus, without which the typed character would have
        // no target. The character is added at the end, turning "hello" into "hello!", and the
        // component must hold the new text.
        GuiSystem.Inject(GuiEventType.PointerDown, field.Rect.Center);
        GuiSystem.Inject(GuiEventType.KeyDown, Vector2.Zero, character: '!');
        Rig.Step(2);

        Assert.Equal("hello!", node.Com<RGUIText>().GetText());
        Assert.True(IsShown("FontSize") && IsShown("20"));
    }

    /// <summary>
    /// Each case names the component's JSON, the editor's fold-out field, the section header and
    /// one row drawn only while the section is open. The row is checked in both states, so it must
    /// not be a text that another section of the same node draws.
    /// </summary>
    [Theory]
    [InlineData("""{ "Button": {} }""", "buttonIsFoldout", "Button", "interactable")]
    [InlineData("""{ "Mask": {} }""", "maskIsFoldout", "Mask", "showMaskGraphic")]
    [InlineData("""{ "UIGrey": {} }""", "uiGreyFoldout", "UIGrey", "isGrey")]
    [InlineData("""{ "SelfRotate": {} }""", "selfRotateIsFoldout", "SelfRotate", "z")]
    [InlineData("""{ "ContentSizeFitter": {} }""", "contentSizeFitterIsFoldout", "ContentSizeFitter", "verticalFit")]
    [InlineData("""{ "UIFlippable": {} }""", "uiFlippableIsFoldout", "UIFlippable", "veritical")]
    public void Each_carried_component_gets_its_own_section(string json, string holder, string title, string row)
    {
        var node = Create(json);
        var editor = new RGUIRuntimeEntityEdtior();
        Draw(() =>
        {
            editor.Init(node.entity);
            editor.OnInspectorGUI();
        });
        Assert.True(IsShown(title));
        Assert.False(IsShown(row));

        ((SavedBool)typeof(RGUIRuntimeEntityEdtior).GetField(holder)!.GetValue(editor)!).value = true;
        Rig.Step();

        Assert.True(IsShown("enabled") && IsShown(row));
    }

    [Fact]
    public void A_particle_system_section_shows_its_main_module_and_its_renderer_s_layers()
    {
        var target = new GameObject("Sparks");
        var particles = target.AddComponent<ParticleSystem>();
        (
            target.GetComponent<ParticleSystemRenderer>() ?? target.AddComponent<ParticleSystemRenderer>()
        ).RenderingLayerMask = (1u << 1) | (1u << 9);
        particles.Main.StartSpeed = 3;
        var inspector = Inspect(target);
        Assert.True(IsShown("ParticleSystem"));
        Assert.False(IsShown("StartSpeedMode"));

        // Fold-outs are keyed by instance id. Inspect folded the entry of the game object; this
        // opens the separate entry of its particle system component.
        inspector.inspectorFoldoutDict![particles.InstanceId] = true;
        Rig.Step();

        // The closing bracket is part of the drawn label, and the exact comparison needs it.
        Assert.True(IsShown("isEmitting)") && IsShown("StartSpeedMode") && IsShown("RandomSeed"));
        // The mask set above has bits 1 and 9, so its number is 2 + 512 = 514; the two layer names
        // are expected along with it.
        Assert.True(IsShown("514") && IsShown("Reflection") && IsShown("ToonEdge"));
        Assert.Equal(0, DebugIndent.indentLevel);
    }
}
