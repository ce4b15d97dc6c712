using System.Runtime.InteropServices;
using Velm.Graphics;

namespace Velm.Canvases;

/// <summary>
/// Sorts the graphics of one build into runs. A graphic joins an earlier run that is drawn alike if it overlaps nothing
/// in the runs since, which looks the same: so a list of icons and labels takes a few draws, not a few for each row.
/// </summary>
internal sealed class RunSorter
{
    /// <summary>How many rectangles one graphic may be tested against before it simply starts a run.</summary>
    private const int MaxTests = 160;
    private const int None = -1;

    private readonly List<Piece> pieces = [];

    /// <summary>For each run, the box around its pieces and the last of them.</summary>
    private readonly List<(Rect Area, int LastPiece)> contents = [];
    private readonly List<int> sorted = [];

    private List<BatchRun> runs = [];
    private int firstOpenRun;
    private bool isFlat;
    private bool isReordered;

    /// <param name="isSeenFlat">False under perspective, where rectangles say nothing about what covers what.</param>
    public void Begin(List<BatchRun> target, bool isSeenFlat)
    {
        (runs, firstOpenRun, isFlat, isReordered) = (target, 0, isSeenFlat, false);
        runs.Clear();
        pieces.Clear();
        contents.Clear();
    }

    /// <summary>Keeps whatever follows out of the runs so far.</summary>
    public void CloseRuns() => firstOpenRun = runs.Count;

    public void Add(
        CanvasRenderer renderer,
        Material material,
        Rect area,
        int firstIndex,
        int indexCount,
        bool isOpaque,
        bool isPoint
    )
    {
        int run = FindRun(renderer, material, area, isPoint);
        if (run == None)
        {
            run = runs.Count;
            runs.Add(new BatchRun(material, renderer.Texture, renderer.ClipRect, firstIndex, isPoint));
            contents.Add((area, None));
        }
        isReordered |= run < runs.Count - 1;
        ref var joined = ref CollectionsMarshal.AsSpan(runs)[run];
        joined.IndexCount += indexCount;
        joined.IsOpaque &= isOpaque;

        var (around, lastPiece) = contents[run];
        contents[run] = (
            Rect.FromMinMax(Vector2.Min(around.Min, area.Min), Vector2.Max(around.Max, area.Max)),
            pieces.Count
        );
        pieces.Add(new Piece(area, firstIndex, indexCount, lastPiece));
    }

    /// <summary>The indices, which were written graphic by graphic, in the order of the runs.</summary>
    public Span<int> Sort(Span<int> indices)
    {
        if (!isReordered)
            return indices;

        CollectionsMarshal.SetCount(sorted, indices.Length);
        var target = CollectionsMarshal.AsSpan(sorted);
        int end = indices.Length;
        for (int run = runs.Count - 1; run >= 0; run--)
        {
            for (int piece = contents[run].LastPiece; piece != None; piece = pieces[piece].Previous)
            {
                end -= pieces[piece].IndexCount;
                indices.Slice(pieces[piece].FirstIndex, pieces[piece].IndexCount).CopyTo(target[end..]);
            }
            CollectionsMarshal.AsSpan(runs)[run].FirstIndex = end;
        }
        return target;
    }

    private int FindRun(CanvasRenderer renderer, Material material, Rect area, bool isPoint)
    {
        int testsLeft = isFlat ? MaxTests : 0;
        for (int run = runs.Count - 1; run >= firstOpenRun; run--)
        {
            if (runs[run].Accepts(material, renderer, isPoint))
                return run;
            if (MayOverlap(run, area, ref testsLeft))
                break;
        }
        return None;
    }

    private bool MayOverlap(int run, Rect area, ref int testsLeft)
    {
        if (testsLeft-- <= 0)
            return true;
        if (!contents[run].Area.Overlaps(area))
            return false;

        for (int piece = contents[run].LastPiece; piece != None; piece = pieces[piece].Previous)
        {
            if (testsLeft-- <= 0 || pieces[piece].Area.Overlaps(area))
                return true;
        }
        return false;
    }

    /// <summary>One graphic's triangles, and the piece before it in its run.</summary>
    private readonly record struct Piece(Rect Area, int FirstIndex, int IndexCount, int Previous);
}
