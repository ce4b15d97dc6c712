namespace Velm.Graphics;

/// <summary>A sheet's own copy of a matrix or an array, reused from one write to the next.</summary>
internal sealed class FloatBlock
{
    private float[] buffer = [];
    private int length;

    public ReadOnlySpan<float> Values => buffer.AsSpan(0, length);

    public void Set(ReadOnlySpan<float> values)
    {
        if (buffer.Length < values.Length)
            buffer = new float[values.Length];
        values.CopyTo(buffer);
        length = values.Length;
    }
}
