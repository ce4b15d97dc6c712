namespace Kov.Nodes;

/// <summary>
/// The components that get one per-frame call, in no particular order. They may join and leave from inside that
/// call: a removal counts at once, an addition from the next walk.
/// </summary>
internal sealed class RunnerSet(Action<RGUICom> call)
{
    private readonly HashSet<RGUICom> members = [];
    private readonly HashSet<RGUICom> delayAdd = [];
    private readonly HashSet<RGUICom> delayRemove = [];

    public void Add(RGUICom com)
    {
        delayRemove.Remove(com);
        delayAdd.Add(com);
    }

    public void Remove(RGUICom com)
    {
        delayAdd.Remove(com);
        if (members.Contains(com))
            delayRemove.Add(com);
    }

    public void Run()
    {
        ApplyChanges();
        Walk();
    }

    public void ApplyChanges()
    {
        foreach (var com in delayRemove)
            members.Remove(com);
        foreach (var com in delayAdd)
            members.Add(com);
        delayRemove.Clear();
        delayAdd.Clear();
    }

    public void Walk()
    {
        foreach (var com in members)
        {
            if (delayRemove.Count == 0 || !delayRemove.Contains(com))
                RGUIComBlock.Call(com, call);
        }
    }

    public void Clear()
    {
        members.Clear();
        delayAdd.Clear();
        delayRemove.Clear();
    }
}
