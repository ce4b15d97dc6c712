namespace Velm.Graphics;

/// <summary>Everything that the device needs for one draw.</summary>
internal ref struct DrawCall
{
    public Mesh Mesh;
    public int FirstIndex;
    public int IndexCount;
    public ShaderPass Pass;
    public ulong Variant;
    public RenderState State;
    public PropertyLookup Properties;

    /// <summary>One world matrix for each instance; empty for an ordinary draw.</summary>
    public ReadOnlySpan<Matrix> Instances;
}
