using System.Text.Json;
using Velm.Assets;
using Velm.Graphics;
using Velm.Text;

namespace Kov.Packer;

/// <summary>Packs what the engine's own bundles hold: textures, fonts, shaders, texts, settings and stored templates.</summary>
public sealed class EngineAssetStep : IPackStep
{
    private const string SettingsSuffix = ".asset.json";
    private const string TemplateSuffix = ".template.json";

    /// <summary>An engine scene: a template whose children become the scene's roots, kept as "{name}.level".</summary>
    private const string SceneSuffix = ".level.json";

    /// <summary>The files that become an asset as they are.</summary>
    private static readonly (string[] Suffixes, Func<SourceFile, EngineObject> Read)[] PlainKinds =
    [
        ([".png", ".jpg", ".jpeg"], ReadTexture),
        ([".ttf", ".otf", ".ttc"], file => Font.FromFile(file.BareName, file.ReadBytes())),
        ([".shader"], ReadShader),
        (SoundStep.Suffixes, SoundStep.ReadClip),
        (GltfClip.Suffixes, GltfClip.Read),
        ([".txt", ".csv", ".bytes"], file => new TextAsset(file.ReadBytes())),
    ];

    private readonly Dictionary<SourceFile, EngineObject> assets = [];
    private readonly Dictionary<SourceFile, Sprite> sprites = [];
    private PackJob? running;

    public static bool IsAsset(SourceFile file) =>
        file.Is(SettingsSuffix, TemplateSuffix, SceneSuffix) || PlainKinds.Any(kind => file.Is(kind.Suffixes));

    public void Pack(PackJob job)
    {
        running = job;
        foreach (var file in job.Source.Take(IsAsset))
        {
            job.Progress(file.Path);
            job.Bundles.Add(file.Address, Load(file));
            if (Picture.IsPicture(file) && PictureSettings.Of(file).Sprite)
                job.Bundles.Add(file.Address, LoadSprite(file));
        }
    }

    /// <summary>The asset that a file becomes; the same object every time.</summary>
    public EngineObject Load(SourceFile file)
    {
        if (assets.TryGetValue(file, out var known))
            return known;

        // An asset from JSON is noted before it is filled, since what it refers to may refer back to it.
        if (file.Is(TemplateSuffix, SceneSuffix))
        {
            var template = new TemplateJson(file.ReadJson(), ReadReference);
            assets[file] = template.Root;
            template.Fill();
        }
        else if (file.Is(SettingsSuffix))
        {
            var json = file.ReadJson();
            Fill(assets[file] = Named(Create(json, typeof(EngineObject)), file), json);
        }
        else
        {
            assets[file] = Named(PlainKinds.First(kind => file.Is(kind.Suffixes)).Read(file), file);
        }
        return assets[file];
    }

    /// <summary>
    /// Reads a member that holds an asset: the path of its file, or an object written in place. The path of any file
    /// also serves for a member that holds bytes. Null for every other type.
    /// </summary>
    public object? ReadReference(SourceValue json, Type type)
    {
        if (type == typeof(byte[]) && json.Kind == JsonValueKind.String)
            return json.File.Game.Take(json.AsFile().Path)!.ReadBytes();
        if (!type.IsAssignableTo(typeof(EngineObject)))
            return null;
        if (json.Kind == JsonValueKind.Object)
            return Fill(Create(json, type), json);

        var file = json.AsFile();
        EngineObject? asset =
            !IsAsset(file) ? LoadCopy(file)
            : type == typeof(Sprite) && Picture.IsPicture(file) ? LoadSprite(file)
            : type.IsAssignableTo(typeof(Component)) ? (Load(file) as GameObject)?.GetComponent(type)
            : Load(file);
        return type.IsInstanceOfType(asset) ? asset : throw json.Expected($"a file that holds a {type.Name}");
    }

    private static EngineObject Create(SourceValue json, Type expected)
    {
        var type = StoredJson.TypeOf(json, expected);
        return type == typeof(GameObject) || type.IsAssignableTo(typeof(Component))
            ? throw json.Error($"expected an asset; a {type.Name} belongs in a template")
            : (EngineObject)StoredJson.Instantiate(type);
    }

    private static EngineObject Named(EngineObject asset, SourceFile file)
    {
        if (asset.Name.Length == 0)
            asset.Name = file.BareName;
        return asset;
    }

    private static Texture ReadTexture(SourceFile file)
    {
        var picture = Picture.Read(file);
        if (!picture.Settings.Cube)
            return picture.ToTexture();
        return picture.Image.Height == picture.Image.Width * Cubemap.Faces
            ? picture.ToCubemap()
            : throw file.Error("expected six square faces, one below the other");
    }

    private static Shader ReadShader(SourceFile file)
    {
        try
        {
            return Shader.Create(file.ReadText(), file.Path);
        }
        catch (FormatException mistake)
        {
            var placeAndProblem = mistake.Message.Split(": ", 2);
            throw new PackException(placeAndProblem[0], placeAndProblem[^1]);
        }
    }

    private object Fill(EngineObject asset, SourceValue json) =>
        new StoredJson(ReadReference).Fill(asset, json, StoredJson.TypeField);

    /// <summary>
    /// Meshes, materials and installed fonts lie outside the engine's bundles, so a stored asset that names one carries a
    /// copy.
    /// </summary>
    private EngineObject? LoadCopy(SourceFile file)
    {
        if (assets.TryGetValue(file, out var known))
            return known;
        if (MeshStep.IsMesh(file))
            return assets[file] = running!.Step<MeshStep>().ToMesh(file);
        if (file.Is(MaterialSource.Suffix))
            return assets[file] = running!.Step<MaterialStep>().ToMaterial(file, picture => (Texture)Load(picture));
        if (file.Is(InstalledFontStep.Suffix))
            return assets[file] = InstalledFontStep.Read(file);
        return null;
    }

    private Sprite LoadSprite(SourceFile picture)
    {
        if (sprites.TryGetValue(picture, out var known))
            return known;
        var texture = (Texture2D)Load(picture);
        var whole = new Rect(0, 0, texture.Width, texture.Height);
        var sprite = Sprite.Create(texture, whole, new Vector2(0.5f), border: PictureSettings.Of(picture).Border);
        return sprites[picture] = (Sprite)Named(sprite, picture);
    }
}
