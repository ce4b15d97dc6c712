/*
 * Writes objects with BundleWriter, loads the bytes back with AssetBundle and compares, then feeds
 * the loader damaged and hand-made input. TemplateBundle makes the bytes that the round trip and
 * both damage tests start from, with Signpost as a component whose stored fields cover references,
 * a list and a curve. Damage is tried at two depths: on the wrapped bytes, where loading must give
 * null, and on the body behind a renewed checksum, where the parser itself meets the nonsense.
 */
using Velm.Assets;
using Velm.Graphics;

namespace Velm.Tests.Assets;

public sealed class AssetBundleTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();

    /// <summary>
    /// Signpost is known to this test alone, so it is registered by hand before a bundle names it.
    /// </summary>
    public AssetBundleTests() => StoredTypes.Register(typeof(Signpost));

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_template_with_inner_references_survives_bundle_load_and_clone()
    {
        // Bytes after the end of the bundle must not keep it from loading.
        var bundle = AssetBundle.LoadFromMemory([.. TemplateBundle(), .. "stale bytes"u8])!;

        var template = bundle.LoadAsset<GameObject>("Sign.prefab")!;
        var copy = template.Clone();

        var sign = copy.GetComponent<Signpost>()!;
        var board = copy.Transform.Find("Board")!.GameObject;
        Assert.False(template.IsActiveInHierarchy);
        // The references must point into the copy, not back at the template: the sign's board is
        // the copied board, and the board's list leads to the copied sign.
        Assert.Same(board.RectTransform, sign.Board);
        Assert.Same(sign, board.GetComponent<Signpost>()!.Others[0]);
        Assert.Equal(
            (false, 5, "Pickup", new Vector2(30, 40)),
            (board.IsActiveSelf, board.Layer, board.Tag, board.RectTransform!.SizeDelta)
        );
        Assert.Equal(("Sign(Clone)", GameObject.Untagged), (copy.Name, copy.Tag));
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        // The curve runs from 0 to 1 and loops after its end, so 1.5 reads as 0.5. A lost PostWrap
        // would change the value.
        Assert.Equal(("north", 0.5f, CurveWrap.Loop), (sign.Note!.Text, sign.Sway.Evaluate(1.5f), sign.Sway.PostWrap));
        Assert.Empty(engine.Errors);
    }

    [Fact]
    public void A_mesh_and_a_material_with_its_cube_map_come_back_as_they_were()
    {
        var (mesh, sky) = (new Mesh(), new Cubemap(2));
        mesh.SetVertices([Vector3.Zero, new Vector3(0, 1, 0), Vector3.UnitX]);
        mesh.SetUvs([Vector2.Zero, new Vector2(0, 1), Vector2.One]);
        mesh.SetIndices((int[])[0, 1, 2]);
        // One face gets a value of its own so that the comparison at the end has something to
        // find.
        sky.FaceData(5).Fill(7);
        var material = new Material(Shader.Find("Velm/Unlit")!) { RenderQueue = 2500, Keywords = ["FOG"] };
        material.SetColor(ShaderIds.Color, Color.Red);
        material.SetTexture("_Sky", sky);
        // The cube map is not added under a name; it travels along because the material refers to
        // it.
        var bytes = new BundleWriter("art").Add("a.mesh", mesh).Add("a.mat", material).ToArray();

        var bundle = AssetBundle.LoadFromMemory(bytes)!;

        var (sameMesh, same) = (bundle.LoadAsset<Mesh>("a.mesh")!, bundle.LoadAsset<Material>("a.mat")!);
        Assert.Equal(mesh.GetVertices(), sameMesh.GetVertices());
        Assert.Equal(mesh.GetUvs(), sameMesh.GetUvs());
        Assert.Equal(mesh.GetIndices(), sameMesh.GetIndices());
        Assert.Equal(mesh.Bounds, sameMesh.Bounds);
        Assert.Equal(
            (material.Shader, 2500, Color.Red),
            (same.Shader, same.RenderQueue, same.GetColor(ShaderIds.Color))
        );
        Assert.Equal(["FOG"], same.Keywords);
        Assert.Equal(sky.FaceData(5), ((Cubemap)same.GetTexture("_Sky")!).FaceData(5));
    }

    [Fact]
    public void An_asset_is_one_object_until_destroyed_and_unloading_may_spare_it()
    {
        var bytes = new BundleWriter("notes").Add("a.txt", new TextAsset([65])).ToArray();
        var bundle = AssetBundle.LoadFromMemory(bytes)!;
        var first = bundle.LoadAsset<TextAsset>("a.txt")!;
        Assert.Same(first, bundle.LoadAssetAsync("a.txt", typeof(TextAsset)).Asset);
        // The name exists, but asking for the wrong type gives null.
        Assert.Null(bundle.LoadAsset<GameObject>("a.txt"));

        // Once its object is unloaded, the same bundle makes a new one on the next load.
        AssetLoading.Unload(first);
        var spared = bundle.LoadAsset<TextAsset>("a.txt")!;
        // False closes the bundle and leaves its loaded assets alive; true, used on the second
        // bundle below, destroys them too.
        bundle.Unload(false);
        var again = AssetBundle.LoadFromMemory(bytes)!;
        var doomed = again.LoadAsset<TextAsset>("a.txt");
        again.Unload(true);

        Assert.Equal((true, "A", false), (spared.IsAlive, spared.Text, doomed.IsAlive));
        Assert.Null(bundle.LoadAsset<TextAsset>("a.txt"));
    }

    [Fact]
    public void A_reference_into_another_bundle_resolves_while_that_is_loaded()
    {
        var note = new TextAsset([65]);
        var root = GameObject.CreateTemplate("Sign");
        root.AddComponent<Signpost>().Note = note;
        // The callback gives an address for an object that is not in this bundle, so the note is
        // written as a reference and not as content.
        var writer = new BundleWriter("signs", _ => new AssetAddress("notes", "a.txt")).Add("sign.prefab", root);
        var bytes = writer.ToArray();
        // Loads the bundle afresh at each call, because the reference is resolved when the sign is
        // loaded. The first call finds no notes bundle and gives null.
        TextAsset? LoadNote() =>
            AssetBundle.LoadFromMemory(bytes)!.LoadAsset<GameObject>("sign.prefab")!.GetComponent<Signpost>()!.Note;

        Assert.Equal(["notes"], writer.Dependencies);
        Assert.Null(LoadNote());
        var notes = AssetBundle.LoadFromMemory(new BundleWriter("notes").Add("a.txt", note).ToArray())!;
        Assert.Same(notes.LoadAsset<TextAsset>("a.txt"), LoadNote());
    }

    [Fact]
    public void A_truncated_or_garbled_bundle_gives_none()
    {
        var good = TemplateBundle();
        // For each position, both the bundle cut off there and the bundle with one bit flipped
        // there are refused.
        for (var i = 0; i < good.Length; i++)
        {
            var garbled = good.ToArray();
            garbled[i] ^= 0x10;
            Assert.Null(AssetBundle.LoadFromMemory(good.AsSpan(0, i)));
            Assert.Null(AssetBundle.LoadFromMemory(garbled));
        }
    }

    [Fact]
    public void Nonsense_behind_a_right_checksum_raises_nothing_and_leaves_nothing_in_the_world()
    {
        var good = BundleFormat.Unwrap(TemplateBundle()).ToArray();
        // The fixed seed makes a failure repeat with the same bytes.
        var random = new Random(1);
        for (var round = 0; round < 2000; round++)
        {
            var body = good.ToArray();
            // Even rounds write a value from 0 to 7, likely to pass as a plausible count or index
            // and get further into the parser; odd rounds write any byte.
            body[random.Next(body.Length)] = (byte)(round % 2 == 0 ? random.Next(8) : random.Next());
            var bundle = AssetBundle.LoadFromMemory(BundleFormat.Wrap(body));
            // A null bundle is a fair outcome here; what counts is that nothing throws and that no
            // object is left after the unload.
            bundle?.LoadAsset<GameObject>("sign.prefab");
            bundle?.Unload(true);
        }
        Assert.Empty(World.Roots);
    }

    [Fact]
    public void Hand_written_bytes_load()
    {
        // csharpier-ignore
        byte[] body =
        [
            5, 1, .. "b"u8, 5, .. "a.txt"u8, 9, .. "TextAsset"u8, 5, .. "Bytes"u8, 6, .. "future"u8, // names
            1, 1, 2, 13, // one asset: name, type, length
            1, 2, 0, // one object: type, no owner
            2, 4, 1, 99, 3, 4, 1, 2, .. "hi"u8, // an unknown member, then Bytes
        ];

        // The text arrives although a member that TextAsset does not know comes before it, so
        // unknown members are skipped.
        Assert.Equal("hi", AssetBundle.LoadFromMemory(BundleFormat.Wrap(body))!.LoadAsset<TextAsset>("a.txt")!.Text);
    }

    private static byte[] TemplateBundle()
    {
        var root = GameObject.CreateTemplate("Sign");
        root.Transform.LocalPosition = new Vector3(1, 2, 3);
        var board = GameObject.CreateRect("Board", root.Transform);
        board.Layer = 5;
        board.Tag = "Pickup";
        board.RectTransform!.SizeDelta = new Vector2(30, 40);
        // Stored inactive, so the round trip also covers an object that is switched off itself.
        board.SetActive(false);

        var sign = root.AddComponent<Signpost>();
        (sign.Board, sign.Note, sign.Sway) = (
            board.RectTransform,
            new TextAsset([.. "north"u8]),
            Curve.Linear(0, 0, 1, 1)
        );
        sign.Sway.PostWrap = CurveWrap.Loop;
        // Board and sign now refer to each other, which makes a cycle, and the null entry puts an
        // empty reference into the list.
        board.AddComponent<Signpost>().Others = [sign, null];
        return new BundleWriter("signs").Add("Sign.prefab", root).ToArray();
    }

    private sealed class Signpost : Behaviour
    {
        [Stored]
        public RectTransform? Board;

        [Stored]
        public TextAsset? Note;

        [Stored]
        public Curve Sway = new();

        [Stored]
        public List<Signpost?> Others = [];
    }
}
