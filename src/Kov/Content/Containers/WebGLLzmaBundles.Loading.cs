/*
 * Turns a downloaded container into bundles in the bundle cache, either within one call or spread
 * over frames. Both ways go through Open, which decodes the container and checks its whole index
 * before any member loads. LoadNextMember then takes the members in index order, and Finish
 * settles the container once none are left. The asynchronous way parks its item in loadABQueue,
 * which Update drains first come, first served.
 */
using Kov.App;
using Kov.NativeAssets;
using Velm.Assets;
using static Kov.Content.WebGLSharedBuffers;

namespace Kov.Content;

// From a downloaded container to bundles in the cache.
public static partial class WebGLLzmaBundles
{
    private const int MembersPerFrame = 3;

    /// <summary>Seconds after which a member that nobody has taken is unloaded again.</summary>
    private const int UnusedMemberLife = 300;

    /// <summary>
    /// Each item owns its open container until Finish or OnGameStop disposes it; the head may be
    /// partly loaded.
    /// </summary>
    private static readonly Queue<LoadABItem> loadABQueue = new();

    /// <summary>
    /// Loads every member before returning, and disposes the data. A container that can't be read gives false: it is
    /// marked invalid and its cached file deleted.
    /// </summary>
    public static bool ReadLzmaAndLoadAB(string lzmaName, string md5, WebGLNativeData nativeData, string filePath)
    {
        if (Open(new OpenContainer(lzmaName, md5, nativeData, filePath), null) is not { } item)
            return false;
        while (item.Members.Count > 0)
            LoadNextMember(item);
        // One member that failed makes this false too, though the others stay in the cache.
        return Finish(item);
    }

    /// <summary>
    /// Like <see cref="ReadLzmaAndLoadAB"/>, but loads a few members each frame and then calls back. After false no
    /// callback comes.
    /// </summary>
    public static bool AsyncReadLzmaAndLoadAB(
        string lzmaName,
        string md5,
        WebGLNativeData nativeData,
        string filePath,
        Action? readCompleteCallback
    )
    {
        if (Open(new OpenContainer(lzmaName, md5, nativeData, filePath), readCompleteCallback) is not { } item)
            return false;
        loadABQueue.Enqueue(item);
        // True means queued, no more: a member that fails later is logged, but the callback isn't
        // told.
        return true;
    }

    /// <summary>
    /// The whole queue shares the budget: seven uncached members take 3, 3 and 1 steps, and the
    /// third frame's other two go to the next container. The flag is tested before each step
    /// because a callback may stop the game in between.
    /// </summary>
    public static void Update()
    {
        for (var step = 0; step < MembersPerFrame && isInitialized && loadABQueue.TryPeek(out var item); step++)
        {
            LoadNextMember(item);
            // Dequeued before Finish runs the callback, so that OnGameStop called from there finds
            // no disposed container in the queue.
            if (item.Members.Count == 0)
                Finish(loadABQueue.Dequeue());
        }
    }

    private static LoadABItem? Open(OpenContainer container, Action? callback)
    {
        const string reader = "[WebGLLzmaBundles] ReadLzmaAndLoadAB";
        try
        {
            if (container.TryDecode(reader))
                return new LoadABItem(container, ReadIndex(container.Body), callback);
        }
        catch (InvalidDataException exception)
        {
            Log.Error($"{reader} Fail, {container.Name}: {exception.Message}");
        }
        // Reached after a failed decode and after a malformed index alike.
        InvalidLzmaItem(container.Name);
        container.Discard();
        return null;
    }

    private static Queue<Member> ReadIndex(MemStream body)
    {
        var index = body.ReadSection(body.ReadInt());
        var members = new Queue<Member>();
        while (index.Remaining > 0)
        {
            // Stored offsets count from the end of the index: with the body at 44 after it, a
            // stored 100 becomes 144.
            var member = new Member(index.ReadShortString(), body.Position + index.ReadInt(), index.ReadInt());
            body.RequireRange(member.Offset, member.Length);
            members.Enqueue(member);
        }
        return members;
    }

    /// <summary>Loads the next member that is not in the bundle cache already.</summary>
    private static void LoadNextMember(LoadABItem item)
    {
        while (item.Members.TryDequeue(out var member))
        {
            // Members already cached are passed over within the same step.
            if (WebGLBundleCache.IsExistsBundle(member.Name))
                continue;
            // The load runs even after an earlier failure, and a later success can't restore the
            // flag.
            item.IsIntact &= TryLoadMember(item.Container, member);
            return;
        }
    }

    private static bool TryLoadMember(OpenContainer container, Member member)
    {
        container.Body.Position = member.Offset;
        var bytes = container.Body.ReadSpan(member.Length);
        // The span lies in the container's body, which Finish disposes, so native data gets its
        // own copy.
        var bundle = WebGLAssetBundleManifest.IsNativeData(member.Name)
            ? new RGUIAssetBundle(null, new NativeDataBundle(member.Name, WebGLNativeData.CopyOf(bytes)))
            : LoadEngineBundle(container.Name, bytes);
        if (bundle == null)
        {
            Log.Error($"[WebGLLzmaBundles] ReadLzmaAndLoadAB Fail, {container.Name}: 无法加载 {member.Name}");
            return false;
        }

        if (WebGLBundleCache.CacheAssetBundle(member.Name, bundle, member.Length))
        {
            WebGLBundleCache.GetAssetBundle(member.Name);
            WebGLBundleCache.DelayReleaseAssetBundle(member.Name, UnusedMemberLife, isOnlyTryUnloadTrue: true);
        }
        else
        {
            // The cache did not take the bundle, so it is unloaded here; the member still counts
            // as loaded.
            bundle.Unload(true);
        }
        return true;
    }

    private static RGUIAssetBundle? LoadEngineBundle(string lzmaName, ReadOnlySpan<byte> bytes)
    {
        var capacity = GetBufferSize(BufferSizeType.AssetBundle);
        if (bytes.Length >= capacity)
        {
            Log.Error(
                $"[WebGLLzmaBundles] 解压后的的AB文件过大，检查是否有问题！{lzmaName}， {bytes.Length},  {capacity}，执行扩容"
            );
            // Must come before Allocate, which uses the class's size: CopyTo throws if the buffer
            // is too short.
            SetBufferSize(BufferSizeType.AssetBundle, bytes.Length);
        }

        var buffer = Allocate(BufferSizeType.AssetBundle, "LoadABInLzma");
        bytes.CopyTo(buffer.bytes);
        // Only the slice is passed, since the rest of the buffer may hold an earlier member's
        // bytes.
        var bundle = AssetBundle.LoadFromMemory(buffer.bytes.AsSpan(0, bytes.Length));
        Release(buffer, DestroyType.DonotDestory);
        return bundle == null ? null : new RGUIAssetBundle(bundle, null);
    }

    private static bool Finish(LoadABItem item)
    {
        var container = item.Container;
        WebGLLoginLog.LogStep(
            $"[WebGLLzmaBundles] ReadLzmaAndLoadAB complete，{container.Name},  解压大小：{container.Sizes}, cost: {container.SecondsOpen}s"
        );
        if (item.IsIntact)
            container.OfferToHost();
        else
            container.Discard();
        container.Dispose();
        // Marked used up after success as well, and before the callback, which thus already sees
        // it as invalid.
        InvalidLzmaItem(container.Name);
        Log.Guard(item.Callback);
        return item.IsIntact;
    }

    private readonly record struct Member(string Name, int Offset, int Length);

    private sealed record LoadABItem(OpenContainer Container, Queue<Member> Members, Action? Callback)
    {
        public bool IsIntact { get; set; } = true;
    }
}
