namespace Velm.Graphics;

/// <summary>Vectors that are uploaded once and read by index; a shader declares it as a <c>samplerBuffer</c>.</summary>
public sealed class ConstantBuffer(ReadOnlySpan<Vector4> values) : IDisposable
{
    private readonly Vector4[] values = values.ToArray();

    public ReadOnlySpan<Vector4> Values => values;

    public void Dispose() => Gpu.Device.Release(this);
}
