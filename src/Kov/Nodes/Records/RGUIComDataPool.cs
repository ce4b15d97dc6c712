/*
 * Reads one component type's section into an array, which GetItem then serves by index without
 * copying a record. ReadBuffer replaces the whole array.
 */
namespace Kov.Nodes;

/// <summary>The record reader of every component type: <typeparamref name="TItem"/> describes the bytes.</summary>
/// <param name="name">The reader's name in the log.</param>
public sealed class RGUIComDataPool<TItem>(string name) : IRGUIComDataPool
    where TItem : struct
{
    private TItem[] datas = [];

    public int Count => datas.Length;

    public ref readonly TItem GetItem(int index) => ref datas[index];

    public void ReadBuffer(RGUIData data, int count, MemStream stream, int offset, int size)
    {
        var reader = new RecordReader(data, stream, offset + size);
        stream.SetPosition(offset);
        // Checked before allocating: each record needs at least its four length bytes.
        datas = new TItem[reader.CheckCount(count, sizeof(int))];

        var next = offset;
        for (var i = 0; i < count; i++)
        {
            // Seeking by stored length skips unread trailing bytes: at offset 100 with length 8,
            // the next record starts at 112 even if the fields end at 110.
            stream.SetPosition(next);
            next += sizeof(int) + reader.CheckCount(stream.ReadInt(), 1);
            datas[i] = reader.Read<TItem>();
            if (stream.GetPosition() > next)
                throw new InvalidDataException($"record {i} of {name} is shorter than its fields");
        }

        if (stream.GetPosition() != offset + size)
            WebGLLogs.LogError(
                WebGLLogType.Error_One,
                $"[{name}] ReadBuffer，反序列化失败! {next}, {size}, 个数：{count}",
                name
            );
    }
}
