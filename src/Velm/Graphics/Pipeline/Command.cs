namespace Velm.Graphics;

/// <summary>One recorded step of a <see cref="CommandBuffer"/>: what to do, and the operands that it needs.</summary>
internal struct Command
{
    public delegate void Step(RenderContext context, ref Command command);

    public Step Run;
    public int Id;
    public int Number;
    public Vector4 Vector;
    public Matrix Matrix;
    public Matrix SecondMatrix;
    public PixelRect? Area;
    public RenderTextureDescriptor Descriptor;
    public RenderTargetId Source;
    public RenderTargetId Target;
    public object? Data;
    public Mesh? Mesh;
    public Material? Material;
    public MaterialPropertyBlock? Block;
}
