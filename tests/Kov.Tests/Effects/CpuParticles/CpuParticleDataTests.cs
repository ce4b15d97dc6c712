/*
 * Checks the two ways in which settings reach CPU emitters and mesh particles: binary sections and
 * JSON. The binary tests keep sections as hex text; DataOf joins one of them with the shared value
 * pools into a whole file, RGUIData reads it, and entry 0 is then applied to a setting or a
 * component. The JSON tests build nodes through Create and inspect the modules that result.
 * Structs in the hex refer to pool entries by index, so a change to a pool can change what both
 * sections mean.
 */
using Kov.Core;
using Kov.Effects;
using Kov.Nodes;
using Kov.Tests.Nodes;

namespace Kov.Tests.Effects.CpuParticles;

/// <summary>
/// Test classes of one xUnit collection do not run in parallel with each other, so this class does
/// not overlap another that carries the same collection name.
/// </summary>
[Collection(CpuParticleCollection.Name)]
public sealed class CpuParticleDataTests : NodeTest
{
    /// <summary>Bytes 0, 1 and 2; ints 2 and 7; floats 2 and 0.5; three-float vectors (0, 1, 0).</summary>
    private const string Values = "03000000 00 01 02  00000000  02000000 02000000 07000000  02000000 00000040 0000003F";

    /// <summary>
    /// Filed by DataOf as section 2, after Values as section 1. Values takes 35 bytes, so these 28
    /// start at offset 35 and the tested section at 63.
    /// </summary>
    private const string Vectors = "00000000  01000000 00000000 0000803F 00000000  00000000";

    /// <summary>
    /// Bounds of size 4; red then blue, stepped; a curve of two constants (2, width 0.5). Structs: main (no loop,
    /// duration 2, the bounds), start life (the curve, longest 0.5), colour over life (the colours), bursts (one of 7,
    /// then one with an interval of 0.5). One entry lists all four.
    /// </summary>
    private const string Emitters =
        "01000000  00000000 00000000 00000000  00008040 00008040 00008040"
        + "  01000000  02 0000803F 00000000 00000000 0000803F  00000000 00000000 0000803F 0000803F  01"
        + "  01000000  03 00000040 0000003F 00000000"
        + "  04000000  00 03 01 00000000 02 00000000 0D 00000000  08 02 00 00000000 01 01000000  0C 01 00 00000000"
        + "  04 04 00 00000000 04 01000000 00 00000000 02 01000000"
        + "  01000000  00000000 04 00000000 01000000 02000000 03000000";

    /// <summary>Structs: main (loop, duration 2), move (target distance (0, 1, 0)), kind 9. Entry 0 lists them, move on.</summary>
    private const string MeshParticles =
        "03000000  00 02 05 01000000 07 00000000  02 02 00 00000000 01 00000000  09 00"
        + "  01000000  04000000 03 00000000 01000000 02000000";

    [Fact]
    public void A_hand_written_emitter_section_fills_the_setting_and_its_modules()
    {
        var setting = new MulParticleSetting();

        // The first argument is the section type that the hex is filed under, the last 0 the entry
        // to apply. The structs which that entry lists decide what the setting receives.
        DataOf(13, Emitters).mulParticleRendererData!.SetMulParticleRendererData(setting, 0);

        Assert.Equal((false, 2f, new Vector3(4)), (setting.isLoop, setting.duration, setting.runTimeBounds.Size));
        Assert.Equal(
            (ParticleMinMaxCurveValue.TwoConstants, new Vector2(2, 0.5f)),
            (setting.startLife!.minMaxCurveValue.mode, setting.startLife.minMaxCurveValue.minMaxValue)
        );
        // The longest life is read from its own field: the curve's constants are 2 and 0.5, and a
        // maximum taken from them would give 2.
        Assert.Equal(0.5f, setting.startLife.maxLife);
        Assert.True(setting.colorOverLifeTime!.enable && setting.colorOverLifeTime.gradientValue.isFixed);
        Assert.Equal([Color.Red, Color.Blue], setting.colorOverLifeTime.gradientValue.value!);
        var bursts = setting.mulBursts!.burstDatas;
        // Each burst leaves out one field, which then keeps its default: the first gives 7 and
        // falls back to an interval of 0.1, the second gives 0.5 and falls back to a count of 5.
        Assert.Equal((7, 0.1f), (bursts[0].emitCount, bursts[0].interval));
        Assert.Equal((5, 0.5f), (bursts[1].emitCount, bursts[1].interval));
        Assert.Empty(Rig.Engine.TakeErrors());
    }

    [Fact]
    public void A_hand_written_mesh_particle_section_sets_the_component_and_switches_its_modules_by_the_flags()
    {
        var data = DataOf(8, MeshParticles).meshParticleRendererData!;
        var component = new RGUIMeshParticleRenderer();

        data.SetMeshParticleRendererData(component, 0);

        Assert.Equal((true, 2f), (component.isLoop, component.duration));
        Assert.Equal((true, MoveType.TargetDistance), (component.moveParticles!.enable, component.moveParticles.type));
        Assert.Equal(Vector3.Up, component.moveParticles.moveDistance);
        // A kind without a module is logged once with its number, and the main and move structs
        // listed beside it still take effect.
        Assert.Contains("未实现相关模块，9", Assert.Single(Rig.Engine.TakeErrors()));
        // Made with new rather than by a node, so the test has to release it itself.
        component.Release();
    }

    /// <summary>
    /// Each case spoils one spot of a section that is otherwise valid, so the expected message can
    /// only come from that spot.
    /// </summary>
    [Theory]
    [InlineData(13, "  01000000  02 0000803F", "  FFFFFF7F  02 0000803F", "do not fit")] // a count beyond the bytes
    [InlineData(13, "08 02 00 00000000 01 01000000", "08 02 00 09000000 01 01000000", "no min-max curve 9")] // an index beyond a pool
    [InlineData(8, "  01000000  04000000 03", "  01000000  04000000 FF", "do not fit")]
    public void A_count_or_index_that_the_file_cannot_hold_is_logged_and_skipped(
        int section,
        string good,
        string bad,
        string message
    )
    {
        // The match is on the text, spaces included. If the spacing of a constant changes without
        // its case here, nothing is replaced, the section stays valid and the expected error is
        // missing.
        var hex = (section == 13 ? Emitters : MeshParticles).Replace(good, bad);
        var data = DataOf(section, hex);

        // The data object must exist even for a spoiled section, and applying it must not throw.
        if (section == 13)
            data.mulParticleRendererData!.SetMulParticleRendererData(new MulParticleSetting(), 0);
        else
            data.meshParticleRendererData!.SetMeshParticleRendererData(new RGUIMeshParticleRenderer(), 0);

        // Errors are gathered after both reading and applying, so the check holds whichever of the
        // two logs the message, and it allows further errors beside it.
        Assert.Contains(Rig.Engine.TakeErrors(), error => error.Contains(message));
    }

    [Fact]
    public void A_packed_emitter_bakes_its_curves_and_counts_its_longest_life_and_its_reach()
    {
        var emitter = Create(
                """
                {
                  "ui": false, "MeshFilter": {}, "MeshRenderer": {},
                  "MulParticleRendererCPU": {
                    "startLife": [1, 3], "startSpeed": 2,
                    "sizeOverLifeTime": { "curve": [[0, 0], [1, 2]] },
                    "colorOverLifeTime": ["#fff", "#fff0"],
                    "subEmitters": [{ "emitter": "Child", "type": "Death", "inherit": ["Color", "Size"], "probability": 0.5 }]
                  },
                  "children": [{ "name": "Child", "ui": false, "MeshFilter": {}, "MeshRenderer": {}, "MulMeshRendererCPU": { "disableAutoEmit": true } }]
                }
                """,
                Rig.WorldLayer
            )
            .Com<RGUIMulParticleRendererCPU>();
        var setting = emitter.setting;

        Assert.Equal(3f, setting.startLife!.maxLife);
        // Speed 2 over the longest life 3, plus 1, reaches 7 to each side of the emitter, which
        // makes 14 across.
        Assert.Equal(new Vector3(2 * (2 * 3 + 1)), setting.runTimeBounds.Size);
        var size = setting.sizeOverLifeTime!.minMaxCurveValueZ; // a single curve sits in z
        Assert.Equal(ParticleMinMaxCurveValue.Curve, size.mode);
        // Halfway between the keys (0, 0) and (1, 2) the curve gives 1; three decimals leave room
        // for the rounding of a baked curve.
        Assert.Equal(1f, size.Evaluate(0.5f, 0), 3);
        Assert.Equal(1f, setting.colorOverLifeTime!.GetColor(0).A);
        var child = Assert.Single(setting.subEmitters!.datas);
        // The inherited names are folded into one bit mask, and Color with Size gives 3.
        Assert.Equal((SubEmitterEvent.Death, 3, 0.5f), (child.subEmitterType, child.inherit, child.emitProbability));
        // The path is resolved from the emitter's own node, and to a child that the JSON lists
        // after the component. A sub-emitter may be of the multi-mesh kind too.
        Assert.IsType<RGUIMulMeshRendererCPU>(child.particleRenderer);
        // The child's JSON names no start life, yet the module has to be there with its defaults.
        Assert.NotNull(emitter.node.At("Child").Com<RGUIMulMeshRendererCPU>().setting.startLife);
    }

    [Fact]
    public void Each_module_of_separable_axes_takes_its_switch_and_a_curve_for_each_axis()
    {
        var setting = Create(
                """
                {
                  "ui": false, "MeshFilter": {}, "MeshRenderer": {},
                  "MulParticleRendererCPU": {
                    "startSize": { "separateAxes": true, "minMaxCurveValueX": 1, "minMaxCurveValueY": 2, "minMaxCurveValueZ": 3 },
                    "sizeOverLifeTime": { "separateAxes": true, "minMaxCurveValueX": 4, "minMaxCurveValueY": 5, "minMaxCurveValueZ": 6 },
                    "rotationOverLifeTime": { "separateAxes": false, "minMaxCurveValueX": 7, "minMaxCurveValueY": 8, "minMaxCurveValueZ": 9 }
                  }
                }
                """,
                Rig.WorldLayer
            )
            .Com<RGUIMulParticleRendererCPU>()
            .setting;

        // The three modules share a base type, so one projection can compare them side by side and
        // a mix-up of axes or modules shows in the numbers 1 to 9.
        SeparableAxesModule[] modules = [setting.startSize!, setting.sizeOverLifeTime!, setting.rotationOverLifeTime!];
        // Switching the separate axes off, as rotation does, still keeps all three curves. They
        // are constants, so the time given to Evaluate does not matter.
        Assert.Equal(
            [(true, true, 1f, 2f, 3f), (true, true, 4f, 5f, 6f), (true, false, 7f, 8f, 9f)],
            modules.Select(m =>
                (
                    m.enable,
                    m.separateAxes,
                    m.minMaxCurveValueX.Evaluate(0, 0),
                    m.minMaxCurveValueY.Evaluate(0, 0),
                    m.minMaxCurveValueZ.Evaluate(0, 0)
                )
            )
        );
    }

    [Fact]
    public void Emitters_and_mesh_particles_read_the_curves_of_their_third_and_fourth_uv_channels_alike()
    {
        // At 0.5 the linear curve gives 0.5, and the one with both keys at 1 gives 1. Different
        // results per channel reveal swapped channels.
        const string Curves = """ "uv0ZWAnimation": { "uvZCurve": "linear", "uvWCurve": [[0, 1], [1, 1]] } """;
        var emitter = Create(
                $$"""{ "ui": false, "MeshFilter": {}, "MeshRenderer": {}, "MulParticleRendererCPU": { {{Curves}} } }""",
                Rig.WorldLayer
            )
            .Com<RGUIMulParticleRendererCPU>();
        var mesh = Create(
                $$"""{ "ui": false, "MeshFilter": {}, "MeshRenderer": {}, "MeshParticleRenderer": { {{Curves}} } }""",
                Rig.WorldLayer
            )
            .Com<RGUIMeshParticleRenderer>();

        Assert.Equal(new Vector4(0.5f, 1, 0, 0), emitter.setting.uv0ZWAnimation!.GetUV(0.5f));
        Assert.Equal(new Vector4(0.5f, 1, 0, 0), mesh.uv0ZWAnimation!.GetUV(0.5f));
    }

    /// <summary>
    /// Builds a file in memory: a table of sections, then their bytes. The table has a count and 17
    /// entries of three ints (type, offset, length), 52 ints or 208 bytes in all.
    /// </summary>
    private static RGUIData DataOf(int type, string section)
    {
        // The count must equal the entries written below: three real ones and 14 fillers.
        List<int> table = [17];
        List<byte> body = [];
        foreach (var (id, hex) in new[] { (1, Values), (2, Vectors), (type, section) })
        {
            // FromHexString throws on spaces, which serve only to make the constants readable.
            var bytes = Convert.FromHexString(hex.Replace(" ", ""));
            // The offset counts from the end of the table and must be taken before the bytes are
            // appended.
            table.AddRange(id, body.Count, bytes.Length);
            body.AddRange(bytes);
        }
        // Fillers have a type that no test uses and a length of zero, so they point at no bytes.
        table.AddRange(Enumerable.Repeat(new[] { 99, 0, 0 }, 14).SelectMany(entry => entry));
        byte[] file = [.. table.SelectMany(BitConverter.GetBytes), .. body];
        return RGUIData.ReadDataInBuffer(0, "fixture", new MemStream(file))!;
    }
}
