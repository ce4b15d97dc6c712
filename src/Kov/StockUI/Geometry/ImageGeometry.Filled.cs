/*
 * Writes the visible part of a filled image as quads, cutting positions and texture coordinates by
 * the same shares so that the picture is cropped, not squeezed. Straight fills write one smaller
 * box. Radial fills go through WriteSector, once for a quarter turn, twice for a half and four
 * times for a full one, each piece turning about its own corner.
 */
namespace Kov.StockUI;

public readonly partial struct ImageGeometry
{
    private const float LeastFill = 0.001f;
    private const float WholeFill = 0.999f;

    private static Vector4 Everything => new(0, 0, 1, 1);

    private void WriteFilled(ImageFill fill)
    {
        if (fill.Amount < LeastFill)
            return;

        var box = DrawnBox();
        float amount = fill.Amount;
        // A full amount has no method, so it is drawn as one plain box.
        switch (amount < 1 ? fill.Method : (Image.FillMethod?)null)
        {
            case null:
                WritePart(box, Everything);
                break;
            case Image.FillMethod.Horizontal:
                // Shares run left, bottom, right, top: 0.25 from origin 1 shows 0.75 to 1 of the
                // width.
                WritePart(box, fill.Origin == 1 ? new(1 - amount, 0, 1, 1) : new(0, 0, amount, 1));
                break;
            case Image.FillMethod.Vertical:
                WritePart(box, fill.Origin == 1 ? new(0, 1 - amount, 1, 1) : new(0, 0, 1, amount));
                break;
            case Image.FillMethod.Radial90:
                WriteSector(box, Everything, amount, fill.Clockwise, fill.Origin);
                break;
            case Image.FillMethod.Radial180:
                WriteHalves(box, fill);
                break;
            case Image.FillMethod.Radial360:
                WriteQuarters(box, fill);
                break;
        }
    }

    /// <summary>Moves the corners of a quad so that it covers only the sector on one side of a ray from one corner.</summary>
    /// <param name="ray">Where the ray leaves the quad, in shares of its width and height seen from that corner.</param>
    private static void CutSector(Span<Vector3> quad, int corner, Vector3 ray, bool keepsUprightSide)
    {
        int opposite = (corner + 2) % 4;
        // Corners run bottom-left, top-left, top-right, bottom-right, so flipping the lowest bit
        // swaps 0 with 1 and 2 with 3, the ends of an upright side.
        int aboveOrBelow = corner ^ 1;
        int beside = opposite ^ 1;
        var exit = quad[corner] + (quad[opposite] - quad[corner]) * ray;
        if (keepsUprightSide)
            (quad[beside], quad[opposite].X) = (exit, exit.X);
        else
            (quad[aboveOrBelow], quad[opposite].Y) = (exit, exit.Y);
    }

    private void WritePart(Vector4 box, Vector4 shares) =>
        WriteBox(PartOf(box, shares), PartOf(sprite.OuterUv, shares));

    private void WriteHalves(Vector4 box, ImageFill fill)
    {
        for (int side = 0; side < 2; side++)
        {
            bool leads = side == (fill.Origin > 1 ? 1 : 0);
            Vector4 half = (fill.Origin % 2 == 0, leads) switch
            {
                (true, true) => new(0, 0, 0.5f, 1),
                (true, false) => new(0.5f, 0, 1, 1),
                (false, true) => new(0, 0.5f, 1, 1),
                (false, false) => new(0, 0, 1, 0.5f),
            };
            // At 0.75 clockwise, side 0 gets 1.5 and is whole, and side 1 gets 0.5. At 0.25, side
            // 1 gets -0.5 and is skipped.
            float amount = fill.Amount * 2 - (fill.Clockwise ? side : 1 - side);
            // Picks the corner where the halves meet on the origin's edge: for origin 0, corner 3
            // of the left half and corner 0 of the right, both the bottom centre.
            WriteSector(box, half, amount, fill.Clockwise, (side + fill.Origin + 3) % 4);
        }
    }

    private void WriteQuarters(Vector4 box, ImageFill fill)
    {
        for (int corner = 0; corner < 4; corner++)
        {
            float x = corner < 2 ? 0 : 0.5f;
            float y = corner is 0 or 3 ? 0 : 0.5f;
            int turn = (corner + fill.Origin) % 4;
            // At 0.6 clockwise from origin 0 the quarters get 2.4, 1.4, 0.4 and -0.6: two whole,
            // one cut, one skipped.
            float amount = fill.Amount * 4 - (fill.Clockwise ? turn : 3 - turn);
            WriteSector(box, new(x, y, x + 0.5f, y + 0.5f), amount, fill.Clockwise, (corner + 2) % 4);
        }
    }

    private void WriteSector(Vector4 box, Vector4 shares, float amount, bool clockwise, int corner)
    {
        if (amount < LeastFill)
            return;

        Span<Vector3> positions = stackalloc Vector3[4];
        Span<Vector3> uvs = stackalloc Vector3[4];
        ToCorners(PartOf(box, shares), positions);
        ToCorners(PartOf(sprite.OuterUv, shares), uvs);
        // Clockwise from the bottom-left or top-right corner, the sweep starts at the upright
        // side; from the other two it starts at the level one. Turning the other way swaps this.
        bool fromUprightSide = clockwise == (corner % 2 == 0);
        if (fromUprightSide || amount <= WholeFill)
        {
            // Whole pieces come in above 1. Held to 1, the ray is (1, 0) and the cut leaves the
            // quad as it was.
            amount = Math.Min(amount, 1);
            var (sin, cos) = MathF.SinCos((fromUprightSide ? 1 - amount : amount) * MathF.PI / 2);
            // Scaled so that the larger share is 1, which puts the exit on the quad's edge. Half
            // an amount gives (1, 1), the opposite corner.
            var ray = new Vector3(cos, sin, 0) / Math.Max(cos, sin);
            CutSector(positions, corner, ray, fromUprightSide);
            CutSector(uvs, corner, ray, fromUprightSide);
        }
        writer.WriteQuad(positions, color, uvs);
    }
}
