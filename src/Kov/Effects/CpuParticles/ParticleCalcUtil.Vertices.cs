using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Velm.Maths;

namespace Kov.Effects;

public static partial class ParticleCalcUtil
{
    /// <summary>
    /// Writes a particle's copy of the source mesh, placed, turned and sized, and tinted by <paramref name="vertColor"/>
    /// (times the source colour when the source has colours).
    /// </summary>
    public static void CalcVertPosColor(
        MulParticleRenderMesh renderMesh,
        int offset,
        ref Float3x3 rotMatrix,
        ref Vector3 pos,
        ref Vector3 scale,
        ref Color vertColor
    )
    {
        var source = renderMesh.meshData!;
        var count = source.vertexCount;
        var (stride, posAt, colorAt) = (renderMesh.dataStride, renderMesh.dataPosPtr, renderMesh.dataColorPtr);
        var (from, fromStride, fromPos, fromColor) = (source.vertices, source.stride, source.posPtr, source.colorPtr);
        // One range check for the slot, one for the source and one for each attribute within its vertex; each vertex
        // then goes through references.
        Within(posAt, 3, stride);
        Within(colorAt, 4, stride);
        Within(fromPos, 3, fromStride);
        if (fromColor != MulParticleMeshData.Absent)
            Within(fromColor, 4, fromStride);
        var slot = renderMesh.vertices.AsSpan(offset * stride, count * stride);
        var input = from.AsSpan(0, count * fromStride);
        ref var to = ref MemoryMarshal.GetReference(slot);
        ref var read = ref MemoryMarshal.GetReference(input);
        var (c0, c1, c2, origin, s) = (rotMatrix.c0, rotMatrix.c1, rotMatrix.c2, pos, scale);
        Vector4 tint = vertColor;
        for (var i = 0; i < count; i++)
        {
            var (at, v) = (i * stride, i * fromStride);
            var p = Read<Vector3>(ref read, v + fromPos) * s;
            Write(ref to, at + posAt, origin + (c0 * p.X + c1 * p.Y + c2 * p.Z));
            Write(
                ref to,
                at + colorAt,
                fromColor == MulParticleMeshData.Absent ? tint : tint * Read<Vector4>(ref read, v + fromColor)
            );
        }
    }

    /// <summary>An attribute of <paramref name="width"/> floats at <paramref name="at"/> must lie inside its vertex.</summary>
    private static void Within(int at, int width, int stride)
    {
        if (at < 0 || at + width > stride)
            throw new InvalidOperationException(
                $"A vertex attribute at {at} of {width} floats lies outside a vertex of {stride}."
            );
    }

    /// <summary>A vector of floats at <paramref name="index"/> floats past <paramref name="first"/>, unchecked.</summary>
    private static T Read<T>(ref float first, int index)
        where T : unmanaged => Unsafe.ReadUnaligned<T>(ref Unsafe.As<float, byte>(ref Unsafe.Add(ref first, index)));

    private static void Write<T>(ref float first, int index, T value)
        where T : unmanaged =>
        Unsafe.WriteUnaligned(ref Unsafe.As<float, byte>(ref Unsafe.Add(ref first, index)), value);

    /// <summary>All four UV floats: the sheet frame of the source uv, then the third and fourth channels.</summary>
    public static void CalcVertUVFloat4(
        MulParticleRenderMesh renderMesh,
        int offset,
        ref Vector4 sheetData,
        ref Vector2 uv0_ZW
    )
    {
        CalcVertUV(renderMesh, offset, ref sheetData);
        CalcVertUVOnlyUV0ZW(renderMesh, offset, uv0_ZW);
    }

    public static void CalcVertUV(MulParticleRenderMesh renderMesh, int offset, ref Vector4 sheetData)
    {
        var source = renderMesh.meshData!;
        var (count, stride, uvAt) = (source.vertexCount, renderMesh.dataStride, renderMesh.dataUV0Ptr);
        Within(uvAt, 2, stride);
        ref var to = ref MemoryMarshal.GetReference(renderMesh.vertices.AsSpan(offset * stride, count * stride));
        var frameScale = new Vector2(sheetData.Z, sheetData.W);
        var frameOffset = new Vector2(sheetData.X, sheetData.Y);
        for (var i = 0; i < count; i++)
            Write(ref to, i * stride + uvAt, source.UV0(i) / frameScale + frameOffset);
    }

    public static void CalcVertUVOnlyUV0ZW(MulParticleRenderMesh renderMesh, int offset, Vector2 uv0_ZW)
    {
        var (count, stride, zwAt) = (
            renderMesh.meshData!.vertexCount,
            renderMesh.dataStride,
            renderMesh.dataUV0Ptr + 2
        );
        Within(zwAt, 2, stride);
        ref var to = ref MemoryMarshal.GetReference(renderMesh.vertices.AsSpan(offset * stride, count * stride));
        for (var i = 0; i < count; i++)
            Write(ref to, i * stride + zwAt, uv0_ZW);
    }

    /// <summary>The 3 x 3 rotation of a unit quaternion, as columns.</summary>
    public static Float3x3 RotationOf(Quaternion rotation) =>
        new(
            Vector3.Transform(new Vector3(1, 0, 0), rotation),
            Vector3.Transform(new Vector3(0, 1, 0), rotation),
            Vector3.Transform(new Vector3(0, 0, 1), rotation)
        );
}
