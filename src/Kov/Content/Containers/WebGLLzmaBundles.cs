namespace Kov.Content;

/// <summary>
/// Containers that bring many bundles in one download. Each is used once: its members go into the bundle cache, and
/// whoever wants one again after it was unloaded gets the member's own file.
/// </summary>
public static partial class WebGLLzmaBundles
{
    public const string initResLzma = "lzmas/initres_brotli";
    public const string loginBaseresLzma = "lzmas/login_baseres_brotli";
    public const string loginAttachresLzma = "lzmas/login_attachres_brotli";
    public const string gameBaseres_lzma = "lzmas/game_baseres_brotli";
    public const string gameBaseResXinshou_lzma = "lzmas/game_baseres_xinshou_brotli";
    public const string gameAttachres_lzma = "lzmas/game_attachres_brotli";
    public const string gameAttachresXinshou_lzma = "lzmas/game_attachres_xinshou_brotli";
    public const string xinshouscene_lzma = "lzmas/xinshouscene_brotli";
    public const string xinshou0_lzma = "lzmas/xinshou0_brotli";
    public const string xinshou1_lzma = "lzmas/xinshou1_brotli";

    private static readonly Dictionary<string, LzmaItem> lzmaDic = [];
    private static bool isInitialized;

    public static void Initialize() => isInitialized = true;

    public static void OnGameStop()
    {
        isInitialized = false;
        lzmaDic.Clear();
        while (loadABQueue.TryDequeue(out var dropped))
            dropped.Container.Dispose();
    }

    /// <summary>Starts the table anew. A request for a member of these containers fetches the container.</summary>
    public static void ReadLzmaInfoInBuffer(MemStream stream, int offset, int size)
    {
        // The leading count is only a hint: the entries run to the end of the section.
        stream.SetPosition(offset + sizeof(int));
        lzmaDic.Clear();
        while (stream.GetPosition() < offset + size)
        {
            var item = LzmaItem.Read(stream);
            if (lzmaDic.TryAdd(item.lzmaName, item))
                WebGLAssetBundleManifest.AddLzma(item);
        }
    }

    /// <summary>Adds the containers of UI placeholders, which are only fetched by name.</summary>
    public static void ReadUILodLzmaInfoInBuffer(MemStream stream, int offset, int size)
    {
        stream.SetPosition(offset);
        for (var count = stream.ReadCount(); count > 0; count--)
        {
            var item = LzmaItem.Read(stream);
            lzmaDic.TryAdd(item.lzmaName, item);
        }
    }

    public static string GetLzmaMd5(string lzmaName) =>
        lzmaName == initResLzma ? WebGLUpdateUrl.assetVersion : Find(lzmaName)?.md5 ?? "";

    public static int GetLzmaSize(string lzmaName) => Find(lzmaName)?.size ?? 0;

    public static string GetFirstABName(string lzmaName) => GetAllABName(lzmaName) is [var first, ..] ? first : "";

    public static IReadOnlyList<string>? GetAllABName(string lzmaName) => Find(lzmaName)?.abNameList;

    /// <summary>Whether a container is listed and still worth fetching.</summary>
    public static bool IsValid(string? lzmaName) =>
        !string.IsNullOrEmpty(lzmaName) && Find(lzmaName) is { valid: true };

    public static void InvalidLzmaItem(string lzmaName) => Find(lzmaName)?.valid = false;

    public static void TryChangeLzmaManifestForLang(string lzmaName, string md5, int byteSize)
    {
        if (Find(lzmaName) is { } item)
            (item.md5, item.size) = (md5, byteSize);
    }

    private static LzmaItem? Find(string lzmaName) => lzmaDic.GetValueOrDefault(lzmaName);

    /// <summary>One container, shared with the manifest, which thus sees when it is used up.</summary>
    public sealed class LzmaItem(string name, string digest, int byteSize, string[] members)
    {
        public string lzmaName => name;
        public IReadOnlyList<string> abNameList => members;
        public string md5 { get; internal set; } = digest;
        public int size { get; internal set; } = byteSize;
        public bool valid { get; internal set; } = byteSize > 0;

        internal static LzmaItem Read(MemStream stream) =>
            new(stream.ReadShortString(), stream.ReadShortString(), stream.ReadInt(), stream.ReadShortStrings());
    }
}
