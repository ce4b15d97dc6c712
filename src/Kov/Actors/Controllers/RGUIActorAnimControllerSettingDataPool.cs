using Kov.Core;
using Kov.Nodes;

namespace Kov.Actors;

/// <summary>
/// The animation controller settings of one node-tree data file: for each setting, its placeholder clips and the real
/// clips that replace them.
/// </summary>
public sealed class RGUIActorAnimControllerSettingDataPool : ISectionPool
{
    private const string Tag = "RGUIActorAnimControllerSettingDataPool";
    private const int RecordSize = 5 * sizeof(int);

    private OverrideClipItem[][] settings = [];

    public int Count => settings.Length;

    /// <summary>Reads the section; a count that the bytes cannot hold, or a wrong end, drops the whole section, logged.</summary>
    public void UnSerialize(MemStream stream, int offset, int size)
    {
        stream.SetPosition(offset);
        var end = offset + size;
        var count = end - stream.Position >= sizeof(int) ? stream.ReadInt() : -1;
        if (count < 0 || count > end - stream.Position)
        {
            Fail(offset, size, count);
            return;
        }

        var read = new OverrideClipItem[count][];
        for (var i = 0; i < count; i++)
        {
            var records = stream.Position < end ? stream.ReadByte() : -1;
            if (records < 0 || records * RecordSize > end - stream.Position)
            {
                Fail(offset, size, count);
                return;
            }

            read[i] = new OverrideClipItem[records];
            for (var j = 0; j < records; j++)
                read[i][j] = new(
                    stream.ReadInt(),
                    stream.ReadInt(),
                    stream.ReadInt(),
                    stream.ReadInt(),
                    stream.ReadFloat()
                );
        }

        if (stream.Position != end)
        {
            Fail(offset, size, count);
            return;
        }

        settings = read;
    }

    /// <summary>The records of one setting; empty for an id the file does not have.</summary>
    public OverrideClipItem[] GetItem(int index) => (uint)index < (uint)settings.Length ? settings[index] : [];

    private static void Fail(int offset, int size, int count) =>
        WebGLLogs.LogError(
            WebGLLogType.Error_One,
            $"[RGUIActorAnimControllerSettingDataPool] ReadBuffer，反序列化失败! {offset}, {size}, 个数：{count}",
            Tag
        );

    /// <summary>One placeholder clip and its real clip, as ids of the data file's string pool.</summary>
    public readonly record struct OverrideClipItem(
        int clipBundleNameStrId,
        int clipAssetNameStrId,
        int overrideBundleNameStrId,
        int overrideAssetNameStrId,
        float length
    );
}
