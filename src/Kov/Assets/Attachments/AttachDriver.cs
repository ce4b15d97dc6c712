/*
 * Keeps a set of attachments and calls UpdateLoad on each once per Update, until it returns true.
 * Add and Remove only queue their change, and the later call for the same attachment wins.
 */
namespace Kov.Assets;

/// <summary>Polls attachments until their loads are done. What is added or removed during a pass counts from the next.</summary>
internal sealed class AttachDriver
{
    private readonly HashSet<PictureAttach> polled = [];
    private readonly HashSet<PictureAttach> toAdd = [];
    private readonly HashSet<PictureAttach> toRemove = [];

    public void Add(PictureAttach attach)
    {
        toRemove.Remove(attach);
        toAdd.Add(attach);
    }

    public void Remove(PictureAttach attach)
    {
        toAdd.Remove(attach);
        toRemove.Add(attach);
    }

    public void Update()
    {
        foreach (var attach in toAdd)
            polled.Add(attach);
        foreach (var attach in toRemove)
            polled.Remove(attach);

        toAdd.Clear();
        toRemove.Clear();
        foreach (var attach in polled)
        {
            // A HashSet allows removal while it is enumerated but not insertion, which is why
            // attachments added by a callback go to toAdd.
            if (attach.UpdateLoad())
                polled.Remove(attach);
        }
    }

    public void OnGameStop()
    {
        polled.Clear();
        toAdd.Clear();
        toRemove.Clear();
    }
}
