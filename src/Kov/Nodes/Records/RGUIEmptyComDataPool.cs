namespace Kov.Nodes;

/// <summary>The reader of a type whose section holds only a record count: the records carry no bytes.</summary>
/// <param name="name">The reader's name in the log.</param>
/// <param name="keepsRecords">Whether the count gives that many empty records for blocks to name.</param>
/// <param name="checksEnd">Whether a section that holds any bytes is logged as a failed read.</param>
public sealed class RGUIEmptyComDataPool(string name, bool keepsRecords, bool checksEnd) : IRGUIComDataPool
{
    public int Count { get; private set; }

    public void ReadBuffer(RGUIData data, int count, MemStream stream, int offset, int size)
    {
        if (count < 0)
            throw new InvalidDataException($"a count of {count} does not fit its section");

        Count = keepsRecords ? count : 0;
        if (checksEnd && size != 0)
            WebGLLogs.LogError(
                WebGLLogType.Error_One,
                $"[{name}] ReadBuffer，反序列化失败! {offset}, {size}, 个数：{count}",
                name
            );
    }
}
