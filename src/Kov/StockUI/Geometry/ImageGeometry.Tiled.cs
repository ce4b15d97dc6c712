/*
 * Covers the rectangle with copies of the sprite's inner part, each at its size in sprite pixels,
 * and repeats the sprite's edges around them. WriteTiled cuts each axis into a Tiling, then writes
 * either one quad with wrapped texture coordinates or, once LimitTiles has capped the counts, one
 * quad per tile. WriteTiledBorder comes last and takes the same capped tilings, so the edge pieces
 * line up with the tiles inside.
 */
namespace Kov.StockUI;

public readonly partial struct ImageGeometry
{
    /// <summary>
    /// At four vertices a quad, this many tiles take 65000 vertices.
    /// </summary>
    private const int MaxTiles = 16250;

    /// <summary>Repeats the inside of the sprite, and its edges along the border.</summary>
    private void WriteTiled(EngineObject owner)
    {
        var (border, outer, inner) = (FittedBorder(), sprite.OuterUv, sprite.InnerUv);
        var tile = sprite.Size - new Vector2(sprite.Border.X + sprite.Border.Z, sprite.Border.Y + sprite.Border.W);
        var columns = Tiling.Of(new(border.X, rect.Width - border.Z, inner.X, inner.Z), tile.X);
        var rows = Tiling.Of(new(border.Y, rect.Height - border.W, inner.Y, inner.W), tile.Y);
        // Coordinates that run past the edge repeat the picture only if the texture wraps, and a
        // border would be repeated along with it.
        if (sprite.Repeats && !sprite.HasBorder)
        {
            WriteCell(columns.Wrapped, rows.Wrapped);
            return;
        }

        LimitTiles(ref columns, ref rows, owner);
        for (int row = 0; row < rows.Count; row++)
        {
            for (int column = 0; column < columns.Count; column++)
                WriteCell(columns[column], rows[row]);
        }
        if (sprite.HasBorder)
            WriteTiledBorder(columns, rows, outer);
    }

    private void LimitTiles(ref Tiling columns, ref Tiling rows, EngineObject owner)
    {
        // The border adds two quads to each axis, so 100 by 100 tiles count as 102 * 102 = 10404.
        // As a double it also keeps the product from overflowing an int.
        double edges = sprite.HasBorder ? 2 : 0;
        if ((columns.Count + edges) * (rows.Count + edges) <= MaxTiles)
            return;

        Log.Error(
            $"Too many sprite tiles on Image \"{owner.Name}\". The tile size will be increased. To remove the limit on "
                + "the number of tiles, set the Wrap mode to Repeat in the Image Import Settings"
        );
        double ratio = (columns.Count + edges) / (rows.Count + edges);
        // across times across * ratio is MaxTiles. With 300 by 300 tiles and no border, ratio is 1
        // and across about 127.5, which is cut to 127 by 127 = 16129 tiles.
        double across = Math.Sqrt(MaxTiles / ratio);
        columns = columns.Into((int)(across - edges));
        rows = rows.Into((int)(across * ratio - edges));
    }

    private void WriteTiledBorder(Tiling columns, Tiling rows, Vector4 outer)
    {
        var left = new Strip(0, columns.Whole.From, outer.X, columns.Whole.UvFrom);
        var right = new Strip(columns.Whole.To, rect.Width, columns.Whole.UvTo, outer.Z);
        var bottom = new Strip(0, rows.Whole.From, outer.Y, rows.Whole.UvFrom);
        var top = new Strip(rows.Whole.To, rect.Height, rows.Whole.UvTo, outer.W);
        for (int row = 0; row < rows.Count; row++)
        {
            // WriteCell, unlike WriteSlice, skips nothing: a sprite without a right border still
            // gets quads of zero width here.
            WriteCell(left, rows[row]);
            WriteCell(right, rows[row]);
        }
        for (int column = 0; column < columns.Count; column++)
        {
            WriteCell(columns[column], bottom);
            WriteCell(columns[column], top);
        }
        WriteCell(left, bottom);
        WriteCell(right, bottom);
        WriteCell(left, top);
        WriteCell(right, top);
    }

    /// <summary>One axis of the inside, cut into tiles of which the last may be short.</summary>
    private readonly record struct Tiling(Strip Whole, float TileSize, int Count)
    {
        /// <summary>The whole axis as one strip whose texture coordinates run on past the edge, once for each tile.</summary>
        public Strip Wrapped => Whole with { UvFrom = Whole.UvFrom * Repeats, UvTo = Whole.UvTo * Repeats };

        private float Length => Whole.To - Whole.From;
        /// <summary>
        /// A length of 250 with tiles of 100 gives 2.5, which Of rounds up to 3 tiles and Wrapped
        /// uses as it is.
        /// </summary>
        private float Repeats => TileSize != 0 ? Length / TileSize : 0;

        public Strip this[int index]
        {
            get
            {
                float from = Whole.From + index * TileSize;
                // The last tile stops where the inside ends and shows the same share of the
                // texture: with 2.5 tiles of 100, tile 2 runs from 200 to 250 and ends halfway
                // between UvFrom and UvTo.
                float to = Math.Min(from + TileSize, Whole.To);
                return new(from, to, Whole.UvFrom, float.Lerp(Whole.UvFrom, Whole.UvTo, (to - from) / TileSize));
            }
        }

        public static Tiling Of(Strip whole, float tileSize)
        {
            // When the borders leave no inner size, one tile is stretched over the whole axis.
            var tiling = new Tiling(whole, tileSize > 0 ? tileSize : whole.To - whole.From, 0);
            return tiling with { Count = Math.Max(0, (int)MathF.Ceiling(tiling.Repeats)) };
        }

        public Tiling Into(int count)
        {
            count = Math.Clamp(count, 1, MaxTiles);
            // Tiles grow while their texture span stays, so the picture is stretched, not cut.
            return new(Whole, Length / count, count);
        }
    }
}
