using System.Diagnostics.CodeAnalysis;

namespace Kov.Nodes;

/// <summary>
/// One loaded node-tree data file: value pools, component records, component blocks and the trees made of them.
/// Apart from the language of its texts it does not change once read.
/// </summary>
public sealed partial class RGUIData
{
    public readonly int rguiDataId;
    public readonly string rguiName;
    public readonly RGUIComDataPools comDataPools;

    private readonly Dictionary<string, Dictionary<string, NodeTreeItem>> nodeTreeDic = [];

    private RGUIData(int rguiDataId, string rguiName)
    {
        this.rguiDataId = rguiDataId;
        this.rguiName = rguiName;
        comDataPools = new RGUIComDataPools(this);
    }

    /// <summary>The bundles whose trees the file holds.</summary>
    public IEnumerable<string> AbNames => nodeTreeDic.Keys;

    public ComBlockItem[] comBlockPool { get; private set; } = [];

    /// <summary>The settings of the file's engine particle systems; null when it has none.</summary>
    public Effects.RGUIParticleSystemDataPool? particleSystemData { get; private set; }

    public Actors.RGUIActorAnimControllerSettingDataPool? actorAnimControllerSettings { get; private set; }

    /// <summary>The mesh renderers and matrices of the file's GPU-skinned characters; null when it has none.</summary>
    public Actors.RGUIGPUSkinRenderersDataPool? gpuSkinRenderersData { get; private set; }

    /// <summary>The baked clips of the file's GPU-skinned characters; null when it has none.</summary>
    public Actors.RGUIGPUSkinPlayerDataPool? gpuSkinPlayerData { get; private set; }

    /// <summary>The settings of the file's mesh-particle renderers; null when it has none.</summary>
    public Effects.RGUIMeshParticleRendererDataPool? meshParticleRendererData { get; private set; }

    /// <summary>The modules of the file's multi-particle emitters; null when it has none.</summary>
    public Effects.RGUIMulParticleRendererCPUDataPool? mulParticleRendererData { get; private set; }

    /// <summary>The modules of the file's multi-mesh emitters; null when it has none.</summary>
    public Effects.RGUIMulMeshRendererCPUDataPool? mulMeshRendererData { get; private set; }

    /// <summary>The entries of all blocks, one block after the other.</summary>
    public ComItem[] comPool { get; private set; } = [];

    /// <summary>Reads a whole file from the stream's position. A bad file is logged and gives null.</summary>
    public static RGUIData? ReadDataInBuffer(int rguiDataId, string rguiName, MemStream stream)
    {
        try
        {
            var data = new RGUIData(rguiDataId, rguiName);
            data.ReadSections(stream);
            return data;
        }
        catch (InvalidDataException error)
        {
            Log.Error($"[RGUIDatas] ReadDataInBuffer, node-tree data file {rguiName} refused: {error.Message}");
            return null;
        }
    }

    public bool TryGetNodeTreeItem(string abName, string assetName, [NotNullWhen(true)] out NodeTreeItem? item)
    {
        item = null;
        return nodeTreeDic.TryGetValue(abName, out var trees) && trees.TryGetValue(assetName, out item);
    }

    /// <summary>Appends the asset names of every bundle in this file to that bundle's list.</summary>
    public void GetAllAbAssets(Dictionary<string, List<string>> abAssets)
    {
        foreach (var (abName, trees) in nodeTreeDic)
        {
            abAssets.TryAdd(abName, []);
            abAssets[abName].AddRange(trees.Keys);
        }
    }

    private void ReadSections(MemStream stream)
    {
        var table = ReadSectionTable(stream);

        // Each section may refer to those before it here, wherever they stand in the file.
        Read(SerializeID.StringPool, UnSerializeStringPool);
        Read(SerializeID.ValuePool, UnSerializeNumberPool);
        Read(SerializeID.VectorPool, UnSerializeFloat4Pool);
        Read(SerializeID.ColorPool, UnSerializeColorPool);
        Read(SerializeID.FontDataPool, UnSerializeFontPool);
        Read(SerializeID.AnimationCurvePool, UnSerializeAnimationCurvePool);
        Read(SerializeID.GradientPool, UnSerializeGradientPool);

        Read(SerializeID.ParticleSystemPool, section => Load(section, particleSystemData = new(this)));
        Read(SerializeID.MeshParticleRendererPool, section => Load(section, meshParticleRendererData = new(this)));
        Read(SerializeID.MulParticleRendererPool, section => Load(section, mulParticleRendererData = new(this)));
        Read(SerializeID.MulMeshRendererPool, section => Load(section, mulMeshRendererData = new(this)));

        Read(SerializeID.ActorAnimControllerSettingDataPool, section =>
            Load(section, actorAnimControllerSettings = new())
        );
        Read(SerializeID.GPUSkinRenderersPool, section => Load(section, gpuSkinRenderersData = new(this)));
        Read(SerializeID.GPUSkinPlayerPool, section => Load(section, gpuSkinPlayerData = new(this)));

        Read(SerializeID.ComDataPool, UnSerializeComDataPool);
        Read(SerializeID.ComBlockPool, UnSerializeComBlockPool);
        Read(SerializeID.NodeTrees, UnSerializeNodeTrees);

        void Read(SerializeID id, Action<DataSection> unSerialize)
        {
            if (table[(int)id] is not (var start, > 0 and var size))
                return;

            stream.SetPosition(start);
            unSerialize(new DataSection(this, stream, start, size));
        }
    }

    private static void Load(DataSection section, ISectionPool pool) =>
        pool.UnSerialize(section.Stream, section.Start, section.Size);

    private (int Start, int Size)[] ReadSectionTable(MemStream stream)
    {
        const int EntrySize = 3 * sizeof(int);
        const int Expected = (int)SerializeID.Max;

        var headCount = stream.ReadInt();
        if (headCount != Expected)
            Log.Error(
                $"[RGUIDatas] ReadDataInBuffer, Error!, headCount数量不对，{rguiName}, {headCount} != {Expected}"
            );

        var body = stream.GetPosition() + (long)headCount * EntrySize;
        if (headCount < 1 || body > stream.Length)
            throw new InvalidDataException("the section table does not fit the file");

        var table = new (int, int)[Expected];
        for (var i = 0; i < headCount; i++)
        {
            var (type, offset, size) = (stream.ReadInt(), stream.ReadInt(), stream.ReadInt());
            if (type is < 0 or >= Expected)
                continue;
            if (offset < 0 || size < 0 || body + offset + size > stream.Length)
                throw new InvalidDataException($"section {(SerializeID)type} lies outside the file");
            table[type] = ((int)body + offset, size);
        }
        return table;
    }
}
