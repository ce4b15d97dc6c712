/*
 * Drives IdleSweep with named entries and a budget of three, recording which entries each Run asks
 * about. The callback notes the name and answers whether the entry has expired. Frames clears that
 * record before each Run, so each string it returns is one frame's visits in order.
 */
using Kov.UI.Graphics;

namespace Kov.Tests.UI.Graphics;

public sealed class IdleSweepTests
{
    private readonly List<string> seen = [];
    private readonly HashSet<string> expired = [];
    private readonly IdleSweep<Entry> sweep;

    public IdleSweepTests() => sweep = new IdleSweep<Entry>(budget: 3, dropCost: 1, entry =>
        {
            seen.Add(entry.Name);
            return expired.Contains(entry.Name);
        });

    [Fact]
    public void Each_frame_looks_at_a_few_entries_going_on_where_it_stopped_and_drops_the_expired_for_good()
    {
        // A frame that reaches the end stops there, and the next begins at the start. An entry added twice keeps its
        // first place.
        var entries = AddEntries("a", "b", "c", "d", "e");
        sweep.Add(entries["b"]);
        expired.Add("c");

        var frames = Frames(4);

        // The first frame spends its budget on a, b and c, and c is dropped. The second reaches
        // the end after d and e, so the third starts over with a, b, d and leaves e for the
        // fourth.
        Assert.Equal(["a b c", "d e", "a b d", "e"], frames);
    }

    [Fact]
    public void An_entry_taken_out_is_passed_over_even_when_it_was_next_and_may_come_back_at_the_end()
    {
        var entries = AddEntries("a", "b", "c", "d", "e");
        Frames(1);

        // After one frame d is next, so removing it must move the sweep's place on to e; a lies
        // behind that place.
        sweep.Remove(entries["d"]);
        sweep.Remove(entries["a"]);
        var afterRemoval = Frames(2);
        sweep.Add(entries["d"]);
        // Clear also takes out the d that was just added again, which leaves a alone in the last
        // frame.
        sweep.Clear();
        sweep.Add(entries["a"]);
        var afterClear = Frames(1);

        Assert.Equal(["e", "b c e"], afterRemoval);
        Assert.Equal(["a"], afterClear);
    }

    private Dictionary<string, Entry> AddEntries(params string[] names)
    {
        var entries = names.ToDictionary(name => name, name => new Entry(name));
        foreach (var name in names)
            sweep.Add(entries[name]);
        return entries;
    }

    private List<string> Frames(int count)
    {
        var frames = new List<string>();
        for (var frame = 0; frame < count; frame++)
        {
            seen.Clear();
            sweep.Run();
            frames.Add(string.Join(' ', seen));
        }
        return frames;
    }

    private sealed class Entry(string name) : ISweptEntry<Entry>
    {
        public string Name => name;

        public Entry? SweepPrevious { get; set; }

        public Entry? SweepNext { get; set; }
    }
}
