using System.Runtime.InteropServices;

namespace Velm.Graphics;

/// <summary>Shader values by property id. Sheets are short, so a scan of the ids beats a hash table.</summary>
internal sealed class PropertySheet
{
    private int[] ids = [];
    private PropertyValue[] values = [];
    private int count;

    public ReadOnlySpan<int> Ids => ids.AsSpan(0, count);

    /// <summary>Grows with every change, so that a copy of what was drawn can tell that it is out of date.</summary>
    public int Version { get; private set; }

    /// <summary>The value, or <see cref="PropertyValue.Missing"/>.</summary>
    public ref readonly PropertyValue this[int id]
    {
        get
        {
            var index = Ids.IndexOf(id);
            return ref index < 0 ? ref PropertyValue.Missing : ref values[index];
        }
    }

    public bool Contains(int id) => Ids.Contains(id);

    public void SetVector(int id, Vector4 vector)
    {
        ref var slot = ref Slot(id);
        slot.Vector = vector;
        slot.Reference = null;
    }

    public void SetReference(int id, object? reference) => Slot(id).Reference = reference;

    public void SetFloats<T>(int id, ReadOnlySpan<T> items)
        where T : unmanaged
    {
        ref var slot = ref Slot(id);
        if (slot.Reference is not FloatBlock block)
            slot.Reference = block = new FloatBlock();
        block.Set(MemoryMarshal.Cast<T, float>(items));
    }

    public void Clear()
    {
        count = 0;
        Version++;
    }

    public void CopyFrom(PropertySheet other)
    {
        if (other == this)
            return;
        Clear();
        for (var i = 0; i < other.count; i++)
            if (other.values[i].Reference is FloatBlock block)
                SetFloats(other.ids[i], block.Values);
            else
                Slot(other.ids[i]) = other.values[i];
    }

    /// <summary>The slot to write the property's value in.</summary>
    private ref PropertyValue Slot(int id)
    {
        Version++;
        var index = Ids.IndexOf(id);
        if (index >= 0)
            return ref values[index];

        if (count == ids.Length)
        {
            Array.Resize(ref ids, Math.Max(4, count * 2));
            Array.Resize(ref values, ids.Length);
        }
        ids[count] = id;

        // What a cleared sheet left in the slot is overwritten by the caller; a float block is reused.
        ref var slot = ref values[count++];
        slot.Vector = default;
        slot.IsSet = true;
        return ref slot;
    }
}
