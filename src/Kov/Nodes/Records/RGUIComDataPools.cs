namespace Kov.Nodes;

/// <summary>One data file's record readers, by component type.</summary>
public sealed class RGUIComDataPools(RGUIData data)
{
    private readonly IRGUIComDataPool?[] pools = new IRGUIComDataPool?[(int)ComType.Max];

    /// <summary>Reads one type's group of records. The group of a type that has no records is passed over.</summary>
    public void ReadBuffer(ComType comType, int count, MemStream stream, int offset, int size)
    {
        if (ComCatalogue.CreateReader(comType) is not { } pool)
            return;

        pools[(int)comType] = pool;
        pool.ReadBuffer(data, count, stream, offset, size);
    }

    /// <summary>The reader of a type; null when the file has no records of it.</summary>
    public IRGUIComDataPool? GetPool(ComType comType) => pools[(int)comType];
}
