/*
 * Converts single boxed values to bytes and back for AssetWriter and AssetReader, which also use
 * BytesOf to move whole primitive arrays. Write takes the width from the value's type and Read
 * from the expected type, so both must agree.
 */
using System.Runtime.InteropServices;

namespace Velm.Assets;

/// <summary>Numbers, booleans and enumerations as they are stored: little-endian, at their own width.</summary>
internal static class Primitives
{
    public static bool Includes(Type type) => type.IsPrimitive || type.IsEnum;

    /// <summary>
    /// A view of the array's own memory, not a copy: reading into it fills the array. An int[3]
    /// gives 12 bytes.
    /// </summary>
    public static Span<byte> BytesOf(Array array) =>
        MemoryMarshal.CreateSpan(ref MemoryMarshal.GetArrayDataReference(array), Buffer.ByteLength(array));

    public static void Write(BinaryWriter output, object value)
    {
        var type = value is Enum ? Enum.GetUnderlyingType(value.GetType()) : value.GetType();
        var single = Array.CreateInstance(type, 1);
        single.SetValue(Convert.ChangeType(value, type), 0);
        output.Write(BytesOf(single));
    }

    public static object Read(BinaryReader input, Type type)
    {
        // An enum has the type code of its underlying type. As bool and the numbers share no
        // common type, each arm is boxed as its own type and not widened.
        object value = Type.GetTypeCode(type) switch
        {
            TypeCode.Boolean => input.ReadBoolean(),
            TypeCode.Byte => input.ReadByte(),
            TypeCode.SByte => input.ReadSByte(),
            TypeCode.Char => (char)input.ReadUInt16(),
            TypeCode.Int16 => input.ReadInt16(),
            TypeCode.UInt16 => input.ReadUInt16(),
            TypeCode.Int32 => input.ReadInt32(),
            TypeCode.UInt32 => input.ReadUInt32(),
            TypeCode.Int64 => input.ReadInt64(),
            TypeCode.UInt64 => input.ReadUInt64(),
            TypeCode.Single => input.ReadSingle(),
            TypeCode.Double => input.ReadDouble(),
            _ => throw new NotSupportedException($"{type} cannot be stored."),
        };
        return type.IsEnum ? Enum.ToObject(type, value) : value;
    }
}
