/*
 * Sorts enabled behaviours into one list per callback, so that a pass visits only those that
 * override it. StepsOf gives a bit mask per type, and Add and Remove walk its bits to reach the
 * lists. The engine calls Run for each step; except on quitting, that first empties the Start
 * list.
 */
namespace Velm.Loop;

/// <summary>The enabled behaviours, listed under each callback they override, in the order they were enabled.</summary>
internal static class Behaviours
{
    private static readonly Dictionary<Type, int> StepsByType = [];
    private static readonly StepList[] Lists =
    [
        .. Enumerable.Range(0, (int)BehaviourStep.Created).Select(_ => new StepList()),
    ];

    public static void Add(Behaviour behaviour)
    {
        var steps = StepsOf(behaviour);
        // A behaviour enabled again after it has started must not queue for Start twice.
        if (behaviour.HasStarted)
            steps &= ~(1 << (int)BehaviourStep.Start);
        // Bit n stands for step n, and each turn clears the lowest: 0b110 visits FixedUpdate (1),
        // then Update (2).
        for (; steps != 0; steps &= steps - 1)
            Lists[BitOperations.TrailingZeroCount(steps)].Add(behaviour);
    }

    public static void Remove(Behaviour behaviour)
    {
        for (var steps = StepsOf(behaviour); steps != 0; steps &= steps - 1)
            Lists[BitOperations.TrailingZeroCount(steps)].Remove(behaviour);
    }

    /// <summary>Starts the new behaviours, then runs a callback on those that were enabled when the pass began.</summary>
    public static void Run(BehaviourStep step)
    {
        if (step != BehaviourStep.Quit)
            StartNew();
        var list = Lists[(int)step];
        list.Compact();
        // The count is fixed first, so behaviours added during the pass wait for the next; removed
        // ones are null and skipped.
        for (int i = 0, count = list.Items.Count; i < count; i++)
            list.Items[i]?.Run(step);
    }

    public static void Clear()
    {
        foreach (var list in Lists)
            list.Clear();
    }

    private static void StartNew()
    {
        var list = Lists[(int)BehaviourStep.Start];
        // Count is read afresh each turn, so a behaviour enabled by another's Start is started in
        // this pass too.
        for (var i = 0; i < list.Items.Count; i++)
        {
            if (list.Items[i] is { HasStarted: false } behaviour)
                behaviour.Run(BehaviourStep.Start);
        }
        list.Clear();
    }

    private static int StepsOf(Behaviour behaviour)
    {
        if (!StepsByType.TryGetValue(behaviour.GetType(), out var steps))
            StepsByType[behaviour.GetType()] = steps = behaviour.FindOverriddenSteps();
        return steps;
    }

    /// <summary>A list in which removal leaves a hole, so that it is cheap and safe during a pass.</summary>
    private sealed class StepList
    {
        private readonly Dictionary<Behaviour, int> slots = [];

        public List<Behaviour?> Items { get; } = [];

        public void Add(Behaviour behaviour)
        {
            slots[behaviour] = Items.Count;
            Items.Add(behaviour);
        }

        public void Remove(Behaviour behaviour)
        {
            if (slots.Remove(behaviour, out var slot))
                Items[slot] = null;
        }

        /// <summary>
        /// Closes holes and renumbers slots: [A, null, C] becomes [A, C], and C moves from slot 2
        /// to 1. Equal counts mean no holes.
        /// </summary>
        public void Compact()
        {
            if (Items.Count == slots.Count)
                return;
            Items.RemoveAll(static item => item is null);
            for (var i = 0; i < Items.Count; i++)
                slots[Items[i]!] = i;
        }

        public void Clear()
        {
            slots.Clear();
            Items.Clear();
        }
    }
}
