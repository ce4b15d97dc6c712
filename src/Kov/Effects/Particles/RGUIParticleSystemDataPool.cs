using Kov.Nodes;
using Velm.Graphics;
using Velm.Particles;
using static Kov.Effects.RGUIParticleSystemCore;

namespace Kov.Effects;

/// <summary>
/// The particle-system section of one node-tree data file: structs of keys and values, the entries that list the
/// modules of each particle system, and the sub-emitters they link. It applies an entry to an engine particle system
/// when a node is linked, and puts a pooled one back into the state of entry 0 with its modules off.
/// </summary>
public sealed partial class RGUIParticleSystemDataPool : ISectionPool
{
    private const string Tag = "RGUIParticleSystemDataPool";
    private const int RendererBit = (int)StructType.RendererModule;
    private const float ZeroSquared = 9.9999994e-11f;

    private readonly RGUIData rguiData;
    private readonly List<ParticleVertexStream> vertexStreams =
    [
        ParticleVertexStream.Position,
        ParticleVertexStream.Normal,
        ParticleVertexStream.Color,
        ParticleVertexStream.UV,
        ParticleVertexStream.Custom1XY,
    ];

    // The keys and values of all structs of this file, one struct after the other. They go with the file.
    private byte[] keyIdsPool = [];
    private int[] indexsPool = [];
    private KeyValueItem[] keyValues = [];
    private ParticleSystemItem[] particleSystemPool = [];
    private SubEmitterItem[] subEmitterPool = [];
    private int[][]? defaultModuleItems;

    public RGUIParticleSystemDataPool(RGUIData rguiData) => this.rguiData = rguiData;

    /// <summary>The number of entries; entry i belongs to the particle systems whose data id is i.</summary>
    public int Count => particleSystemPool.Length;

    /// <summary>Reads the section. A count or index that the bytes cannot hold ends the reading there, logged.</summary>
    public void UnSerialize(MemStream stream, int offset, int size)
    {
        stream.SetPosition(offset);
        var end = offset + size;
        try
        {
            UnSerializeParticleSystemStructPool(stream, end);
            UnSerializeParticleSystemPool(stream, end);
            UnSerializeSubEmitterPool(stream, end);
        }
        catch (InvalidDataException error)
        {
            WebGLLogs.LogError(
                WebGLLogType.Error_One,
                $"[{Tag}] UnSerialize，{rguiData.rguiName}: {error.Message}",
                Tag
            );
        }
        if (stream.GetPosition() != end)
            WebGLLogs.LogError(WebGLLogType.Error_One, $"[{Tag}] UnSerialize，反序列化失败! {offset}, {size}", Tag);
    }

    /// <summary>Applies entry <paramref name="dataId"/>; <paramref name="node"/> resolves the links of the entry.</summary>
    public void SetParticleSystemData(
        RGUINode? node,
        ParticleSystem particleSystem,
        ParticleSystemRenderer? particleRenderer,
        int dataId
    )
    {
        if (!HasEntry(dataId))
            return;
        var flags = particleSystemPool[dataId].moduleEnableFlag;
        if ((flags & 1 << (int)StructType.EmissionModule) == 0)
            particleSystem.Emission.Enabled = false;
        if ((flags & 1 << (int)StructType.ShapeModule) == 0)
            particleSystem.Shape.Enabled = false;
        if ((flags & 1 << RendererBit) == 0 && particleRenderer is not null)
            particleRenderer.Enabled = false;
        UpdateAllModule(node, particleSystem, particleRenderer, dataId, reset: false);
    }

    /// <summary>
    /// Stops and clears the system and gives every module that entry 0 lists its default values, switched off but for
    /// the main module. Collision planes and sub-emitters are all removed, so nothing of the last template stays.
    /// </summary>
    public void ResetParticleSystemData(ParticleSystem particleSystem, int dataId)
    {
        TryInitDefaultParticleSystemData();
        particleSystem.Stop(false, ParticleStopBehavior.StopEmittingAndClear);
        particleSystem.Collision.RemoveAllPlanes();
        particleSystem.SubEmitters.RemoveAll();
        if (HasEntry(dataId))
            UpdateAllModule(
                null,
                particleSystem,
                particleSystem.GetComponent<ParticleSystemRenderer>(),
                dataId,
                reset: true
            );
    }

    /// <summary>A min-max curve from all zero, set by the keys of struct <paramref name="structIndex"/>.</summary>
    public MinMaxCurve GetMinMaxCurve(int structIndex)
    {
        var curve = default(MinMaxCurve);
        var item = StructAt(structIndex);
        for (var i = 0; i < item.count; i++)
            ApplyMinMaxCurveKey(ref curve, keyIdsPool[item.index + i], indexsPool[item.index + i]);
        return curve;
    }

    /// <summary>A min-max gradient from all zero, set by the keys of struct <paramref name="structIndex"/>.</summary>
    public MinMaxGradient GetMinMaxGradient(int structIndex)
    {
        var gradient = default(MinMaxGradient);
        var item = StructAt(structIndex);
        for (var i = 0; i < item.count; i++)
            ApplyMinMaxGradientKey(ref gradient, keyIdsPool[item.index + i], indexsPool[item.index + i]);
        return gradient;
    }

    private bool HasEntry(int dataId)
    {
        if ((uint)dataId < (uint)particleSystemPool.Length)
            return true;
        WebGLLogs.LogError(
            WebGLLogType.Error_One,
            $"[{Tag}] {rguiData.rguiName} has no particle system {dataId} of {particleSystemPool.Length}",
            $"{Tag}.{rguiData.rguiName}.{dataId}"
        );
        return false;
    }

    private KeyValueItem StructAt(int structIndex) =>
        (uint)structIndex < (uint)keyValues.Length
            ? keyValues[structIndex]
            : throw new InvalidDataException($"there is no struct {structIndex} of {keyValues.Length}");

    private Burst GetBurst(int structIndex)
    {
        var burst = default(Burst);
        var item = StructAt(structIndex);
        for (var i = 0; i < item.count; i++)
            ApplyBurstKey(ref burst, keyIdsPool[item.index + i], indexsPool[item.index + i]);
        return burst;
    }

    private float F(int value) => rguiData.GetPooled<float>(value);

    private int I(int value) => rguiData.GetPooled<int>(value);

    private short S(int value) => rguiData.GetPooled<short>(value);

    private byte E(int value) => rguiData.GetPooled<byte>(value);

    private bool Z(int value) => rguiData.GetPooled<byte>(value) == 1;

    private Vector2 V2(int value) => rguiData.GetPooled<Vector2>(value);

    private Vector3 V3(int value) => rguiData.GetPooled<Vector3>(value);

    private Color C(int value) => rguiData.GetPooled<Color>(value);

    private Curve AC(int value) => rguiData.GetPooled<Curve>(value);

    private Gradient G(int value) => rguiData.GetPooled<Gradient>(value);

    private MinMaxCurve MC(int value) => GetMinMaxCurve(value);

    private MinMaxGradient MG(int value) => GetMinMaxGradient(value);

    private struct KeyValueItem
    {
        public StructType structType;
        public int count;
        public int index;
    }

    private struct ParticleSystemItem
    {
        public int moduleEnableFlag;
        public int[] moduleIndexs;
    }

    private struct SubEmitterItem
    {
        public float probability;
        public byte properties;
        public int linkId;
        public byte type;
    }

    /// <summary>What one application of an entry gathers on its way through the keys.</summary>
    private ref struct ModuleApplication(RGUINode? node, ParticleSystem system, ParticleSystemRenderer? renderer)
    {
        public readonly RGUINode? Node = node;
        public readonly ParticleSystem System = system;
        public readonly ParticleSystemRenderer? Renderer = renderer;
        public bool IsSeeded;
        public int BurstCount = -1;
        public List<int> Bursts = null!;
    }
}
