/*
 * Follows single mesh particles through their life: delay, start time, stepping, end and reuse.
 * Particle creates a node whose component starts from the given JSON members, the engine is
 * stepped by frames of a sixtieth of a second, and the results are read from the component, its
 * transform and the material property block of its renderer. Hiding is checked through the
 * renderer's MeshParticle reason alone, so other reasons for hiding do not count.
 */
using Kov.Effects;
using Kov.Nodes;
using Kov.Render;
using Kov.Tests.Nodes;
using Velm.Graphics;

namespace Kov.Tests.Effects.CpuParticles;

public sealed class MeshParticleRendererTests : NodeTest
{
    /// <summary>
    /// The settings are JSON members without braces, placed after a comma, so they must hold at
    /// least one member and no trailing comma.
    /// </summary>
    private RGUIMeshParticleRenderer Particle(string settings) =>
        Create(
                $$"""{ "ui": false, "MeshFilter": {}, "MeshRenderer": {}, "MeshParticleRenderer": { "forceInvisiblesUpdate": true, {{settings}} } }""",
                Rig.WorldLayer
            )
            .Com<RGUIMeshParticleRenderer>();

    /// <summary>
    /// Creates the block if the renderer has none, so a test can ask for a property that was not
    /// written without meeting null.
    /// </summary>
    private static MaterialPropertyBlock Block(RGUIMeshParticleRenderer particle) =>
        RGUIMaterialPropertyBlocks.GetOrNewMaterialPropertyBlock(particle.meshRenderer!);

    private static bool IsHidden(RGUIMeshParticleRenderer particle) =>
        RendererVisibles.IsSetForceReneringOff(
            particle.meshRenderer!.renderer,
            RendererVisibles.RenderingReason.MeshParticle
        );

    [Fact]
    public void At_exactly_a_sixtieth_of_a_second_a_frame_every_frame_steps_and_the_node_moves_fades_and_steps_its_sheet()
    {
        var particle = Particle(
            """
            "duration": 1,
            "move": { "type": "TargetDistance", "moveDistance": [0, 2, 0] },
            "scale": { "type": "TargetScale", "scaleTarget": [3, 3, 3], "scaleAxesPow": [1, 1, 1, 0], "scaleAxesOffset": [1, 1, 1] },
            "colorGradient": ["#ffffffff", "#ffffff00"],
            "uvAnimation": { "tiles": [2.9, 2], "lifeCurve": "linear", "count": 4, "cycles": 1 }
            """
        );

        // Thirty frames are half of the duration of 1. A step that rounding made too short for a
        // frame would be skipped and leave the time behind.
        Rig.Engine.Step(30);

        Assert.Equal(0.5f, particle.passTime, 3);
        // Half of the way of 2 is 1. The scale fits 3 × 0.5 + 1 = 2.5, and the alpha is halfway
        // from opaque to clear.
        Assert.Equal(1f, particle.transform!.LocalPosition.Y, 2);
        Assert.Equal(2.5f, particle.transform.LocalScale.X, 3);
        Assert.Equal(0.5f, Block(particle).GetVector(GPUParticleShaderID.vertColorID).W, 1);
        // The last two numbers are the tiles: 2.9 counts as 2 whole ones.
        Assert.Equal(new Vector4(0.5f, 0.5f, 2, 2), Block(particle).GetVector(GPUParticleShaderID.uvAnimationSheetID));
    }

    /// <summary>
    /// The remainder keeps the sign of the start time, so -3 stays -3, while 25 modulo 20 gives 5.
    /// A float modulo 0 would be NaN, so a duration of 0 needs its own case.
    /// </summary>
    [Theory]
    [InlineData(25f, 20f, 5f)]
    [InlineData(-3f, 20f, -3f)]
    [InlineData(4f, 0f, 0f)] // a life of no length starts and ends at 0
    public void A_life_starts_at_its_start_time_modulo_its_duration(float startTime, float duration, float expected)
    {
        var particle = Particle($""" "startTime": {startTime}, "duration": {duration}, "isLoop": true """);

        Assert.Equal(expected, particle.passTime);
        Assert.Equal(ParticlePlayState.Playing, particle.playState);
        // Dividing the time by a duration of 0 could still bring in NaN once the life advances, so
        // the check is repeated after some frames.
        Rig.Engine.Step(3);
        Assert.False(float.IsNaN(particle.passTime) || float.IsNaN(particle.Progress));
    }

    [Fact]
    public void A_speed_of_zero_steps_once_a_second_by_the_whole_second()
    {
        var particle = Particle(""" "duration": 10 """);
        particle.simulationSpeed = 0;

        // 59 frames stay just below one second and nothing moves; two more cross it, and the time
        // jumps by 1 at once.
        Rig.Engine.Step(59);
        Assert.Equal(0f, particle.passTime);
        Rig.Engine.Step(2);

        Assert.Equal(1f, particle.passTime, 1);
    }

    [Fact]
    public void A_non_looping_life_ends_at_its_duration_and_hides_the_renderer()
    {
        var particle = Particle(""" "duration": 0.2 """);

        Rig.Engine.RunFor(0.5);

        // The time ends at the duration exactly, although the run goes on for 0.3 seconds more.
        Assert.Equal((0.2f, ParticlePlayState.Stop), (particle.passTime, particle.playState));
        Assert.True(IsHidden(particle));
    }

    [Fact]
    public void A_delayed_life_is_hidden_until_the_delay_has_passed()
    {
        var particle = Particle(""" "duration": 5, "startDelay": 0.5, "startTime": 1 """);

        // 20 frames are 0.33 seconds, inside the delay of 0.5; with 11 more it is 0.52, just past
        // it. So at most about one frame of 0.017 can be added to the start time of 1.
        Rig.Engine.Step(20);
        Assert.True(IsHidden(particle));
        Assert.Equal(ParticlePlayState.Waiting, particle.playState);
        Rig.Engine.Step(11);

        Assert.False(IsHidden(particle));
        Assert.InRange(particle.passTime, 1f, 1.02f); // the life starts at its start time when the delay ends
    }

    [Fact]
    public void A_colour_of_opaque_black_is_never_written_and_other_values_only_when_they_change()
    {
        var black = Particle(""" "duration": 5, "color": "#000000ff" """);
        var red = Particle(""" "duration": 5, "color": "#ff0000ff" """);
        Rig.Engine.Step(5);

        Assert.False(Block(black).HasProperty(GPUParticleShaderID.vertColorID));
        Assert.Equal(Color.Red, (Color)Block(red).GetVector(GPUParticleShaderID.vertColorID));
        // Without a sheet module the property still holds the whole texture: no offset and one
        // tile each way.
        Assert.Equal(new Vector4(0, 0, 1, 1), Block(red).GetVector(GPUParticleShaderID.uvAnimationSheetID));
    }

    [Fact]
    public void A_reused_component_and_its_modules_come_back_with_a_new_ones_values()
    {
        // Sets colour, loop and move to values that the second JSON leaves out, so anything left
        // over from the first life would show.
        var used = Particle(
            """ "duration": 3, "isLoop": true, "color": "#f00", "move": { "moveDistance": [1, 1, 1] } """
        );
        Rig.Step();
        RGUIGameObjects.Destroy(used.node.GameObject);
        Rig.Recycle();

        var reused = Particle(""" "duration": 4 """);

        // Makes sure that the pool really returned the old component; with a new one the checks
        // below would prove nothing.
        Assert.Same(used, reused);
        Assert.Equal((Color.White, false, (Move?)null), (reused.color, reused.isLoop, reused.moveParticles));
        Assert.Equal(4f, reused.duration);
    }
}
