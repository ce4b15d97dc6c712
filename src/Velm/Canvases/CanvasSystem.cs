using Velm.Graphics;
using Velm.Text;

namespace Velm.Canvases;

/// <summary>The canvases' step of the frame: fit them to the screen, let their content settle, then batch it.</summary>
public static class CanvasSystem
{
    private static readonly List<Canvas> Running = [];
    private static readonly List<CanvasBatcher> Drawn = [];
    private static readonly BatchSource Source = new();
    private static Action[] handlers = [];
    private static Vector2 screenSize;
    private static Material? defaultMaterial;

    /// <summary>Raised once a frame, after the late updates: the last chance to lay out and to rebuild meshes.</summary>
    public static event Action BeforeCanvases
    {
        add => handlers = [.. handlers, value];
        remove => handlers = [.. handlers.Where(handler => handler != value)];
    }

    /// <summary>How many canvases had to be batched anew in the last frame.</summary>
    public static int RebuiltLastFrame { get; private set; }

    /// <summary>The material of graphics that have none of their own.</summary>
    public static Material DefaultMaterial =>
        defaultMaterial = defaultMaterial.OrNull() ?? new Material(UIShaders.Default) { Name = "Default UI Material" };

    internal static void Add(Canvas canvas) => Running.Add(canvas);

    internal static void Remove(Canvas canvas) => Running.Remove(canvas);

    internal static void RunFrame()
    {
        // Glyphs are rasterised for one canvas scale, and a new screen size brings new scales.
        if (screenSize != Screen.Size)
            GlyphAtlas.StartAfresh();
        screenSize = Screen.Size;

        for (int i = 0; i < Running.Count; i++)
            Running[i].FitToScreen();
        foreach (var handler in handlers)
            Log.Guard(handler);
        GlyphAtlas.Settle();
        Batch();
        Rendering.BatchSource = Source;
    }

    internal static void Reset()
    {
        Running.Clear();
        Drawn.Clear();
        handlers = [];
        RebuiltLastFrame = 0;
        defaultMaterial?.DestroyNow();
        Font.Reset();
    }

    private static void Batch()
    {
        RefreshDrawnList();
        RebuiltLastFrame = 0;
        int depth = 0;
        foreach (var batcher in Drawn)
        {
            RebuiltLastFrame += batcher.Refresh() ? 1 : 0;
            batcher.FirstDepth = depth;
            depth += batcher.ObjectCount;
        }
    }

    // Those that stay keep their places, which leaves the sort little to do.
    private static void RefreshDrawnList()
    {
        for (int i = Drawn.Count - 1; i >= 0; i--)
        {
            if (Drawn[i].Canvas.IsDrawnByItself)
                continue;
            Drawn[i].Retire();
            Drawn.RemoveAt(i);
        }
        foreach (var canvas in Running)
        {
            if (canvas.IsDrawnByItself && !Drawn.Contains(canvas.Batcher))
                Drawn.Add(canvas.Batcher);
        }
        CanvasOrder.Sort(Drawn);
    }

    private sealed class BatchSource : IBatchSource
    {
        public void Collect(Camera? camera, List<DrawBatch> batches)
        {
            foreach (var batcher in Drawn)
            {
                var canvas = batcher.Canvas;
                bool isSeen = canvas.RenderMode == RenderMode.World ? camera is not null : canvas.EventCamera == camera;
                if (isSeen && canvas.IsAlive)
                    batcher.Collect(batches);
            }
        }
    }
}
