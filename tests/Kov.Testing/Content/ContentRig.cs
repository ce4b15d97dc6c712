using Kov.App;
using Kov.Assets;
using Kov.Content;
using Kov.Core;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Testing;

/// <summary>Content delivery alone, without the game on top: its services, ticked by the real loop, against a served game.</summary>
public sealed class ContentRig : IDisposable
{
    private readonly TempFolder packaged = new();

    /// <summary>Starts the engine. Write the game's files, then call <see cref="Start"/>.</summary>
    public ContentRig()
    {
        Engine = TestEngine.Start(new EngineOptions { OnLoad = KOVEngine.OnLoad, PackagedFolder = packaged.Path });
        new GameObject(nameof(ContentRig)).AddComponent<Driver>().Rig = this;
    }

    public TestEngine Engine { get; }

    public ServedGame Game { get; } = new();

    /// <summary>The files shipped with the player.</summary>
    public TempFolder Packaged => packaged;

    /// <summary>Runs every frame ahead of the scheduler, for the services that a test adds.</summary>
    public Action? OnUpdate { get; set; }

    /// <summary>Packs the game, starts the services and reads the init configuration.</summary>
    /// <param name="useFileCache">False for web mode.</param>
    public ContentRig Start(bool useFileCache = true)
    {
        Connect(useFileCache);
        var (data, name) = Download(WebGLInitCfgLzmaBundle.ContainerName);
        if (
            !WebGLInitCfgLzmaBundle.ReadLzma(
                WebGLInitCfgLzmaBundle.ContainerName,
                WebGLUpdateUrl.assetVersion,
                data,
                name
            )
        )
            throw new InvalidOperationException(string.Join('\n', Engine.Errors));
        Engine.ClearLog();
        return this;
    }

    /// <summary>Like <see cref="Start"/>, but stops short of the init configuration.</summary>
    public void Connect(bool useFileCache = true)
    {
        Game.Pack();
        SystemInfos.s_isAssetBundle = true;
        WebGLMemory.Initialize();
        WebGLLzmaBundles.Initialize();
        WebGLBundleCache.Initialize();
        WebGLUpdateUrl.Init(Game.Server.FirstCdn, Game.Server.SecondCdn, null);
        WebGLUpdateUrl.SetAssetVersion(Game.Server.VersionText.Split('_')[0]);
        WebGLAssetBundleManifest.Clear();
        if (useFileCache)
            WebGLLoadCache.Initialize();
        Initialize("127.0.0.1");
    }

    /// <summary>Stops the services as a restart does. The file cache stays.</summary>
    public static void Stop()
    {
        Clear();
        WebGLLoadCache.Clear();
        LoadPackages.OnGameStop();
        WebGLLzmaBundles.OnGameStop();
        WebGLBundleCache.OnGameStop();
        WebGLUpdateUrl.OnGameStop();
        WebGLMemory.OnGameStop();
    }

    /// <summary>Stops the services and forgets what they keep for the life of a process.</summary>
    public static void Reset()
    {
        Stop();
        WebGLUpdateUrl.ForgetHistory();
        WebGLAssetBundleManifest.Clear();
        WebGLCdnBr.Clear();
        WebGLDatabase.Clear();
        StringPool.Reset();
        WebGLLanguages.Initialize(isUseLanguage: false);
        WebGLAliasAtlas.Clear();
        (WebGLLoadCache.isUseCache, iWebglLoad, isUseSyncLoadFromWxCache) = (false, null, true);
        (WebGLMemory.memoryCapacity, WebGLMemory.ReservedBytesOverride) = (WebGLMemory.MemoryCapacity.Low, null);
    }

    public void Restart()
    {
        Stop();
        Start(WebGLLoadCache.isUseCache);
    }

    /// <summary>Fetches one of the two containers that are named by the asset version.</summary>
    public (WebGLNativeData Data, string FileName) Download(string container)
    {
        var name = ContentNames.File(container, WebGLUpdateUrl.assetVersion);
        WebGLNativeData? received = null;
        RequestGetLzma(WebGLUpdateUrl.Address(name), 0, (_, data) => received = data, 0, 60, true, LoadPriority.Normal);
        Engine.RunUntil(() => received != null);
        return (received!, name);
    }

    /// <summary>Asks for a bundle without waiting.</summary>
    public static Ticket Ask(
        string bundleName,
        LoadPriority priority = LoadPriority.Normal,
        LoadRequester requester = LoadRequester.Unknown
    )
    {
        var ticket = new Ticket();
        DownloadAssetBundle(
            bundleName,
            (_, bundle, result) => ticket.Answers.Add((bundle, result)),
            priority,
            requester,
            null
        );
        return ticket;
    }

    /// <summary>Asks for a bundle and runs frames until the answer is there.</summary>
    public Ticket Load(string bundleName, LoadPriority priority = LoadPriority.Normal)
    {
        var ticket = Ask(bundleName, priority);
        Await(ticket);
        return ticket;
    }

    public void Await(params Ticket[] tickets) =>
        Engine.RunUntil(() => tickets.All(ticket => ticket.Answers.Count > 0));

    /// <summary>The paths of the cached files whose names begin with <paramref name="prefix"/>.</summary>
    public List<string> Cached(string prefix) =>
        [
            .. Directory
                .EnumerateFiles(Engine.DataFolder, "*", SearchOption.AllDirectories)
                .Where(path => Path.GetRelativePath(Engine.DataFolder, path).StartsWith(prefix)),
        ];

    public void Dispose()
    {
        Reset();
        (SystemInfos.s_isAssetBundle, SystemInfos.s_isInsideNetWork) = (false, false);
        (WebGLGameEngineEvent.roleLevel, WebGLGameEngineEvent.isInFullScreenView) = (-1, false);
        KOVEngine.DisposeEngine();
        Engine.Dispose();
        Game.Dispose();
        packaged.Dispose();
    }

    /// <summary>The answers to one request, of which there should be exactly one.</summary>
    public sealed class Ticket
    {
        public List<(RGUIAssetBundle? Bundle, LoadResult Result)> Answers { get; } = [];

        public RGUIAssetBundle? Bundle => Answers.Single().Bundle;

        public LoadResult Result => Answers.Single().Result;
    }

    private sealed class Driver : Behaviour
    {
        public ContentRig? Rig { get; set; }

        protected override void OnUpdate()
        {
            WebGLMemory.Update();
            WebGLUpdateUrl.Update();
            WebGLLzmaBundles.Update();
            Rig?.OnUpdate?.Invoke();
            WebGLBundleCache.Update();
            WebGLLoadUtility.Update();
            WebGLLoadCache.Update();
        }
    }
}
