namespace Kov.StockUI;

/// <summary>Makes the quads that show a sprite in a rectangle. Stock images and node images share it.</summary>
/// <param name="rect">The rectangle to draw in, snapped to pixels where the canvas asks for that.</param>
public readonly partial struct ImageGeometry(IQuadWriter writer, Color color, Rect rect, SpriteShape sprite)
{
    /// <summary>When set, a simple or filled image keeps the sprite's aspect, and shrinks towards this pivot to do so.</summary>
    public Vector2? AspectPivot { get; init; }

    /// <summary>The rectangle's size before it was snapped; borders stretch along with the snapping.</summary>
    public Vector2 LayoutSize { get; init; }

    /// <summary>Writes one quad that shows a whole texture.</summary>
    public static void WritePlain(IQuadWriter writer, Color color, Rect rect) =>
        new ImageGeometry(writer, color, rect, default).WriteBox(new(rect.Min, rect.XMax, rect.YMax), new(0, 0, 1, 1));

    /// <param name="owner">Named in the log when there are too many tiles.</param>
    public void Write(Image.Type type, ImageFill fill, EngineObject owner)
    {
        switch (type)
        {
            case Image.Type.Sliced when sprite.HasBorder:
                WriteSliced();
                break;
            case Image.Type.Tiled:
                WriteTiled(owner);
                break;
            case Image.Type.Filled:
                WriteFilled(fill);
                break;
            default:
                WriteBox(DrawnBox(), sprite.OuterUv);
                break;
        }
    }

    private void WriteSliced()
    {
        var (pad, border, outer, inner) = (sprite.Padding, FittedBorder(), sprite.OuterUv, sprite.InnerUv);
        ReadOnlySpan<float> x = [pad.X, border.X, rect.Width - border.Z, rect.Width - pad.Z];
        ReadOnlySpan<float> y = [pad.Y, border.Y, rect.Height - border.W, rect.Height - pad.W];
        ReadOnlySpan<float> u = [outer.X, inner.X, inner.Z, outer.Z];
        ReadOnlySpan<float> v = [outer.Y, inner.Y, inner.W, outer.W];
        for (int column = 0; column < 3; column++)
        {
            for (int row = 0; row < 3; row++)
                WriteSlice(
                    new(x[column], x[column + 1], u[column], u[column + 1]),
                    new(y[row], y[row + 1], v[row], v[row + 1])
                );
        }
    }

    private static float FitFactor(float borders, float size, float layoutSize)
    {
        float factor = layoutSize != 0 ? size / layoutSize : 1;
        return borders * factor != 0 && borders * factor > size ? size / borders : factor;
    }

    private static void ToCorners(Vector4 box, Span<Vector3> corners)
    {
        corners[0] = new(box.X, box.Y, 0);
        corners[1] = new(box.X, box.W, 0);
        corners[2] = new(box.Z, box.W, 0);
        corners[3] = new(box.Z, box.Y, 0);
    }

    /// <summary>The part of <paramref name="box"/> between the given shares of its width and height.</summary>
    private static Vector4 PartOf(Vector4 box, Vector4 shares)
    {
        var min = new Vector4(box.X, box.Y, box.X, box.Y);
        return min + (new Vector4(box.Z, box.W, box.Z, box.W) - min) * shares;
    }

    // Opposite borders shrink together when the rectangle is too small for them.
    private Vector4 FittedBorder()
    {
        var border = sprite.Border;
        float across = FitFactor(border.X + border.Z, rect.Width, LayoutSize.X);
        float up = FitFactor(border.Y + border.W, rect.Height, LayoutSize.Y);
        return border * new Vector4(across, up, across, up);
    }

    private Vector4 DrawnBox()
    {
        var (min, size) = (rect.Min, rect.Size);
        if (AspectPivot is { } pivot && sprite.Size.LengthSquared() > 0)
        {
            float aspect = sprite.Size.X / sprite.Size.Y;
            size = aspect > size.X / size.Y ? new(size.X, size.X / aspect) : new(size.Y * aspect, size.Y);
            min += (rect.Size - size) * pivot;
        }

        var (pad, pixels) = (sprite.Padding, Vector2.Max(Vector2.Round(sprite.Size), Vector2.One));
        var shares = new Vector4(pad.X / pixels.X, pad.Y / pixels.Y, 1 - pad.Z / pixels.X, 1 - pad.W / pixels.Y);
        return PartOf(new(min, min.X + size.X, min.Y + size.Y), shares);
    }

    private void WriteSlice(Strip across, Strip up)
    {
        if (!across.IsVoid && !up.IsVoid)
            WriteCell(across, up);
    }

    private void WriteCell(Strip across, Strip up) =>
        WriteBox(
            new(rect.X + across.From, rect.Y + up.From, rect.X + across.To, rect.Y + up.To),
            new(across.UvFrom, up.UvFrom, across.UvTo, up.UvTo)
        );

    private void WriteBox(Vector4 box, Vector4 uvBox)
    {
        Span<Vector3> positions = stackalloc Vector3[4];
        Span<Vector3> uvs = stackalloc Vector3[4];
        ToCorners(box, positions);
        ToCorners(uvBox, uvs);
        writer.WriteQuad(positions, color, uvs);
    }

    /// <summary>A stretch of one axis, measured from the rectangle's corner, and the stretch of texture it shows.</summary>
    private readonly record struct Strip(float From, float To, float UvFrom, float UvTo)
    {
        public bool IsVoid => From == To && UvFrom == UvTo;
    }
}
