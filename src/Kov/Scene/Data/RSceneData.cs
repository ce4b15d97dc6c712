namespace Kov.Scene;

/// <summary>
/// One scene data file, read whole. Every part of a scene slot reads its records; positions, rotations and colours are
/// indices into the two vector pools, shared by every node that uses them. A file whose counts, offsets or pool
/// indices do not fit its bytes reads as a failure and keeps nothing.
/// </summary>
public sealed partial class RSceneData
{
    /// <summary>The kind of a section, by the type of its table entry.</summary>
    public enum SerializeID
    {
        StringPool = 0,
        VectorPool = 1,
        EnvironmentData = 2,
        CommonData = 3,
        Renderers = 4,
        Effects = 5,
        Cameras = 6,
        Lights = 7,
        ReflectionProbes = 8,
        HeightFog = 9,
        CharacterLight = 10,
        SceneLight = 11,
        Emptys = 12,
        Links = 13,
        Max = 14,
    }

    public const int transformByteSize = 17;
    private const int TableEntrySize = 3 * sizeof(int);

    public string[] stringPool = [];
    public Vector3[] float3Pool = [];
    public Vector4[] float4Pool = [];
    public EnvironmentItem environment;

    /// <summary>Id in the global string pool of the scene's name.</summary>
    public int sceneName;
    public short shadowLightRotationId;
    public int skyboxMeshGuidStrId;
    public int skyboxTextureGuidStrId;
    public int skyboxTextureGuidStrIdLod;

    /// <summary>A four-float index: scale and offset of the background dome's texture.</summary>
    public int skyboxMainTextureSTId;
    public int[] lightmapGuidStrIds = [];
    public int[] lightmapGuidStrIdsLod = [];
    public int[] shadowMaskGuidStrIds = [];
    public int[] shadowMaskGuidStrIdsLod = [];
    public RendererItem[] renderers = [];
    public EffectItem[] effects = [];
    public int[] effectPreloadAssetIds = [];
    public int[] effectPreloadMaterialIds = [];
    public CameraItem[] cameras = [];
    public LightItem[] lights = [];
    public ReflectionProbeItem[] reflectionProbes = [];
    public HeightFogItem heightFog;
    public CharacterLightItem characterLightItem;
    public SceneLightItem sceneLightItem;
    public TransformItem[] emptys = [];
    public LinkItem[] links = [];

    /// <summary>Not in the file, and never set: every scene reads as a world scene.</summary>
    public bool isUIScene;

    private int readSections;

    public Vector3 Float3(int id) => float3Pool[id];

    public Vector4 Float4(int id) => float4Pool[id];

    public Quaternion Rotation(int id) => new(float4Pool[id].X, float4Pool[id].Y, float4Pool[id].Z, float4Pool[id].W);

    public Color Color(int id) => (Color)float4Pool[id];

    /// <summary>
    /// Reads a whole file from the stream's start. False, with one line in the log naming <paramref name="fileName"/>,
    /// when its bytes cannot be a scene: then nothing of it is kept.
    /// </summary>
    public bool ReadDataInBuffer(MemStream stream, string fileName = "")
    {
        try
        {
            readSections = 0;
            ReadTable(stream);
            RequireAllSections();
            RequireIndicesInPools();
            return true;
        }
        catch (InvalidDataException error)
        {
            Log.Error($"[RSceneData] ReadDataInBuffer, 场景数据损坏: {fileName}, {error.Message}");
            Clear();
            return false;
        }
    }

    /// <summary>Does nothing: the registry owns the data until the scene list is read again.</summary>
    public void Release() { }

    private void ReadTable(MemStream stream)
    {
        stream.Position = 0;
        var headCount = stream.ReadInt();
        if (headCount != (int)SerializeID.Max)
            Log.Error($"[RSceneDatas] ReadDataInBuffer, Error!, headCount数量不对，{headCount}");
        if (headCount < 1)
            throw new InvalidDataException($"A table of {headCount} sections holds no scene.");

        stream.CheckCount(headCount, TableEntrySize);
        var bodiesStart = sizeof(int) + TableEntrySize * headCount;
        for (var entry = 0; entry < headCount; entry++)
        {
            var type = stream.ReadInt();
            var offset = stream.ReadInt();
            var size = stream.ReadInt();
            var next = stream.Position;
            var start = (long)bodiesStart + offset;
            if (offset < 0 || size < 0 || start + size > stream.Length)
                throw new InvalidDataException($"Section {type} at {offset} of {size} bytes lies outside the file.");

            ReadSection((SerializeID)type, stream, (int)start, size);
            stream.Position = next;
        }
    }

    private void ReadSection(SerializeID type, MemStream stream, int offset, int size)
    {
        Action<MemStream, int, int>? reader = type switch
        {
            SerializeID.StringPool => UnSerializeStringPool,
            SerializeID.VectorPool => UnSerializeVectorPool,
            SerializeID.EnvironmentData => UnSerializeEnvironmentData,
            SerializeID.CommonData => UnSerializeCommonData,
            SerializeID.Renderers => UnSerializeRenderers,
            SerializeID.Effects => UnSerializeEffects,
            SerializeID.Cameras => UnSerializeCameras,
            SerializeID.Lights => UnSerializeLights,
            SerializeID.ReflectionProbes => UnSerializeReflectionProbes,
            SerializeID.HeightFog => UnSerializeHeightFog,
            SerializeID.CharacterLight => UnSerializeCharacterLight,
            SerializeID.SceneLight => UnSerializeSceneLight,
            SerializeID.Emptys => UnSerializeEmptys,
            SerializeID.Links => UnSerializeLinks,
            _ => null,
        };
        if (reader is null)
            return;

        reader(stream, offset, size);
        readSections |= 1 << (int)type;
    }

    // Every part of a slot reads its arrays and records, so a file without one of them cannot be shown.
    private void RequireAllSections()
    {
        const int all = (1 << (int)SerializeID.Max) - 1;
        if ((readSections & all) != all)
            throw new InvalidDataException($"Sections are missing: {(~readSections & all):x4} of the section mask.");
    }

    private void Clear()
    {
        (stringPool, float3Pool, float4Pool, environment) = ([], [], [], default);
        (sceneName, shadowLightRotationId, skyboxMainTextureSTId) = (0, 0, 0);
        (skyboxMeshGuidStrId, skyboxTextureGuidStrId, skyboxTextureGuidStrIdLod) = (0, 0, 0);
        (lightmapGuidStrIds, lightmapGuidStrIdsLod, shadowMaskGuidStrIds, shadowMaskGuidStrIdsLod) = ([], [], [], []);
        (renderers, effects, effectPreloadAssetIds, effectPreloadMaterialIds) = ([], [], [], []);
        (cameras, lights, reflectionProbes, emptys, links) = ([], [], [], [], []);
        (heightFog, characterLightItem, sceneLightItem, readSections) = (default, default, default, 0);
    }
}
