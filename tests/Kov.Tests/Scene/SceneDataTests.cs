/*
 * Checks how RSceneData reads the binary scene file: a table of typed sections followed by their
 * bodies. A hand-written byte array serves as the valid file; tests read it whole, swap one
 * section through WithBody, or overwrite single bytes of a copy. Together they fix three outcomes:
 * a good file reads true, a section of unexpected length reads true but is logged, and a broken
 * one reads false and leaves the data empty. A random test adds that any file that reads can be
 * indexed without leaving its pools.
 */
using System.Buffers.Binary;
using CsCheck;
using Kov.Core;
using Kov.Scene;
using Velm.Graphics;

namespace Kov.Tests.Scene;

/// <summary>The scene data file, from a fixture of hand-written bytes.</summary>
public sealed class SceneDataTests
{
    /// <summary>
    /// The table takes 172 bytes: a four-byte section count, then fourteen entries of type, offset
    /// and size at four bytes each. Offsets in the table count from here, not from the start of the
    /// file.
    /// </summary>
    private const int Bodies = 4 + 14 * 12;
    /// <summary>
    /// 139 is the renderer section's offset in the fixture's table. Changing the size of a body
    /// that stands before it moves this and the offsets used in BrokenFiles.
    /// </summary>
    private const int RendererBody = Bodies + 139;
    /// <summary>
    /// Skips the two-byte record count and the two-byte stride.
    /// </summary>
    private const int RendererRecord = RendererBody + 4;

    // csharpier-ignore
    // All fourteen sections; the table lists them by type, but the links' body comes first.
    private static readonly byte[] Fixture =
    [
        .. I32(14),
        .. I32(0), .. I32(8), .. I32(8),
        .. I32(1), .. I32(16), .. I32(60),
        .. I32(2), .. I32(76), .. I32(31),
        .. I32(3), .. I32(107), .. I32(32),
        .. I32(4), .. I32(139), .. I32(39),
        .. I32(5), .. I32(178), .. I32(10),
        .. I32(6), .. I32(188), .. I32(4),
        .. I32(7), .. I32(192), .. I32(36),
        .. I32(8), .. I32(228), .. I32(4),
        .. I32(9), .. I32(232), .. I32(35),
        .. I32(10), .. I32(267), .. I32(13),
        .. I32(11), .. I32(280), .. I32(3),
        .. I32(12), .. I32(283), .. I32(19),
        .. I32(13), .. I32(0), .. I32(8),
        // 13 links: one, "text 9" names link 5
        .. I16(1), .. I32(9), .. I16(5),
        // 0 strings: "wall"
        .. I16(1), .. I16(4), (byte)'w', (byte)'a', (byte)'l', (byte)'l',
        // 1 vectors: (0, 0, 0), (1, 2, 3); (0, 0, 0, 1), (0.5, 0.25, 1, 1)
        .. I16(2), .. F32(0), .. F32(0), .. F32(0), .. F32(1), .. F32(2), .. F32(3),
        .. I16(2), .. F32(0), .. F32(0), .. F32(0), .. F32(1), .. F32(0.5f), .. F32(0.25f), .. F32(1), .. F32(1),
        // 2 environment: colours 1, flat ambient, fog 0.5 of colour 1, linear from 10 to 300, on, intensity 1
        .. I16(1), .. I16(1), .. I16(1), .. I16(1), .. I16(1), 3, .. F32(0.5f), .. I16(1), 1, .. F32(300), .. F32(10), 1,
        .. F32(1),
        // 3 common: name text 7, shadow turn 1, sky mesh 11, texture 12 and 13, scale-offset 1; one lightmap, no mask
        .. I32(7), .. I16(1), .. I32(11), .. I32(12), .. I32(13), .. I32(1), 1, .. I32(21), .. I32(22), 0,
        // 4 renderers: one of stride 35, on Walkable, link 5; culled at 120, high mesh 17, material 3, no lightmap
        .. I16(1), .. I16(35),
        .. I16(0), .. I32(0), 8, .. I16(1), .. I16(0), .. I16(1), .. I16(5), .. I16(-1),
        .. I16(1), 4, 2, .. I16(17), .. I16(3), 255, .. I16(1), 1, 0, .. I32(0x8001), 1,
        // 5 effects: none; then one preload asset, text 31, and no preload material
        .. I16(0), .. I16(27), 1, .. I32(31), 0,
        // 6 cameras: none
        .. I16(0), .. I16(59),
        // 7 lights: one directional light of colour 1 and intensity 1.5, link 6 under 5
        .. I16(1), .. I16(32),
        .. I16(0), .. I32(0), 0, .. I16(0), .. I16(0), .. I16(1), .. I16(6), .. I16(5),
        1, .. I16(1), .. F32(1.5f), .. I32(-1), .. I32(1),
        // 8 probes: none
        .. I16(0), .. I16(37),
        // 9 height fog: on, colour 1
        1, .. I16(1), .. F32(0.5f), .. F32(1), .. F32(2), .. F32(3), .. F32(4), .. F32(5), .. F32(6), .. F32(7),
        // 10 character light: on, no light probe, reflection probe, pass 3, camera tags 8, intensity -0.5
        1, 0, 1, 3, 8, .. F32(-0.5f), .. I16(1), .. I16(0),
        // 11 scene light: on, colour 1
        1, .. I16(1),
        // 12 empties: one, link 7 under 6
        .. I16(1), .. I16(0), .. I32(0), 0, .. I16(1), .. I16(0), .. I16(1), .. I16(7), .. I16(6),
    ];

    [Fact]
    public void Sections_read_in_table_order_wherever_their_bodies_stand()
    {
        // The links are last in the table but have offset 0, so a reader that took bodies in file
        // order, ignoring offsets, would read links as strings.
        var data = new RSceneData();

        Assert.True(data.ReadDataInBuffer(new MemStream(Fixture)));

        Assert.Equal(["wall"], data.stringPool);
        // Index 1 is the second entry of each pool; the first entries are (0, 0, 0) and (0, 0, 0,
        // 1), so reading the wrong entry would show.
        Assert.Equal(new Vector3(1, 2, 3), data.Float3(1));
        Assert.Equal(new Color(0.5f, 0.25f, 1, 1), data.Color(1));
        // The fixture stores the fog's end distance, 300, before its start, 10; the two are told
        // apart here.
        Assert.Equal(
            (AmbientMode.Flat, FogMode.Linear, 10f, 300f, true),
            (
                data.environment.ambientMode,
                data.environment.fogMode,
                data.environment.fogStartDistance,
                data.environment.fogEndDistance,
                data.environment.isEnableFog
            )
        );
        // These text ids lie far beyond the one-entry string pool and still load: ids of texts are
        // kept as numbers, unlike positions and colours, which must be inside their pools.
        Assert.Equal(
            (7, 11, 12, 13),
            (data.sceneName, data.skyboxMeshGuidStrId, data.skyboxTextureGuidStrId, data.skyboxTextureGuidStrIdLod)
        );
        Assert.Equal(
            (21, 22, 0),
            (
                Assert.Single(data.lightmapGuidStrIds),
                Assert.Single(data.lightmapGuidStrIdsLod),
                data.shadowMaskGuidStrIds.Length
            )
        );

        var renderer = Assert.Single(data.renderers);
        // The lightmap index is stored as the single byte 255 and must come out as -1, meaning no
        // lightmap. The layer mask 0x8001 fills four bytes and is read unsigned.
        Assert.Equal(
            (8, (short)5, (short)-1, CullingDisType.Cull120, 2, (short)17, (short)3, -1, 0x8001u, true),
            (
                (int)renderer.transform.layer,
                renderer.transform.linkId,
                renderer.transform.parentLinkId,
                renderer.cullingDisType,
                (int)renderer.meshSizeType,
                renderer.meshId,
                renderer.materialId,
                renderer.lightmapIndex,
                renderer.renderingLayerMask,
                renderer.useCollider
            )
        );
        Assert.Equal(
            (ReflectionProbeUsage.BlendProbes, LightProbeUsage.Off),
            (renderer.reflectionProbeUsage, renderer.lightProbeUsage)
        );
        Assert.Empty(data.effects);
        // The preload lists follow the effect records and are read even though there are no
        // records.
        Assert.Equal((31, 0), (Assert.Single(data.effectPreloadAssetIds), data.effectPreloadMaterialIds.Length));
        Assert.Equal((LightType.Directional, 1.5f), (data.lights[0].type, data.lights[0].intensity));
        Assert.Equal((true, 7f), (data.heightFog.isEnable, data.heightFog.depthRate));
        Assert.Equal(
            (true, false, true, -0.5f),
            (
                data.characterLightItem.enabled,
                data.characterLightItem.EnableLightProbe,
                data.characterLightItem.EnableReflectProbe,
                data.characterLightItem.intensity
            )
        );
        Assert.Equal((short)7, Assert.Single(data.emptys).linkId);
        Assert.Equal((9, (short)5), (data.links[0].nameStrId, data.links[0].linkId));
    }

    [Fact]
    public void Records_stand_a_stride_apart_and_a_section_that_ends_elsewhere_is_logged()
    {
        // Two renderers 40 bytes apart: the second one's fields end five bytes short of the next record's place.
        byte[] record = Fixture[RendererRecord..(RendererRecord + 35)];
        // The body is 80 bytes: a header of 4, a record of 35, 5 of padding, a second record of 35
        // and one stray byte. The second record starts at 4 + 40 = 44, and its fields end at 79,
        // one byte before the body does. The last record needs no padding up to the stride.
        byte[] renderers = [.. I16(2), .. I16(40), .. record, 0, 0, 0, 0, 0, .. record, 9];
        var file = WithBody(4, renderers);
        using var log = new LogLines();
        var data = new RSceneData();

        Assert.True(data.ReadDataInBuffer(new MemStream(file)));

        Assert.Equal(2, data.renderers.Length);
        // 17 comes out only if the reader steps by the stride of 40; stepping by the record's 35
        // bytes would land in the padding.
        Assert.Equal((short)17, data.renderers[1].meshId);
        // The mismatch is only logged; the read above still returned true and kept both renderers.
        Assert.True(log.Has("UnSerializeTransforms，反序列化失败!"));
    }

    /// <summary>
    /// Each row names the damage, the place in the whole file and the bytes written there. Places
    /// add up from the layout: Bodies + 10 is the strings' offset 8 plus their two-byte count, so
    /// it hits the first text's length. RendererRecord + 7 follows the record's first 2 + 4 + 1
    /// bytes and hits the position id, where 2 is one past a pool of two. Bodies + 182 is the
    /// effects' offset 178 plus a four-byte header, and a count of 200 would need 800 bytes.
    /// </summary>
    public static TheoryData<string, int, byte[]> BrokenFiles =>
        new()
        {
            { "no sections", 0, I32(0) },
            { "a table past the file", 0, I32(1000) },
            { "a section's type unknown, so one is missing", 4 + 12 * 9, I32(99) },
            { "a body past the file", 8 + 12 * 4, I32(400) },
            { "a record count past the body", RendererBody, I16(2) },
            { "a stride below a record", RendererBody + 2, I16(20) },
            { "a negative text length", Bodies + 10, I16(-3) },
            { "a position past the pool", RendererRecord + 7, I16(2) },
            { "a rotation past the pool", RendererRecord + 9, I16(-1) },
            { "a colour past the pool", Bodies + 76, I16(2) },
            { "a preload count past the body", Bodies + 182, [200] },
        };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_reads_false_keeps_nothing_and_says_so_once(string what, int at, byte[] bytes)
    {
        // The fixture is static and shared between tests, so the damage goes into a copy.
        var file = Fixture.ToArray();
        bytes.CopyTo(file, at);
        using var log = new LogLines();
        var data = new RSceneData();

        Assert.False(data.ReadDataInBuffer(new MemStream(file), "scenes/map/town_main"), what);

        // Some rows break a section that is read after the renderers and strings, such as the
        // preload count, so what was already read has to be dropped too.
        Assert.Empty(data.renderers);
        Assert.Empty(data.stringPool);
        // Exactly one log line may carry the path passed to the read, so a failure is not reported
        // again at each level.
        Assert.Single(log.All, line => line.Contains("scenes/map/town_main", StringComparison.Ordinal));
    }

    [Fact]
    public void Corrupted_bytes_read_or_fail_and_a_file_that_reads_can_be_indexed_throughout()
    {
        // Each sample changes one to six bytes at places anywhere in the file, table included. If
        // a place comes up twice, the later value stands.
        Gen.Int[0, Fixture.Length - 1]
            .Select(Gen.Byte)
            .Array[1, 6]
            .Sample(changes =>
            {
                var bytes = Fixture.ToArray();
                foreach (var (at, value) in changes)
                    bytes[at] = value;
                var data = new RSceneData();
                // Reading false is a valid result; an exception here is not, and would fail the
                // sample.
                if (!data.ReadDataInBuffer(new MemStream(bytes)))
                    return;
                // The values are thrown away because the lookups are the check: an id that the
                // read should have refused would throw here.
                foreach (var renderer in data.renderers)
                    _ = (data.Float3(renderer.transform.positionId), data.Rotation(renderer.transform.rotationId));
                foreach (var light in data.lights)
                    _ = data.Color(light.colorId);
                _ = (data.Color(data.environment.fogColorId), data.Float4(data.skyboxMainTextureSTId));
            });
    }

    /// <summary>The fixture with the body of one section replaced; the others move along.</summary>
    private static byte[] WithBody(int type, byte[] body)
    {
        // The range makes a new array, so the edits below leave the fixture alone.
        var table = Fixture[..Bodies];
        // Entry number and section type are the same in this table, so the type finds its entry:
        // the type field at 4 + 12 * type, then the offset, then the size.
        var start = BinaryPrimitives.ReadInt32LittleEndian(table.AsSpan(8 + 12 * type));
        var size = BinaryPrimitives.ReadInt32LittleEndian(table.AsSpan(12 + 12 * type));
        for (var entry = 0; entry < 14; entry++)
        {
            var offset = BinaryPrimitives.ReadInt32LittleEndian(table.AsSpan(8 + 12 * entry));
            // Bodies before the replaced one keep their place. With 80 bytes in place of the
            // renderers' 39, the effects move from 178 to 219, while the links stay at 0. No body
            // in the fixture is empty, so no other one shares this start.
            if (offset > start)
                BinaryPrimitives.WriteInt32LittleEndian(table.AsSpan(8 + 12 * entry), offset - size + body.Length);
        }
        // The old size was needed for the shifts above, so it is overwritten only after the loop.
        BinaryPrimitives.WriteInt32LittleEndian(table.AsSpan(12 + 12 * type), body.Length);
        // The copied tail starts after the old body, using the old start and size.
        return [.. table, .. Fixture[Bodies..(Bodies + start)], .. body, .. Fixture[(Bodies + start + size)..]];
    }

    /// <summary>
    /// A bare number spliced into the fixture becomes one byte, so these helpers fix the width of
    /// each wider field.
    /// </summary>
    private static byte[] I16(short value) => BitConverter.GetBytes(value);

    private static byte[] I32(int value) => BitConverter.GetBytes(value);

    private static byte[] F32(float value) => BitConverter.GetBytes(value);
}
