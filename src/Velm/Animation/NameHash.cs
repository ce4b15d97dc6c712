namespace Velm.Animation;

/// <summary>
/// The 32-bit hash of a state, parameter or layer name: CRC-32 of its UTF-8 bytes (reflected, polynomial 0xEDB88320).
/// Controllers store it and the packer writes it, so it must never change.
/// </summary>
public static class NameHash
{
    private static readonly uint[] Table = BuildTable();

    public static int Of(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return 0;
        var crc = uint.MaxValue;
        foreach (var rune in name.EnumerateRunes())
        {
            Span<byte> bytes = stackalloc byte[4];
            var count = rune.EncodeToUtf8(bytes);
            for (var i = 0; i < count; i++)
                crc = Table[(crc ^ bytes[i]) & 0xFF] ^ (crc >> 8);
        }
        return (int)~crc;
    }

    private static uint[] BuildTable()
    {
        var table = new uint[256];
        for (uint i = 0; i < table.Length; i++)
        {
            var value = i;
            for (var bit = 0; bit < 8; bit++)
                value = (value & 1) != 0 ? 0xEDB88320 ^ (value >> 1) : value >> 1;
            table[i] = value;
        }
        return table;
    }
}
