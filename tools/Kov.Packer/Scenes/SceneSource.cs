/*
 * Turns one scene description into the flat arrays of an RSceneData. The constructor does the
 * whole job in one pass: it reads the environment, sky, lightmaps and grid, hands each root node
 * to ReadNode, and last copies the collected lists into Data. Vectors and colors are not stored in
 * the records; they go through Pooled, and a record keeps only the index. That copy is a snapshot,
 * so whatever adds a string, vector or item has to run before it.
 */
using Kov.Scene;
using Velm.Graphics;
using static Kov.Scene.RSceneData;

namespace Kov.Packer;

/// <summary>
/// What a "name.map.json" says, as the client's own records. The authored hierarchy is flattened: every node is
/// placed in the scene's space, and keeps its parent only as a link id.
/// </summary>
internal sealed partial class SceneSource
{
    public const string Suffix = ".map.json";

    private readonly PackJob job;
    private readonly SourceValue json;
    private readonly List<string> strings = [];
    /// <summary>
    /// A vector's id is its place in insertion order, so writing out the keys in order yields
    /// exactly the array that the ids index. Removing or reordering an entry would make ids already
    /// stored in records point at other vectors.
    /// </summary>
    private readonly OrderedDictionary<Vector3, short> float3s = [];
    private readonly OrderedDictionary<Vector4, short> float4s = [];
    private readonly List<RendererItem> renderers = [];
    private readonly HashSet<SourceFile> clampChecked = [];
    private readonly HashSet<SourceFile> lowDetailChecked = [];
    private readonly List<EffectItem> effects = [];
    private readonly List<CameraItem> cameras = [];
    private readonly List<LightItem> lights = [];
    private readonly List<ReflectionProbeItem> probes = [];
    private readonly List<TransformItem> emptys = [];
    private readonly List<LinkItem> links = [];
    private short nextLinkId = 1;

    public SceneSource(PackJob job, SourceFile file)
    {
        (this.job, File) = (job, file);
        json = file.ReadJson()
            .Allowing(
                "ambient",
                "subtractiveShadow",
                "fog",
                "heightFog",
                "characterLight",
                "reflectionColor",
                "shadowLight",
                "sky",
                "lightmaps",
                "grid",
                "nodes"
            );
        Name = file.BareName;
        MeshFolder = SceneLoadMasks.MeshFolder(Name);
        Data = new RSceneData { sceneName = job.Config.StringId(Name) };
        // Pool ids are given out at first use, so the order of these reads decides the numbers and
        // with them the bytes of the packed scene, though not its meaning.
        ReadEnvironment();
        ReadSky();
        ReadLightmaps();
        Grid = json["grid"] is { } grid ? new SceneGrid(grid) : null;
        // A root has no parent to be placed in, so it starts from the identity, which leaves its
        // own placement unchanged.
        foreach (var node in json["nodes"]?.Items ?? [])
            ReadNode(node, Matrix4x4.Identity, -1);
        // The pools are copied only now, after the nodes. An id handed out later would lie beyond
        // the end of the copied array.
        Data.stringPool = [.. strings];
        Data.float3Pool = [.. float3s.Keys];
        Data.float4Pool = [.. float4s.Keys];
        (Data.renderers, Data.effects, Data.cameras) = ([.. renderers], [.. effects], [.. cameras]);
        (Data.lights, Data.reflectionProbes, Data.emptys, Data.links) = (
            [.. lights],
            [.. probes],
            [.. emptys],
            [.. links]
        );
    }

    public SourceFile File { get; }

    /// <summary>The scene's name, as scripts load it: the file's name.</summary>
    public string Name { get; }

    public string MeshFolder { get; }

    public RSceneData Data { get; }

    /// <summary>The path grid, if the scene has one.</summary>
    public SceneGrid? Grid { get; }

    /// <summary>The meshes that the renderers show, by file and bundle kind, with their ids in the order given.</summary>
    public OrderedDictionary<(SourceFile File, SceneMeshSizeType Size), SceneMesh> Meshes { get; } = [];

    private short Float3(Vector3 value) => Pooled(float3s, value);

    private short Float4(Vector4 value) => Pooled(float4s, value);

    /// <summary>
    /// Returns the index of an equal value already in the pool, or appends the value and returns
    /// its new index, so equal vectors share one entry.
    /// </summary>
    private short Pooled<T>(OrderedDictionary<T, short> pool, T value)
        where T : notnull
    {
        if (pool.TryGetValue(value, out var id))
            return id;
        // With 32767 entries the next id is 32767, which a short still holds. With 32768 the cast
        // below would wrap to a negative id, so packing stops instead.
        if (pool.Count > short.MaxValue)
            throw File.Error($"expected at most {short.MaxValue} different vectors");
        pool.Add(value, (short)pool.Count);
        // The pool has grown by one since the id was stored, hence the subtraction.
        return (short)(pool.Count - 1);
    }

    /// <summary>
    /// A missing value pools the fallback, so the record gets a valid index either way. Colors
    /// share the four-component pool with the sky's scale and offset.
    /// </summary>
    private short Color(SourceValue? value, Color fallback) => Float4(value?.AsColor() ?? fallback);

    /// <summary>
    /// Fills the whole environment record even if the scene says nothing. The mere presence of
    /// "fog" turns fog on, and each field it omits takes its default, such as a linear fog from 0
    /// to 300.
    /// </summary>
    private void ReadEnvironment()
    {
        var ambient = json["ambient"]?.Allowing("mode", "light", "sky", "equator", "ground", "intensity");
        var fog = json["fog"]?.Allowing("mode", "color", "density", "start", "end");
        Data.environment = new EnvironmentItem
        {
            subtractiveShadowColorId = Color(json["subtractiveShadow"], new(0.42f, 0.48f, 0.63f)),
            ambientLightId = Color(ambient?["light"], new(0.5f, 0.5f, 0.5f)),
            ambientSkyColorId = Color(ambient?["sky"], new(0.42f, 0.46f, 0.54f)),
            ambientEquatorColorId = Color(ambient?["equator"], new(0.34f, 0.35f, 0.37f)),
            ambientGroundColorId = Color(ambient?["ground"], new(0.2f, 0.19f, 0.17f)),
            ambientMode = ambient?["mode"]?.AsEnum<AmbientMode>() ?? AmbientMode.Trilight,
            ambientIntensity = ambient?["intensity"]?.AsFloat() ?? 1,
            isEnableFog = fog is not null,
            fogMode = fog?["mode"]?.AsEnum<FogMode>() ?? FogMode.Linear,
            fogColorId = Color(fog?["color"], new(0.5f, 0.5f, 0.5f)),
            fogDensity = fog?["density"]?.AsFloat() ?? 0.01f,
            fogStartDistance = fog?["start"]?.AsFloat() ?? 0,
            fogEndDistance = fog?["end"]?.AsFloat() ?? 300,
        };
        Data.shadowLightRotationId = Float3(
            json["shadowLight"] is { } turn ? new Vector3(turn.AsFloats(3)) : new(50, 330, 0)
        );
        ReadHeightFog();
        ReadCharacterLight();
        // There is no separate switch: giving a reflection color is what enables this item.
        // Without one, the default color is still pooled and referred to.
        Data.sceneLightItem = new SceneLightItem
        {
            enabled = json["reflectionColor"] is not null,
            reflectionColorID = Color(json["reflectionColor"], new(0, 0.02913f, 0.1415f)),
        };
    }

    private void ReadHeightFog()
    {
        var fog = json["heightFog"]
            ?.Allowing(
                "color",
                "density",
                "rate",
                "heightStart",
                "heightEnd",
                "heightRate",
                "depthStart",
                "depthEnd",
                "depthRate"
            );
        // Falls back both when the field is missing and when there is no height fog at all, so a
        // disabled item still carries usable numbers.
        float Value(string name, float fallback) => fog?[name]?.AsFloat() ?? fallback;
        Data.heightFog = new HeightFogItem
        {
            isEnable = fog is not null,
            heightColorId = Color(fog?["color"], new(0.8f, 0.85f, 0.9f)),
            fogDensity = Value("density", 1),
            fogRate = Value("rate", 1),
            heightStart = Value("heightStart", 0),
            heightEnd = Value("heightEnd", 10),
            heightRate = Value("heightRate", 1),
            depthStart = Value("depthStart", 0),
            depthEnd = Value("depthEnd", 100),
            depthRate = Value("depthRate", 1),
        };
    }

    /// <summary>
    /// Enabled by the presence of "characterLight", with defaults for the fields left out. The pass
    /// event and camera tag are constants that a scene cannot set.
    /// </summary>
    private void ReadCharacterLight()
    {
        var light = json["characterLight"]?.Allowing("intensity", "ambient", "reflection");
        Data.characterLightItem = new CharacterLightItem
        {
            enabled = light is not null,
            intensity = light?["intensity"]?.AsFloat() ?? 1,
            amibentColor = Color(light?["ambient"], new(0.1273585f, 0.6497624f, 1)),
            reflectColor = Color(light?["reflection"], new(0, 0.1613208f, 0.254717f)),
            passEvent = 0,
            cameraTag = 1 << 3,
        };
    }

    private void ReadSky()
    {
        // Set before the early return, so that a scene without a sky still refers to a real entry:
        // scale 1, offset 0. A sky that gives neither field gets this same id again from the pool.
        Data.skyboxMainTextureSTId = Float4(new Vector4(1, 1, 0, 0));
        if (json["sky"]?.Allowing("mesh", "texture", "lod", "scale", "offset") is not { } sky)
            return;

        Data.skyboxMeshGuidStrId = AssetId(sky.Required("mesh"));
        Data.skyboxTextureGuidStrId = AssetId(sky.Required("texture"));
        // Without a picture of its own for low detail, the sky uses the main texture's id in both
        // places.
        Data.skyboxTextureGuidStrIdLod = AssetId(sky["lod"] ?? sky.Required("texture"));
        var scale = sky["scale"]?.AsFloats(2) ?? [1, 1];
        var offset = sky["offset"]?.AsFloats(2) ?? [0, 0];
        // Scale goes in x and y, offset in z and w: scale [2, 1] with offset [0.5, 0] becomes (2,
        // 1, 0.5, 0).
        Data.skyboxMainTextureSTId = Float4(new Vector4(scale[0], scale[1], offset[0], offset[1]));
    }

    private void ReadLightmaps()
    {
        // The two arrays run in parallel: index i means the same lightmap in both. An entry
        // without "lod" repeats its full file in the second array, which keeps the lengths equal.
        var maps = json["lightmaps"]?.Items ?? [];
        Data.lightmapGuidStrIds = [.. maps.Select(map => AssetId(map.Allowing("file", "lod").Required("file")))];
        Data.lightmapGuidStrIdsLod = [.. maps.Select(map => AssetId(map["lod"] ?? map.Required("file")))];
    }

    /// <summary>The asset id of a file that another step packs.</summary>
    private int AssetId(SourceValue path) => job.Config.GuidId(path.AsFile().Address);
}
