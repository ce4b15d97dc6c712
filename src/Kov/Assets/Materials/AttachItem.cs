/*
 * Tracks which of an owner's materials currently hold textures from `MaterialPools`, so that each
 * is requested once and released once however many callers want it. `Initialize` fills a list of
 * entries and a dictionary from material to list index, and the two must stay in step. Calls by
 * material go through `TryFind` and ignore unknown ones, while the `Try...MatAttach` pair sweeps
 * the list. Both routes end in `Entry.Enable` and `Entry.Disable`, which alone change the state.
 */
using Velm.Graphics;
using static Kov.Assets.MaterialAttach;
using static Kov.Assets.WebGLMemory;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Assets;

/// <summary>One owner's materials, and for each the reasons why its textures are wanted.</summary>
public sealed class AttachItem
{
    private readonly Dictionary<Material, int> matIndexDic = [];
    private readonly List<Entry> entries = [];

    /// <summary>
    /// `None` means never enabled since `Initialize`. `Disable` means enabled once and given back,
    /// which is what lets `TryEnableMatAttach` pick it up again.
    /// </summary>
    private enum MatState
    {
        None,
        Disable,
        Enable,
    }

    /// <summary>
    /// Entries are structs, so the list's indexer would return a copy and lose writes. Take the
    /// span afresh after adding, because growth replaces the array beneath it.
    /// </summary>
    private Span<Entry> Entries => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(entries);

    public void Initialize(ReadOnlySpan<MaterialItem> materials)
    {
        // Nothing is released here, so textures still held must be given back before a second
        // call.
        Clear();
        foreach (var item in materials)
        {
            if (!item.material.IsAlive)
                continue;

            // A repeated material keeps its first item, but one automatic occurrence is enough:
            // false then true gives a single automatic entry.
            if (matIndexDic.TryAdd(item.material, entries.Count))
                entries.Add(new Entry { Item = item });

            Entries[matIndexDic[item.material]].IsAutoEnable |= item.isAutoEnable;
        }
    }

    /// <summary>Makes room for <paramref name="count"/> materials, so that <see cref="Initialize"/> allocates nothing.</summary>
    public void Reserve(int count)
    {
        matIndexDic.EnsureCapacity(count);
        entries.EnsureCapacity(count);
    }

    /// <summary>Forgets the materials. Call <see cref="TryDisableMatAttach"/> first.</summary>
    public void Clear()
    {
        matIndexDic.Clear();
        entries.Clear();
    }

    public void EnableMaterial(
        Material? material,
        EnableTriggerFlag flag,
        LoadPriority loadPriority,
        bool isUseLod,
        MemoryTag memoryTag
    )
    {
        if (!TryFind(material, out var index))
            return;

        Entries[index].Reasons |= flag;
        Entries[index].Enable(loadPriority, isUseLod, memoryTag);
    }

    public void DisableMaterial(Material? material, EnableTriggerFlag flag)
    {
        // With reasons 3, removing `Actor` (2) leaves 1 and the textures stay; removing
        // `KOVEffect` (1) then gives 0 and releases them.
        if (TryFind(material, out var index) && (Entries[index].Reasons &= ~flag) == 0)
            Entries[index].Disable();
    }

    /// <summary>Enables the automatic materials, and every one that was enabled before.</summary>
    public void TryEnableMatAttach(LoadPriority loadPriority, bool isUseLod, MemoryTag memoryTag)
    {
        foreach (ref var entry in Entries)
        {
            if (entry.IsAutoEnable || entry.State != MatState.None)
                entry.Enable(loadPriority, isUseLod, memoryTag);
        }
    }

    /// <summary>Gives all textures back and keeps the reasons.</summary>
    public void TryDisableMatAttach()
    {
        foreach (ref var entry in Entries)
            entry.Disable();
    }

    public void TryChangePriority(LoadPriority loadPriority)
    {
        foreach (var entry in entries)
        {
            if (entry.State == MatState.Enable)
                MaterialPools.Instance.TryChangeLoadPriority(entry.Item.material, loadPriority);
        }
    }

    /// <summary>Whether a material has its textures. One that is not ours has nothing to wait for.</summary>
    public bool IsMaterialCanRendering(Material? material) =>
        !TryFind(material, out var index)
        || (entries[index].State == MatState.Enable && MaterialPools.Instance.IsMatAssetLoaded(material));

    /// <summary>
    /// The fallback is -1 because 0 is a valid index.
    /// </summary>
    private bool TryFind(Material? material, out int index) =>
        (index = material is null ? -1 : matIndexDic.GetValueOrDefault(material, -1)) >= 0;

    private struct Entry
    {
        public MaterialItem Item;
        public bool IsAutoEnable;
        public MatState State;
        public EnableTriggerFlag Reasons;

        public void Enable(LoadPriority loadPriority, bool isUseLod, MemoryTag memoryTag)
        {
            // While enabled, a new priority passed here has no effect; `TryChangePriority`
            // forwards one.
            if (State == MatState.Enable)
                return;

            State = MatState.Enable;
            MaterialPools.Instance.TryGetMatAssets(Item.material, Item.properties, loadPriority, isUseLod, memoryTag);
        }

        public void Disable()
        {
            if (State != MatState.Enable)
                return;

            State = MatState.Disable;
            MaterialPools.Instance.ReleaseMatAssets(Item.material);
        }
    }
}
