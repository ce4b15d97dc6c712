namespace Velm.Text;

/// <summary>Keeps, of the tags met in a text, those that form nested pairs.</summary>
internal readonly ref struct TagPairing
{
    private static readonly Stack<int> Open = [];
    private static readonly int[] OpenByKind = new int[Enum.GetValues<RichTagKind>().Length];

    private readonly List<RichTag> tags;

    public TagPairing(List<RichTag> tags) => this.tags = tags;

    /// <summary>A closing tag pairs with the nearest open tag of its kind; tags left open between them drop out.</summary>
    public void Add(in RichTag tag)
    {
        if (!tag.IsClosing)
        {
            Open.Push(tags.Count);
            OpenByKind[(int)tag.Kind]++;
            tags.Add(tag);
        }
        else if (OpenByKind[(int)tag.Kind] > 0)
        {
            while (tags[Open.Peek()].Kind != tag.Kind)
                tags[Pop()] = default;
            Pop();
            tags.Add(tag);
        }
    }

    public void Finish()
    {
        while (Open.Count > 0)
            tags[Pop()] = default;
        tags.RemoveAll(static tag => tag.Length == 0);
    }

    private int Pop()
    {
        int index = Open.Pop();
        OpenByKind[(int)tags[index].Kind]--;
        return index;
    }
}
