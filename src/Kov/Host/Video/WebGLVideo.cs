using System.Collections;
using Kov.Content;
using Kov.Profiling;
using Velm.Audio;
using Velm.Video;

namespace Kov.Host;

/// <summary>
/// Plays one video at a time, in a rectangle or over the whole screen. A request made while another is being served is
/// ignored. Each callback runs at most once, and a looping video never ends.
/// </summary>
[LuaBound]
public static class WebGLVideo
{
    private const string CanvasPath = "GameRoot/UILayer/VideoCanvas";

    /// <summary>The end is reported this many seconds before the last frame.</summary>
    private const double EndMargin = 0.1;

    private static readonly RunningRequests downloads = new();

    private static Request? current;
    private static VideoPlayer? videoPlayer;
    private static VideoSurface? surface;

    private static bool UsesFileCache => IsSupportPreload() && SystemInfos.s_isAssetBundle;

    public static bool CanPlayVideo() => true;

    /// <summary>True from the request on, through its download.</summary>
    public static bool IsPlaying() => current is not null;

    public static bool IsSupportPreload() => WebGLLoadCache.isUseCache;

    /// <summary>Brings a video into the file cache. Without a cache, or for an unknown name, the callback never runs.</summary>
    public static void PreloadVideo(string assetName, Action<bool>? callback = null)
    {
        if (!UsesFileCache || VideoFile.Find(assetName) is not { } file)
            return;
        if (file.LocalPath is not null)
            callback?.Invoke(true);
        else
            file.Download(downloads, (path, _) => callback?.Invoke(path is not null));
    }

    /// <summary>Plays a video of the catalogue, downloading it first if need be. An unknown name calls no callback.</summary>
    /// <param name="rectObj">Shows the video on its raw image, or is covered by it.</param>
    public static void PlayVideoByName(
        string assetName,
        Action? startCallback = null,
        Action? endCallback = null,
        Action? errorCallback = null,
        GameObject? rectObj = null,
        bool isLooping = false
    )
    {
        if (IsPlaying())
            return;
        if (VideoFile.Find(assetName) is not { } file)
        {
            Log.Error($"[WebGLVideo]没找到视频设置，请检查:{assetName.ToLowerInvariant()}");
            return;
        }

        var request = current = new Request(startCallback, endCallback, errorCallback, rectObj, isLooping, file);
        if (!UsesFileCache)
            Stream(request, file.Url);
        else if (file.LocalPath is { } path)
            Play(request, path);
        else
            file.Download(downloads, (path, isWhole) => OnDownloaded(request, file, path, isWhole));
    }

    /// <summary>Plays an http(s) address or a file, without caching it.</summary>
    public static void PlayVideo(
        string url,
        Action? startCallback = null,
        Action? endCallback = null,
        Action? errorCallback = null,
        GameObject? rectObj = null,
        bool isLooping = false
    )
    {
        if (!IsPlaying())
            Stream(current = new Request(startCallback, endCallback, errorCallback, rectObj, isLooping, null), url);
    }

    /// <summary>Calls no callback. A download under way still ends in the cache.</summary>
    public static void StopVideo()
    {
        surface?.Dispose();
        videoPlayer?.Stop();
        (current, surface) = (null, null);
    }

    [LuaHidden]
    public static void OnGameStop()
    {
        downloads.AbortAll();
        StopVideo();
        videoPlayer = null;
    }

    private static void OnDownloaded(Request request, VideoFile file, string? path, bool isWhole)
    {
        if (request != current)
            return;
        if (path is not null)
        {
            Play(request, path);
            return;
        }

        // The cache cannot keep it, which the cache has told: the player fetches it again as it plays.
        if (isWhole)
        {
            Stream(request, file.Url);
            return;
        }
        Log.Error("[WebGLVideo] OnPlayError");
        Finish(request.OnError);
    }

    private static void Stream(Request request, string url)
    {
        WebGLProfiles.Downloads.OnDownloadStart(url, 0, WebGLLoadUtility.LoadPriority.Normal);
        Play(request, url);
    }

    private static void Play(Request request, string url)
    {
        if (World.Find(CanvasPath) is not { } canvas)
        {
            StopVideo();
            return;
        }

        surface = new VideoSurface(canvas, request.RectObj.OrNull()?.RectTransform);
        var player = videoPlayer = videoPlayer.OrNull() ?? AddPlayer(canvas);
        (player.Url, player.IsLooping, player.TargetTexture) = (url, request.IsLooping, surface.Target);
        player.Fit = surface.Target.Width > surface.Target.Height ? VideoFit.Vertically : VideoFit.Horizontally;
        player.Prepare();
    }

    private static VideoPlayer AddPlayer(GameObject canvas)
    {
        var player = canvas.AddComponent<VideoPlayer>();
        player.AudioTarget = canvas.AddComponent<AudioSource>();
        player.Prepared += OnPlayStart;
        player.LoopPointReached += OnPlayEnd;
        player.ErrorReceived += OnPlayerError;
        return player;
    }

    private static void OnPlayStart()
    {
        var request = current!;
        videoPlayer!.Play();
        surface!.Show();
        Log.Guard(request.OnStart);
        if (!request.IsLooping)
            KOVScheduler.Instance.RunCoroutine(WaitForVideoEnd(request));
    }

    private static IEnumerator WaitForVideoEnd(Request request)
    {
        while (
            request == current
            && videoPlayer is { IsPlaying: true } player
            && (player.Length <= 0 || player.Time < player.Length - EndMargin)
        )
            yield return null;
        if (request == current)
            Finish(request.OnEnd);
    }

    /// <summary>The film ran out before the watch saw it near its end; a looping one goes on.</summary>
    private static void OnPlayEnd()
    {
        if (current is { IsLooping: false } request)
            Finish(request.OnEnd);
    }

    private static void OnPlayerError(string message)
    {
        // A cached copy may be damaged although its size is right.
        if (current!.File is { } file)
            WebGLLoadCache.DeleteCacheFilePath(file.Name);
        Finish(current.OnError);
    }

    /// <summary>The player is free by the time of the callback, which may start the next video.</summary>
    private static void Finish(Action? callback)
    {
        StopVideo();
        callback?.Invoke();
    }

    private sealed class Request(
        Action? onStart,
        Action? onEnd,
        Action? onError,
        GameObject? rectObj,
        bool isLooping,
        VideoFile? file
    )
    {
        public Action? OnStart => onStart;
        public Action? OnEnd => onEnd;
        public Action? OnError => onError;
        public GameObject? RectObj => rectObj;
        public bool IsLooping => isLooping;

        /// <summary>Null for a plain address.</summary>
        public VideoFile? File => file;
    }
}
