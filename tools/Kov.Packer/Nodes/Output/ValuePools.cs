/*
 * Keeps one BlobPool per value type and hands out indices that records store in place of the
 * values. WriteSection writes the pools as they stand, so each value must be added before the
 * section of its pool is written. Writing a value can itself add others, as a gradient does with
 * its colours.
 */
using Kov.Nodes;

namespace Kov.Packer;

/// <summary>The value pools of a node-tree data file.</summary>
internal sealed class ValuePools
{
    /// <summary>The pools in file order.</summary>
    private static readonly (SerializeID Section, Type Type)[] layout =
    [
        (SerializeID.ValuePool, typeof(byte)),
        (SerializeID.ValuePool, typeof(short)),
        (SerializeID.ValuePool, typeof(int)),
        (SerializeID.ValuePool, typeof(float)),
        (SerializeID.VectorPool, typeof(Vector2)),
        (SerializeID.VectorPool, typeof(Vector3)),
        (SerializeID.VectorPool, typeof(Vector4)),
        (SerializeID.ColorPool, typeof(Color)),
        (SerializeID.FontDataPool, typeof(FontItem)),
        (SerializeID.AnimationCurvePool, typeof(Curve)),
        (SerializeID.GradientPool, typeof(Gradient)),
    ];

    private readonly Dictionary<Type, BlobPool> pools = layout.ToDictionary(pool => pool.Type, _ => new BlobPool());

    /// <summary>The index of a value in the pool of its type. Rotations share the pool of four-float vectors.</summary>
    public int Add(object value)
    {
        // A type that is missing from the layout throws a KeyNotFoundException here.
        var pool = pools[value is Quaternion ? typeof(Vector4) : value.GetType()];
        var index = pool.Add(writer => Write(writer, value));
        // The limit is tested after adding, so the highest index returned is 65533, which fits the
        // ushort that WriteGradient casts to.
        return pool.Count < ushort.MaxValue
            ? index
            : throw new InvalidDataException($"too many different {value.GetType().Name} values for one file");
    }

    public void WriteSection(BinaryWriter writer, SerializeID section)
    {
        // Pools of one section follow each other in layout order: the vector section holds two-,
        // three- and four-float vectors in turn.
        foreach (var pool in layout.Where(pool => pool.Section == section))
            pools[pool.Type].WriteTo(writer);
    }

    private static void WriteCurve(BinaryWriter writer, Curve curve)
    {
        // More than 255 keys throw an OverflowException, as the count has a single byte.
        writer.Write([checked((byte)curve.Keys.Length), (byte)curve.PreWrap, (byte)curve.PostWrap]);
        foreach (var key in curve.Keys)
        {
            writer.Write(key.Time);
            writer.Write(key.Value);
            writer.Write(key.InTangent);
            writer.Write(key.OutTangent);
            writer.Write(key.InWeight);
            writer.Write(key.OutWeight);
            writer.Write((byte)key.WeightedMode);
        }
    }

    /// <summary>
    /// Curves and gradients have layouts of their own. Everything else goes through a RecordWriter
    /// that shares these pools, so pooled fields inside a value are indexed here too.
    /// </summary>
    private void Write(BinaryWriter writer, object value)
    {
        if (value is Curve curve)
            WriteCurve(writer, curve);
        else if (value is Gradient gradient)
            WriteGradient(writer, gradient);
        else
            new RecordWriter(writer, this).Write(value);
    }

    private void WriteGradient(BinaryWriter writer, Gradient gradient)
    {
        writer.Write(gradient.IsStepped);
        writer.Write(checked((byte)gradient.ColorKeys.Length));
        foreach (var key in gradient.ColorKeys)
        {
            // The colour goes into the colour pool while the gradient's own entry is still being
            // written; the two pools are separate, so neither disturbs the other.
            writer.Write((ushort)Add(key.Color));
            writer.Write(key.Time);
        }

        writer.Write(checked((byte)gradient.AlphaKeys.Length));
        foreach (var key in gradient.AlphaKeys)
        {
            writer.Write(key.Alpha);
            writer.Write(key.Time);
        }
    }
}
