namespace Kov.Nodes;

/// <summary>What the catalogue knows of one component type.</summary>
public sealed class ComInfo(ComType type, Type comClass, Func<RGUICom> create)
{
    public ComType Type { get; } = type;

    /// <summary>Makes a component that belongs to no node yet.</summary>
    public Func<RGUICom> Create { get; } = create;

    /// <summary>The engine component behind a wrapper; null for the client's own components.</summary>
    public Type? EngineType { get; private set; }

    /// <summary>The struct that describes the type's records; null when the type has none.</summary>
    public Type? RecordType { get; private set; }

    /// <summary>Makes the reader of the type's records in one file; null when the type has none.</summary>
    public Func<IRGUIComDataPool>? CreateReader { get; private set; }

    /// <summary>Whether a block that names a record of this type must find it among the file's records.</summary>
    public bool IndexesRecords { get; private set; }

    /// <summary>Whether the type's section is a bare record count, with no bytes.</summary>
    public bool IsCountOnly { get; private set; }

    /// <summary>Names the engine component that this type wraps.</summary>
    public ComInfo Wraps<TEngine>()
        where TEngine : Component
    {
        EngineType = typeof(TEngine);
        return this;
    }

    /// <summary>Names the type's record.</summary>
    /// <param name="readerName">The reader's name in logs, when it is not the class name plus "ComDataPool".</param>
    public ComInfo Reads<TItem>(string? readerName = null)
        where TItem : struct
    {
        var name = readerName ?? $"{comClass.Name}ComDataPool";
        RecordType = typeof(TItem);
        IndexesRecords = true;
        CreateReader = () => new RGUIComDataPool<TItem>(name);
        return this;
    }

    /// <summary>Names a type without settings whose section holds only a record count.</summary>
    /// <param name="keepsRecords">Whether the count gives that many empty records for blocks to name.</param>
    /// <param name="checksEnd">Whether a section that holds any bytes is logged as a failed read.</param>
    public ComInfo ReadsCountOnly(bool keepsRecords, bool checksEnd)
    {
        var name = $"{comClass.Name}ComDataPool";
        (IsCountOnly, IndexesRecords) = (true, keepsRecords);
        CreateReader = () => new RGUIEmptyComDataPool(name, keepsRecords, checksEnd);
        return this;
    }
}
