/*
 * Plays short films in a test window and checks the picture, the events and the processes started
 * for them. The constructor sets a film and a target and records each event in `events`; a test
 * changes what it needs, runs the engine until a condition holds, and compares the list. The
 * process checks read /proc and so depend on Linux.
 */
using Velm.Graphics;
using Velm.Video;

namespace Velm.Tests.Video;

public sealed class VideoPlayerTests : IDisposable
{
    private readonly TestWindow window = TestWindow.Open();
    private readonly TempFolder folder = new();
    private readonly List<string> events = [];
    private readonly VideoPlayer player = new GameObject().AddComponent<VideoPlayer>();

    public VideoPlayerTests()
    {
        // The space in the name makes a path that is split at spaces fail.
        folder.Write("a film.mp4", Sounds.Video);
        (player.Url, player.TargetTexture) = (folder["a film.mp4"], new RenderTexture(128, 64));
        player.Prepared += () => events.Add("prepared");
        player.LoopPointReached += () => events.Add("end");
        player.ErrorReceived += _ => events.Add("error");
    }

    public void Dispose()
    {
        window.Dispose();
        folder.Dispose();
    }

    [Theory]
    [InlineData(128, VideoFit.Vertically, 0)]
    [InlineData(128, VideoFit.Horizontally, 1)]
    [InlineData(64, VideoFit.Vertically, 1)]
    public void A_prepared_video_shows_its_first_frame_upright_and_fitted(
        int targetWidth,
        VideoFit fit,
        float redAtTheEdge
    )
    {
        (player.TargetTexture, player.Fit) = (new RenderTexture(targetWidth, 64), fit);

        player.Prepare();
        window.Engine.RunUntil(() => events.Count > 0);
        // Running on gives an unwanted second event time to arrive, which the last assertion would
        // catch.
        window.Engine.RunFor(2);

        var picture = player.TargetTexture!.ReadPixels();
        // Red above and white below: a picture upside down would swap the two.
        picture.At(0.5f, 0.8f).ShouldBe(Color.Red, 0.05f);
        picture.At(0.5f, 0.2f).ShouldBe(Color.White, 0.05f);
        // Fitted to the height, the picture leaves the sides of the wide target empty. Fitted to
        // the width, or on the square target, it reaches the edge.
        Assert.Equal(redAtTheEdge, picture.At(0.05f, 0.8f).R, 0.05f);
        Assert.Equal(1, player.Length, 0.1);
        Assert.Equal(["prepared"], events);
    }

    [Theory]
    [InlineData(64)]
    [InlineData(128)]
    public void A_film_with_transparent_pixels_shows_them_opaque_on_a_target_of_any_size(int targetWidth)
    {
        folder.Write("translucent.mov", Sounds.TranslucentVideo);
        (player.Url, player.TargetTexture) = (folder["translucent.mov"], new RenderTexture(targetWidth, 64));

        player.Prepare();
        window.Engine.RunUntil(() => events.Count > 0);
        window.Engine.RunFor(2);

        var shown = player.TargetTexture!.ReadPixels().At(0.5f, 0.5f);
        Assert.Equal(["prepared"], events);
        // Red is rounded to one decimal, so 0.96 passes, but alpha must be exactly 1.
        Assert.Equal((1f, 1f), (MathF.Round(shown.R, 1), shown.A));
    }

    [Fact]
    public void A_loop_reports_each_pass_and_leaves_no_process_behind()
    {
        player.IsLooping = true;

        player.Play();
        Assert.True(player.IsPlaying);
        window.Engine.RunUntil(() => events.Count == 3);
        Assert.Equal(["prepared", "end", "end"], events);
        Assert.True(player.IsPlaying);

        window.Engine.Step(2);
        player.GameObject.DestroyNow();
        // The wait is itself the check. Linux lists children under the thread that started them,
        // so each thread of this process has to be looked at.
        window.Engine.RunUntil(() => !Directory.EnumerateDirectories("/proc/self/task").Any(HasChildren));
    }

    [Fact]
    public void A_small_film_is_decoded_by_one_thread_in_each_process()
    {
        // Long enough that the picture does not fit in what may wait, so its process stays.
        folder.Write(
            "a long film.mp4",
            Sounds.Encode(".mp4", "-f lavfi -i color=red:64x64:r=10:d=60 -f lavfi -i sine=d=60")
        );
        player.Url = folder["a long film.mp4"];

        player.Play();
        window.Engine.RunUntil(() => events.Count > 0);

        List<int> threads =
        [
            .. Directory.EnumerateDirectories("/proc/self/task").SelectMany(ChildrenOf).Select(ThreadsOf),
        ];
        // Assert.All passes on an empty list, so this makes sure that a process was found. One
        // that has ended counts as 0 and fails below.
        Assert.NotEmpty(threads);
        Assert.All(threads, count => Assert.Equal(1, count));
    }

    [Theory]
    [InlineData("{0}.missing")]
    [InlineData("concat:{0}")]
    [InlineData("-version")]
    [InlineData("")]
    public void Only_a_file_or_a_web_address_is_played(string url)
    {
        // {0} becomes the path of a film that exists, so the first two rows fail for what is added
        // to it. The other two replace it entirely.
        player.Url = string.Format(url, player.Url);

        player.Play();
        window.Engine.RunUntil(() => !player.IsPlaying);

        Assert.Equal(["error"], events);
    }

    private static bool HasChildren(string thread) => ChildrenOf(thread).Length > 0;

    /// <summary>0 for a process that has ended.</summary>
    private static int ThreadsOf(string process)
    {
        try
        {
            // The state letter follows the name in brackets: "12 (name) S 1" splits into "12
            // (name" and "S 1". Z marks a process that has ended but has not been collected by its
            // parent.
            return File.ReadAllText($"/proc/{process}/stat").Split(") ")[1][0] == 'Z'
                ? 0
                : Directory.GetDirectories($"/proc/{process}/task").Length;
        }
        catch (IOException)
        {
            return 0;
        }
    }

    private static string[] ChildrenOf(string thread)
    {
        try
        {
            // The ids are separated by spaces and may end with one, so "12 15 " must give two
            // entries. A thread can end after it was listed, which counts as having no children.
            return File.ReadAllText($"{thread}/children").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        }
        catch (IOException)
        {
            return [];
        }
    }
}
