namespace Kov.Nodes;

/// <summary>
/// A record field that is stored as an id (int32) into the file's own string pool. The text is fetched on use,
/// so it follows a change of language.
/// </summary>
public readonly struct StrId(RGUIData? data, int id)
{
    public int Id { get; } = id;

    /// <summary>The text; empty for an id outside the pool.</summary>
    public string Text => data?.GetString(Id) ?? "";

    public static implicit operator string(StrId id) => id.Text;
}
