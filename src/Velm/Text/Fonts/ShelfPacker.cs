namespace Velm.Text;

/// <summary>Hands out rectangles of a square from rows whose heights suit them.</summary>
internal sealed class ShelfPacker
{
    private const int HeightStep = 4;

    private readonly List<(int Y, int Height, int Used)> shelves = [];
    private int top;

    public void Clear()
    {
        shelves.Clear();
        top = 0;
    }

    /// <param name="extent">The side of the square; it may grow between calls.</param>
    public bool TryPlace(int width, int height, int extent, out (int X, int Y) corner)
    {
        height = (height + HeightStep - 1) / HeightStep * HeightStep;
        int index = ShelfFor(width, height, extent);
        if (index < 0 && top + height <= extent && width <= extent)
        {
            index = shelves.Count;
            shelves.Add((top, height, 0));
            top += height;
        }

        corner = index < 0 ? default : (shelves[index].Used, shelves[index].Y);
        if (index >= 0)
            shelves[index] = (corner.Y, height, corner.X + width);
        return index >= 0;
    }

    // A loop rather than a search with a predicate, which would capture the sizes in a new closure at every glyph.
    private int ShelfFor(int width, int height, int extent)
    {
        for (int i = 0; i < shelves.Count; i++)
        {
            if (shelves[i].Height == height && shelves[i].Used + width <= extent)
                return i;
        }
        return -1;
    }
}
