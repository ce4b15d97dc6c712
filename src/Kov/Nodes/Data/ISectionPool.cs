namespace Kov.Nodes;

/// <summary>The pool of one of a data file's own sections, which reads that section itself.</summary>
public interface ISectionPool
{
    /// <summary>Reads the section's <paramref name="size"/> bytes from <paramref name="offset"/>.</summary>
    void UnSerialize(MemStream stream, int offset, int size);
}
