/*
 * Checks that particle settings reach a ParticleSystem, from a binary data section and from a node
 * template. DataOf packs the hand-written hex into a small data file and has RGUIData read it; the
 * tests then apply one entry with SetParticleSystemData and look at the modules. Damaged variants
 * replace a piece of the good hex, so the replaced text has to occur in it exactly as written,
 * spaces included. The template test goes through Create and the node pool instead, and the last
 * test compares key lists with enums.
 */
using Kov.Core;
using Kov.Effects;
using Kov.Nodes;
using Kov.Tests.Nodes;
using Velm.Particles;

namespace Kov.Tests.Effects;

public sealed class ParticleDataTests : NodeTest
{
    /// <summary>Floats 2 and 0.5, bytes 0 and 1, shorts 3 and 5, int 1.</summary>
    private const string Values = "02000000 00 01  02000000 0300 0500  01000000 01000000  02000000 00000040 0000003F";

    /// <summary>
    /// Structs: main (duration, loop, seed), emission (one burst), the burst (at 0.5, 3 to 5). Entry 0 lists the main
    /// struct; entry 1 both, with emission and the renderer on and the shape off.
    /// </summary>
    private const string Particles =
        "03000000  00 03 18 00000000 19 00000000 2C 00000000  01 02 04 01000000 05 02000000"
        + "  19 03 00 01000000 01 00000000 02 01000000"
        + "  02000000  00000000 01 00000000  02004000 02 00000000 01000000  00000000";

    [Fact]
    public void A_hand_written_section_sets_the_modules_that_its_entry_lists()
    {
        var system = NewSystem();

        // The last argument picks the entry. Entry 0 lists only the main struct, so the emission
        // and shape checks below need entry 1.
        DataOf(Particles).SetParticleSystemData(null, system, system.GetComponent<ParticleSystemRenderer>(), 1);

        Assert.Equal((2f, false), (system.Main.Duration, system.Main.Loop));
        // 2147483648 is 2^31, one more than an int can hold, so the seed has to be kept unsigned.
        Assert.Equal((false, 2147483648u), (system.UseAutoRandomSeed, system.RandomSeed));
        Assert.Equal(
            (true, false, true),
            (system.Emission.Enabled, system.Shape.Enabled, system.GetComponent<ParticleSystemRenderer>()!.Enabled)
        );
        var burst = Assert.Single(system.Emission.Bursts.ToArray());
        Assert.Equal((0.5f, (short)3, (short)5), (burst.Time, burst.MinCount, burst.MaxCount));
    }

    [Theory]
    [InlineData("03000000  00 03", "FFFFFF0F  00 03", "do not fit")]
    [InlineData("02004000 02 00000000 01000000", "02004000 FF 00000000 01000000", "do not fit")]
    public void A_count_that_the_bytes_cannot_hold_is_logged_and_what_came_before_it_stays(
        string good,
        string bad,
        string message
    )
    {
        var data = DataOf(Particles.Replace(good, bad));
        // TakeErrors also empties the log, which lets the next check expect a single message.
        Assert.Contains(Rig.Engine.TakeErrors(), error => error.Contains(message));

        var system = NewSystem();
        data.SetParticleSystemData(null, system, null, 1);

        // Reading stopped at the bad count, so entry 1 does not exist; the system is left alone
        // and keeps its default duration of 5.
        Assert.Contains("has no particle system 1", Assert.Single(Rig.Engine.TakeErrors()));
        Assert.Equal(5f, system.Main.Duration);
    }

    [Fact]
    public void A_value_outside_its_pool_skips_that_key_alone()
    {
        var data = DataOf(Particles.Replace("18 00000000", "18 09000000"));
        var system = NewSystem();

        data.SetParticleSystemData(null, system, null, 1);

        Assert.Contains("no entry 9", Assert.Single(Rig.Engine.TakeErrors()));
        // The duration's index points outside the pool, so it stays at 5, while the loop flag of
        // the same struct is still applied.
        Assert.Equal((5f, false), (system.Main.Duration, system.Main.Loop));
    }

    [Fact]
    public void A_template_system_plays_from_its_entry_and_its_pooled_object_comes_back_as_new()
    {
        // Fountain refers to its collision planes and its sub-emitter by the names of sibling
        // nodes. AlwaysSimulate keeps both systems running whether or not a camera sees them.
        var effect = Create(
            """
            {
              "ui": false,
              "children": [
                { "name": "Ground", "ui": false },
                {
                  "name": "Spark", "ui": false,
                  "ParticleSystem": { "main": { "startSpeed": 0, "cullingMode": "AlwaysSimulate" }, "emission": { "rateOverTime": 0, "bursts": [2] } }
                },
                {
                  "name": "Fountain", "ui": false,
                  "ParticleSystem": {
                    "main": { "duration": 1, "loop": false, "startLifetime": 0.1, "startColor": "#f00", "randomSeed": 7, "cullingMode": "AlwaysSimulate" },
                    "emission": { "rateOverTime": 0, "bursts": [{ "time": 0, "count": 20 }] },
                    "colorOverLifetime": { "color": ["#fff", "#fff0"] },
                    "textureSheetAnimation": { "numTilesX": 2, "numTilesY": 2 },
                    "collision": { "planes": ["Ground", "Ground"] },
                    "subEmitters": [{ "emitter": "Spark", "type": "Death" }]
                  }
                }
              ]
            }
            """,
            Rig.WorldLayer
        );
        var fountain = effect.Com<RGUIParticleSystem>("Fountain").particleSystem!;
        var spark = effect.Com<RGUIParticleSystem>("Spark").particleSystem!;
        Rig.Step(2);

        Assert.Equal((20, Color.Red), (fountain.ParticleCount, fountain.Particles[0].StartColor));
        Assert.Equal((false, 7u), (fountain.UseAutoRandomSeed, fountain.RandomSeed));
        Assert.True(fountain.ColorOverLifetime.Enabled && fountain.TextureSheetAnimation.Enabled);
        Assert.Equal(2, fountain.Collision.PlaneCount);
        // The 20 particles live 0.1 seconds, so they are dead after 0.2; each death sets off
        // Spark's burst of 2, which makes 40. Spark's rate of 0 adds none.
        Rig.Engine.RunFor(0.2);
        Assert.Equal(40, spark.ParticleCount);

        RGUIGameObjects.Destroy(effect.GameObject);
        // Recycle hands the destroyed nodes back so that the next Create can reuse them.
        Rig.Recycle();
        var reused = Create(
            """{ "ui": false, "children": [{ "name": "Plain", "ui": false, "ParticleSystem": {} }] }""",
            Rig.WorldLayer
        );
        var plain = reused.Com<RGUIParticleSystem>("Plain").particleSystem!;

        var fresh = NewSystem();
        // Without proof that the system is a reused one, the checks for leftovers below would also
        // pass on a new object.
        Assert.Contains(plain, new[] { fountain, spark });
        Assert.Equal(
            (0, 0, 0, 0),
            (
                plain.ParticleCount,
                plain.Emission.BurstCount,
                plain.Collision.PlaneCount,
                plain.SubEmitters.SubEmittersCount
            )
        );
        Assert.Equal(
            (fresh.Main.Duration, fresh.Main.Loop, fresh.Main.StartColor.Color, true),
            (plain.Main.Duration, plain.Main.Loop, plain.Main.StartColor.Color, plain.UseAutoRandomSeed)
        );
        Assert.False(plain.ColorOverLifetime.Enabled || plain.TextureSheetAnimation.Enabled || plain.Collision.Enabled);
        Assert.True(plain.Emission.Enabled && plain.Shape.Enabled);
    }

    private static ParticleSystem NewSystem() =>
        new GameObject("System").AddComponent<ParticleSystem>(system => system.Main.PlayOnAwake = false);

    private static RGUIParticleSystemDataPool DataOf(string section)
    {
        // The table opens with its entry count: two real sections and fifteen fillers make 17.
        // Each entry is three ints: type, offset and length.
        List<int> table = [17];
        List<byte> body = [];
        foreach (var (type, hex) in new[] { (1, Values), (7, section) })
        {
            var bytes = Convert.FromHexString(hex.Replace(" ", ""));
            // The offset is taken before the bytes are added and counts from the start of the
            // body, not of the file.
            table.AddRange(type, body.Count, bytes.Length);
            body.AddRange(bytes);
        }
        table.AddRange(Enumerable.Repeat(new[] { 99, 0, 0 }, 15).SelectMany(entry => entry));
        byte[] file = [.. table.SelectMany(BitConverter.GetBytes), .. body];
        var data = RGUIData.ReadDataInBuffer(0, "fixture", new MemStream(file));
        return data!.particleSystemData!;
    }

    [Fact]
    public void Each_kind_of_struct_names_its_keys_in_the_order_of_its_key_list()
    {
        foreach (var type in Enum.GetValues<RGUIParticleSystemCore.StructType>()[..^1])
        {
            var listed = RGUIParticleSystemCore.keys[(int)type].Select(key => key.Name).ToArray();
            // Only public nested types are found here; a kind without such an enum must have an
            // empty key list.
            var ids = typeof(RGUIParticleSystemCore).GetNestedType($"{type}KeyID");
            // GetNames sorts by numeric value, so a key list in another order than the ids fails.
            Assert.Equal(listed, ids is null ? [] : Enum.GetNames(ids));
        }
    }
}
