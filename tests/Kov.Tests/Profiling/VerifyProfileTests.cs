using Kov.App;
using Kov.Nodes;
using Kov.Player;
using Kov.Profiling;
using Kov.Testing;
using Velm.IO;
using static Kov.Profiling.WebGLVerifyProfiles;
using ProfileState = Kov.Profiling.WebGLVerifyProfiles.ProfileState;

namespace Kov.Tests.Profiling;

/// <summary>The verification panel over the sample's templates and scenes.</summary>
public sealed class VerifyProfileTests : IDisposable
{
    private readonly TestGame game = TestGame.Sample();

    public VerifyProfileTests() => game.Configure = _ => Preferences.SetInt("openprofile_v2", 1);

    public void Dispose()
    {
        game.Dispose();
        WebGLProfiles.OnGameStop();
    }

    private WebGLVerifyProfiles OpenPanel()
    {
        game.EnterLobby();
        game.Click("ProfileWindow/Toggle");
        game.Click("Panel/Verify");
        Assert.True(game.IsShown("Panel/VerifyPrefab"));
        return WebGLProfiles.Get<WebGLVerifyProfiles>(WebGLProfileType.WebGLVerifyProfiles);
    }

    private static int TemplateCount()
    {
        var ids = new List<int>();
        RGUIDatas.GetRGUIDataIdList(ids);
        var all = new Dictionary<string, List<string>>();
        foreach (int id in ids)
            RGUIDatas.GetRGUIData(id)?.GetAllAbAssets(all);
        return all.Values.Sum(assets => assets.Count);
    }

    private string ErrorLog() => game.Served.Report($"{WebGLProfiles.GetTitle()}_errorlog.txt") ?? "";

    [Fact]
    public void The_template_run_creates_every_template_gives_each_back_and_writes_the_error_log()
    {
        var verify = OpenPanel();
        game.Click("Panel/VerifyPrefab");
        Assert.Equal(ProfileState.PrefabProfiling, verify.profileState);

        game.RunUntil(() => verify.profileState == ProfileState.None);

        Assert.Equal(TemplateCount(), verify.verifyPrefab.CreatedCount);
        Assert.Equal(0, verify.verifyPrefab.WaitingCount);
        game.RunUntil(() => ErrorLog().Contains(WebGLVerifyPrefabProfile.EndMarker));
        Assert.Contains("[WebGLVerify] 开始RGUI=========0", ErrorLog());
        // The click discs and the crowd's walkers name controllers that the game loads by script before it makes them.
        Assert.DoesNotContain("[AssetLoadPool] TryGetAsset", ErrorLog());
        Assert.Equal(
            PrefabStartLabel,
            game.Find("Panel/VerifyPrefab").GetComponentInChildren<Kov.StockUI.Text>()!.text
        );
    }

    [Fact]
    public void A_data_file_that_never_loads_is_given_up_with_a_line_and_the_run_goes_on()
    {
        var verify = OpenPanel();
        var ids = new List<int>();
        RGUIDatas.GetRGUIDataIdList(ids);
        int broken = ids.Last(id => RGUIDatas.GetRGUIData(id) is null);
        using var _ = game.Faults.Hold("rguis/");

        game.Click("Panel/VerifyPrefab");
        game.Engine.RunUntil(() => verify.profileState == ProfileState.None, frameSeconds: 0.5);

        game.RunUntil(() => ErrorLog().Contains(WebGLVerifyPrefabProfile.EndMarker));
        Assert.Contains($"[WebGLVerify] RGUI加载超时，跳过 {broken}", ErrorLog());
    }

    [Fact]
    public void Step_mode_makes_one_object_a_press_and_the_template_button_stops_the_run()
    {
        var verify = OpenPanel();
        game.Click("Panel/VerifyPrefab");
        game.RunUntil(() => verify.verifyPrefab.CreatedCount > 0);
        game.Click("Panel/PauseOrNext");
        int made = verify.verifyPrefab.CreatedCount;
        game.Step(30);
        Assert.Equal(made, verify.verifyPrefab.CreatedCount);
        // The next template may still be on its way; the press makes it once it is there, and nothing more.
        game.Click("Panel/PauseOrNext");
        game.RunUntil(() => verify.verifyPrefab.CreatedCount > made);
        game.Step(30);
        Assert.Equal(made + 1, verify.verifyPrefab.CreatedCount);

        game.Click("Panel/VerifyPrefab");
        Assert.Equal((ProfileState.None, 0), (verify.profileState, verify.verifyPrefab.WaitingCount));
    }

    [Fact]
    public void The_scene_run_shows_every_scene_and_goes_back()
    {
        var verify = OpenPanel();
        game.Click("Panel/VerifyScene");
        Assert.Equal(ProfileState.SceneProfiling, verify.profileState);
        game.RunUntil(() => verify.profileState == ProfileState.None);

        Assert.True(verify.verifyScene.verifyMaxCount >= 3);
        Assert.Equal(verify.verifyScene.verifyMaxCount, verify.verifyScene.verifyCount);
        Assert.StartsWith("检验完成! 数量 ", GameRoot.Instance!.profileWindow.ConsoleLine);
        game.RunUntil(() => ErrorLog().Contains(WebGLVerifySceneProfile.EndMarker));
        Assert.DoesNotContain("场景加载失败", ErrorLog());
    }
}
