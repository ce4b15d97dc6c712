namespace Kov.Nodes;

/// <summary>A record field that is stored as an id (int16) of the material store; 0 or less for no material.</summary>
public readonly record struct MaterialId(int Id)
{
    public static implicit operator int(MaterialId id) => id.Id;
}
