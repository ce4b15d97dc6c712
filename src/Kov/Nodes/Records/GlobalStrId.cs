namespace Kov.Nodes;

/// <summary>A record field that is stored as an id (int32) into the global string pool; -1 for no text.</summary>
public readonly record struct GlobalStrId(int Id)
{
    public string Text => Id < 0 ? "" : StringPool.GetString(Id);

    public static implicit operator string(GlobalStrId id) => id.Text;
}
