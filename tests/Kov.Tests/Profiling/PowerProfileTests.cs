/*
 * Checks the battery test, first on a bare engine with a faked battery and pixel ratio, then
 * inside the sample game, where its background download runs. The first class hands the profiler
 * lambdas over its own fields, so a test changes the battery level or reads the ratios through
 * those fields, and it passes time with engine.Step. A click on the testing button starts a test,
 * the next click ends and uploads it, and a click after a failed upload sends it again.
 */
using Kov.App;
using Kov.Core;
using Kov.Player;
using Kov.Profiling;
using Kov.Testing;
using Velm.IO;
using static Kov.Profiling.WebGLPowerProfile;

namespace Kov.Tests.Profiling;

public sealed class PowerProfileTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();
    private readonly ReportCapture reports = new();
    private readonly List<float> ratios = [];
    private int battery = 80;

    public PowerProfileTests()
    {
        WebGLProfiles.OnGameStop();
        KOVEngine.OnLoad();
        engine.Step();
        // The getter answers with the ratio set last, or 2 while none was set, so successive
        // clicks build on each other and the list keeps the whole walk.
        WebGLProfiles.SetPixelRatioAction(() => ratios.Count > 0 ? ratios[^1] : 2, ratios.Add);
        WebGLProfiles.SetSystemBatteryAsyncAction(answer => answer(battery));
    }

    public void Dispose()
    {
        WebGLProfiles.SetPixelRatioAction(null, null);
        WebGLProfiles.SetSystemBatteryAsyncAction(null);
        WebGLProfiles.OnGameStop();
        reports.Dispose();
        KOVEngine.DisposeEngine();
        engine.Dispose();
    }

    [Fact]
    public void The_pixel_ratio_walks_down_in_tenths_of_the_default_and_turns_at_a_tenth()
    {
        var power = new WebGLPowerProfile();
        power.Start();
        for (int i = 0; i < 10; i++)
            power.OnClickPixelRationBtn();

        // A step is a tenth of the default 2, so 0.2 a click. The ninth click reaches 0.2, the
        // lowest value, and the tenth turns back up to 0.4.
        float[] expected = [1.8f, 1.6f, 1.4f, 1.2f, 1.0f, 0.8f, 0.6f, 0.4f, 0.2f, 0.4f];
        Assert.Equal(expected, ratios, (a, b) => Math.Abs(a - b) < 1e-4);
    }

    [Fact]
    public void A_test_records_battery_and_time_at_both_ends_and_every_test_is_uploaded_again()
    {
        var power = new WebGLPowerProfile();
        power.Start();
        power.OnClickUIVisibilityBtn();
        power.OnClickTestingBtn();
        Assert.Equal(TestingState.Testing, power.testingState);
        battery = 74;
        // One frame of 1800 seconds makes the 30 minutes in the row. The battery falls from 80 to
        // 74, and -6 over 30 minutes is -0.2 a minute.
        engine.Step(1, 1800);
        power.OnClickTestingBtn();

        Assert.Equal(TestingState.None, power.testingState);
        var lines = reports["t_power.csv"].Split('\n');
        Assert.Equal("开始时间, 结束时间, 开始电量, 结束电量, 耗时(min), 耗电, 平均值, 描述,", lines[0]);
        Assert.Matches(@"^\d\d:\d\d:\d\d, \d\d:\d\d:\d\d, 80, 74, 30, -6, -0\.2\d*, PixelRatio:2; 隐藏UI; $", lines[1]);

        power.OnClickTestingBtn();
        power.OnClickTestingBtn();
        // The second upload holds both tests: the header, two rows and the empty piece after the
        // last line break make four.
        Assert.Equal(4, reports["t_power.csv"].Split('\n').Length);
    }

    [Fact]
    public void A_test_stops_by_itself_after_its_time_only_while_the_view_is_open_and_a_failed_upload_is_retried()
    {
        var power = new WebGLPowerProfile { testingReportTime = 10 };
        power.Start();
        power.OnClickTestingBtn();
        power.Stop((_, _) => { });
        // 11 seconds exceed the limit of 10, but after Stop the view counts as closed and Update
        // leaves the test running. The Start and Update below are what end it.
        engine.Step(1, 11);
        power.Update();
        Assert.Equal(TestingState.Testing, power.testingState);

        reports.Answer = false;
        power.Start();
        power.Update();
        Assert.Equal(TestingState.UploadFail, power.testingState);

        reports.Answer = true;
        // From UploadFail a click repeats the upload instead of starting a new test, hence two
        // uploads under the same name.
        power.OnClickTestingBtn();
        Assert.Equal(TestingState.None, power.testingState);
        Assert.Equal(2, reports.Uploads.Count(upload => upload.Name == "t_power.csv"));
    }

    [Fact]
    public void Without_a_battery_answer_the_stop_waits_and_without_a_test_it_answers_at_once()
    {
        var power = new WebGLPowerProfile();
        power.Start();
        var answers = new List<bool>();
        power.StopAndRepot((ok, _) => answers.Add(ok));
        Assert.Equal([true], answers);

        // This battery source takes the callback and never calls it, so the second click cannot
        // finish the test: it stays in Testing, its start level reads 100 and nothing is uploaded.
        WebGLProfiles.SetSystemBatteryAsyncAction(_ => { });
        power.OnClickTestingBtn();
        power.OnClickTestingBtn();
        Assert.Equal((TestingState.Testing, 100L), (power.testingState, power.Records[0].startPower));
        Assert.Empty(reports.Uploads);
    }
}

/// <summary>The power test's background download in the sample, over the dev server.</summary>
public sealed class PowerDownloadTests : IDisposable
{
    private readonly TestGame game = TestGame.Sample();

    public PowerDownloadTests() => game.Configure = _ => Preferences.SetInt("openprofile_v2", 1);

    public void Dispose()
    {
        game.Dispose();
        WebGLProfiles.OnGameStop();
    }

    [Fact]
    public void The_download_walks_every_bundle_round_with_at_most_six_in_flight_and_counts_their_bytes()
    {
        game.EnterLobby();
        game.Click("ProfileWindow/Toggle");
        game.Click("Panel/Power");
        Assert.True(game.IsShown("Panel/PowerTesting"));
        var power = WebGLProfiles.Get<WebGLPowerProfile>(WebGLProfileType.WebGLPowerProfile);
        int bundles = Kov.Content.WebGLAssetBundleManifest.GetABNames().Count();

        game.Click("Panel/PowerDownload");
        int most = 0;
        // Finished passing the bundle count shows that the walk went on into a second round. The
        // cap of 600 frames keeps a stalled download from hanging the test.
        for (int frame = 0; frame < 600 && power.Downloads.Finished <= bundles; frame++)
        {
            game.Step();
            most = Math.Max(most, power.Downloads.InFlight);
        }

        Assert.True(power.Downloads.Finished > bundles, $"{power.Downloads.Finished} of {bundles}");
        Assert.InRange(most, 1, MaxDownloading);
        Assert.True(power.Downloads.Bytes > 0);
        Assert.StartsWith("下载总个数：", GameRoot.Instance!.profileWindow.ConsoleLine);
    }
}
