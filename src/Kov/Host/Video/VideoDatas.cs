using Kov.Content;

namespace Kov.Host;

/// <summary>The catalogue of videos, from the init configuration.</summary>
public static class VideoDatas
{
    private const int EntrySize = 4 * sizeof(int);

    private static readonly Dictionary<string, VideoItem> items = [];

    public static void ReadDataInBuffer(MemStream stream, int offset, int size)
    {
        items.Clear();
        stream.Position = offset;
        var section = stream.ReadSection(size);
        foreach (var item in section.ReadArray<VideoItem>(section.ReadCount(EntrySize)))
            items.TryAdd(StringPool.GetString(item.nameStrId), item);
    }

    public static bool TryGetAudioCliptem(string assetName, out VideoItem item) =>
        items.TryGetValue(assetName, out item);

    /// <summary>One video. Its texts are ids in the global string pool, and the extension has its dot.</summary>
    public readonly record struct VideoItem(int nameStrId, int md5StrId, int extStrId, int size)
    {
        public string FileName =>
            ContentNames.File(
                StringPool.GetString(nameStrId),
                StringPool.GetString(md5StrId),
                StringPool.GetString(extStrId)
            );
    }
}
