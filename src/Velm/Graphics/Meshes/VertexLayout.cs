namespace Velm.Graphics;

/// <summary>The attributes of a vertex, packed into up to three streams in the order given. Immutable.</summary>
public sealed class VertexLayout
{
    public const int MaxStreams = 3;

    public static readonly VertexLayout Empty = new();

    private readonly VertexElement[] elements;
    private readonly int[] offsets;
    private readonly int[] strides = new int[MaxStreams];

    public VertexLayout(params ReadOnlySpan<VertexElement> elements)
    {
        this.elements = elements.ToArray();
        offsets = new int[elements.Length];
        for (var i = 0; i < elements.Length; i++)
        {
            var element = elements[i];
            if (!IsValid(element) || IndexOf(element.Attribute) != i)
                throw new ArgumentException($"Invalid or repeated vertex element: {element}.");
            offsets[i] = strides[element.Stream];
            strides[element.Stream] += element.ByteSize;
        }
    }

    public ReadOnlySpan<VertexElement> Elements => elements;

    /// <summary>Bytes from one vertex to the next in a stream.</summary>
    public int Stride(int stream) => strides[stream];

    /// <summary>Where the element at <paramref name="index"/> starts within a vertex of its stream.</summary>
    public int Offset(int index) => offsets[index];

    /// <summary>The attribute's place in <see cref="Elements"/>, or -1.</summary>
    public int IndexOf(VertexAttribute attribute)
    {
        for (var i = 0; i < elements.Length; i++)
            if (elements[i].Attribute == attribute)
                return i;
        return -1;
    }

    /// <summary>This layout with an element added, or put in place of the one for the same attribute.</summary>
    public VertexLayout With(VertexElement element) =>
        new([
            .. elements
                .Where(other => other.Attribute != element.Attribute)
                .Append(element)
                .OrderBy(each => each.Attribute),
        ]);

    /// <summary>The layout as one number an element, for files.</summary>
    internal int[] ToCodes() =>
        [
            .. elements.Select(each =>
                (int)each.Attribute | (int)each.Format << 8 | each.Dimension << 16 | each.Stream << 24
            ),
        ];

    internal static VertexLayout FromCodes(int[] codes) =>
        new([
            .. codes.Select(code => new VertexElement(
                (VertexAttribute)(byte)code,
                (VertexFormat)(byte)(code >> 8),
                (byte)(code >> 16),
                code >> 24
            )),
        ]);

    private static bool IsValid(VertexElement element) =>
        Enum.IsDefined(element.Attribute)
        && Enum.IsDefined(element.Format)
        && element.Dimension is >= 1 and <= 4
        && element.Stream is >= 0 and < MaxStreams;
}
