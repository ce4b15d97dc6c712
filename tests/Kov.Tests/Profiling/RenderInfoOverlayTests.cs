using Kov.App;
using Kov.Player;
using Kov.Profiling;
using Kov.StockUI;
using Kov.Testing;
using Velm.IO;

namespace Kov.Tests.Profiling;

public sealed class ShaderProfileTests : IDisposable
{
    private readonly ReportCapture reports = new();

    public ShaderProfileTests() => WebGLProfiles.OnGameStop();

    public void Dispose()
    {
        WebGLProfiles.OnGameStop();
        reports.Dispose();
    }

    [Fact]
    public void Each_report_is_numbered_and_holds_the_resources_since_the_last_on_one_line_each()
    {
        var profile = new WebGLShaderProfile();
        profile.Start();
        WebGLShaderProfile.AddShaderResource("Scene/Lit [A,\n B]\t", "m1");
        profile.Stop((_, _) => { });
        WebGLShaderProfile.AddShaderResource("UI/Default", "m2");
        WebGLShaderProfile.Report(null);

        var files = reports.Uploads.Where(upload => upload.Name.EndsWith("_shaderresource.txt")).ToList();
        // Numbered through the process, which other tests may have begun.
        int first = int.Parse(files[0].Name.Split('_')[1]);
        Assert.Equal([$"t_{first}_shaderresource.txt", $"t_{first + 1}_shaderresource.txt"], files.Select(f => f.Name));
        Assert.Matches(@"^\d+\|#\|m1\|#\|Scene/Lit\[A,B\]\n$", files[0].Text);
        Assert.Matches(@"^\d+\|#\|m2\|#\|UI/Default\n$", files[1].Text);
        Assert.Equal(ReportUpload.Txt, files[0].Mime);
        Assert.Empty(WebGLShaderProfile.Resources);
    }
}

/// <summary>The overlay and the shader list from the sample's profiling window.</summary>
public sealed class RenderInfoOverlayTests : IDisposable
{
    private const string Statistics =
        "5242880|1048576|3000|900000|6000|1500|90000|30|600|60000|60|300|30000|90|600|9000|120";

    private readonly TestGame game = TestGame.Sample();

    public RenderInfoOverlayTests() => game.Configure = _ => Preferences.SetInt("openprofile_v2", 1);

    public void Dispose()
    {
        game.Dispose();
        WebGLGLRenderInfoProfile.RuntimeRenderCallBack = null;
        WebGLProfiles.OnGameStop();
    }

    [Fact]
    public void The_overlay_shows_the_newest_statistics_while_started_and_stops_at_once()
    {
        game.EnterLobby();
        game.Click("ProfileWindow/Toggle");
        Assert.False(game.IsShown("ProfileWindow/GLRenderInfo"));
        game.Click("Panel/ShowRenderInfo");
        Assert.True(game.IsShown("ProfileWindow/GLRenderInfo"));

        var render = WebGLProfiles.Get<WebGLGLRenderInfoProfile>(WebGLProfileType.WebGLGLRenderInfoProfile);
        render.RecordInfo(Statistics);
        game.Step(10);
        render.RecordInfo(Statistics);
        Assert.Equal(
            "[ALL] DC:300, Triangle:90000\n[Scene] DC:150 Triangle:9000\n[Role] DC:60 Triangle:6000\n"
                + "[Effect] DC:30 Triangle:3000\n[UI] DC:60 Triangle:900",
            game.Find("ProfileWindow/GLRenderInfo").GetComponent<Text>()!.text
        );

        game.Click("Panel/ShowRenderInfo");
        var item = GameRoot.Instance!.profileWindow.GetItem("ShowRenderInfo")!;
        Assert.Equal(ProfileState.None, item.state);
        Assert.Equal("ShowRenderInfo上传成功", GameRoot.Instance.profileWindow.ConsoleLine);
        Assert.False(game.IsShown("ProfileWindow/GLRenderInfo"));
    }

    [Fact]
    public void Switched_on_mid_game_the_overlay_shows_the_desktops_figures_also_with_the_panel_closed()
    {
        game.Configure = null;
        game.EnterLobby();
        game.Click("OpenSettings");
        game.RunUntil(() => game.IsShown("Profiling"));
        game.Click("Profiling");
        game.AwaitScripts();
        game.RunUntil(() => !game.IsShown("LoadingView"));
        game.Click("Enter");
        game.RunUntil(() => !game.IsShown("Enter"));

        game.Click("ProfileWindow/Toggle");
        game.Click("Panel/ShowRenderInfo");
        game.Click("ProfileWindow/Toggle");
        var overlay = game.Find("ProfileWindow/GLRenderInfo").GetComponent<Text>()!;
        int waiting = overlay.canvasRenderer.VertexCount;
        for (var frame = 0; frame < 150; frame++)
        {
            game.Step();
            game.Host.Page.AfterFrame();
        }

        Assert.Matches(@"^\[ALL\] DC:[1-9]\d*, Triangle:[1-9]\d*\n\[Scene\] DC:", overlay.text);
        // Drawn as well: five lines of figures take more glyphs than the waiting line.
        Assert.True(overlay.canvasRenderer.VertexCount > waiting);
    }

    [Fact]
    public void The_shader_list_names_the_shaders_that_the_content_brought()
    {
        game.EnterLobby();
        game.Click("ProfileWindow/Toggle");
        game.Click("Panel/Shader");
        game.Click("Panel/Shader");
        var window = GameRoot.Instance!.profileWindow;
        game.RunUntil(() => window.GetItem("Shader")!.state == ProfileState.None);

        // Reports are numbered through the process, which other tests may have begun.
        string? file = Enumerable
            .Range(0, 50)
            .Select(n => game.Served.Report($"{WebGLProfiles.GetTitle()}_{n}_shaderresource.txt"))
            .FirstOrDefault(text => text is not null);
        Assert.NotNull(file);
        var lines = file.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.NotEmpty(lines);
        Assert.All(lines, line => Assert.Matches(@"^\d+\|#\|[0-9a-f]+\|#\|\S+\[\S*\]$", line));
    }
}
