using System.Runtime.InteropServices;

namespace Velm.Graphics;

/// <summary>
/// The triangles of consecutive quads, 0 1 2 and 2 3 0 from each quad's first vertex: one array of 16-bit indices,
/// grown to the most quads asked for, which the meshes made of quads read instead of holding their own.
/// </summary>
internal static class QuadIndices
{
    public const int PerQuad = 6;

    /// <summary>As many quads as 16-bit indices reach.</summary>
    public const int MostQuads = (ushort.MaxValue + 1) / 4;

    private static readonly int[] Corners = [0, 1, 2, 2, 3, 0];

    // Once handed out an array is never written again: a larger count gets a new one.
    private static byte[] shared = [];

    /// <summary>The bytes of at least <paramref name="quadCount"/> quads' 16-bit indices, at most <see cref="MostQuads"/>.</summary>
    public static byte[] Bytes(int quadCount)
    {
        if (shared.Length < quadCount * PerQuad * sizeof(ushort))
        {
            var count = Math.Min(MostQuads, Math.Max(quadCount, 2 * shared.Length / (PerQuad * sizeof(ushort))));
            var larger = new byte[count * PerQuad * sizeof(ushort)];
            var indices = MemoryMarshal.Cast<byte, ushort>(larger.AsSpan());
            for (var i = 0; i < indices.Length; i++)
                indices[i] = (ushort)(i / PerQuad * 4 + Corners[i % PerQuad]);
            shared = larger;
        }
        return shared;
    }

    /// <summary>The 32-bit indices of <paramref name="quadCount"/> quads, made anew.</summary>
    public static int[] Of(int quadCount)
    {
        var indices = new int[quadCount * PerQuad];
        for (var i = 0; i < indices.Length; i++)
            indices[i] = i / PerQuad * 4 + Corners[i % PerQuad];
        return indices;
    }
}
