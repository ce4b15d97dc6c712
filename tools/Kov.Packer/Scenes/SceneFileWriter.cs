/*
 * Lays out an RSceneData as the bytes of a scene data file. Write builds the body of each section
 * in memory and hands the bodies to InitConfig.Table, where a body's place in the list decides
 * which section it is. Renderers, effects, cameras, lights and probes go through WriteRecords,
 * which puts a count and a record size in front, and their records start with the fields of
 * WriteTransform. The writers store the values and ids that the data already holds, so the order
 * and width of their writes are the format that a reader has to follow.
 */
using Kov.Scene;
using static Kov.Scene.RSceneData;

namespace Kov.Packer;

/// <summary>The writing side of the scene data file: a numbered table of its fourteen sections, then their bodies.</summary>
internal static class SceneFileWriter
{
    /// <summary>
    /// The bytes that WriteRenderer puts out for one record: 17 for the transform and 18 for the
    /// fields after it. These sizes are written to the file as they stand, so a field added to a
    /// writer or taken from it needs the same change here.
    /// </summary>
    private const int RendererFieldSize = 35;
    private const int EffectFieldSize = 27;
    private const int CameraFieldSize = 59;
    /// <summary>
    /// The transform's 17 bytes, 1 for the type, 2 for the colour id, and 4 each for the intensity
    /// and the two masks: 17 + 1 + 2 + 12 = 32.
    /// </summary>
    private const int LightFieldSize = 32;
    private const int ProbeFieldSize = 37;

    /// <summary>
    /// A section without entries still gets its body, with a count of 0, because leaving one out
    /// would move the later sections to other numbers.
    /// </summary>
    public static byte[] Write(RSceneData data) =>
        InitConfig.Table(
            [
                Body(output => WriteStrings(output, data.stringPool)),
                Body(output => WriteVectors(output, data)),
                Body(output => WriteEnvironment(output, data.environment)),
                Body(output => WriteCommon(output, data)),
                Body(output => WriteRecords(output, data.renderers, RendererFieldSize, WriteRenderer)),
                Body(output => WriteEffects(output, data)),
                Body(output => WriteRecords(output, data.cameras, CameraFieldSize, WriteCamera)),
                Body(output => WriteRecords(output, data.lights, LightFieldSize, WriteLight)),
                Body(output => WriteRecords(output, data.reflectionProbes, ProbeFieldSize, WriteProbe)),
                Body(output => WriteHeightFog(output, data.heightFog)),
                Body(output => WriteCharacterLight(output, data.characterLightItem)),
                Body(output =>
                {
                    // The scene light is a single item, so no count comes before it.
                    output.Write(data.sceneLightItem.enabled);
                    output.Write(data.sceneLightItem.reflectionColorID);
                }),
                Body(output =>
                {
                    // Empty objects have a count but no record size, unlike the kinds that go
                    // through WriteRecords; a reader has to know the length of a transform.
                    output.Write(Count(data.emptys.Length));
                    Array.ForEach(data.emptys, empty => WriteTransform(output, empty));
                }),
                Body(output =>
                {
                    output.Write(Count(data.links.Length));
                    foreach (var link in data.links)
                    {
                        output.Write(link.nameStrId);
                        output.Write(link.linkId);
                    }
                }),
            ],
            isNumbered: true
        );

    private static byte[] Body(Action<BinaryWriter> write) => BinaryWriting.Bytes(write);

    /// <summary>
    /// Counts are stored as signed 16-bit numbers. 32767 entries still fit, and one more ends the
    /// run with a PackException instead of wrapping to a negative count.
    /// </summary>
    private static short Count(int count) =>
        count <= short.MaxValue
            ? (short)count
            : throw new PackException("scene", $"expected at most {short.MaxValue} entries of a kind, not {count}");

    private static void WriteStrings(BinaryWriter output, string[] strings)
    {
        output.Write(Count(strings.Length));
        foreach (var text in strings)
            output.WriteText(text);
    }

    /// <summary>
    /// Two pools, each behind its own count. Other sections refer to a vector by its id, so the
    /// pools go out in the order they have in the data.
    /// </summary>
    private static void WriteVectors(BinaryWriter output, RSceneData data)
    {
        output.Write(Count(data.float3Pool.Length));
        foreach (var vector in data.float3Pool)
            output.WriteStruct(vector);
        output.Write(Count(data.float4Pool.Length));
        foreach (var vector in data.float4Pool)
            output.WriteStruct(vector);
    }

    /// <summary>
    /// A single item without a count. Colours are written as ids, not as values, and the two modes
    /// are narrowed to a byte each.
    /// </summary>
    private static void WriteEnvironment(BinaryWriter output, EnvironmentItem item)
    {
        output.Write(item.subtractiveShadowColorId);
        output.Write(item.ambientLightId);
        output.Write(item.ambientGroundColorId);
        output.Write(item.ambientEquatorColorId);
        output.Write(item.ambientSkyColorId);
        output.Write((byte)item.ambientMode);
        output.Write(item.fogDensity);
        output.Write(item.fogColorId);
        output.Write((byte)item.fogMode);
        output.Write(item.fogEndDistance);
        output.Write(item.fogStartDistance);
        output.Write(item.isEnableFog);
        output.Write(item.ambientIntensity);
    }

    private static void WriteCommon(BinaryWriter output, RSceneData data)
    {
        output.Write(data.sceneName);
        output.Write(data.shadowLightRotationId);
        output.Write(data.skyboxMeshGuidStrId);
        output.Write(data.skyboxTextureGuidStrId);
        output.Write(data.skyboxTextureGuidStrIdLod);
        output.Write(data.skyboxMainTextureSTId);
        WritePairs(output, data.lightmapGuidStrIds, data.lightmapGuidStrIdsLod);
        WritePairs(output, data.shadowMaskGuidStrIds, data.shadowMaskGuidStrIdsLod);
    }

    /// <summary>
    /// Writes a count in one byte, then each id followed at once by its low-detail partner: ids 7
    /// and 8 with partners 17 and 18 give 2, 7, 17, 8, 18. The second array is read by the index of
    /// the first, so it needs at least as many entries.
    /// </summary>
    private static void WritePairs(BinaryWriter output, int[] ids, int[] lodIds)
    {
        if (ids.Length > byte.MaxValue)
            throw new PackException("scene", $"expected at most {byte.MaxValue} lightmaps, not {ids.Length}");
        output.Write((byte)ids.Length);
        for (var k = 0; k < ids.Length; k++)
        {
            output.Write(ids[k]);
            output.Write(lodIds[k]);
        }
    }

    /// <summary>
    /// Writes the number of records, the size of one in bytes, then the records one after another.
    /// The size is taken from the caller and not measured, so it has to agree with what the write
    /// callback puts out.
    /// </summary>
    private static void WriteRecords<T>(BinaryWriter output, T[] records, int fieldSize, Action<BinaryWriter, T> write)
    {
        output.Write(Count(records.Length));
        output.Write((ushort)fieldSize);
        foreach (var record in records)
            write(output, record);
    }

    /// <summary>
    /// The start that the node records share, 17 bytes long. A change of its length changes all
    /// five record sizes at the top of the class, and the section of empty objects too.
    /// </summary>
    private static void WriteTransform(BinaryWriter output, in TransformItem item)
    {
        output.Write(item.nameStrId);
        output.Write(item.tagStrId);
        output.Write(item.layer);
        output.Write(item.positionId);
        output.Write(item.rotationId);
        output.Write(item.scaleId);
        output.Write(item.linkId);
        output.Write(item.parentLinkId);
    }

    private static void WriteRenderer(BinaryWriter output, RendererItem item)
    {
        WriteTransform(output, item.transform);
        output.Write(item.cullingPosId);
        output.Write((byte)item.cullingDisType);
        output.Write(item.meshSizeType);
        output.Write(item.meshId);
        output.Write(item.materialId);
        // A negative index, which SceneSource gives to a mesh without a lightmap, is stored as
        // 255.
        output.Write(item.lightmapIndex < 0 ? byte.MaxValue : (byte)item.lightmapIndex);
        output.Write(item.lightmapScaleOffsetId);
        output.Write((byte)item.reflectionProbeUsage);
        output.Write((byte)item.lightProbeUsage);
        output.Write(item.renderingLayerMask);
        output.Write(item.useCollider);
    }

    /// <summary>
    /// The effect records are followed in the same section by two lists of preload ids, first
    /// assets and then materials.
    /// </summary>
    private static void WriteEffects(BinaryWriter output, RSceneData data)
    {
        WriteRecords(output, data.effects, EffectFieldSize, (output, item) =>
        {
            WriteTransform(output, item.transform);
            output.Write((byte)item.cullingDisType);
            output.Write(item.abNameStrId);
            output.Write(item.assetNameStrId);
            output.Write(item.isHighPriority);
        });
        foreach (var ids in new[] { data.effectPreloadAssetIds, data.effectPreloadMaterialIds })
        {
            // The count takes one byte; checked makes a list of more than 255 ids throw an
            // OverflowException rather than store a shortened count.
            output.Write(checked((byte)ids.Length));
            Array.ForEach(ids, output.Write);
        }
    }

    /// <summary>
    /// The order here is that of the file and differs from the order in which SceneSource.Camera
    /// sets the fields, so the two can't be matched line by line.
    /// </summary>
    private static void WriteCamera(BinaryWriter output, CameraItem item)
    {
        WriteTransform(output, item.transform);
        output.Write(item.enabled);
        output.Write(item.orthographic);
        output.Write(item.orthographicSize);
        output.Write((byte)item.clearFlags);
        output.Write(item.colorId);
        output.Write(item.cullingMask);
        output.Write(item.fieldOfView);
        output.Write(item.nearClipPlane);
        output.Write(item.farClipPlane);
        output.Write(item.depth);
        output.Write(item.isMinimapCamera);
        output.Write(item.minimapTextureWidth);
        output.Write(item.minimapTextureHeight);
        output.Write(item.minimapSnapEulerAnglesY);
    }

    private static void WriteLight(BinaryWriter output, LightItem item)
    {
        WriteTransform(output, item.transform);
        output.Write((byte)item.type);
        output.Write(item.colorId);
        output.Write(item.intensity);
        output.Write(item.cullingMask);
        output.Write(item.renderingLayerMask);
    }

    /// <summary>
    /// After the 17 bytes of the transform come four fields of 4 bytes and two ids of 2 bytes: 17 +
    /// 16 + 4 = 37.
    /// </summary>
    private static void WriteProbe(BinaryWriter output, ReflectionProbeItem item)
    {
        WriteTransform(output, item.transform);
        output.Write(item.guidStrId);
        output.Write(item.importance);
        output.Write(item.intensity);
        output.Write(item.blendDistance);
        output.Write(item.sizeId);
        output.Write(item.centerId);
    }

    /// <summary>
    /// Like the environment and the character light, the fog is one item for the whole scene and
    /// has neither a count nor a record size.
    /// </summary>
    private static void WriteHeightFog(BinaryWriter output, HeightFogItem item)
    {
        output.Write(item.isEnable);
        output.Write(item.heightColorId);
        output.Write(item.fogDensity);
        output.Write(item.fogRate);
        output.Write(item.heightStart);
        output.Write(item.heightEnd);
        output.Write(item.heightRate);
        output.Write(item.depthStart);
        output.Write(item.depthEnd);
        output.Write(item.depthRate);
    }

    private static void WriteCharacterLight(BinaryWriter output, CharacterLightItem item)
    {
        output.Write(item.enabled);
        output.Write(item.EnableLightProbe);
        output.Write(item.EnableReflectProbe);
        output.Write(item.passEvent);
        output.Write(item.cameraTag);
        output.Write(item.intensity);
        output.Write(item.amibentColor);
        output.Write(item.reflectColor);
    }
}
