namespace Kov.Nodes;

/// <summary>A <see cref="Pooled{T}"/> of any value type, for the code that reads and writes records.</summary>
public interface IPooled
{
    object? Value { get; }

    /// <summary>A field of the same type that holds entry <paramref name="id"/> of the file's pool.</summary>
    IPooled LookUp(RGUIData data, int id);
}
