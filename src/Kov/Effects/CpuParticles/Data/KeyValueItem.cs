namespace Kov.Effects;

/// <summary>One key of a module struct of the CPU particle sections, and the int32 it carries.</summary>
public readonly record struct KeyValueItem(byte keyId, int index);

/// <summary>A module struct of the CPU particle sections: its kind and its keys in file order.</summary>
public readonly record struct StructItem(byte structType, KeyValueItem[] keyValues);

/// <summary>An entry of the CPU particle sections: the module flags and the structs of one emitter.</summary>
public readonly record struct MulParticleItem(int moduleEnableFlag, int[] moduleIndexs);

/// <summary>Reading the counted pools of the CPU particle sections, each count checked against the bytes left.</summary>
internal static class CpuSectionReading
{
    public const int StructHeadSize = 2;
    public const int KeySize = 5;
    public const int EntryHeadSize = 5;

    /// <summary>A count whose items, of at least <paramref name="itemSize"/> bytes each, fit before the section's end.</summary>
    public static int Checked(int count, int itemSize, MemStream stream, int end, string what) =>
        count >= 0 && (long)count * itemSize <= end - stream.GetPosition()
            ? count
            : throw new InvalidDataException(
                $"{count} {what} do not fit in the {end - stream.GetPosition()} bytes left"
            );

    /// <summary>The struct pool; the structs read before a bad count are kept in <paramref name="pool"/>.</summary>
    public static void ReadStructs(MemStream stream, int end, out StructItem[] pool)
    {
        var items = new StructItem[Checked(stream.ReadInt(), StructHeadSize, stream, end, "structs")];
        var read = 0;
        try
        {
            for (; read < items.Length; read++)
            {
                var type = stream.ReadByte();
                var keys = new KeyValueItem[Checked(stream.ReadByte(), KeySize, stream, end, "keys")];
                for (var k = 0; k < keys.Length; k++)
                    keys[k] = new KeyValueItem(stream.ReadByte(), stream.ReadInt());
                items[read] = new StructItem(type, keys);
            }
        }
        finally
        {
            pool = items[..read];
        }
    }

    /// <summary>The entry pool; the entries read before a bad count are kept in <paramref name="pool"/>.</summary>
    public static void ReadEntries(MemStream stream, int end, out MulParticleItem[] pool)
    {
        var items = new MulParticleItem[Checked(stream.ReadInt(), EntryHeadSize, stream, end, "entries")];
        var read = 0;
        try
        {
            for (; read < items.Length; read++)
            {
                var flags = stream.ReadInt();
                var modules = new int[Checked(stream.ReadByte(), sizeof(int), stream, end, "modules")];
                for (var m = 0; m < modules.Length; m++)
                    modules[m] = stream.ReadInt();
                items[read] = new MulParticleItem(flags, modules);
            }
        }
        finally
        {
            pool = items[..read];
        }
    }
}
