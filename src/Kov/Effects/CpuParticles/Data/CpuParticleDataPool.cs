using Kov.Nodes;
using Velm.Maths;

namespace Kov.Effects;

/// <summary>
/// What the two CPU particle sections share: reading them with every count checked, finding an entry's module structs,
/// and the values of the data file that their keys address.
/// </summary>
public abstract class CpuParticleDataPool(RGUIData rguiData) : ISectionPool
{
    private StructItem[] structPool = [];
    private MulParticleItem[] entryPool = [];

    public RGUIData rguiData { get; } = rguiData;

    /// <summary>The number of entries; entry i is the data of the renderers whose data id is i.</summary>
    public int Count => entryPool.Length;

    /// <summary>The name its messages begin with.</summary>
    protected abstract string Tag { get; }

    /// <summary>Reads the section. A count that the bytes cannot hold ends the reading there, logged; what came before stays.</summary>
    public void UnSerialize(MemStream stream, int offset, int size) =>
        SectionPool.UnSerialize(stream, offset, size, Tag, rguiData.rguiName, (section, end) =>
        {
            ReadValuePools(section, end);
            CpuSectionReading.ReadStructs(section, end, out structPool);
            CpuSectionReading.ReadEntries(section, end, out entryPool);
        });

    /// <summary>The section's own value pools, which come before its structs.</summary>
    protected virtual void ReadValuePools(MemStream stream, int end) { }

    /// <summary>
    /// Hands each module struct of entry <paramref name="dataId"/> to <paramref name="apply"/>, in list order. An index
    /// that the file does not hold is logged and skipped, and so is a kind from <paramref name="kindCount"/> on, in a
    /// line that <paramref name="caller"/> begins.
    /// </summary>
    /// <returns>Whether the file holds the entry, which comes out in <paramref name="entry"/>.</returns>
    protected bool ApplyModules<T>(
        int dataId,
        int kindCount,
        string caller,
        T target,
        Action<T, byte, KeyValueItem[]> apply,
        out MulParticleItem entry
    )
    {
        if (!TryGetEntry(dataId, out entry))
            return false;
        foreach (var index in entry.moduleIndexs)
        {
            if (!TryGetStruct(index, out var item))
                continue;
            if (item.structType >= kindCount)
            {
                Log.Error($"{caller}失败：未实现相关模块，{item.structType}");
                continue;
            }
            apply(target, item.structType, item.keyValues);
        }
        return true;
    }

    private bool TryGetEntry(int dataId, out MulParticleItem entry)
    {
        if ((uint)dataId < (uint)entryPool.Length)
        {
            entry = entryPool[dataId];
            return true;
        }
        Log.Error($"[{Tag}] {rguiData.rguiName} has no entry {dataId} of {entryPool.Length}");
        entry = default;
        return false;
    }

    private bool TryGetStruct(int index, out StructItem item)
    {
        if ((uint)index < (uint)structPool.Length)
        {
            item = structPool[index];
            return true;
        }
        Log.Error($"[{Tag}] {rguiData.rguiName}: there is no struct {index} of {structPool.Length}");
        item = default;
        return false;
    }

    /// <summary>Writes the keys in pair order; a value the file cannot give is logged and that key skipped.</summary>
    protected void ForEachKey<TKind>(TKind kind, KeyValueItem[] pairs, Action<int, int> set)
        where TKind : struct, Enum
    {
        foreach (var (key, value) in pairs)
        {
            try
            {
                set(key, value);
            }
            catch (InvalidDataException error)
            {
                LogBadValue(kind, key, error);
            }
        }
    }

    /// <summary>Runs a module's own reading; a value the file cannot give is logged and the rest of the module skipped.</summary>
    protected void Guarded<TKind>(TKind kind, Action apply, int key = -1)
        where TKind : struct, Enum
    {
        try
        {
            apply();
        }
        catch (InvalidDataException error)
        {
            LogBadValue(kind, key, error);
        }
    }

    private void LogBadValue<TKind>(TKind kind, int key, InvalidDataException error)
        where TKind : struct, Enum => Log.Error($"[{Tag}] {rguiData.rguiName}: {kind} key {key}: {error.Message}");

    /// <summary>A key of the third and fourth UV channels' module, which both sections number alike.</summary>
    protected void SetUV0ZWKey(UV0ZWAnimation module, int key, int v)
    {
        if (key == (int)RGUIMulParticleRendererCore.UV0ZWAnimationModuleKeyID.uvZCurve)
            module.uvZCurve = AC(v);
        else if (key == (int)RGUIMulParticleRendererCore.UV0ZWAnimationModuleKeyID.uvWCurve)
            module.uvWCurve = AC(v);
    }

    protected float F(int index) => rguiData.GetPooled<float>(index);

    protected int I(int index) => rguiData.GetPooled<int>(index);

    protected byte E(int index) => rguiData.GetPooled<byte>(index);

    protected bool Z(int index) => rguiData.GetPooled<byte>(index) == 1;

    protected Vector2 V2(int index) => rguiData.GetPooled<Vector2>(index);

    protected Vector3 V3(int index) => rguiData.GetPooled<Vector3>(index);

    protected Vector4 V4(int index) => rguiData.GetPooled<Vector4>(index);

    protected Color C(int index) => rguiData.GetPooled<Color>(index);

    /// <summary>Columns and rows of a sheet: each float truncated toward zero.</summary>
    protected (int x, int y) Tiles(int index)
    {
        var tiles = V2(index);
        return ((int)tiles.X, (int)tiles.Y);
    }

    protected Curve AC(int index) => rguiData.GetPooled<Curve>(index);

    protected Gradient G(int index) => rguiData.GetPooled<Gradient>(index);
}
