/*
 * Tests retry, resume and idle handling by making the server slow, failing or untruthful about
 * length. The theories run twice, as a bundle and as raw bytes, through the Download helper, which
 * returns a function to poll while the engine runs. The timeouts are static, so tests set them
 * before asking and Dispose puts 15 and 10 back for whatever runs next.
 */
using Kov.Content;
using Kov.Testing;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Tests.Content;

/// <summary>Downloads over lines that are slow, lossy or lying.</summary>
public sealed class SlowLineTests : IDisposable
{
    private const string Big = "big";

    private readonly ContentRig rig = new();

    public SlowLineTests()
    {
        // The fixed seed gives the same content on each run, and random letters compress poorly,
        // so the file stays big enough to be cut off.
        var random = new Random(1);
        Game.Write(
            $"{Big}/a.txt",
            string.Concat(Enumerable.Range(0, 120_000).Select(_ => (char)random.Next('a', 'z')))
        );
        Game.Write("b/1/a.txt", "text");
        rig.Start();
        Game.Requests.Clear();
    }

    public static TheoryData<bool> Paths => [false, true];

    private ServedGame Game => rig.Game;

    public void Dispose()
    {
        (timeout, idleTimeout) = (15, 10);
        rig.Dispose();
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void A_download_cut_off_by_its_deadline_goes_on_where_it_stopped(bool isRaw)
    {
        timeout = 1;
        // One attempt can't finish within the one-second deadline. Attempts that began again from
        // zero would never succeed, so success within five requests shows that they resume.
        Game.Faults.Throttle($"{Big}_", 50_000);

        var succeeded = Download(isRaw, tries: 15);
        rig.Engine.RunUntil(() => succeeded() is not null);

        Assert.True(succeeded());
        Assert.InRange(Game.Requests.Count($"{Big}_"), 2, 5);
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void Retries_come_further_and_further_apart(bool isRaw)
    {
        Game.Faults.Fail($"{Big}_");
        var started = Time.PreciseRealSeconds;

        Download(isRaw, tries: 15);
        // The fourth request ends the third pause. The pauses add up to 1.75 s, so the range is
        // 1.3125 to 2.6875 s, including half a second of slack.
        rig.Engine.RunUntil(() => Game.Requests.Count($"{Big}_") == 4);

        // Three pauses: a quarter, a half and a whole second, each give or take a quarter.
        Assert.InRange(Time.PreciseRealSeconds - started, 0.75 * 1.75, 1.25 * 1.75 + 0.5);
    }

    [Fact]
    public void An_answer_that_stops_short_of_its_announced_length_ends_early_with_a_line()
    {
        idleTimeout = 2;
        // Only the first answer lies, so the second request succeeds. The idle limit of 2 s ends
        // the first one well before the 15 s deadline.
        Game.Faults.MisstateLength("b/1_", 999_999, times: 1);

        Assert.Equal(LoadResult.Succ, rig.Load("b/1").Result);

        Assert.True(rig.Engine.HasLogged("[HttpRequest] Nothing arrived for 2 s from"));
        Assert.Equal(2, Game.Requests.Count("b/1_"));
    }

    /// <summary>Starts a download of the big file, as a bundle or as raw bytes. The answer is null until it is there.</summary>
    private static Func<bool?> Download(bool isRaw, int tries)
    {
        bool? succeeded = null;
        if (!isRaw)
        {
            // The bundle path has no use for tries; that number reaches only the raw request
            // below.
            var ticket = ContentRig.Ask(Big);
            return () => ticket.Answers.Count > 0 ? ticket.Result == LoadResult.Succ : null;
        }

        WebGLAssetBundleManifest.TryGetInfo(Big, out var md5, out var size, out _, out var isNative);
        WebGLNativeDataLoad.RequestGetNativeData(
            WebGLUpdateUrl.Address(ContentNames.File(Big, md5, isNative ? ContentNames.DataExtension : "")),
            Big,
            size,
            WebGLNativeDataLoad.AllocatorType.Temp,
            (isSucc, data) =>
            {
                succeeded = isSucc;
                // The receiver has to release the native buffer, even though only the outcome
                // matters here.
                data.Dispose();
            },
            tries,
            timeout,
            isTryUseSyncLoadFromWxCache: false,
            LoadPriority.Normal
        );
        return () => succeeded;
    }
}
