/*
 * Keeps running routines in one shared list: Start adds a routine and runs its first step at once,
 * Resume steps the rest and then drops finished ones. StopAll only marks and unwinds, so stopped
 * entries stay listed until the next Resume.
 */
using System.Collections;

namespace Velm.Loop;

/// <summary>The running routines, in the order they started.</summary>
internal static class Routines
{
    private static readonly List<Routine> Running = [];

    public static Routine Start(Behaviour owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        if (owner.IsDying || !owner.GameObject.IsActiveInHierarchy)
        {
            Log.Error($"[Routines] {owner} cannot start a routine: it is inactive or destroyed");
            routine.Stop();
            return routine;
        }
        owner.HasRoutines = true;
        Running.Add(routine);
        routine.Resume();
        return routine;
    }

    public static void StopAll(Behaviour owner)
    {
        owner.HasRoutines = false;
        // The count is taken first, so a routine started by a finally block during the loop is not
        // stopped.
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            if (Running[i].Owner == owner)
                Running[i].Stop();
        }
    }

    public static void Resume()
    {
        for (var i = 0; i < Running.Count; i++)
            Running[i].Resume();
        Running.RemoveAll(static routine => routine.IsDone);
    }

    public static void Clear() => Running.Clear();
}
