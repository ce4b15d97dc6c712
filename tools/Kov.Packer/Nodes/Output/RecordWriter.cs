/*
 * Turns an object into bytes by walking its fields through RecordField. Write and WriteFields call
 * each other for nested structs, while a field with an IdType is written as a number from IdOf.
 * Pooled values go into ValuePools on the way, and only their index lands in the record.
 */
using Kov.Nodes;

namespace Kov.Packer;

/// <summary>Writes record structs the way <see cref="RecordReader"/> reads them.</summary>
internal sealed class RecordWriter(BinaryWriter writer, ValuePools pools)
{
    /// <summary>Writes a number, a switch or a struct.</summary>
    public void Write(object value)
    {
        // Switches and floats are primitives too, so they must be caught before the integer
        // branch, which would round 0.25 to 0.
        if (value is bool flag)
            writer.Write(flag);
        else if (value is float number)
            writer.Write(number);
        else if (value.GetType().IsPrimitive)
            WriteInteger(value.GetType(), Convert.ToInt64(value));
        else
            WriteFields(value);
    }

    private void WriteFields(object record)
    {
        foreach (var field in RecordField.Of(record.GetType()).Where(field => field.IsPresentIn(record)))
        {
            var value = field.Info.GetValue(record)!;
            if (value is Array array)
                WriteArray(field, array, record);
            else
                WriteItem(field, value);
        }
    }

    private void WriteArray(RecordField field, Array array, object record)
    {
        // ChangeType throws if the scaled length does not fit the count's type, such as 300 in a
        // byte; WriteInteger's cast has no such check. With a CountSource no count is written, so
        // both arrays must be equally long.
        if (field.CountSource is null)
            WriteInteger(
                field.CountType,
                Convert.ToInt64(Convert.ChangeType(array.Length * field.CountScale, field.CountType))
            );
        else if (((Array)field.CountSource.GetValue(record)!).Length != array.Length)
            throw new InvalidDataException($"{field.Info.Name} must be as long as {field.CountSource.Name}");

        foreach (var item in array)
            WriteItem(field, item);
    }

    private void WriteItem(RecordField field, object value)
    {
        if (field.IdType is null)
            Write(value);
        else
            WriteInteger(field.IdType, IdOf(value));
    }

    private long IdOf(object value) =>
        value switch
        {
            Link link => link.Id,
            StrId text => text.Id,
            GlobalStrId text => text.Id,
            AssetGuid asset => asset.Id,
            MaterialId material => material.Id,
            IPooled pooled => pools.Add(pooled.Value!),
            _ => Convert.ToInt64(value),
        };

    /// <summary>
    /// Signed and unsigned types of one width share a branch, as their bytes are the same. Types
    /// not listed take four bytes.
    /// </summary>
    private void WriteInteger(Type type, long value)
    {
        if (type == typeof(byte) || type == typeof(sbyte))
            writer.Write((byte)value);
        else if (type == typeof(short) || type == typeof(ushort))
            writer.Write((short)value);
        else
            writer.Write((int)value);
    }
}
