/*
 * Looks up one uniform's value by id, compares it with the copy last sent and passes it to the
 * driver only if it differs. The owning program must be in use when Update is called. A name
 * ending in the texel size suffix is answered from the texture it is named after, not from a value
 * of its own.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using Velm.Graphics;

namespace Velm.Desktop;

/// <summary>A program's uniform with the value that it holds, so that only changes reach the driver. Unset, it is zero.</summary>
internal sealed unsafe class GlUniform
{
    private const string TexelSizeSuffix = "_TexelSize";
    private const string ScaleOffsetSuffix = "_ST";

    private readonly int id;
    private readonly int location;
    private readonly UniformType type;
    private readonly int length;
    private readonly bool isTexelSize;
    private readonly Vector4 fallback;
    private readonly float[] held;

    public GlUniform(string name, int location, UniformType type, int length)
    {
        (this.location, this.type, this.length) = (location, type, length);
        isTexelSize = name.EndsWith(TexelSizeSuffix);
        // "_MainTex_TexelSize" gets the id of "_MainTex", under which the texture is found.
        id = ShaderIds.Of(isTexelSize ? name[..^TexelSizeSuffix.Length] : name);
        // An unset scale and offset must leave coordinates as they are: scale 1, offset 0. Zeros
        // would collapse them to one point.
        fallback = name.EndsWith(ScaleOffsetSuffix) ? new Vector4(1, 1, 0, 0) : Vector4.Zero;
        // Room for 16 floats a matrix, or 4 for any other element: an array of 3 matrices holds
        // 48. It starts at zero, as uniforms do after linking.
        held = new float[length * (type == UniformType.FloatMat4 ? 16 : 4)];
    }

    public void Update(CountedGl gl, in PropertyLookup properties)
    {
        ref readonly var value = ref properties.Find(id);
        var vector =
            isTexelSize ? properties.FindTexture(id)?.TexelSize ?? Vector4.One
            : value.IsSet ? value.Vector
            : fallback;
        var floats = value.Reference is FloatBlock block
            ? block.Values
            : MemoryMarshal.Cast<Vector4, float>(new ReadOnlySpan<Vector4>(in vector));
        // A longer block is cut to what the uniform holds; after a shorter one the remaining
        // elements keep their earlier values.
        floats = floats[..Math.Min(floats.Length, held.Length)];
        // Compared as bytes, so that a NaN equals itself and is not sent at each draw.
        if (MemoryMarshal.AsBytes(floats).SequenceEqual(MemoryMarshal.AsBytes(held.AsSpan(0, floats.Length))))
            return;
        floats.CopyTo(held);
        Send(gl);
    }

    private void Send(CountedGl gl)
    {
        fixed (float* values = held)
            switch (type)
            {
                case UniformType.Int or UniformType.Bool:
                    // Only the first element is sent, with its fraction cut off: 1.9 becomes 1.
                    gl.Uniform1(location, (int)values[0]);
                    break;
                case UniformType.Float:
                    gl.Uniform1(location, (uint)length, values);
                    break;
                case UniformType.FloatVec2:
                    gl.Uniform2(location, (uint)length, values);
                    break;
                case UniformType.FloatVec3:
                    gl.Uniform3(location, (uint)length, values);
                    break;
                case UniformType.FloatVec4:
                    gl.Uniform4(location, (uint)length, values);
                    break;
                case UniformType.FloatMat4:
                    gl.UniformMatrix4(location, (uint)length, false, values);
                    break;
            }
    }
}
