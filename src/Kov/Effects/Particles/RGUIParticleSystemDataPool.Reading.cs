/*
 * Parses the particle section of a stream into the pool's arrays of structs, particle systems and
 * sub-emitters. Each count goes through Checked before anything is allocated for it, and directly
 * after it is read, because the room left is measured from the stream's position. Checked
 * multiplies as long, so 1,000,000,000 items of 5 bytes count as 5,000,000,000 instead of wrapping
 * round.
 */
using Kov.Nodes;
using static Kov.Effects.RGUIParticleSystemCore;

namespace Kov.Effects;

// The three pools of the section, each behind its count.
public sealed partial class RGUIParticleSystemDataPool
{
    /// <summary>
    /// Sizes in bytes, which must follow the reads below: type 1 + key count 1; key id 1 + value 4;
    /// flag 4 + module count 1; probability 4 + properties 1 + link id 2 + type 1.
    /// </summary>
    private const int StructHeadSize = 2,
        KeySize = 5,
        EntryHeadSize = 5,
        SubEmitterSize = 8;

    private void UnSerializeParticleSystemStructPool(MemStream stream, int end)
    {
        var count = Checked(stream.ReadInt(), StructHeadSize, stream, end, "structs");
        var items = new KeyValueItem[count];
        var keyIds = new List<byte>();
        var values = new List<int>();
        var read = 0;
        try
        {
            // The counter grows only after ReadStruct returns, so a struct that fails halfway is
            // cut off. Its keys may remain at the tail of the key lists, where no kept item
            // points.
            for (; read < count; read++)
                items[read] = ReadStruct(stream, end, keyIds, values);
        }
        finally
        {
            // What was read stays if a later struct is bad.
            (keyValues, keyIdsPool, indexsPool) = (items[..read], [.. keyIds], [.. values]);
        }
    }

    private static KeyValueItem ReadStruct(MemStream stream, int end, List<byte> keyIds, List<int> values)
    {
        var type = (StructType)stream.ReadByte();
        var keys = Checked(stream.ReadByte(), KeySize, stream, end, "keys");
        // The index is taken before this struct's keys are added, so they lie at index to index +
        // count - 1 in both lists. After a first struct of 3 keys, the next has index 3.
        var item = new KeyValueItem
        {
            structType = type,
            count = keys,
            index = keyIds.Count,
        };
        for (var k = 0; k < keys; k++)
        {
            keyIds.Add(stream.ReadByte());
            values.Add(stream.ReadInt());
        }
        return item;
    }

    private void UnSerializeParticleSystemPool(MemStream stream, int end)
    {
        var count = Checked(stream.ReadInt(), EntryHeadSize, stream, end, "particle systems");
        var entries = new ParticleSystemItem[count];
        var read = 0;
        try
        {
            for (; read < count; read++)
            {
                // Writes straight into the array element, which relies on ParticleSystemItem being
                // a value type.
                entries[read].moduleEnableFlag = stream.ReadInt();
                var modules = new int[Checked(stream.ReadByte(), sizeof(int), stream, end, "modules")];
                for (var m = 0; m < modules.Length; m++)
                    modules[m] = stream.ReadInt();
                entries[read].moduleIndexs = modules;
            }
        }
        finally
        {
            particleSystemPool = entries[..read];
        }
    }

    private void UnSerializeSubEmitterPool(MemStream stream, int end)
    {
        var count = Checked(stream.ReadInt(), SubEmitterSize, stream, end, "sub-emitters");
        var items = new SubEmitterItem[count];
        // The initializers run in written order, which is the stream's byte order, so they must
        // not be rearranged.
        for (var i = 0; i < count; i++)
            items[i] = new SubEmitterItem
            {
                probability = stream.ReadFloat(),
                properties = stream.ReadByte(),
                linkId = stream.ReadShort(),
                type = stream.ReadByte(),
            };
        // Reached only when every item was read; after an exception the former pool stays, whereas
        // the other two readers keep the part they read.
        subEmitterPool = items;
    }

    /// <summary>A count whose items, of at least <paramref name="itemSize"/> bytes each, fit before the section's end.</summary>
    private static int Checked(int count, int itemSize, MemStream stream, int end, string what) =>
        count >= 0 && (long)count * itemSize <= end - stream.GetPosition()
            ? count
            : throw new InvalidDataException(
                $"{count} {what} do not fit in the {end - stream.GetPosition()} bytes left"
            );
}
