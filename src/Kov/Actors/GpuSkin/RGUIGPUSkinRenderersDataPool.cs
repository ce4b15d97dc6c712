using Kov.Nodes;
using static Kov.Actors.RGUIGPUSkinCore;

namespace Kov.Actors;

/// <summary>
/// The GPU-skin renderers of one node-tree data file: a table of matrices, and the entries that give each component
/// its renderer links and one matrix for each.
/// </summary>
public sealed class RGUIGPUSkinRenderersDataPool(RGUIData rguiData) : ISectionPool
{
    private const string Tag = "RGUIGPUSkinRenderersDataPool";
    private const int MatrixSize = 12 * sizeof(float);

    /// <summary>The key of a pair that sets an element; other keys leave it at zero.</summary>
    private const byte ElementKey = 1;

    /// <summary>More renderers than one character could have: a length above it is a damaged file.</summary>
    private const int MaxElements = 4096;

    private readonly GPUSkinSectionTables tables = new();

    public Matrix[] matrixs { get; private set; } = [];

    public int Count => tables.entries.Length;

    /// <summary>Reads the section. A count that the bytes cannot hold ends the reading there; what came before stays.</summary>
    public void UnSerialize(MemStream stream, int offset, int size) =>
        SectionPool.UnSerialize(stream, offset, size, Tag, rguiData.rguiName, (section, end) =>
        {
            matrixs = ReadMatrices(section, end);
            tables.Read(section, end);
        });

    /// <summary>Gives a renderers component its links and matrices from entry <paramref name="dataId"/>.</summary>
    public void SetGPUSkinRenderersData(RGUIGPUSkinRenderers renderers, int dataId) =>
        tables.ApplyEntry(dataId, Tag, rguiData.rguiName, (type, pairs) =>
        {
            if (type == (byte)RendererStructType.meshRenderers)
                renderers.renderersLinkIDs = Fill(pairs, value => rguiData.GetPooled<int>(value));
            else if (type == (byte)RendererStructType.worldToLocalMatrixs)
                renderers.worldToLocalMatrixs = Fill(pairs, MatrixAt);
        });

    // The first pair gives the length, whatever its key; the pair at position i sets element i - 1.
    private T[] Fill<T>((byte Key, int Value)[] pairs, Func<int, T> valueOf)
    {
        if (pairs.Length == 0)
            return [];
        var length = rguiData.GetPooled<int>(pairs[0].Value);
        if ((uint)length > MaxElements)
            throw new InvalidDataException($"a list of {length} renderers");
        var filled = new T[length];
        for (var i = 1; i <= length && i < pairs.Length; i++)
        {
            if (pairs[i].Key == ElementKey)
                filled[i - 1] = valueOf(pairs[i].Value);
        }
        return filled;
    }

    private Matrix MatrixAt(int value) => GPUSkinSectionTables.Of(matrixs, rguiData.GetPooled<int>(value), "matrix");

    private static Matrix[] ReadMatrices(MemStream stream, int end)
    {
        var read = new Matrix[GPUSkinSectionTables.Checked(stream.ReadInt(), MatrixSize, stream, end, "matrices")];
        for (var i = 0; i < read.Length; i++)
        {
            var matrix = Matrix.Identity;
            for (var row = 0; row < 3; row++)
                matrix.SetRow(
                    row,
                    new Vector4(stream.ReadFloat(), stream.ReadFloat(), stream.ReadFloat(), stream.ReadFloat())
                );
            read[i] = matrix;
        }
        return read;
    }
}
