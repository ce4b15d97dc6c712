/*
 * Reads the emitters' shared values from the section into three pools and resolves the indexes
 * that module keys hold into them. ReadValuePools fills the pools in stream order, and
 * SetMulParticleRendererData then has ApplyModules run Apply on a setting. The key setters fetch
 * values through MC, CV and BB, which all end in the range check of Of.
 */
using Kov.Nodes;
using Velm.Maths;
using static Kov.Effects.RGUIMulParticleRendererCore;

namespace Kov.Effects;

/// <summary>
/// The section of a node-tree data file that configures the file's multi-particle emitters: bounds, colour values and
/// min-max curves, module structs of keys, and the entries that list each emitter's modules. A count or index that the
/// bytes or the pools cannot hold is logged and skipped.
/// </summary>
public partial class RGUIMulParticleRendererCPUDataPool(RGUIData rguiData) : CpuParticleDataPool(rguiData)
{
    /// <summary>
    /// Sizes in bytes of what the readers below consume, passed to Checked with each count; they
    /// must change together with the reads. Entries of variable length count only their fixed part:
    /// a curve head is 1 + 8 + 4 = 13 bytes.
    /// </summary>
    private const int BoundsSize = 6 * sizeof(float);
    private const int ColorValueHeadSize = 2;
    private const int ColorSize = 4 * sizeof(float);
    private const int CurveHeadSize = 1 + 2 * sizeof(float) + sizeof(int);
    private const int SampleSize = 4 * sizeof(float);

    /// <summary>
    /// Empty rather than null until read, so an early lookup fails in Of with a clear message.
    /// </summary>
    private Bounds[] boundsPool = [];
    private ParticleColorArrayValue[] colorValuePool = [];
    private ParticleMinMaxCurveValue[] minMaxValuePool = [];

    protected override string Tag => "RGUIMulParticleRendererDataPool";

    /// <summary>
    /// The stream has no markers between the pools, so this order is the format; swapping two calls
    /// would misread everything after them.
    /// </summary>
    protected override void ReadValuePools(MemStream stream, int end)
    {
        boundsPool = ReadBounds(stream, end);
        colorValuePool = ReadColorValues(stream, end);
        minMaxValuePool = ReadCurves(stream, end);
    }

    /// <summary>
    /// Applies the modules of entry <paramref name="dataId"/> to <paramref name="setting"/>, in list order; the entry's
    /// flags are not consulted.
    /// </summary>
    public void SetMulParticleRendererData(MulParticleSetting setting, int dataId) =>
        ApplyModules(
            dataId,
            (int)StructType.Max,
            "[RGUIMulParticleSystemDataPool] SetParticleSystemData",
            setting,
            Apply,
            out _
        );

    private static Bounds[] ReadBounds(MemStream stream, int end)
    {
        var pool = new Bounds[CpuSectionReading.Checked(stream.ReadInt(), BoundsSize, stream, end, "bounds")];
        for (var i = 0; i < pool.Length; i++)
            pool[i] = new Bounds(stream.ReadFloat3(), stream.ReadFloat3());
        return pool;
    }

    /// <summary>
    /// An entry is a count byte, the colours and a flag byte, so three colours take 1 + 48 + 1 = 50
    /// bytes. With no colours the flag is still read.
    /// </summary>
    private static ParticleColorArrayValue[] ReadColorValues(MemStream stream, int end)
    {
        var count = CpuSectionReading.Checked(stream.ReadInt(), ColorValueHeadSize, stream, end, "colour values");
        var pool = new ParticleColorArrayValue[count];
        for (var i = 0; i < pool.Length; i++)
        {
            var colors = new Color[CpuSectionReading.Checked(stream.ReadByte(), ColorSize, stream, end, "colours")];
            for (var c = 0; c < colors.Length; c++)
                colors[c] = new Color(stream.ReadFloat(), stream.ReadFloat(), stream.ReadFloat(), stream.ReadFloat());
            // The flag follows the colours, so it has to be read after the loop; only the byte 1
            // gives true.
            pool[i] = new ParticleColorArrayValue { value = colors, isFixed = stream.ReadByte() == 1 };
        }
        return pool;
    }

    /// <summary>
    /// An entry with four samples takes 13 + 64 = 77 bytes.
    /// </summary>
    private static ParticleMinMaxCurveValue[] ReadCurves(MemStream stream, int end)
    {
        var pool = new ParticleMinMaxCurveValue[
            CpuSectionReading.Checked(stream.ReadInt(), CurveHeadSize, stream, end, "min-max curves")
        ];
        for (var i = 0; i < pool.Length; i++)
        {
            // Held in locals because the samples must be read before the entry is built.
            var mode = stream.ReadByte();
            var minMax = new Vector2(stream.ReadFloat(), stream.ReadFloat());
            var samples = new Vector4[CpuSectionReading.Checked(stream.ReadInt(), SampleSize, stream, end, "samples")];
            for (var s = 0; s < samples.Length; s++)
                samples[s] = stream.ReadFloat4();
            pool[i] = new ParticleMinMaxCurveValue
            {
                mode = mode,
                minMaxValue = minMax,
                length = samples.Length,
                curveValueMinMAX = samples,
            };
        }
        return pool;
    }

    private ParticleMinMaxCurveValue MC(int index) => Of(minMaxValuePool, index, "min-max curve");

    private ParticleColorArrayValue CV(int index) => Of(colorValuePool, index, "colour value");

    private Bounds BB(int index) => Of(boundsPool, index, "bounds");

    /// <summary>
    /// The unsigned comparison rejects negative indexes too: -1 becomes 4294967295, which is beyond
    /// any array length.
    /// </summary>
    private static T Of<T>(T[] pool, int index, string what) =>
        (uint)index < (uint)pool.Length
            ? pool[index]
            : throw new InvalidDataException($"the section has no {what} {index} of {pool.Length}");
}

/// <summary>The same section for the file's multi-mesh emitters.</summary>
public sealed class RGUIMulMeshRendererCPUDataPool(RGUIData rguiData) : RGUIMulParticleRendererCPUDataPool(rguiData)
{
    /// <summary>
    /// Reading and key handling are inherited; the pools are instance fields, so indexes resolve
    /// only against this object's own section.
    /// </summary>
    protected override string Tag => "RGUIMulMeshRendererCPUDataPool";
}
