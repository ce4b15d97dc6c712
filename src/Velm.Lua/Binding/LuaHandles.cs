using System.Runtime.CompilerServices;
using static Velm.Lua.LuaApi;

namespace Velm.Lua;

/// <summary>
/// The host objects that scripts hold in one state. A handle is a userdata with a slot number in it; the slot keeps
/// the object until the handle is collected or the object is taken back.
/// </summary>
internal sealed unsafe class LuaHandles
{
    private const int NoSlot = -1;

    private const int FirstSlots = 256;

    private readonly Dictionary<object, int> slotOf = new(ReferenceEqualityComparer.Instance);
    private readonly ConditionalWeakTable<object, HashSet<object>> eventsOf = [];

    // Room for every slot, which is freed at most once, so that a collection that frees many at once allocates nothing.
    private readonly Stack<int> free = new(FirstSlots);
    private readonly List<int> delayed = new(FirstSlots);

    /// <summary>The held weak table from slot number to handle.</summary>
    private readonly int cache;

    private readonly LuaState owner;
    private Slot[] slots = [];
    private int used;

    public LuaHandles(LuaStack stack)
    {
        owner = stack.State;
        SetSlots(new Slot[FirstSlots]);
        using var _ = stack.Balanced();
        stack.PushTable();
        stack.PushTable();
        stack.PushText("__mode");
        stack.PushText("v");
        stack.Store(-3);
        lua_setmetatable(stack.Thread, -2);
        cache = stack.Hold(-1);
    }

    public int Count => slotOf.Count;

    /// <summary>Pushes the object's one handle, of its run-time class. A destroyed object counts as absent.</summary>
    public void Push(LuaStack stack, object target)
    {
        if (target is EngineObject { IsDestroyed: true })
        {
            stack.PushNil();
            return;
        }

        stack.PushHeld(cache);
        if (!TryPushCached(stack, target))
            PushNew(stack, target);
        lua_remove(stack.Thread, -2);
    }

    /// <summary>The object of the handle at an index; null for a dead handle and for any other value.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public object? FindLive(LuaStack stack, int index)
    {
        void* payload = stack.Userdata(index, out int length);
        return FindLive(payload, (uint)length);
    }

    /// <summary>The object of a full userdata's payload, read in place; null as above, and for a null payload.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public object? FindLive(void* payload, uint length)
    {
        int* handle = (int*)payload;
        var all = slots;
        if (handle is null || length != sizeof(int) || (uint)*handle >= (uint)all.Length)
            return null;
        ref var slot = ref all[*handle];
        return slot.Handle != handle || slot.Mortal is { IsDestroyed: true } ? null : slot.Target;
    }

    /// <summary>
    /// The object of a handle's payload among a state's slots, for callers who cannot reach the stack; null as above,
    /// and for a null pointer, which a light userdata given a handle's metatable would pass.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static object? FindLive(Slot[] slots, void* handle)
    {
        // The wrapper passes only userdata with a handle's metatable. One given such a metatable by the debug library
        // finds no slot that points back at it, but a light one's pointer may be null.
        if (handle is null)
            return null;
        int slot = *(int*)handle;
        if ((uint)slot >= (uint)slots.Length)
            return null;
        ref var found = ref slots[slot];
        return found.Handle == handle && found.Mortal is not { IsDestroyed: true } ? found.Target : null;
    }

    public bool IsHandle(LuaStack stack, int index) => SlotAt(stack, index) != NoSlot;

    /// <summary>What errors call the handle at an index, or null when it is no handle.</summary>
    public string? Describe(LuaStack stack, int index)
    {
        int slot = SlotAt(stack, index);
        if (slot == NoSlot)
            return null;
        string name = LuaConverter.NameOf(slots[slot].Type);
        return FindLive(stack, index) is null ? $"a destroyed {name}" : name;
    }

    /// <summary>Makes an event's handle die when its owner's is dropped.</summary>
    public void Tie(object source, object owner) => eventsOf.GetOrCreateValue(owner).Add(source);

    public void Drop(object target)
    {
        if (slotOf.Remove(target, out int slot))
            slots[slot].Target = null;
        if (!eventsOf.Remove(target, out var events))
            return;
        foreach (object source in events)
            Drop(source);
    }

    /// <summary>Lua has collected the handle at an index.</summary>
    public void Finalize(LuaStack stack, int index, bool delay)
    {
        int slot = SlotAt(stack, index);
        if (slot == NoSlot)
            return;
        slots[slot].Handle = null;
        if (delay)
            delayed.Add(slot);
        else
            Release(slot);
    }

    public void ReleaseDelayed()
    {
        foreach (int slot in delayed)
            Release(slot);
        delayed.Clear();
    }

    public void Clear()
    {
        slotOf.Clear();
        eventsOf.Clear();
        SetSlots([]);
    }

    /// <summary>A userdata is a handle only if its slot points back at it, so none can be forged.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int SlotAt(LuaStack stack, int index)
    {
        int* handle = (int*)stack.Userdata(index, out int length);
        if (handle is null || length != sizeof(int))
            return NoSlot;
        return (uint)*handle < (uint)slots.Length && slots[*handle].Handle == handle ? *handle : NoSlot;
    }

    private bool TryPushCached(LuaStack stack, object target)
    {
        if (!slotOf.TryGetValue(target, out int slot))
            return false;
        stack.PushItem(-1, slot);
        if (stack.TypeOf(-1) != LuaType.Nil)
            return true;

        // The handle is garbage that waits for its finalizer: leave it the slot, without the object.
        stack.Pop();
        slotOf.Remove(target);
        slots[slot].Target = null;
        return false;
    }

    private void PushNew(LuaStack stack, object target)
    {
        // Both can run finalizers, which release slots, so the slot is taken afterwards.
        int metatable = stack.State.Binder.MetatableOf(target.GetType());
        int* handle = (int*)lua_newuserdata(stack.Thread, sizeof(int));

        int slot = *handle = free.TryPop(out int released) ? released : used++;
        if (slot == slots.Length)
        {
            var grown = slots;
            Array.Resize(ref grown, slots.Length * 2);
            SetSlots(grown);
            free.EnsureCapacity(slots.Length);
            delayed.EnsureCapacity(slots.Length);
        }
        slots[slot] = new Slot
        {
            Target = target,
            Type = target.GetType(),
            Handle = handle,
        };
        slotOf[target] = slot;

        stack.SetMetatable(metatable);
        stack.PushCopy(-1);
        stack.SetItem(-3, slot);
    }

    /// <summary>The state keeps the slots too, for its fast commands, which then reach them in one step fewer.</summary>
    private void SetSlots(Slot[] all) => slots = owner.HandleSlots = all;

    private void Release(int slot)
    {
        if (slots[slot].Target is { } target)
            slotOf.Remove(target);
        slots[slot] = default;
        free.Push(slot);
    }

    internal struct Slot
    {
        public object? Target
        {
            get;
            set => (field, Mortal) = (value, value as EngineObject);
        }

        /// <summary>The target again if it can be destroyed, which spares every call a cast.</summary>
        public EngineObject? Mortal { get; private set; }

        public Type Type;
        public int* Handle;
    }
}
