using System.Runtime.CompilerServices;

namespace Kov.Nodes;

/// <summary>One section of a node-tree data file while it is being read.</summary>
public sealed class DataSection(RGUIData data, MemStream stream, int start, int size)
    : RecordReader(data, stream, start + size)
{
    public int Start { get; } = start;

    public int Size { get; } = size;

    /// <summary>Logs when the reading did not stop exactly at the section's end. What was read stays.</summary>
    public void CheckEnd(int? count = null, [CallerMemberName] string reader = "")
    {
        if (Stream.GetPosition() != Start + Size)
            Log.Error(
                $"[RGUIDatas] {reader}，反序列化失败! {Start}, {Size}{(count is null ? "" : $", 个数：{count}")}"
            );
    }
}
