namespace Kov.StockUI;

/// <summary>The components that wait for one kind of work in the next canvas update.</summary>
internal sealed class DirtySet<T>(RegisterFlag bit)
    where T : UIBehaviour
{
    private const int Capacity = 239;

    private HashSet<T> waiting = new(Capacity);
    private HashSet<T> working = new(Capacity);

    public void Add(T component)
    {
        if (!component.IsAlive || (component.registerFlag & bit) != 0)
            return;
        component.registerFlag |= bit;
        waiting.Add(component);
        CanvasUpdateRegistry.EnsureRunning();
    }

    public void Remove(T component)
    {
        component.registerFlag &= ~bit;
        waiting.Remove(component);
    }

    public void Clear()
    {
        foreach (var component in waiting)
            component.registerFlag &= ~bit;
        waiting.Clear();
    }

    /// <summary>Does the work for each. One that is marked again after its turn waits for the next update.</summary>
    public void Drain(Action<T> work)
    {
        (waiting, working) = (working, waiting);
        foreach (var component in working)
        {
            component.registerFlag &= ~bit;
            if (component.IsAlive)
                Log.Guard(component, work);
        }
        working.Clear();
    }
}
