/*
 * Covers scene mesh reuse, shader and text warm-up, alias atlases, localized assets, requests
 * during a stop, and the Lua view of these services. Most tests write source files, start the game
 * and then call a static service or pool directly, reading the outcome from return values, memory
 * counters or the log. Settings such as the login step, role level and memory thresholds are
 * static, so they are set after the start and just before the call that reads them. The language
 * is the exception, as it has to be configured before the start.
 */
using Kov.App;
using Kov.Assets;
using Kov.Content;
using Kov.Testing;
using Velm.Assets;
using Velm.Graphics;
using static Kov.App.WebGLGameEngineEvent;
using static Kov.Assets.WebGLAliasAtlas;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Tests.Assets;

/// <summary>The smaller services around the pools, and what scripts see of all of them.</summary>
public sealed class AssetServiceTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_released_scene_mesh_is_reused_and_goes_only_when_scene_meshes_are_over_budget()
    {
        game.StartSafe();
        // The tuple is evaluated from left to right, so the baseline already includes the creation
        // of the empty mesh but not its vertices or its entry in the pool.
        var (pool, mesh, before) = (SceneMeshPools.Instance, new Mesh(), WebGLMemory.graphicMem);
        mesh.SetVertices([Vector3.Zero, Vector3.One]);
        // OnLoadMesh enters the mesh as in use, so a release has to come before GetMesh can hand
        // it out.
        pool.OnLoadMesh("town", "wall", mesh);
        pool.ReleaseMesh("town", "wall", mesh);
        game.Age(underPressure: true);
        // Ageing under pressure did not destroy the parked mesh. GetMesh also takes it into use
        // again, which is why another release follows.
        Assert.Same(mesh, pool.GetMesh("town", "wall"));

        pool.ReleaseMesh("town", "wall", mesh);
        // Charges 100 << 20 = 104857600 bytes to the scene mesh tag without allocating anything,
        // to push it over its budget.
        WebGLMemory.IncMemoryTagSize(WebGLMemory.MemoryTag.SceneMesh, 100 << 20);
        // After two frames, 4 seconds in all, the mesh must still be alive; the third frame, at 6
        // seconds, destroys it.
        game.Engine.Step(2, seconds: 2);
        Assert.True(mesh.IsAlive);
        game.Engine.Step(1, seconds: 2);

        Assert.Equal((false, null, before), (mesh.IsAlive, pool.GetMesh("town", "wall"), WebGLMemory.graphicMem));
    }

    [Fact]
    public void A_scene_mesh_in_use_is_not_handed_out_again_before_its_first_release()
    {
        game.StartSafe();
        var (pool, mesh) = (SceneMeshPools.Instance, new Mesh());
        pool.OnLoadMesh("town", "wall", mesh);

        // The mesh was never released after OnLoadMesh, so the pool refuses it with null and logs
        // the misuse.
        Assert.Null(pool.GetMesh("town", "wall"));
        Assert.Contains(game.Engine.Logged, entry =>
            entry.Message.Contains("[SceneMeshPols] GetMesh BigBug!!当前mesh已被使用 :town, wall, Active")
        );
    }

    [Fact]
    public void Loading_again_under_the_names_of_a_released_scene_mesh_destroys_the_released_one()
    {
        game.StartSafe();
        // Both meshes exist before the baseline is read, so the later difference comes from what
        // the pool has accounted for.
        var (pool, old, fresh, before) = (SceneMeshPools.Instance, new Mesh(), new Mesh(), WebGLMemory.graphicMem);
        old.SetVertices([Vector3.Zero, Vector3.One]);
        pool.OnLoadMesh("town", "wall", old);
        pool.ReleaseMesh("town", "wall", old);

        pool.OnLoadMesh("town", "wall", fresh);

        Assert.False(old.IsAlive);
        // Exactly the new mesh is counted, so replacing the parked one also took its vertices off
        // the total.
        Assert.Equal(before + WebGLMemory.CalcAssetMemSize(fresh), WebGLMemory.graphicMem);
    }

    [Fact]
    public void A_restart_destroys_the_scene_meshes_in_use_as_well_as_the_released_ones()
    {
        game.StartSafe();
        var (pool, used, released) = (SceneMeshPools.Instance, new Mesh(), new Mesh());
        pool.OnLoadMesh("town", "wall", used);
        pool.OnLoadMesh("town", "roof", released);
        pool.ReleaseMesh("town", "roof", released);

        // Called directly instead of through a full restart, so the pool alone is responsible for
        // destroying both meshes.
        pool.OnGameStop();

        Assert.Equal((false, false), (used.IsAlive, released.IsAlive));
        Assert.Null(pool.GetMesh("town", "roof"));
    }

    [Fact]
    public void A_missing_shader_warm_up_material_is_looked_for_once_per_variant()
    {
        game.StartSafe();
        WebGLLoginLog.Open();
        // The same shader is listed twice, so the log can tell whether handling goes by shader or
        // by variant.
        var setting = new ShaderWarmupSetting { shaderVariants = [new("Gone/Away"), new("Gone/Away")] };
        // The setting is put into a bundle built in memory, so this test needs no packed source
        // file.
        var bundle = AssetBundle.LoadFromMemory(
            new BundleWriter("warmup").Add(ShaderWarmupSetting.AssetName, setting).ToArray()
        )!;

        ShaderWarmup.Initialize(new RGUIAssetBundle(bundle, null));
        bundle.Unload(unloadAllLoadedObjects: true);

        var log = WebGLLoginLog.GetLogContent();
        // Splitting at the message gives one piece more than there are matches, so three pieces
        // mean two reports.
        Assert.Equal(2, log.Split("找不到对应的材质球, 将烘焙失败!  w_gone_away").Length - 1);
        Assert.Contains("[ShaderWarmup] 等待Warmup的Shader数:0，变种数:2", log);
    }

    [Fact]
    public void The_text_warm_up_generates_the_shortest_text_first_and_then_calls_back()
    {
        // The longer text comes first in the list, so the order seen in the log cannot simply be
        // the order of the file.
        game.Write(
                "misc/bundle/textwarmup.asset.json",
                """{ "type": "TextWarmupSetting", "textList": [{ "fontSize": 20, "content": "Hello" }, { "fontSize": 24, "content": "你好" }] }"""
            )
            .Write("uis/a/a.prefab.json", """{ "Text": "Hello" }""")
            .StartSafe();
        game.Create("uis/a", "a.prefab");

        game.Lua("TextWarmup.WamrupAll(function() isWarm = true end)");
        game.RunUntil("isWarm");

        var lines = game.Engine.Logged.FindAll(entry => entry.Message.Contains("Update，预烘文本"));
        // The fragments match font size and then text length: the two-character text at size 24
        // comes before the five-character one at size 20.
        Assert.Collection(
            lines,
            first => Assert.Contains(", 24, 2,", first.Message),
            second => Assert.Contains(", 20, 5,", second.Message)
        );
    }

    /// <summary>
    /// The last two rows share step and level and differ in type alone, which shows that the type
    /// can change the atlas.
    /// </summary>
    [Theory]
    [InlineData(LoginStepAction.LoginStep_OpenLoginView, 1, AliasAtlasType.MainUI, LoginBundle)]
    [InlineData(LoginStepAction.LoginStep_StartGame, 1, AliasAtlasType.None, "uis/icons/aliasatlas/itemicon_atlas")]
    [InlineData(LoginStepAction.LoginStep_CloseLoginView, 10, AliasAtlasType.MainUI, TutorialBundle)]
    [InlineData(LoginStepAction.LoginStep_EnterGameScene, 11, AliasAtlasType.MainUI, MainUIBundle)]
    [InlineData(
        LoginStepAction.LoginStep_EnterGameScene,
        11,
        AliasAtlasType.MainUITask,
        "uis/icons/aliasatlas/itemicon_atlas"
    )]
    public void The_alias_atlas_goes_by_login_step_level_and_type(
        LoginStepAction step,
        int level,
        AliasAtlasType type,
        string expected
    )
    {
        // The same source atlas is listed under all four alias names, so gem can be found in each
        // and the choice rests on step, level and type.
        const string Items = """["uis/icons/item_atlas"]""";
        game.Picture("uis/icons/item_atlas/gem.png", AssetGame.Red)
            .Write(
                "aliases.json",
                $$"""{ "Login": {{Items}}, "Xinshou0": {{Items}}, "MainUI": {{Items}}, "ItemIcon": {{Items}} }"""
            )
            .StartSafe();
        (loginStepAction, roleLevel) = (step, level);

        // The step and level reach this call through static fields, not arguments, so they must be
        // set first.
        TryGetAliasName("uis/icons/item_atlas", "gem", type, out var bundle, out _);

        Assert.Equal(expected, bundle);
    }

    [Fact]
    public void An_asset_loaded_in_the_background_is_that_of_the_chosen_language()
    {
        game.Write("notes/a.txt", "Hello")
            .Write("notes/a_fr.txt", "Bonjour")
            .Write("languages/fr.json", """{ "number": 1, "assets": { "notes/a.txt": "notes/a_fr.txt" } }""");
        // Configure must be assigned before StartSafe, which starts the host with it. The stored
        // preference 1 matches the number of the French language file.
        game.Configure = host =>
        {
            host.Setting.isUseLanguage = true;
            Velm.IO.Preferences.SetInt(WebGLLanguages.PreferenceKey, 1);
        };
        game.StartSafe();
        TextAsset? note = null;

        // The request uses the source name a.txt; the mapping in fr.json leads it to a_fr.txt.
        AssetLoadPools.LoadAsset(
            "notes",
            "a.txt",
            typeof(TextAsset),
            (_, asset) => note = (TextAsset?)asset,
            LoadPriority.Steal
        );
        game.RunUntil(() => note is not null);

        Assert.Equal("Bonjour", note!.Text);
    }

    [Fact]
    public void A_request_made_while_the_game_stops_is_not_answered_in_the_next_run()
    {
        game.Picture("art/a.png", AssetGame.Red).StartSafe();
        var answers = 0;
        AssetLoadPools.OnGameStop();
        // The request falls between the stop and the next Initialize, when no run is there to own
        // it.
        AssetLoadPools.LoadAsset("art", "a.png", typeof(Texture2D), (_, _) => answers++, LoadPriority.Sync);
        AssetLoadPools.Initialize();

        // A count of zero shows that no record was carried over either, beyond the callback
        // staying silent.
        Assert.Equal((0, 0), (AssetLoadPools.assetCount, answers));
    }

    [Fact]
    public void Scripts_reach_the_settings_and_the_services()
    {
        game.Write(
                "props/torch.prefab.json",
                """{ "GameObjectAttach": { "template": "props/torch.prefab", "delayTime": 9 }, "MeshRenderer": {} }"""
            )
            .StartSafe();
        game.Create("props", "torch.prefab");

        // The asserts run inside the script, against the instance that Create left in the global
        // created. Assigning a property to itself proves that it can be both read and written from
        // Lua. No frame passes before preloaded is tested, so that callback has to run inside the
        // call.
        game.Lua(
            """
            local attach = created:GetComponent(GameObjectAttach)
            attach.AssetName = "other.prefab"
            attach:SetIsSceneOptimize(true, 1)
            assert(attach.BundleName == "props" and attach.AssetName == "other.prefab" and attach:IsSceneOptimize())

            local renderer = created:GetComponent(Velm.MeshRenderer)
            assert(MaterialMgr.Instance:GetClonedMaterial(renderer) == nil)
            MaterialMgr.Instance:ResumeSharedMaterials(renderer)

            WebGLMemory.SetMemoryThreshold(0, 1, 2, 3)
            WebGLLoadUtility.downloadingCount = WebGLLoadUtility.downloadingCount
            WebGLStealLoad.stealLoadIndex = WebGLStealLoad.targetLoadIndex
            WebGLPreLoad.LoadAttachAsset(created, function() preloaded = true end, WebGLLoadUtility.LoadPriority.Steal, 1)
            assert(preloaded and WebGLLoadUtility.LoadResult.Cancel)
            """
        );

        // Checks from the C# side that the thresholds set by the script reached the real service.
        Assert.Equal([0, 1, 2, 3], WebGLMemory.memThresholds);
    }
}
