using Velm.IO;

namespace Kov.Content;

public static partial class WebGLLoadUtility
{
    internal readonly record struct CallbackItem(
        Action<ILoadItem?, RGUIAssetBundle?, LoadResult> Callback,
        ILoadItem? Item
    );

    /// <summary>One bundle that is queued or running, with everyone who waits for it. Pooled.</summary>
    internal sealed class LoadItem
    {
        public readonly LinkedListNode<LoadItem> queueNode;
        public readonly List<CallbackItem> completeItems = [];

        public string bundleName = "";

        /// <summary>The container that holds the bundle, if any. The md5 and size are then the container's.</summary>
        public string lzmaName = "";
        public string md5 = "";
        public int size;
        public bool isNativeData;

        public int timeout;
        public int lastDownloadedBytes;
        public int retryCount;
        public bool skipDiskCache;

        /// <summary>The last attempt, when it was cut off part way through the file: the next one goes on from it.</summary>
        private HttpRequest? partial;

        public LoadPriority loadPriority = LoadPriority.Normal;
        public int limitCountGroupIndex = -1;
        public LoadRequester loadRequesterFlag;
        public int frameOnAddQueue;

        public LoadItem() => queueNode = new LinkedListNode<LoadItem>(this);

        public bool IsContainerMember => lzmaName.Length > 0;

        public string Extension => isNativeData ? ContentNames.DataExtension : "";

        /// <summary>The name of the file to fetch, relative to a CDN base.</summary>
        public string FileName => ContentNames.File(IsContainerMember ? lzmaName : bundleName, md5, Extension);

        /// <summary>
        /// The name under which the bundle itself may lie in the file cache: a container's member goes by its own name
        /// with the container's md5. Made once, as a waiting record looks for it at every walk of its queue.
        /// </summary>
        public string CacheFileName { get; private set; } = "";

        /// <summary>The full paths that <see cref="CacheFileName"/> may lie at, made at the first look.</summary>
        public (string? Cached, string Packaged)? CachePaths { get; set; }

        public void SetFile(string md5, int size, string lzmaName, bool isNativeData)
        {
            this.md5 = md5;
            this.size = size;
            this.lzmaName = lzmaName;
            this.isNativeData = isNativeData;
            timeout = CalTimeoutBySize(size);
            CacheFileName = ContentNames.File(bundleName, md5, Extension);
            CachePaths = null;
        }

        /// <summary>Keeps a failed attempt to go on from, if it got part of the file; otherwise disposes it.</summary>
        /// <remarks>A body that is all there already was cut off by a server that promised more.</remarks>
        public void KeepOrDispose(HttpRequest failed)
        {
            DropPartial();
            if (failed.CanResume && (size <= 0 || failed.DownloadedBytes < size))
                partial = failed;
            else
                failed.Dispose();
        }

        /// <summary>A request for the rest of the file when the last attempt at the same address got part of it.</summary>
        public HttpRequest? TakeResumption(string url)
        {
            if (partial?.Url != url)
            {
                DropPartial();
                return null;
            }
            var resumed = HttpRequest.Resume(partial);
            DropPartial();
            return resumed;
        }

        public void CalcLimitCountGroupIndex() => limitCountGroupIndex = GetLimitCountGroupIndex(loadPriority);

        private void DropPartial()
        {
            partial?.Dispose();
            partial = null;
        }

        public void Reset()
        {
            DropPartial();
            completeItems.Clear();
            bundleName = lzmaName = md5 = CacheFileName = "";
            CachePaths = null;
            timeout = lastDownloadedBytes = retryCount = frameOnAddQueue = 0;
            skipDiskCache = isNativeData = false;
            loadPriority = LoadPriority.Normal;
            limitCountGroupIndex = -1;
            loadRequesterFlag = 0;
        }
    }
}
