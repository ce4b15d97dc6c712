namespace Kov.Nodes;

/// <summary>
/// A record field that is stored as an index (uint16) into one of the file's value pools. The value is looked up,
/// and the index checked, when the file is read.
/// </summary>
/// <typeparam name="T">
/// byte, short, int, float, a vector, a quaternion, a colour, <see cref="FontItem"/>, a curve or a gradient.
/// </typeparam>
public readonly record struct Pooled<T>(T Value, int Id = -1) : IPooled
{
    object? IPooled.Value => Value;

    public static implicit operator T(Pooled<T> pooled) => pooled.Value;

    /// <summary>Lets a record's field initialiser give the default that templates start from.</summary>
    public static implicit operator Pooled<T>(T value) => new(value);

    IPooled IPooled.LookUp(RGUIData data, int id) => new Pooled<T>(data.GetPooled<T>(id), id);
}
