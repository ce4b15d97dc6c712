namespace Velm.Graphics;

/// <summary>The value of a shader property: up to four numbers, or a texture, a buffer or a <see cref="FloatBlock"/>.</summary>
internal struct PropertyValue
{
    public static readonly PropertyValue Missing = default;

    public Vector4 Vector;
    public object? Reference;
    public bool IsSet;
}
