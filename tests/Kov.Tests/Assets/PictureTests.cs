/*
 * Follows UI pictures from packed files to the screen: atlas sprites, whole textures,
 * placeholders, alias atlases and translated pictures. A typical test adds content, starts the
 * game, opens the shop view with Open and waits with AwaitPictures, then checks pixels, sizes,
 * bundle names or held references. Content has to be written before the start, which is why tests
 * extend the game first. Open stores the view that Icon and Photo search, so neither can be used
 * before it. The language package tests at the end read bytes directly and need no game.
 */
using Kov.App;
using Kov.Assets;
using Kov.Content;
using Kov.Core;
using Kov.Nodes;
using Kov.Testing;
using Kov.UI.Graphics;
using Velm.Graphics;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Tests.Assets;

public sealed class PictureTests : IDisposable
{
    /// <summary>
    /// Icon fills the upper half and Photo the lower, so captures at height 0.75 see the red sprite
    /// and at 0.25 the blue texture. Title is inactive and shows no text until a test activates it.
    /// </summary>
    private const string View = """
        {
          "anchor": "stretch",
          "Canvas": {},
          "children": [
            { "name": "Icon", "anchor": [0, 0.5, 1, 1], "Image": { "sprite": "uis/icons_atlas/red.png" } },
            { "name": "Photo", "anchor": [0, 0, 1, 0.5], "RawImage": { "texture": "uis/photos/lake.png" } },
            { "name": "Title", "active": false, "Text": "Hello" }
          ]
        }
        """;

    private static readonly Color32 Blue = new(0, 0, 255, 255);

    private readonly TestGame game = new TestGame()
        .Write("uis/shop/shop.prefab.json", View)
        .Picture("uis/icons_atlas/red.png", AssetGame.Red)
        .Picture("uis/icons_atlas/green.png", AssetGame.Green, 20, 10)
        .Picture("uis/photos/lake.png", Blue);

    private RGUINode view = null!;

    private RGUIImage Icon => view.Com<RGUIImage>("Icon");

    private RGUIRawImage Photo => view.Com<RGUIRawImage>("Photo");

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_sliced_sprite_from_a_second_page_is_upright_and_nothing_shows_while_it_loads()
    {
        // Three bands that tell top from bottom: rows from 45 up are green and must appear at the
        // top of the screen, rows below 15 are blue and must appear at the bottom.
        var frame = new Image(60, 60);
        for (var y = 0; y < frame.Height; y++)
            frame
                .Row(y)
                .Fill(
                    y >= 45 ? AssetGame.Green
                    : y < 15 ? Blue
                    : AssetGame.Red
                );

        game.Write("uis/frames_atlas/frame.png", ImageCodec.EncodePng(frame))
            .Write("uis/frames_atlas/frame.png.json", """{ "border": [20, 20, 20, 20] }""")
            .Picture("uis/frames_atlas/filler.png", Blue, 2000, 2040)
            .Write(
                "uis/shop/shop.prefab.json",
                """{ "anchor": "stretch", "Canvas": {}, "Image": { "sprite": "uis/frames_atlas/frame.png", "type": "sliced" } }"""
            );
        game.WithWindow().StartSafe();
        var background = game.Capture().Center;
        // While the atlas download is held, the centre must keep the colour captured before the
        // view existed, so an unfinished image draws nothing.
        using (game.Faults.Hold("frames_atlas"))
        {
            Open();
            game.Step(5);
            game.Capture().Center.ShouldBe(background);
        }

        game.RunUntil(view.GetCom<RGUIImage>()!.IsUsingVaildSprite);
        var shown = game.Capture();

        // A texture 62 high is the 60-pixel frame plus 2, far less than the 2040-pixel filler
        // needs, so the frame lies on a page of its own.
        Assert.Equal(62, view.GetCom<RGUIImage>()!.GetSprite()!.texture!.Height);
        shown.At(0.5f, 0.996f).ShouldBe(Color.Green);
        shown.At(0.5f, 0.9f).ShouldBe(Color.Red);
        shown.At(0.5f, 0.004f).ShouldBe(Color.Blue);
    }

    [Fact]
    public void On_a_slow_network_a_view_opens_on_placeholders_and_then_sharpens()
    {
        game.Write(
            "placeholders.json",
            """{ "views": { "uis/shop/shop.prefab": ["uis/icons_atlas", "uis/photos/lake.png"] } }"""
        );
        game.WithWindow().StartSafe();
        // Only the full-size files are held, so the placeholders can arrive. They are 8 pixels
        // wide instead of 32 but have the same colours, which is why width tells the two stages
        // apart.
        using (game.Faults.Hold("/uis/icons_atlas"))
        using (game.Faults.Hold("/uis/photos_"))
        {
            Open();
            game.Step(2);
            Assert.Equal((8, 8), (Icon.GetSprite()!.width, Photo.GetTexture()!.Width));
            game.Capture().At(0.5f, 0.75f).ShouldBe(Color.Red);
            game.Capture().At(0.5f, 0.25f).ShouldBe(Color.Blue);
        }

        game.RunUntil(() => Icon.GetSprite()!.width == 32 && Photo.GetTexture()!.Width == 32);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_view_does_not_wait_behind_the_background_fetch_of_its_placeholders()
    {
        game.Write("placeholders.json", """{ "views": { "uis/shop/shop.prefab": ["uis/icons_atlas"] } }""").StartSafe();
        // The hold lasts to the end of the method, so the pictures must arrive while the
        // placeholder fetch is still stuck.
        using var slowCdn = game.Faults.Hold("/uis/lods/");
        UILods.TryLoadPrefabLod("uis/shop", "shop.prefab", LoadPriority.Steal);

        Open();

        AwaitPictures();
    }

    [Fact]
    public void A_restart_while_placeholders_hold_all_downloads_back_lets_them_go_again()
    {
        game.Write("placeholders.json", """{ "views": { "uis/shop/shop.prefab": ["uis/icons_atlas"] } }""").StartSafe();
        using (game.Faults.Hold("/uis/lods/"))
        {
            UILods.TryLoadPrefabLod("uis/shop", "shop.prefab", LoadPriority.Sync);
            // A placeholder load at Sync priority sets this flag, and the restart comes while it
            // is still set. If the flag survived the restart, later downloads would go on waiting.
            Assert.True(UILods.IsUILodSyncLoading());
            game.Restart();
        }

        Open();
        AwaitPictures();
        Assert.Equal((false, 1), (UILods.IsUILodSyncLoading(), UILods.totalTextureCount));
    }

    [Fact]
    public void Two_placeholders_of_one_file_name_are_refused()
    {
        // Both paths end in lake.png although their folders differ. Packing is called directly, as
        // the refusal comes before a game could start.
        game.Picture("uis/maps/lake.png", Blue)
            .Write("placeholders.json", """{ "background": ["uis/photos/lake.png", "uis/maps/lake.png"] }""");

        Assert.Contains("uis/photos/lake.png", Assert.Throws<Kov.Packer.PackException>(game.Served.Pack).Message);
    }

    [Fact]
    public void Opening_and_closing_a_view_leaves_the_books_flat_and_pressure_then_empties_them()
    {
        game.StartSafe();
        var empty = WebGLMemory.graphicMem;
        // A set keeps one entry per distinct result, so the single entry expected after 100 rounds
        // means that graphics memory, references and object count were the same each time the view
        // was open.
        HashSet<(int, int, int)> books = [];
        for (var round = 0; round < 100; round++)
        {
            var id = Open();
            AwaitPictures();
            books.Add((WebGLMemory.graphicMem, AssetGame.HeldReferences, GameObjects.goCount));
            GameObjects.Release(id);
            game.Step();
        }

        // The sprite is fetched only to learn the size of its page, and released at once so that
        // this extra reference does not spoil the final count of 0.
        var page = RGUISpriteAtlasPools.Instance.TryGetSprite("uis/icons_atlas", "red")!.texture!;
        RGUISpriteAtlasPools.Instance.ReleaseSprite("uis/icons_atlas", "red");
        // An open view costs 4 bytes per pixel: the whole atlas page plus the 32 by 32 photo,
        // which alone is 4,096 bytes.
        Assert.Equal(empty + (page.Width * page.Height + 32 * 32) * 4, Assert.Single(books).Item1);

        game.Age(underPressure: true);
        Assert.Equal((empty, 0, false), (WebGLMemory.graphicMem, AssetGame.HeldReferences, page.IsAlive));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_view_that_comes_back_from_the_pool_shows_its_pictures_again()
    {
        game.WithWindow().StartSafe();
        var id = Open(useGoPool: true);
        AwaitPictures();
        var first = view;
        GameObjects.Release(id);
        game.Step(2);
        Assert.Equal(0, WebGLAssetPools.HeldReferences);

        // The pooled view held no references, so it has to take its pictures again. Only one step
        // follows instead of a wait, so they must be back by then.
        Open(useGoPool: true);
        game.Step();

        Assert.Same(first, view);
        game.Capture().At(0.5f, 0.75f).ShouldBe(Color.Red);
        game.Capture().At(0.5f, 0.25f).ShouldBe(Color.Blue);
    }

    [Fact]
    public void A_script_swaps_a_sprite_and_hears_of_it_even_if_the_node_is_disabled_meanwhile()
    {
        game.Picture("uis/more_atlas/wide.png", Blue, 40, 8).StartSafe();
        Open();
        AwaitPictures();

        // The callback counts its calls, so a second call would show as 2 in the final check. The
        // node is disabled directly after the request, before the game takes another step.
        game.Lua(
            """
            local icon = Velm.World.Find("GameRoot/UILayer/shop/Icon")
            local bundle, sprite = StringPool.LuaStringToId("uis/more_atlas"), StringPool.LuaStringToId("wide")
            icon:GetComponent(ImageAttach):LoadNativeSizeSpriteInId(bundle, sprite, function() heard = (heard or 0) + 1 end)
            icon:SetActive(false)
            """
        );
        game.RunUntil("heard");
        Assert.Equal(new Vector2(40, 8), view.At("Icon").rectTransform!.Rect.Size);

        RGUIGameObjects.Destroy(view.GameObject);
        game.Step(3);
        Assert.Equal((1, 0), (game.Eval<int>("heard"), AssetGame.HeldReferences));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_sprite_comes_from_its_alias_atlas_until_the_tutorial_is_over()
    {
        OpenInTheTutorialsLastLevel();
        var attach = view.Com<RGUIImageAttach>("Icon");
        // At level 10 the red icon comes from the tutorial's bundle, and its own atlas has not
        // been requested even once.
        Assert.Equal(
            (WebGLAliasAtlas.TutorialBundle, 0),
            (attach.GetInspectorInfo().bundleName, game.Requests.Count("/uis/icons_atlas"))
        );

        // Green is not in the alias list, so it comes from its own atlas, and reloading aliases
        // must leave it there.
        attach.LoadSprite("uis/icons_atlas", "green");
        attach.ReloadAliasAtlas();
        Assert.Equal(new AssetID("uis/icons_atlas", "green"), attach.GetInspectorInfo());

        attach.LoadSprite("uis/icons_atlas", "red");
        AwaitPictures();
        // Level 11 is past the tutorial. The load of an unrelated sprite that follows gives the
        // pools the occasion to move images off the tutorial's atlas, after which red is found
        // under its own bundle.
        WebGLGameEngineEvent.roleLevel = 11;
        game.RunUntil(() =>
            RGUISpriteAtlasPools.Instance.TryLoadSprite("uis/more_atlas", "wide", default, LoadPriority.UISprite, false)
        );
        AwaitPictures();
        Assert.Equal(new AssetID("uis/icons_atlas", "red"), attach.GetInspectorInfo());
    }

    [Fact]
    public void The_tutorial_atlas_is_left_once_the_tutorial_is_over_even_after_its_last_user_has_gone()
    {
        OpenInTheTutorialsLastLevel();
        RGUIGameObjects.Destroy(view.GameObject);
        game.Step(3);

        WebGLGameEngineEvent.roleLevel = 11;
        game.RunUntil(() =>
            RGUISpriteAtlasPools.Instance.TryLoadSprite("uis/more_atlas", "wide", default, LoadPriority.UISprite, false)
        );

        // Joining the errors checks both the text and that nothing else was logged. The view is
        // already destroyed, so the switch finds no image to reload and reports 0.
        Assert.Equal("[SpriteAtlasPool] ReloadXinshuo0AliasAtalsImageAttach: 0", string.Join("|", game.Errors));
    }

    /// <summary>Opens the view, whose red icon comes from the tutorial's atlas, at the tutorial's last level.</summary>
    private void OpenInTheTutorialsLastLevel()
    {
        game.Write("aliases.json", """{ "Xinshou0": ["uis/icons_atlas/red.png"] }""")
            .Picture("uis/more_atlas/wide.png", Blue)
            .StartSafe();
        (WebGLGameEngineEvent.loginStepAction, WebGLGameEngineEvent.roleLevel) = (
            WebGLGameEngineEvent.LoginStepAction.LoginStep_EnterGameScene,
            10
        );
        // Login step and level are set before the view opens, because its first load already
        // chooses between the alias and the sprite's own atlas.
        Open();
        AwaitPictures();
    }

    [Fact]
    public void The_image_whose_own_load_ends_the_tutorial_holds_one_reference()
    {
        game.Write(
                "aliases.json",
                """{ "Xinshou0": ["uis/icons_atlas/red.png"], "MainUI": ["uis/icons_atlas/green.png"] }"""
            )
            .StartSafe();
        (WebGLGameEngineEvent.loginStepAction, WebGLGameEngineEvent.roleLevel) = (
            WebGLGameEngineEvent.LoginStepAction.LoginStep_EnterGameScene,
            10
        );
        var id = Open();
        AwaitPictures();
        // The main UI bundle is brought into the cache first, so that the load below finds it
        // ready and the end of the tutorial is handled during that same load.
        ContentRig.Ask(WebGLAliasAtlas.MainUIBundle);
        game.RunUntil(() => WebGLBundleCache.IsExistsBundle(WebGLAliasAtlas.MainUIBundle));

        WebGLGameEngineEvent.roleLevel = 11;
        var attach = view.Com<RGUIImageAttach>("Icon");
        attach.SetUseAliasType(WebGLAliasAtlas.AliasAtlasType.MainUI);
        attach.LoadSprite("uis/icons_atlas", "green");
        AwaitPictures();
        Assert.Equal(WebGLAliasAtlas.MainUIBundle, attach.GetInspectorInfo().bundleName);

        GameObjects.Release(id);
        game.Step(2);
        // A reference taken twice would leave this above 0, and one released twice would log an
        // error that the count is below 0, the text searched for in the next check.
        Assert.Equal(0, AssetGame.HeldReferences);
        Assert.DoesNotContain(game.Errors, error => error.Contains("小于0"));
    }

    [Fact]
    public void An_image_attachment_without_an_image_brings_its_atlas_in_and_holds_no_reference()
    {
        game.Write(
            "uis/shop/shop.prefab.json",
            """{ "children": [{ "name": "Bare", "ImageAttach": { "sprite": "uis/icons_atlas/green.png" } }] }"""
        );
        game.StartSafe();
        var id = Open();
        game.RunUntil(() => RGUISpriteAtlasPools.Instance.IsExistsSprite("uis/icons_atlas", "green"));

        var heard = 0;
        // The node has no Image to show the sprite, yet the callback must still run, exactly once.
        view.Com<RGUIImageAttach>("Bare").LoadSprite("uis/icons_atlas", "red", () => heard++);
        game.Step(3);
        Assert.Equal(1, heard);

        GameObjects.Release(id);
        game.Step(2);
        Assert.Equal(0, AssetGame.HeldReferences);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_raw_image_keeps_its_texture_while_disabled_and_says_when_it_shows_again()
    {
        game.StartSafe();
        Open();
        AwaitPictures();
        var attach = view.Com<RGUIRawImageAttach>("Photo");
        var shown = new List<string>();
        attach.SetRenderingCallback(shown.Add, "lake");
        var (texture, held) = (Photo.GetTexture(), AssetGame.HeldReferences);

        var photo = attach.GetInspectorInfo();
        // Asking for the texture already shown must neither call back nor take another reference.
        attach.LoadTexture(photo.bundleName, photo.assetName);
        game.Step(2);
        Assert.Equal((0, held), (shown.Count, AssetGame.HeldReferences));

        view.At("Photo").GameObject.SetActive(false);
        game.Step(2);
        // Disabling gives up the attachment's one reference but leaves the texture on the image,
        // so it can show at once when enabled. The reference is counted again two steps later.
        Assert.Equal((texture, held - 1), (Photo.GetTexture(), AssetGame.HeldReferences));

        view.At("Photo").GameObject.SetActive(true);
        Assert.Equal(["lake"], shown);
        Assert.False(Photo.GetIsForceRenderingOff(ForceRenderingOffType.Attach));
        game.Step(2);
        Assert.Equal(held, AssetGame.HeldReferences);
    }

    [Fact]
    public void A_sprite_attachment_takes_a_whole_texture_or_a_sprite_of_an_atlas()
    {
        game.Write(
            "uis/shop/shop.prefab.json",
            """
            { "children": [
              { "name": "Icon", "Image": {}, "SpriteAttach": { "sprite": "uis/icons_atlas/green.png", "useAtlas": true } },
              { "name": "Whole", "Image": {}, "SpriteAttach": "uis/photos/lake.png" }
            ] }
            """
        );
        game.StartSafe();
        var id = Open();

        game.RunUntil(() => Icon.IsUsingVaildSprite() && view.Com<RGUIImage>("Whole").IsUsingVaildSprite());
        // 20 is the width of the green atlas sprite, 32 that of the whole lake texture, so the
        // widths show which route each attachment took.
        Assert.Equal((20, 32), (Icon.GetSprite()!.width, view.Com<RGUIImage>("Whole").GetSprite()!.width));

        GameObjects.Release(id);
        game.Step(2);
        Assert.Equal(0, AssetGame.HeldReferences);
    }

    [Theory]
    [InlineData(1, "Bonjour", 50, 60)]
    [InlineData(0, "Hello", 32, 32)]
    [InlineData(7, "Hello", 32, 32)]
    public void The_chosen_language_changes_the_texts_and_pictures_of_a_downloaded_view(
        int language,
        string title,
        int iconWidth,
        int photoWidth
    )
    {
        game.Picture("languages/fr/red.png", AssetGame.Red, 50, 50)
            .Picture("uis/photos/lake_fr.png", Blue, 60, 60)
            .Write(
                "languages/fr.json",
                """
                {
                  "number": 1,
                  "texts": { "Hello": "Bonjour" },
                  "assets": { "uis/icons_atlas/red.png": "languages/fr/red.png", "uis/photos/lake.png": "uis/photos/lake_fr.png" }
                }
                """
            );
        // The language is chosen before the start. Number 1 is the French file's own; 0 and 7
        // belong to no language here, so the original text and the 32-pixel pictures must remain.
        game.Configure = host =>
        {
            host.Setting.isUseLanguage = true;
            Velm.IO.Preferences.SetInt(WebGLLanguages.PreferenceKey, language);
        };
        game.StartSafe();

        Open();
        AwaitPictures();
        view.At("Title").GameObject.SetActive(true);
        game.RunUntil(() => RGUICore.defaultFont is not null);

        Assert.Equal(
            (title, iconWidth, photoWidth),
            (view.Com<RGUIText>("Title").GetText(), (int)Icon.GetSprite()!.width, Photo.GetTexture()!.Width)
        );
    }

    [Fact]
    public void A_hand_written_language_package_renames_an_asset_and_damage_to_it_is_refused()
    {
        // The package refers to strings by their position in this list, so the pool has to be
        // filled before the bytes are read: 2 is a.png and 3 is a_fr.png.
        StringPool.ReadDataInSo(new WebGLStringPoolSetting { strings = ["", "uis/shop", "a.png", "a_fr.png"] });
        // csharpier-ignore
        var bytes = Convert.FromHexString(
            "01000000" + "01000000" +                         // French; one bundle:
            "01000000" + "0100" + "02000000" + "03000000" +   // "uis/shop" shows "a_fr.png" for "a.png",
            "0100" + "02000000" + "03000000" + "0000" +       // a sprite pair, no record offsets
            "00000000" +                                      // no manifest entries
            "01000000" + "09000000" + "01000000" + "04000000" + "0200" + "4869" // node tree 9: string 4 is "Hi"
        );

        var package = new WebGLLanguagePackage(new MemStream(bytes));
        Mutations.Feed(bytes, ReadOrRefuse);
        // The pool is shared by the process, so it is cleared before the checks, where a failure
        // would leave the method. The lookups below therefore work without it, and b.png, which
        // has no translation, comes back unchanged.
        StringPool.Reset();

        Assert.Equal(
            (1, "a_fr.png", "b.png"),
            (
                package.langType,
                package.TryConvertToLangAssetName("uis/shop", "a.png"),
                package.TryConvertToLangAssetName("uis/shop", "b.png")
            )
        );
    }

    /// <summary>
    /// Here the reader has to refuse, whereas for the damaged copies in the test above a successful
    /// read is accepted too.
    /// </summary>
    [Theory]
    [InlineData("01000000" + "FFFFFF7F")]
    [InlineData("01000000" + "01000000" + "05000000" + "FF7F")]
    [InlineData("01000000" + "00000000" + "00000000" + "01000000" + "00000000" + "01000000" + "00000000" + "0900")]
    public void A_malformed_language_package_is_refused(string hex) =>
        Assert.Throws<InvalidDataException>(() => new WebGLLanguagePackage(new MemStream(Convert.FromHexString(hex))));

    private static void ReadOrRefuse(byte[] bytes)
    {
        try
        {
            // A damaged package may still read without error. An exception of another type is not
            // caught and fails the test.
            _ = new WebGLLanguagePackage(new MemStream(bytes));
        }
        catch (InvalidDataException) { }
    }

    private int Open(bool useGoPool = false)
    {
        GameObject? made = null;
        // The object is delivered through the callback, possibly some steps later, so the view is
        // set only after the wait. The returned id is what GameObjects.Release needs, and the Lua
        // test finds the view by this parent's path.
        var id = GameObjects.Create(
            "uis/shop",
            "shop.prefab",
            useGoPool,
            (_, go) => made = go,
            LoadPriority.Sync,
            game.Find("GameRoot/UILayer").Transform
        );
        game.RunUntil(() => made is not null);
        view = RGUINodeTree.GetNodeInGo(made)!;
        return id;
    }

    /// <summary>
    /// Any texture on Photo ends the wait, even an 8-pixel placeholder, so the slow network test
    /// waits for widths instead.
    /// </summary>
    private void AwaitPictures() => game.RunUntil(() => Icon.IsUsingVaildSprite() && Photo.GetTexture() is not null);
}
