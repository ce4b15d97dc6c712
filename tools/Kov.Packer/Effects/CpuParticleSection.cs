using Kov.Effects;

namespace Kov.Packer;

/// <summary>
/// One of the sections of the client's own CPU particles in a node-tree data file: value pools of its own (for the
/// emitter sections: bounds, colour arrays and baked min-max curves), module structs of keys, and entries that list each
/// renderer's modules.
/// </summary>
public sealed class CpuParticleSection(bool withValues)
{
    private readonly BlobPool bounds = new();
    private readonly BlobPool colorValues = new();
    private readonly BlobPool curves = new();
    private readonly BlobPool structs = new();
    private readonly BlobPool entries = new();

    public bool IsEmpty => entries.Count == 0;

    /// <summary>Adds an entry of module structs, each enabled or not, and gives its data id.</summary>
    public int AddEntry(IReadOnlyList<(byte Type, bool Enabled, int Struct)> modules)
    {
        var flags = modules.Where(module => module.Enabled).Aggregate(0, (all, module) => all | 1 << module.Type);
        return entries.Add(writer =>
        {
            writer.Write(flags);
            writer.Write(checked((byte)modules.Count));
            foreach (var module in modules)
                writer.Write(module.Struct);
        });
    }

    /// <summary>Adds a struct of key ids and int32 values, and gives its index.</summary>
    public int AddStruct(byte type, IReadOnlyList<(int Key, int Value)> keyValues) =>
        structs.Add(writer =>
        {
            writer.Write(type);
            writer.Write(checked((byte)keyValues.Count));
            foreach (var (key, value) in keyValues)
            {
                writer.Write(checked((byte)key));
                writer.Write(value);
            }
        });

    public int AddBounds(Bounds box) =>
        bounds.Add(writer =>
        {
            Write(writer, box.Center);
            Write(writer, box.Size);
        });

    public int AddColorValue(IReadOnlyList<Color> colors, bool isFixed) =>
        colorValues.Add(writer =>
        {
            writer.Write(checked((byte)colors.Count));
            foreach (var color in colors)
                (color.R, color.G, color.B, color.A).WriteTo(writer);
            writer.Write((byte)(isFixed ? 1 : 0));
        });

    public int AddCurve(ParticleMinMaxCurveValue curve) =>
        curves.Add(writer =>
        {
            writer.Write((byte)curve.mode);
            writer.Write(curve.minMaxValue.X);
            writer.Write(curve.minMaxValue.Y);
            var samples = curve.curveValueMinMAX ?? [];
            writer.Write(samples.Length);
            foreach (var sample in samples)
                (sample.X, sample.Y, sample.Z, sample.W).WriteTo(writer);
        });

    public void WriteTo(BinaryWriter writer)
    {
        if (IsEmpty)
            return;
        if (withValues)
        {
            bounds.WriteTo(writer);
            colorValues.WriteTo(writer);
            curves.WriteTo(writer);
        }
        structs.WriteTo(writer);
        entries.WriteTo(writer);
    }

    private static void Write(BinaryWriter writer, Vector3 value)
    {
        writer.Write(value.X);
        writer.Write(value.Y);
        writer.Write(value.Z);
    }
}

internal static class FloatWriting
{
    public static void WriteTo(this (float, float, float, float) value, BinaryWriter writer)
    {
        writer.Write(value.Item1);
        writer.Write(value.Item2);
        writer.Write(value.Item3);
        writer.Write(value.Item4);
    }
}

/// <summary>The three sections of a file's CPU particles.</summary>
public sealed class CpuParticleSections
{
    public CpuParticleSection MeshParticles { get; } = new(withValues: false);

    public CpuParticleSection MulParticles { get; } = new(withValues: true);

    public CpuParticleSection MulMeshes { get; } = new(withValues: true);
}
