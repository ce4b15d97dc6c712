/*
 * Checks what the packer makes of a game folder, mostly by writing source files, packing them and
 * loading the result as the client does. Tests that load assets call Game.Write first, then
 * rig.Start, and only then fetch bundles through the rig. Tests about versions and mistakes call
 * Pack or Build directly and look at the server's version text or at the PackException. A bundle
 * is addressed by its folder, and an asset by its file name without the .json ending, with
 * .template.json read back as .prefab.
 */
using Kov.Content;
using Kov.Packer;
using Kov.Testing;
using Velm.Assets;
using Velm.Graphics;

namespace Kov.Tests.Packer;

public sealed class GamePackerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test and for each row of a theory, so one
    /// rig's game folder is not shared with another test, and Dispose ends it with the test.
    /// </summary>
    private readonly ContentRig rig = new();

    private ServedGame Game => rig.Game;

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Settings_in_the_init_bundle_reach_the_client()
    {
        // The text holds a // comment and a comma after its last member, neither of which strict
        // JSON allows, so the test also proves the lenient reading.
        Game.Write(
            "misc/bundle/LoadPackageSetting.asset.json",
            """
            {
              "type": "LoadPackageSetting", // comments are fine
              "packageList": [{ "packageName": "gamebase", "list": [{ "type": "NativeDataBundle", "name": "a" }] }],
            }
            """
        );
        rig.Start();

        // Nothing loads misc/bundle by name: reading the downloaded archive has to put its bundles
        // into the cache, where the peek below finds them.
        var (data, file) = rig.Download(WebGLLzmaBundles.initResLzma);
        Assert.True(WebGLLzmaBundles.ReadLzmaAndLoadAB(WebGLLzmaBundles.initResLzma, "", data, file));

        var setting = WebGLBundleCache
            .PeekAssetBundle("misc/bundle")!
            .LoadAsset<LoadPackageSetting>("loadpackagesetting.asset")!;
        var item = Assert.Single(Assert.Single(setting.packageList).list);
        Assert.Equal((LoadPackages.AssetType.NativeDataBundle, "a"), (item.type, item.name));
        Assert.True(WebGLBundleCache.IsExistsBundle("shaders"));
    }

    [Fact]
    public void A_template_keeps_its_links_and_depends_on_all_it_reaches()
    {
        // The links run from props to art (the sprite) and from art to raw (the texture). The note
        // beside wood.png is needed because a folder of pictures alone would become a native data
        // bundle, as the ground test shows.
        Game.Write(
                "props/sign.template.json",
                """{ "children": [{ "name": "Board", "layer": "UI", "rect": { "sizeDelta": [3, 4] }, "components": [{ "type": "Billboard", "root": "#", "sprite": "art/board.asset" }] }] }"""
            )
            .Write("art/board.asset.json", """{ "type": "Sprite", "texture": "raw/wood.png" }""")
            .WritePicture("raw/wood.png", Color.Red)
            .Write("raw/note.txt", "keeps the folder an engine bundle");
        // Billboard exists only in this class, so it has to be registered before Start, or the
        // template's component type would be unknown.
        StoredTypes.Register(typeof(Billboard));
        rig.Start();

        // raw is reached only through art, so the list holds indirect dependencies too.
        Assert.Equal(["art", "raw"], WebGLAssetBundleManifest.GetABDepList("props"));
        Assert.Equal(2, WebGLAssetBundleManifest.GetABAssetCount("raw"));
        // Both dependencies are in before props is loaded, so that the sprite and its texture can
        // be resolved.
        rig.Await(ContentRig.Ask("art"), ContentRig.Ask("raw"));
        var copy = rig.Load("props").Bundle!.LoadAsset<GameObject>("sign.prefab")!.Clone();

        var sign = copy.GetComponentInChildren<Billboard>()!;
        // In the JSON, # stands for the template's root; after cloning the link must point at the
        // copy's root, not the template's.
        Assert.Same(copy.Transform, sign.Root);
        Assert.Equal(
            ((int)Layer.UI, new Vector2(3, 4)),
            (sign.GameObject.Layer, sign.GameObject.RectTransform!.SizeDelta)
        );
        // Follows both links across bundles, props to art to raw, down to a pixel of the picture.
        Assert.Equal(Color.Red, sign.Sprite!.Texture!.GetPixel(0, 0));
    }

    [Fact]
    public void A_folder_of_pictures_is_a_native_bundle()
    {
        Game.WritePicture("ground/grass.png", Color.Green, 16, 4)
            .Write("ground/grass.png.json", """{ "wrap": "repeat", "mips": true }""");
        rig.Start();

        var bundle = rig.Load("ground").Bundle!;

        var texture = bundle.LoadAsset<Texture>("grass.png")!;
        Assert.True(bundle.IsNativeDataBundle());
        // Mip levels halve the longer side down to 1: widths of 16, 8, 4, 2 and 1 make 5 levels.
        Assert.Equal((16, 4, 5, TextureWrap.Repeat), (texture.Width, texture.Height, texture.MipCount, texture.Wrap));
    }

    [Fact]
    public void A_low_detail_copy_is_sampled_as_its_picture_unless_it_has_settings_of_its_own()
    {
        Game.WritePicture("ground/grass.png", Color.Green, 16, 16)
            .Write("ground/grass.png.json", """{ "wrap": "repeat", "mips": true, "border": [1, 1, 1, 1] }""")
            .WritePicture("ground/env_textures_lod1/grass.png", Color.Green, 4, 4)
            .WritePicture("ground/env_textures_lod1/own.png", Color.Green, 4, 4)
            .Write("ground/env_textures_lod1/own.png.json", """{ "filter": "point" }""");
        // Both materials show grass.png and each names one small picture as its lod. The doubled $
        // makes {{copy}} the hole and leaves JSON's single braces as text.
        foreach (var copy in (string[])["grass", "own"])
            Game.Write(
                $"ground/{copy}.mat.json",
                $$"""{ "shader": "Kov/Standard/Scene", "properties": { "_MainTex": { "file": "ground/grass.png", "lod": "ground/env_textures_lod1/{{copy}}.png" } } }"""
            );
        rig.Start();

        var copies = rig.Load("ground/env_textures_lod1").Bundle!;

        var (grass, own) = (copies.LoadAsset<Texture>("grass.png")!, copies.LoadAsset<Texture>("own.png")!);
        // This copy has no settings file and takes those of the full picture: repeat, and mips of
        // 4, 2 and 1, so 3 levels.
        Assert.Equal((TextureWrap.Repeat, 3), (grass.Wrap, grass.MipCount));
        // A settings file of its own replaces the picture's as a whole, not field by field:
        // own.png sets only the filter, so it gets clamp and a single level.
        Assert.Equal((TextureWrap.Clamp, TextureFilter.Point, 1), (own.Wrap, own.Filter, own.MipCount));
    }

    [Fact]
    public void The_same_source_gives_the_same_bytes_and_any_change_a_new_version()
    {
        Game.Write("texts/a.txt", "one").WritePicture("art/b.png", Color.Blue).Pack();
        var first = GamePacker.Build(GameFolder.Open(Game.GameFolder)).Files;
        var version = Game.Server.VersionText;

        Assert.Equal(first, GamePacker.Build(GameFolder.Open(Game.GameFolder)).Files);
        // Pack returns false when the output already matches the source, and Game.Pack above has
        // just produced that output.
        Assert.False(GamePacker.Pack(Game.GameFolder, Game.CdnFolder));

        Game.Write("texts/a.txt", "other").Pack();
        Assert.NotEqual(version, Game.Server.VersionText);
        // The bundle of the old text is gone, not left beside the new one.
        Assert.Single(Game.FileNames("texts_"));
    }

    /// <summary>
    /// Each row gives a file name, its text and the start of the expected message, so a row may
    /// stop in the middle of a list of names. Lines are counted from 1: in the first row pivto
    /// follows two line breaks, hence :3. In a prefab the node path comes next and begins with the
    /// file's own name, so x/Buy is the child Buy in x.prefab.json. The settings of
    /// MulParticleRendererCPU and MeshParticleRenderer are reported without a line.
    /// </summary>
    [Theory]
    [InlineData(
        "a/x.asset.json",
        "{\n\"type\": \"Sprite\",\n\"pivto\": 1 }",
        "a/x.asset.json:3: unknown field of Sprite \"pivto\"; did you mean \"pivot\"? Expected one of: border,"
    )]
    [InlineData(
        "uis/a/x.prefab.json",
        "{ \"children\": [\n{ \"name\": \"Buy\",\n\"Buton\": {} }] }",
        "uis/a/x.prefab.json:3: x/Buy: unknown component \"Buton\"; did you mean \"Button\"?"
    )]
    [InlineData(
        "uis/a/x.prefab.json",
        "{ \"size\": 100,\n\"Text\": {\n\"fontSzie\": 20 } }",
        "uis/a/x.prefab.json:3: x: Text: unknown field \"fontSzie\"; did you mean \"fontSize\"? Expected one of: "
    )]
    [InlineData(
        "uis/a/x.prefab.json",
        "{\n\"sise\": 100 }",
        "uis/a/x.prefab.json:2: x: unknown key of a node \"sise\"; did you mean \"size\"?"
    )]
    [InlineData(
        "a/x.template.json",
        "{ \"components\": [\n{ \"type\": \"Light\", \"typ\": \"Spot\" }] }",
        "a/x.template.json:2: unknown field of Light \"typ\"; did you mean \"Type\"?"
    )]
    [InlineData(
        "a/x.template.json",
        "{ \"components\": [\n{ \"type\": \"Light\", \"type\": \"Spot\" }] }",
        "a/x.template.json:2: expected \"type\" only once: a member that is itself called type, as a light's is, is written \"Type\""
    )]
    [InlineData(
        "a/x.asset.json",
        "{ \"type\": \"Sprite\",\n\"texture\": \"a/y.png\" }",
        "a/x.asset.json:2: there is no file \"a/y.png\""
    )]
    [InlineData(
        "a/x.asset.json",
        "{ \"type\": \"Sprite\",\n\"texture\": \"a/x.aset\" }",
        "a/x.asset.json:2: there is no file \"a/x.aset\" in the game folder; did you mean \"a/x.asset\"?"
    )]
    [InlineData(
        "a/x.asset.json",
        "{ \"type\": \"Sprite\", \"pivot\": [1] }",
        "a/x.asset.json:1: \"pivot\": expected a list of 2 numbers, not a list of 1"
    )]
    [InlineData(
        "a/x.mat.json",
        "{ \"shader\": \"Velm/Unlit\",\n\"properties\": { \"_MainTex\": 3 } }",
        "a/x.mat.json:2: \"_MainTex\": expected the path of a picture, or an object with its \"file\", not 3"
    )]
    [InlineData(
        "a/x.template.json",
        "{ \"components\": [\n{ \"type\": \"Nope\" }] }",
        "a/x.template.json:2: unknown component \"Nope\""
    )]
    [InlineData(
        "fx/x.prefab.json",
        "{ \"ParticleSystem\": { \"colourOverLifetime\": {} } }",
        "fx/x.prefab.json:1: x: unknown particle module \"colourOverLifetime\"; did you mean \"colorOverLifetime\"? Expected one of: "
    )]
    [InlineData(
        "fx/x.prefab.json",
        "{ \"ParticleSystem\": { \"shape\": { \"type\": \"cone\" } } }",
        "fx/x.prefab.json:1: x: unknown setting of the shape module \"type\"; expected one of: alignToDirection, angle, arc,"
    )]
    [InlineData(
        "fx/x.prefab.json",
        "{ \"ParticleSystem\": {\n\"main\": { \"loop\": \"yes\", \"startSize\": 1 } } }",
        "fx/x.prefab.json:2: x: main.loop: \"yes\" is not true or false"
    )]
    [InlineData(
        "fx/x.prefab.json",
        "{ \"ParticleSystem\": { \"emission\": {\n\"bursts\": [{ \"count\": 3, \"repeatInterval\": [1] }] } } }",
        "fx/x.prefab.json:2: x: emission.bursts: a burst's \"repeatInterval\": [1] is not a number"
    )]
    [InlineData(
        "fx/x.prefab.json",
        "{ \"ParticleSystem\": { \"emission\": { \"bursts\": [{ \"cout\": 3 }] } } }",
        "fx/x.prefab.json:1: x: emission.bursts: unknown setting of a burst \"cout\"; did you mean \"count\"?"
    )]
    // The line is the named node's, not that of the first setting of the name or of a mention of the node.
    [InlineData(
        "fx/x.prefab.json",
        "{ \"KOVEffect\": { \"renderers\": [{ \"renderer\": \"B\" }] }, \"children\": [\n{ \"name\": \"A\", \"ParticleSystem\": { \"main\": { \"startSize\": 1 } } },\n{ \"name\": \"B\",\n\"ParticleSystem\": { \"main\": { \"startSize\": \"big\" } } }] }",
        "fx/x.prefab.json:4: x/B: main.startSize: \"big\" is not a curve"
    )]
    [InlineData(
        "uis/a/x.prefab.json",
        "{ \"size\": 100,\n\"Text\": {\n\"fontSize\": \"big\" } }",
        "uis/a/x.prefab.json:3: x: Text: \"fontSize\": \"big\" is not a number"
    )]
    [InlineData(
        "fx/x.prefab.json",
        "{ \"MulParticleRendererCPU\": { \"rateOverTme\": 4 } }",
        "fx/x.prefab.json: x: unknown setting of a particle emitter \"rateOverTme\"; did you mean \"rateOverTime\"?"
    )]
    [InlineData(
        "fx/x.prefab.json",
        "{ \"MulParticleRendererCPU\": { \"shape\": { \"radius\": 1 } } }",
        "fx/x.prefab.json: x: unknown setting of the ShapeModule module \"radius\"; expected one of: "
    )]
    [InlineData(
        "fx/x.prefab.json",
        "{ \"MulParticleRendererCPU\": { \"bursts\": [{ \"count\": 3 }] } }",
        "fx/x.prefab.json: x: unknown setting of a burst \"count\"; expected one of: cyclesCount, delayTime, emitCount,"
    )]
    [InlineData(
        "fx/x.prefab.json",
        "{ \"MeshParticleRenderer\": { \"move\": { \"kind\": 1 } } }",
        "fx/x.prefab.json: x: unknown setting of the move module \"kind\"; expected one of: "
    )]
    [InlineData("a/x.asset.json", "{\n\n\"type\" 1 }", "a/x.asset.json:3: expected JSON")]
    [InlineData("a/x.asset.json", "", "a/x.asset.json:1: expected JSON")]
    [InlineData("a/x.png", "not a picture", "a/x.png: expected a PNG")]
    [InlineData("x.txt", "", "x.txt: expected in a folder")]
    [InlineData("containers.json", "{ \"lzmas/c\": [\"nope\"] }", "containers.json:1: unknown bundle \"nope\"")]
    public void A_mistake_is_pointed_at_and_the_last_good_output_stays(string file, string text, string expected)
    {
        // The game is packed before the mistake is written, to get the version that has to survive
        // it.
        var version = Game.Pack().Server.VersionText;

        // Write runs while the argument is evaluated, before Throws calls Pack, so only an
        // exception from packing counts.
        var mistake = Assert.Throws<PackException>(Game.Write(file, text).Pack);

        Assert.StartsWith(expected, mistake.Message);
        Assert.Equal(version, Game.Server.VersionText);
    }

    [Fact]
    public void A_missing_picture_is_called_missing_beside_its_settings_and_only_pictures_are_offered_for_it()
    {
        Game.Write("fx/spark.png.json", """{ "wrap": "repeat" }""")
            .Write(
                "fx/spark.mat.json",
                """{ "shader": "Kov/Standard/Effect", "properties": { "_MainTex": "fx/spark.png" } }"""
            );

        var mistake = Assert.Throws<PackException>(Game.Pack);

        // The whole message is compared, so a suggestion at its end, such as the similar name
        // spark.png.json, would fail the test.
        Assert.Equal("fx/spark.mat.json:1: there is no file \"fx/spark.png\" in the game folder", mistake.Message);
    }

    [Fact]
    public void A_folder_that_the_packer_did_not_write_is_never_replaced()
    {
        // The target holds a file from elsewhere, so Pack has to refuse before it clears anything.
        rig.Packaged.Write("precious.txt", "mine");

        Assert.Throws<PackException>(() => GamePacker.Pack(Game.GameFolder, rig.Packaged.Path));

        Assert.True(File.Exists(rig.Packaged["precious.txt"]));
    }

    /// <summary>
    /// Component for the template test. The JSON keys root and sprite are matched to Root and
    /// Sprite, and Stored marks the members that are kept in the packed template.
    /// </summary>
    private sealed class Billboard : Component
    {
        [Stored]
        public Transform? Root { get; set; }

        [Stored]
        public Sprite? Sprite { get; set; }
    }
}
