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

        public LoadPriority loadPriority = LoadPriority.Normal;
        public int limitCountGroupIndex = -1;
        public LoadRequester loadRequesterFlag;
        public int frameOnAddQueue;

        public LoadItem() => queueNode = new LinkedListNode<LoadItem>(this);

        public bool IsContainerMember => lzmaName.Length > 0;

        public string Extension => isNativeData ? ContentNames.DataExtension : "";

        /// <summary>The name of the file to fetch, relative to a CDN base.</summary>
        public string FileName => ContentNames.File(IsContainerMember ? lzmaName : bundleName, md5, Extension);

        public void SetFile(string md5, int size, string lzmaName, bool isNativeData)
        {
            this.md5 = md5;
            this.size = size;
            this.lzmaName = lzmaName;
            this.isNativeData = isNativeData;
            timeout = CalTimeoutBySize(size);
        }

        public void CalcLimitCountGroupIndex() => limitCountGroupIndex = GetLimitCountGroupIndex(loadPriority);

        public void Reset()
        {
            completeItems.Clear();
            bundleName = lzmaName = md5 = "";
            timeout = lastDownloadedBytes = retryCount = frameOnAddQueue = 0;
            skipDiskCache = isNativeData = false;
            loadPriority = LoadPriority.Normal;
            limitCountGroupIndex = -1;
            loadRequesterFlag = 0;
        }
    }
}
