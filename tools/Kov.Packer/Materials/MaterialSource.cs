/*
 * Reads a material file into checked values that can be written without going back to the JSON.
 * The shader is resolved first, because its declared properties decide how each written property
 * is parsed. Numbers, colours and vectors end up in Values and pictures in Textures, with a
 * texture's scale and offset also going to Values under the same name.
 */
using System.Text.Json;
using Velm.Graphics;
using static Kov.Assets.MaterialTable;

namespace Kov.Packer;

/// <summary>What a "name.mat.json" says.</summary>
internal sealed class MaterialSource
{
    public const string Suffix = ".mat.json";

    public MaterialSource(PackJob job, SourceFile file)
    {
        var json = file.ReadJson().Allowing("shader", "properties", "keywords", "queue");
        File = file;
        Shader = FindShader(job, json.Required("shader"));
        // Ordinal sorting makes the result independent of the order in the file and of the
        // machine's culture, so the same keywords give the same bytes.
        Keywords =
        [
            .. (json["keywords"]?.Items ?? []).Select(keyword => keyword.AsString()).Order(StringComparer.Ordinal),
        ];
        Queue = json["queue"]?.AsNumber<short>() ?? Material.ShaderQueue;
        foreach (var (name, value) in json["properties"]?.Members ?? new Dictionary<string, SourceValue>())
            ReadProperty(name, value);
    }

    public SourceFile File { get; }
    public Shader Shader { get; }
    public string[] Keywords { get; }
    public short Queue { get; }
    /// <summary>
    /// A texture written as an object has an entry here too, of type ScaleOffset, so a name may
    /// occur in both lists.
    /// </summary>
    public List<(string Name, PropertyType Type, Vector4 Value)> Values { get; } = [];
    public List<(string Name, SourceFile Picture, SourceFile? Lod)> Textures { get; } = [];

    private static Shader FindShader(PackJob job, SourceValue name)
    {
        // Built-in names are tried first, so a file can't replace a built-in shader of the same
        // name.
        if (ShaderLibrary.BuiltInNames.Contains(name.AsString()))
            return Shader.Find(name.AsString())!;

        // Only the shaders in this bundle are there when the client builds its material store.
        return job.Source.Find(name.AsString()) is { BundleName: MaterialStep.ShaderBundle } file && file.Is(".shader")
            ? (Shader)job.Step<EngineAssetStep>().Load(file)
            : throw name.Unknown(
                "shader",
                name.AsString(),
                [.. ShaderLibrary.BuiltInNames, $"{MaterialStep.ShaderBundle}/NAME.shader"]
            );
    }

    /// <summary>
    /// Sprites are refused because they are packed into an atlas and have no picture of their own
    /// to point to.
    /// </summary>
    private static SourceFile PictureAt(SourceValue path) =>
        path.AsFile() is var file && Picture.IsPicture(file) && !AtlasStep.IsSprite(file)
            ? file
            : throw path.Expected("a picture outside the atlases");

    private void ReadProperty(string name, SourceValue value)
    {
        var declared = Shader.Properties.ToDictionary(
            property => ShaderIds.NameOf(property.Id),
            property => property.Type
        );
        switch (
            declared.TryGetValue(name, out var type)
                ? type
                : throw value.Unknown($"property of {Shader.Name}", name, declared.Keys)
        )
        {
            case ShaderPropertyType.Float:
                // The single number fills all four components, so 0.5 is stored as (0.5, 0.5, 0.5,
                // 0.5).
                Values.Add((name, PropertyType.Float, new Vector4(value.AsFloat())));
                break;
            case ShaderPropertyType.Color:
                Values.Add((name, PropertyType.Color, value.AsColor()));
                break;
            case ShaderPropertyType.Vector:
                Values.Add((name, PropertyType.Vector, new Vector4(value.AsFloats(4))));
                break;
            // Types other than the three above are treated as textures, so a new kind of number
            // needs its own case.
            default:
                ReadTexture(name, value);
                break;
        }
    }

    private void ReadTexture(string name, SourceValue value)
    {
        // The short form records no scale or offset, unlike the object form, which stores them
        // even when neither is written.
        if (value.Kind == JsonValueKind.String)
        {
            Textures.Add((name, PictureAt(value), null));
            return;
        }

        if (value.Kind != JsonValueKind.Object)
            throw value.Expected("the path of a picture, or an object with its \"file\"");
        value.Allowing("file", "lod", "scale", "offset");
        var picture = PictureAt(value.Required("file"));
        var lowDetail = value["lod"] is { } lod ? PictureAt(lod) : null;
        // The mark is set on the shared source file, and the first picture to claim it stays: a
        // later material that pairs the same low-detail file with another picture doesn't change
        // it. A picture named as its own low detail is not marked.
        if (lowDetail is not null && lowDetail != picture)
            lowDetail.LowDetailOf ??= picture;
        Textures.Add((name, picture, lowDetail));
        // Scale comes first and offset second, defaulting to 1, 1 and 0, 0. A scale of [2, 2]
        // without an offset gives (2, 2, 0, 0).
        Values.Add(
            (
                name,
                PropertyType.ScaleOffset,
                new Vector4([.. value["scale"]?.AsFloats(2) ?? [1, 1], .. value["offset"]?.AsFloats(2) ?? [0, 0]])
            )
        );
    }
}
