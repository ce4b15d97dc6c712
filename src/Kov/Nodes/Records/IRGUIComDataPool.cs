namespace Kov.Nodes;

/// <summary>The records of one component type in one node-tree data file.</summary>
public interface IRGUIComDataPool
{
    int Count { get; }

    /// <summary>Reads <paramref name="count"/> records, each an int32 length followed by the fields.</summary>
    void ReadBuffer(RGUIData data, int count, MemStream stream, int offset, int size);
}
