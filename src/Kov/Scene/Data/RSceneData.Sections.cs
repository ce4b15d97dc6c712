/*
 * Turns the sections of a scene file into the fields of RSceneData. ReadTable walks the file's
 * table and ReadSection picks one UnSerialize method for each entry it knows. That method cuts its
 * bytes out of the shared stream with Body, fills its fields in file order, and ends with
 * CheckEnd. Sections of padded records go through ReadRecords and a reader for one record; the
 * others read their fields or packed arrays directly. Pool indices are stored as read, and
 * ReadDataInBuffer has them checked once the whole table is done, so the vector pool may come
 * after the sections that use it.
 */
using Velm.Graphics;

namespace Kov.Scene;

// The section readers. Each reads inside its own bytes only, so a count that runs past them fails the file; one that
// ends short of its section's end is logged, and what it read is kept.
public sealed partial class RSceneData
{
    /// <summary>
    /// The bytes one record's reader consumes, the 17 of its transform included: a renderer is 17 +
    /// 18 = 35. ReadRecords takes this as the smallest stride and as the size of the last record,
    /// so a field added to a reader must be added here too, or the range check no longer matches
    /// what is read.
    /// </summary>
    private const int RendererFieldSize = 35;
    private const int EffectFieldSize = 27;
    private const int CameraFieldSize = 59;
    private const int LightFieldSize = 32;
    private const int ProbeFieldSize = 37;
    private const int LinkSize = sizeof(int) + sizeof(short);
    private const int LightmapPairSize = 2 * sizeof(int);

    /// <summary>
    /// The order of the assignments is the file layout, because an object initializer runs them as
    /// written; sorting them would shift every later value. The widths add up to transformByteSize:
    /// 2 + 4 + 1 + 5 * 2 = 17. The other initializers here that read from a stream depend on their
    /// order in the same way.
    /// </summary>
    public static TransformItem UnSerializeTransform(MemStream stream) =>
        new()
        {
            nameStrId = stream.ReadShort(),
            tagStrId = stream.ReadInt(),
            layer = stream.ReadByte(),
            positionId = stream.ReadShort(),
            rotationId = stream.ReadShort(),
            scaleId = stream.ReadShort(),
            linkId = stream.ReadShort(),
            parentLinkId = stream.ReadShort(),
        };

    /// <summary>
    /// An int16 count, then each text as an int16 length and its content. Texts vary in size, so
    /// they have no stride and can only be read one after another.
    /// </summary>
    public void UnSerializeStringPool(MemStream stream, int offset, int size)
    {
        var body = Body(stream, offset, size);
        // Two bytes is the least a text can take, its length alone, so this bounds the count
        // before the array is allocated: 10 texts need at least 20 bytes. The content is bounded
        // later, as each text is read.
        var count = body.CheckCount(body.ReadShort(), sizeof(short));
        stringPool = new string[count];
        for (var k = 0; k < count; k++)
        {
            var length = body.ReadShort();
            // InvalidDataException is the type ReadDataInBuffer catches to clear the data and
            // return false; another type would escape it. A length of zero passes.
            if (length < 0)
                throw new InvalidDataException($"Text {k} has a length of {length}.");
            stringPool[k] = body.ReadString(length);
        }
        CheckEnd(body, $"[RSceneData] UnSerializeStringPool，反序列化失败! {offset}, {size}, 个数：{count}");
    }

    /// <summary>
    /// Two arrays, each behind its own int16 count. The second count lies after the last Vector3,
    /// so the three-float pool must be read first.
    /// </summary>
    public void UnSerializeVectorPool(MemStream stream, int offset, int size)
    {
        var body = Body(stream, offset, size);
        float3Pool = body.ReadArray<Vector3>(body.ReadShort());
        float4Pool = body.ReadArray<Vector4>(body.ReadShort());
        CheckEnd(
            body,
            $"[RSceneData] UnSerializeVectorPool，反序列化失败! {offset}, {size}, 个数：{float3Pool.Length}, {float4Pool.Length}"
        );
    }

    /// <summary>
    /// A single block of 31 bytes with no count: 10 for the five leading ids, 21 from the ambient
    /// mode on. The ids stay indices until they are looked up through Float3, Float4 or Color.
    /// </summary>
    public void UnSerializeEnvironmentData(MemStream stream, int offset, int size)
    {
        var body = Body(stream, offset, size);
        environment = new EnvironmentItem
        {
            subtractiveShadowColorId = body.ReadShort(),
            ambientLightId = body.ReadShort(),
            ambientGroundColorId = body.ReadShort(),
            ambientEquatorColorId = body.ReadShort(),
            ambientSkyColorId = body.ReadShort(),
            ambientMode = (AmbientMode)body.ReadByte(),
            fogDensity = body.ReadFloat(),
            fogColorId = body.ReadShort(),
            fogMode = (FogMode)body.ReadByte(),
            fogEndDistance = body.ReadFloat(),
            fogStartDistance = body.ReadFloat(),
            isEnableFog = body.ReadBool(),
            ambientIntensity = body.ReadFloat(),
        };
        CheckEnd(body, $"[RSceneData] UnSerializeEnvironmentData，反序列化失败! {offset}, {size}");
    }

    /// <summary>
    /// 22 bytes of single values, then two lists from ReadIdPairs, lightmaps before shadow masks.
    /// Each list's length is known only from its own count, so the second cannot be found without
    /// reading the first. The texture ST index is four bytes wide here, unlike the two-byte
    /// rotation index.
    /// </summary>
    public void UnSerializeCommonData(MemStream stream, int offset, int size)
    {
        var body = Body(stream, offset, size);
        sceneName = body.ReadInt();
        shadowLightRotationId = body.ReadShort();
        skyboxMeshGuidStrId = body.ReadInt();
        skyboxTextureGuidStrId = body.ReadInt();
        skyboxTextureGuidStrIdLod = body.ReadInt();
        skyboxMainTextureSTId = body.ReadInt();
        (lightmapGuidStrIds, lightmapGuidStrIdsLod) = ReadIdPairs(body);
        (shadowMaskGuidStrIds, shadowMaskGuidStrIdsLod) = ReadIdPairs(body);
        CheckEnd(
            body,
            $"[RSceneData] UnSerializeEnvData，反序列化失败! {offset}, {size}, 个数：{lightmapGuidStrIds.Length}, {shadowMaskGuidStrIds.Length}"
        );
    }

    public void UnSerializeRenderers(MemStream stream, int offset, int size)
    {
        var body = Body(stream, offset, size);
        renderers = ReadRecords(body, RendererFieldSize, ReadRenderer);
        CheckEnd(body, $"[RSceneData] UnSerializeTransforms，反序列化失败! {offset}, {size}, 个数：{renderers.Length}");
    }

    public void UnSerializeEffects(MemStream stream, int offset, int size)
    {
        var body = Body(stream, offset, size);
        effects = ReadRecords(body, EffectFieldSize, ReadEffect);
        // The preload lists begin right after the last effect's fields, not at a multiple of the
        // stride. With 2 effects at a stride of 32 they start at byte 4 + 32 + 27 = 63 of the
        // section. Their counts are single bytes, so each list holds at most 255 ids.
        effectPreloadAssetIds = body.ReadArray<int>(body.ReadByte());
        effectPreloadMaterialIds = body.ReadArray<int>(body.ReadByte());
        CheckEnd(body, $"[RSceneData] UnSerializeEffects，反序列化失败! {offset}, {size}, 个数：{effects.Length}");
    }

    public void UnSerializeCameras(MemStream stream, int offset, int size)
    {
        var body = Body(stream, offset, size);
        cameras = ReadRecords(body, CameraFieldSize, ReadCamera);
        CheckEnd(body, $"[RSceneData] UnSerializeCameras，反序列化失败! {offset}, {size}, 个数：{cameras.Length}");
    }

    public void UnSerializeLights(MemStream stream, int offset, int size)
    {
        var body = Body(stream, offset, size);
        lights = ReadRecords(body, LightFieldSize, ReadLight);
        CheckEnd(body, $"[RSceneData] UnSerializeLights，反序列化失败! {offset}, {size}, 个数：{lights.Length}");
    }

    public void UnSerializeReflectionProbes(MemStream stream, int offset, int size)
    {
        var body = Body(stream, offset, size);
        reflectionProbes = ReadRecords(body, ProbeFieldSize, ReadProbe);
        CheckEnd(
            body,
            $"[RSceneData] UnSerializeReflectionProbes，反序列化失败! {offset}, {size}, 个数：{reflectionProbes.Length}"
        );
    }

    /// <summary>
    /// One fixed block of 35 bytes: a flag, a two-byte colour index and eight floats. A longer
    /// section still loads, with a line in the log from CheckEnd.
    /// </summary>
    public void UnSerializeHeightFog(MemStream stream, int offset, int size)
    {
        var body = Body(stream, offset, size);
        heightFog = new HeightFogItem
        {
            isEnable = body.ReadBool(),
            heightColorId = body.ReadShort(),
            fogDensity = body.ReadFloat(),
            fogRate = body.ReadFloat(),
            heightStart = body.ReadFloat(),
            heightEnd = body.ReadFloat(),
            heightRate = body.ReadFloat(),
            depthStart = body.ReadFloat(),
            depthEnd = body.ReadFloat(),
            depthRate = body.ReadFloat(),
        };
        CheckEnd(body, $"[RSceneData] UnSerializeHeightFog，反序列化失败! {offset}, {size}");
    }

    /// <summary>
    /// One fixed block of 13 bytes. The two colours are two-byte pool indices, not colour values.
    /// </summary>
    public void UnSerializeCharacterLight(MemStream stream, int offset, int size)
    {
        var body = Body(stream, offset, size);
        characterLightItem = new CharacterLightItem
        {
            enabled = body.ReadBool(),
            EnableLightProbe = body.ReadBool(),
            EnableReflectProbe = body.ReadBool(),
            passEvent = body.ReadByte(),
            cameraTag = body.ReadByte(),
            intensity = body.ReadFloat(),
            amibentColor = body.ReadShort(),
            reflectColor = body.ReadShort(),
        };
        CheckEnd(body, $"[RSceneData] UnSerializeCharacterLight，反序列化失败! {offset}, {size}");
    }

    public void UnSerializeSceneLight(MemStream stream, int offset, int size)
    {
        var body = Body(stream, offset, size);
        sceneLightItem = new SceneLightItem { enabled = body.ReadBool(), reflectionColorID = body.ReadShort() };
        CheckEnd(body, $"[RSceneData] UnSerializeSceneLight，反序列化失败! {offset}, {size}");
    }

    /// <summary>
    /// Bare transforms behind an int16 count, packed with no stride, so each starts where the one
    /// before ended: 3 of them make a section of 2 + 3 * 17 = 53 bytes. A field added to
    /// UnSerializeTransform changes this layout as well as the padded records.
    /// </summary>
    public void UnSerializeEmptys(MemStream stream, int offset, int size)
    {
        var body = Body(stream, offset, size);
        var count = body.CheckCount(body.ReadShort(), transformByteSize);
        emptys = new TransformItem[count];
        for (var k = 0; k < count; k++)
            emptys[k] = UnSerializeTransform(body);
        CheckEnd(body, $"[RSceneData] UnSerializeEmptys，反序列化失败! {offset}, {size}, 个数：{count}");
    }

    /// <summary>
    /// Packed records of 6 bytes behind an int16 count. Their order matters: RScene.FindLinkNode
    /// takes the first one whose name matches and whose linkId has a node. It looks nameStrId up in
    /// StringPool, not in this file's stringPool.
    /// </summary>
    public void UnSerializeLinks(MemStream stream, int offset, int size)
    {
        var body = Body(stream, offset, size);
        var count = body.CheckCount(body.ReadShort(), LinkSize);
        links = new LinkItem[count];
        for (var k = 0; k < count; k++)
            links[k] = new LinkItem { nameStrId = body.ReadInt(), linkId = body.ReadShort() };
        CheckEnd(body, $"[RSceneData] UnSerializeLinks，反序列化失败! {offset}, {size}, 个数：{count}");
    }

    private static RendererItem ReadRenderer(MemStream body)
    {
        var item = new RendererItem
        {
            transform = UnSerializeTransform(body),
            cullingPosId = body.ReadShort(),
            cullingDisType = (CullingDisType)body.ReadByte(),
            meshSizeType = body.ReadByte(),
            meshId = body.ReadShort(),
            materialId = body.ReadShort(),
        };
        var lightmapIndex = body.ReadByte();
        // The file keeps the index in one byte, with 255 for none, which becomes -1 here; 0 to 254
        // pass unchanged.
        item.lightmapIndex = lightmapIndex == byte.MaxValue ? -1 : lightmapIndex;
        item.lightmapScaleOffsetId = body.ReadShort();
        item.reflectionProbeUsage = (ReflectionProbeUsage)body.ReadByte();
        item.lightProbeUsage = (LightProbeUsage)body.ReadByte();
        item.renderingLayerMask = body.ReadUInt();
        item.useCollider = body.ReadBool();
        return item;
    }

    private static EffectItem ReadEffect(MemStream body) =>
        new()
        {
            transform = UnSerializeTransform(body),
            cullingDisType = (CullingDisType)body.ReadByte(),
            abNameStrId = body.ReadInt(),
            assetNameStrId = body.ReadInt(),
            isHighPriority = body.ReadBool(),
        };

    /// <summary>
    /// Consumes 59 bytes, the 17 of the transform and 42 of its own, which must stay equal to
    /// CameraFieldSize.
    /// </summary>
    private static CameraItem ReadCamera(MemStream body) =>
        new()
        {
            transform = UnSerializeTransform(body),
            enabled = body.ReadBool(),
            orthographic = body.ReadBool(),
            orthographicSize = body.ReadFloat(),
            clearFlags = (CameraClearFlags)body.ReadByte(),
            colorId = body.ReadShort(),
            cullingMask = body.ReadInt(),
            fieldOfView = body.ReadFloat(),
            nearClipPlane = body.ReadFloat(),
            farClipPlane = body.ReadFloat(),
            depth = body.ReadFloat(),
            isMinimapCamera = body.ReadBool(),
            minimapTextureWidth = body.ReadInt(),
            minimapTextureHeight = body.ReadInt(),
            minimapSnapEulerAnglesY = body.ReadFloat(),
        };

    private static LightItem ReadLight(MemStream body) =>
        new()
        {
            transform = UnSerializeTransform(body),
            type = (LightType)body.ReadByte(),
            colorId = body.ReadShort(),
            intensity = body.ReadFloat(),
            cullingMask = body.ReadInt(),
            renderingLayerMask = body.ReadInt(),
        };

    private static ReflectionProbeItem ReadProbe(MemStream body) =>
        new()
        {
            transform = UnSerializeTransform(body),
            guidStrId = body.ReadInt(),
            importance = body.ReadInt(),
            intensity = body.ReadFloat(),
            blendDistance = body.ReadFloat(),
            sizeId = body.ReadShort(),
            centerId = body.ReadShort(),
        };

    /// <summary>
    /// An int16 count, a uint16 stride, then the records, each read from its own start. The stream is left where the
    /// last record's fields end, or after the stride when there are none.
    /// </summary>
    private static T[] ReadRecords<T>(MemStream body, int fieldSize, Func<MemStream, T> read)
    {
        var count = body.ReadShort();
        var stride = body.ReadUShort();
        // The last record needs only its fields, not its padding: 3 records of 35 bytes at a
        // stride of 40 need 2 * 40 + 35 = 115 bytes, not 120. A stride shorter than the fields
        // would make records overlap, so it fails. With a count of zero the stride is not looked
        // at.
        if (count < 0 || (count > 0 && (stride < fieldSize || (long)(count - 1) * stride + fieldSize > body.Remaining)))
            throw new InvalidDataException($"{count} records of {stride} bytes do not fit in {body.Remaining} bytes.");

        var records = new T[count];
        var first = body.Position;
        for (var k = 0; k < count; k++)
        {
            // Seeking by stride skips whatever a record holds beyond the fields read here, so
            // longer records still load. With the first record at 4 and a stride of 40, record 2
            // starts at 84.
            body.Position = first + stride * k;
            records[k] = read(body);
        }
        return records;
    }

    /// <summary>
    /// A one-byte count, then pairs of ids, 8 bytes each. Both arrays get the same length, and
    /// index k means the same texture in each.
    /// </summary>
    private static (int[] Ids, int[] LodIds) ReadIdPairs(MemStream body)
    {
        var count = body.CheckCount(body.ReadByte(), LightmapPairSize);
        var (ids, lodIds) = (new int[count], new int[count]);
        for (var k = 0; k < count; k++)
            (ids[k], lodIds[k]) = (body.ReadInt(), body.ReadInt());
        return (ids, lodIds);
    }

    /// <summary>
    /// The offset counts from the start of the file, as ReadTable has already added the table's
    /// length: with 14 entries, a table offset of 0 arrives as 4 + 14 * 12 = 172. This moves the
    /// shared stream, so ReadTable saves its place in the table before each section and restores it
    /// afterwards.
    /// </summary>
    private static MemStream Body(MemStream stream, int offset, int size)
    {
        stream.RequireRange(offset, size);
        stream.Position = offset;
        return stream.ReadSection(size);
    }

    /// <summary>
    /// Only logs, so the reader returns normally and ReadSection still marks the section as
    /// present. Position and Length are both the section's own, not the file's.
    /// </summary>
    private static void CheckEnd(MemStream body, string error)
    {
        if (body.Position != body.Length)
            Log.Error(error);
    }
}
