using Kov.App;
using static Kov.Assets.WebGLMemory;

namespace Kov.Content;

/// <summary>
/// A list of things that the player will need, in order of role level, with a cursor that may run a few levels ahead
/// of the role. A game ships two such lists and its scripts choose one.
/// </summary>
/// <param name="entrySize">The bytes of one entry in the file.</param>
/// <param name="read">Reads one entry.</param>
/// <param name="levelOf">The role level from which an entry is wanted.</param>
internal sealed class LevelSchedule<T>(int entrySize, Func<MemStream, T> read, Func<T, int> levelOf)
{
    private const int SettingCount = 2;

    private readonly T[]?[] lists = new T[]?[SettingCount];

    /// <summary>How long what was fetched stays in memory, in seconds.</summary>
    public static int KeepSeconds =>
        memoryCapacity switch
        {
            MemoryCapacity.Lowest => 10,
            MemoryCapacity.Low => 60,
            MemoryCapacity.Normal => 180,
            _ => 480,
        };

    public int SettingId
    {
        get;
        set => field = value is >= 0 and < SettingCount ? value : field;
    }

    public bool HasList => lists[SettingId] is not null;

    public T[] Entries => lists[SettingId] ?? [];

    /// <summary>The next entry.</summary>
    public int Index { get; set; }

    /// <summary>The last entry that may be taken at the role's level.</summary>
    public int Target { get; set; }

    public bool HasDueEntry => Index >= 0 && Index <= Target && !IsAtEnd;

    public bool IsAtEnd => Index >= Entries.Length;

    private static int LookAhead =>
        (memoryCapacity, WebGLGameEngineEvent.roleLevel)
            is
                (MemoryCapacity.Lowest, >= 30)
                or
                (MemoryCapacity.Low, >= 50)
            ? 1
            : 4;

    /// <summary>A section holds a full list and a shorter one for devices with little memory.</summary>
    public void Read(MemStream stream, int offset, int size, int settingId)
    {
        stream.Position = offset;
        if (size == 0)
            return;

        var section = stream.ReadSection(size);
        var (fullCount, lowCount) = (section.ReadCount(entrySize), section.ReadCount(entrySize));
        var isLow = memoryCapacity <= MemoryCapacity.Low;
        section.MoveOffset(isLow ? fullCount * entrySize : 0);
        lists[settingId] = [.. Enumerable.Range(0, isLow ? lowCount : fullCount).Select(_ => read(section))];
    }

    /// <summary>Puts the cursor on the first entry that the role has not outgrown. False when there is none.</summary>
    public bool TryStart()
    {
        var first = Array.FindIndex(Entries, entry => levelOf(entry) >= WebGLGameEngineEvent.roleLevel);
        if (first < 0)
            return false;

        (Index, Target) = (first, first - 1);
        MoveTarget();
        return true;
    }

    public void MoveTarget()
    {
        var horizon = WebGLGameEngineEvent.roleLevel + LookAhead;
        for (var i = Math.Max(Index, 0); i < Entries.Length && levelOf(Entries[i]) <= horizon; i++)
            Target = i;
    }

    public void DropList() => lists[SettingId] = null;

    public void Clear()
    {
        Array.Clear(lists);
        Index = Target = SettingId = 0;
    }
}
