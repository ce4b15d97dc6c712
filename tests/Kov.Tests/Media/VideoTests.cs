/*
 * Plays, preloads and caches films through WebGLVideo in a complete TestGame, and checks how
 * VideoFile looks names up in the VideoDatas catalogue. The callbacks append words to one list, so
 * a single comparison covers which came, how often and in what order. The fixture only prepares
 * the game; each test starts it, which leaves room to write more files first. Captured colours
 * show where a film is drawn, while request counts and cached files show where its bytes came
 * from.
 */
using Kov.Core;
using Kov.Host;
using Kov.Render;

namespace Kov.Tests.Media;

public sealed class VideoTests : IDisposable
{
    private const string Film = "videos/intro";

    /// <summary>
    /// The file name has a capital although Film has none, so the tests also rely on names being
    /// lowered.
    /// </summary>
    private readonly TestGame game = new TestGame().Write("videos/Intro.mp4", Sounds.Video).WithWindow(100, 200);
    private readonly List<string> events = [];

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The numbers are heights on the screen inside the film's upper and lower parts. With a panel
    /// they lie around 0.75, the middle of the upper half; without one they lie around 0.5, the
    /// middle of the screen.
    /// </summary>
    [Theory]
    [InlineData("\"RawImage\": {}", 0.85f, 0.65f)]
    [InlineData("\"name\": \"WithoutImage\"", 0.85f, 0.65f)]
    [InlineData(null, 0.6f, 0.4f)]
    public void Frames_change_in_their_place_with_sound_and_start_and_end_come_once(
        string? panel,
        float upper,
        float lower
    )
    {
        var square = StartWithPanel(panel ?? "");
        var place = panel is null ? null : square;
        var textures = RenderTextures.GetTotalRtCount();

        Play("INTRO", place);
        // This second request for the same film has no place. It must neither move the picture nor
        // add a second start or end.
        Play("intro");
        game.RunUntil(() => events.Count > 0);
        game.Capture().At(0.5f, upper).ShouldBe(Color.Red, 0.05f);
        game.Capture().At(0.5f, lower).ShouldBe(Color.White, 0.05f);
        // The upper part turning from red to blue proves that frames advance, not just that a
        // first one was drawn.
        game.RunUntil(() => game.Capture().At(0.5f, upper).Resembles(Color.Blue, 0.05f));
        game.RunUntil(() => !WebGLVideo.IsPlaying());
        // Long steps after the end give a repeated callback the chance to show up before the
        // events are compared.
        game.Engine.Step(3, seconds: 60);

        Assert.Equal(["start", "end"], events);
        Assert.True(game.Engine.Speakers.TakePeak().X > 0.05f);
        Assert.False(game.Capture().At(0.5f, lower).Resembles(Color.White, 0.05f));
        // An equal count means that the render textures used for playing were released.
        Assert.Equal(textures, RenderTextures.GetTotalRtCount());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_loop_never_ends_and_outlives_its_panel_until_a_restart()
    {
        var panel = StartWithPanel("\"RawImage\": {}");
        var url = $"{game.Served.Server.FirstCdn}/{game.Served.FileNames(Film).Single()}";

        WebGLVideo.PlayVideo(
            url,
            () => events.Add("start"),
            () => events.Add("end"),
            () => events.Add("error"),
            panel,
            true
        );
        game.RunUntil(() => events.Count > 0);
        // Destroying the panel must not stop the loop. Only the restart does, and it does so
        // without an end callback.
        Kov.Nodes.RGUIGameObjects.Destroy(panel);
        game.RunFor(3);
        Assert.True(WebGLVideo.IsPlaying());
        game.Restart();

        Assert.False(WebGLVideo.IsPlaying());
        Assert.Equal(["start"], events);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_corrupt_file_is_an_error_and_is_not_kept()
    {
        // Without its first 100 bytes the file arrives complete but cannot be played, so the fault
        // is found after the download and the copy must leave the cache.
        game.Write("videos/bad.mp4", Sounds.Video[100..]).Start();

        Play("bad");
        game.RunUntil(() => events.Count > 0);

        Assert.Equal(["error"], events);
        Assert.False(WebGLVideo.IsPlaying());
        Assert.Empty(game.Cached("videos"));
    }

    [Fact]
    public void A_download_that_stays_short_fails_after_eight_tries()
    {
        game.Start().Faults.Truncate(Film);

        Play("intro");
        game.RunUntil(() => events.Count > 0);

        Assert.Equal(["error"], events);
        // The eight tries lead to one callback and one logged error, so the tries before the last
        // stay silent.
        Assert.Equal(8, game.Requests.Count(Film));
        Assert.Equal(["[WebGLVideo] OnPlayError"], game.Errors);
    }

    [Fact]
    public void A_film_that_the_cache_cannot_keep_is_played_from_the_CDN()
    {
        game.Start();
        // A plain file where the cache folder belongs keeps that folder from being created, so
        // nothing can be stored.
        File.WriteAllText(Path.Combine(game.DataFolder, VideoFile.Folder), "in the way");

        Play("intro");
        game.RunUntil(() => events.Count > 0);

        Assert.Equal(["start"], events);
        Assert.Contains("The cache cannot be written", Assert.Single(game.Errors));
    }

    [Fact]
    public void Preloading_replaces_a_truncated_copy_and_a_stopped_request_never_plays()
    {
        game.Start();
        Play("intro");
        WebGLVideo.StopVideo();
        // The download goes on after the stop and still fills the cache, but no start event may
        // follow.
        game.RunUntil(() => game.Cached(Film).Count == 1);
        File.WriteAllBytes(game.Cached(Film)[0], Sounds.Video[..100]);

        WebGLVideo.PreloadVideo("intro", ok => events.Add($"first {ok}"));
        game.RunUntil(() => events.Count > 0);
        WebGLVideo.PreloadVideo("intro", ok => events.Add($"second {ok}"));
        // Nothing steps the game from here on, so the second preload must answer within its own
        // call, and an unknown name must add no event.
        Play("unknown");

        Assert.Equal(["first True", "second True"], events);
        Assert.Equal(Sounds.Video, File.ReadAllBytes(game.Cached(Film)[0]));
        Assert.False(WebGLVideo.IsPlaying());
    }

    [Fact]
    public void A_cached_copy_with_one_flipped_byte_is_downloaded_again_and_said_so()
    {
        game.Start();
        Play("intro");
        WebGLVideo.StopVideo();
        game.RunUntil(() => game.Cached(Film).Count == 1);
        var damaged = Sounds.Video.ToArray();
        // One flipped bit leaves the length unchanged, so only a check of the content can notice
        // the damage.
        damaged[damaged.Length / 2] ^= 1;
        File.WriteAllBytes(game.Cached(Film)[0], damaged);
        events.Clear();

        Play("intro");
        game.RunUntil(() => events.Count > 0);

        Assert.Equal(["start"], events);
        Assert.Equal(Sounds.Video, File.ReadAllBytes(game.Cached(Film)[0]));
        Assert.Contains(game.Errors, error => error.Contains("is damaged, so it is downloaded again"));
    }

    [Fact]
    public void A_packaged_copy_is_played_without_a_download()
    {
        var name = $"AssetBundle/{game.Served.Pack().FileNames(Film).Single()}";
        game.Packaged.Write(name, Sounds.Video);
        // The packaged copy needs both the film under its served name and a line in the file list,
        // and both are written before the game starts.
        game.Packaged.Write("file_list.txt", name);
        game.Start();

        Play("intro");
        game.RunUntil(() => events.Count > 0);

        Assert.Equal(["start"], events);
        Assert.Equal(0, game.Requests.Count(Film));
    }

    [Fact]
    public void A_catalogue_is_not_believed_about_its_count_or_a_name_that_leaves_the_folder()
    {
        game.Start();
        StringPool.ReadDataInSo(new() { strings = ["../../evil", "0", ".mp4"] });

        // The data holds one entry, so a count of int.MaxValue must be rejected. The same entry
        // with a count of 1 is read below.
        Assert.Throws<InvalidDataException>(() => ReadCatalogue(int.MaxValue, 0, 1, 2, 99));
        ReadCatalogue(1, 0, 1, 2, 99);
        Play("../../evil");

        // The entry does get into the catalogue, so it is playing that refuses the name, not
        // reading.
        Assert.True(VideoDatas.TryGetAudioCliptem("../../evil", out _));
        Assert.False(WebGLVideo.IsPlaying());
    }

    [Fact]
    public void A_name_is_looked_up_in_lower_case_and_the_first_of_two_entries_wins()
    {
        game.Start();
        StringPool.ReadDataInSo(new() { strings = ["intro", "a", "b", ".mp4", "Outro"] });

        // After the count come four numbers per entry: indexes of the name, a second string and
        // the extension, then the size. Entries one and two both name "intro", with sizes 10 and
        // 20, and the first wins. The third is stored as "Outro", which a lowered lookup for
        // "outro" cannot match.
        ReadCatalogue(3, 0, 1, 3, 10, 0, 2, 3, 20, 4, 1, 3, 30);

        Assert.Equal(10, VideoFile.Find("INTRO")?.Size);
        Assert.Null(VideoFile.Find("Outro"));
    }

    /// <summary>
    /// Each int becomes four bytes, so five numbers give a range of 20 bytes.
    /// </summary>
    private static void ReadCatalogue(params int[] numbers) =>
        VideoDatas.ReadDataInBuffer(
            new MemStream(numbers.SelectMany(BitConverter.GetBytes).ToArray()),
            0,
            4 * numbers.Length
        );

    private void Play(string name, GameObject? place = null) =>
        WebGLVideo.PlayVideoByName(
            name,
            () => events.Add("start"),
            () => events.Add("end"),
            () => events.Add("error"),
            place
        );

    /// <summary>Starts the game with a square on the upper half of the screen.</summary>
    private GameObject StartWithPanel(string members)
    {
        game.Write("uis/film/panel.prefab.json", $$"""{ "ui": true, "anchor": "top", "size": 667, {{members}} }""")
            .Start();
        return game.Create("uis/film", "panel.prefab", "GameRoot/UILayer/VideoCanvas");
    }
}
