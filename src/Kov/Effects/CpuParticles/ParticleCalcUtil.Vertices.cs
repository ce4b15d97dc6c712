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
        var destination = renderMesh.vertices.AsSpan();
        var (stride, posAt, colorAt) = (renderMesh.dataStride, renderMesh.dataPosPtr, renderMesh.dataColorPtr);
        Vector4 tint = vertColor;
        var hasColor = source.HasColor;
        for (var i = 0; i < source.vertexCount; i++)
        {
            var at = (offset + i) * stride;
            var placed = pos + rotMatrix.Apply(source.Position(i) * scale);
            (destination[at + posAt], destination[at + posAt + 1], destination[at + posAt + 2]) = (
                placed.X,
                placed.Y,
                placed.Z
            );
            var colour = hasColor ? tint * source.Color(i) : tint;
            colour.CopyTo(destination.Slice(at + colorAt, 4));
        }
    }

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
        var frameScale = new Vector2(sheetData.Z, sheetData.W);
        var frameOffset = new Vector2(sheetData.X, sheetData.Y);
        for (var i = 0; i < source.vertexCount; i++)
        {
            var at = (offset + i) * renderMesh.dataStride + renderMesh.dataUV0Ptr;
            (source.UV0(i) / frameScale + frameOffset).CopyTo(renderMesh.vertices.AsSpan(at, 2));
        }
    }

    public static void CalcVertUVOnlyUV0ZW(MulParticleRenderMesh renderMesh, int offset, Vector2 uv0_ZW)
    {
        for (var i = 0; i < renderMesh.meshData!.vertexCount; i++)
        {
            var at = (offset + i) * renderMesh.dataStride + renderMesh.dataUV0Ptr + 2;
            uv0_ZW.CopyTo(renderMesh.vertices.AsSpan(at, 2));
        }
    }

    /// <summary>The 3 x 3 rotation of a unit quaternion, as columns.</summary>
    public static Float3x3 RotationOf(Quaternion rotation) =>
        new(
            Vector3.Transform(new Vector3(1, 0, 0), rotation),
            Vector3.Transform(new Vector3(0, 1, 0), rotation),
            Vector3.Transform(new Vector3(0, 0, 1), rotation)
        );
}
