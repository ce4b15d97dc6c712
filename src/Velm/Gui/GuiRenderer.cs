using System.Runtime.InteropServices;
using Velm.Canvases;
using Velm.Graphics;
using Velm.Objects;
using Velm.Text;

namespace Velm.Gui;

/// <summary>
/// Draws a pass's commands through an overlay canvas above every other: one renderer for each run of commands that
/// share a material, texture and clip. The canvas's batcher merges and sorts them as it does any canvas. A background
/// of one colour throughout, as styles mostly have, is drawn in that colour without reading its texture: the window's
/// backgrounds cover the screen, and on a software rasteriser the reads are much of a frame. Nor is such a background
/// filled where a later opaque rectangle of one colour covers it: the window's rows lie over its page, and each pixel
/// filled twice is paid for twice.
/// </summary>
internal static class GuiRenderer
{
    /// <summary>Above the sorting order of every canvas that a game makes.</summary>
    private const int TopOrder = short.MaxValue;

    // Larger textures are not searched for a single colour.
    private const int MostSolidPixels = 64 * 64;
    private const int MostKnownTextures = 256;

    private static readonly List<(GameObject Holder, CanvasRenderer Renderer, Mesh Mesh)> runs = [];
    private static readonly List<CanvasVertex> vertices = [];
    private static readonly List<int> indices = [];
    private static readonly TextGenerator text = new();
    private static Canvas? canvas;
    private static Material? imageMaterial;
    private static Material? solidMaterial;
    private static int used;

    // For each command, the whole pixels that it paints over whatever lies beneath, or an empty rectangle.
    private static readonly List<Edges> covers = [];
    private static List<Edges> pieces = [];
    private static List<Edges> remaining = [];

    /// <summary>The area, in pixels, of the rectangles that the last pass submitted to be filled, text aside.</summary>
    internal static float FilledArea { get; private set; }

    // The one colour of each texture seen, if it has one, as of the texture's version.
    private static readonly Dictionary<Texture2D, (int Version, Color? Solid)> solids = [];

    public static void Show(List<GuiDrawCommand> commands, Vector2 screen)
    {
        EnsureCanvas();
        used = 0;
        FilledArea = 0;
        FindCovers(commands);
        Material? material = null;
        Texture? texture = null;
        Rect clip = default;
        for (int i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            var solid = command.Text is null ? SolidColorOf(command.Texture) : null;
            var (nextMaterial, nextTexture) = solid is null ? Look(command) : (solidMaterial!, null);
            if (nextMaterial != material || nextTexture != texture || command.Clip != clip)
            {
                Flush(material, texture, clip, screen);
                (material, texture, clip) = (nextMaterial, nextTexture, command.Clip);
            }
            if (command.Text is null && solid is { } tint)
                AddUncovered(command, i, command.Color * tint, screen);
            else if (command.Text is null)
                AddQuad(command, command.Color, screen);
            else
                AddText(command, screen);
        }
        Flush(material, texture, clip, screen);
        for (int i = used; i < runs.Count; i++)
            runs[i].Holder.SetActive(false);
        if (solids.Count > MostKnownTextures)
            solids.Clear();
    }

    public static void Hide()
    {
        foreach (var run in runs)
            run.Holder.SetActive(false);
    }

    public static void Destroy()
    {
        foreach (var run in runs)
            run.Mesh.DestroyNow();
        runs.Clear();
        if (canvas.IsAlive)
            canvas!.GameObject.DestroyNow();
        canvas = null;
    }

    private static void EnsureCanvas()
    {
        if (canvas.IsAlive)
            return;
        runs.Clear();
        var holder = new GameObject("Gui", typeof(RectTransform));
        holder.KeepAlive();
        canvas = holder.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.Overlay;
        canvas.SortingOrder = TopOrder;
        imageMaterial = imageMaterial.OrNull() ?? new Material(UIShaders.Default) { Name = "Gui" };
        solidMaterial = solidMaterial.OrNull()
            ?? new Material(Shader.Find("Gui/Solid") ?? UIShaders.Default) { Name = "Gui Solid" };
    }

    private static Color? SolidColorOf(Texture2D? texture)
    {
        if (texture is null)
            return null;
        if (!solids.TryGetValue(texture, out var known) || known.Version != texture.Version)
            solids[texture] = known = (texture.Version, FindSolidColor(texture));
        return known.Solid;
    }

    private static Color? FindSolidColor(Texture2D texture)
    {
        int count = texture.Width * texture.Height;
        if (!texture.IsReadable || texture.Format != TextureFormat.RGBA32 || count == 0 || count > MostSolidPixels)
            return null;
        var pixels = MemoryMarshal.Cast<byte, Color32>(texture.RawData[..(count * 4)]);
        foreach (var pixel in pixels)
        {
            if (pixel != pixels[0])
                return null;
        }
        return pixels[0];
    }

    /// <summary>
    /// An opaque rectangle of one colour replaces every pixel it fills, whatever was drawn there before: the whole pixels
    /// inside both it and its clip. Rounding them inwards keeps every edge clear of the pixel centres, so that what is
    /// left of a rectangle beneath fills exactly the pixels that the cover does not.
    /// </summary>
    private static void FindCovers(List<GuiDrawCommand> commands)
    {
        covers.Clear();
        foreach (var command in commands)
        {
            var solid = command.Text is null ? SolidColorOf(command.Texture) : null;
            if (solid is not { } tint || (command.Color * tint).A < 1)
            {
                covers.Add(default);
                continue;
            }
            var seen = command.Rect.Intersect(command.Clip);
            covers.Add(
                new Edges(MathF.Ceiling(seen.X), MathF.Ceiling(seen.Y), MathF.Floor(seen.XMax), MathF.Floor(seen.YMax))
            );
        }
    }

    /// <summary>A rectangle of one colour, less what the later covers paint over.</summary>
    private static void AddUncovered(in GuiDrawCommand command, int index, Color color, Vector2 screen)
    {
        var kept = CutToClip(command.Rect, command.Clip);
        if (kept.Width <= 0 || kept.Height <= 0)
            return;
        var whole = new Edges(kept.X, kept.Y, kept.XMax, kept.YMax);
        pieces.Clear();
        pieces.Add(whole);
        for (int i = index + 1; i < covers.Count && pieces.Count > 0; i++)
        {
            var cover = covers[i];
            if (cover.IsEmpty || !cover.Overlaps(whole))
                continue;
            remaining.Clear();
            foreach (var piece in pieces)
                piece.Subtract(cover, remaining);
            (pieces, remaining) = (remaining, pieces);
        }
        foreach (var piece in pieces)
            AddSolid(piece, color, screen);
    }

    private static void AddSolid(in Edges piece, Color color, Vector2 screen)
    {
        FilledArea += (piece.Right - piece.Left) * (piece.Bottom - piece.Top);
        var (low, high) = (
            ToCanvas(new(piece.Left, piece.Bottom), screen),
            ToCanvas(new(piece.Right, piece.Top), screen)
        );
        AddCorners(low, high, color, default, default);
    }

    private static (Material, Texture?) Look(in GuiDrawCommand command)
    {
        if (command.Text is null)
            return (imageMaterial!, command.Texture);
        var material = command.Font!.Material;
        return (material, material.MainTexture);
    }

    // The canvas's origin is its centre, with y up; the GUI's is the top left, with y down.
    private static Vector2 ToCanvas(Vector2 point, Vector2 screen) =>
        new(point.X - screen.X / 2, screen.Y / 2 - point.Y);

    /// <summary>
    /// The rasteriser fills only what is left of a rectangle inside its clip, and a pixel around it: the shader's clip
    /// would drop the rest anyway, and the pixels at the edge are still its to decide. Long rows and scrolled content
    /// reach far past their views.
    /// </summary>
    private static Rect CutToClip(Rect rect, Rect clip) =>
        rect.Intersect(new Rect(clip.X - 1, clip.Y - 1, clip.Width + 2, clip.Height + 2));

    private static void AddQuad(in GuiDrawCommand command, Color color, Vector2 screen)
    {
        var rect = command.Rect;
        var kept = CutToClip(rect, command.Clip);
        if (kept.Width <= 0 || kept.Height <= 0)
            return;
        // The texture stays where it was on the whole rectangle: v runs from its bottom up.
        var (uvLow, uvHigh) = (
            new Vector4((kept.X - rect.X) / rect.Width, (rect.YMax - kept.YMax) / rect.Height, 0, 0),
            new Vector4((kept.XMax - rect.X) / rect.Width, (rect.YMax - kept.Y) / rect.Height, 0, 0)
        );
        var (low, high) = (ToCanvas(new(kept.X, kept.YMax), screen), ToCanvas(new(kept.XMax, kept.Y), screen));
        FilledArea += kept.Width * kept.Height;
        AddCorners(low, high, color, uvLow, uvHigh);
    }

    private static void AddCorners(Vector2 low, Vector2 high, Color color, Vector4 uvLow, Vector4 uvHigh)
    {
        int first = vertices.Count;
        vertices.Add(new CanvasVertex(new Vector4(low.X, low.Y, 0, 1), color, uvLow));
        vertices.Add(new CanvasVertex(new Vector4(low.X, high.Y, 0, 1), color, new Vector4(uvLow.X, uvHigh.Y, 0, 0)));
        vertices.Add(new CanvasVertex(new Vector4(high.X, high.Y, 0, 1), color, uvHigh));
        vertices.Add(new CanvasVertex(new Vector4(high.X, low.Y, 0, 1), color, new Vector4(uvHigh.X, uvLow.Y, 0, 0)));
        AddQuadIndices(first);
    }

    private static void AddText(in GuiDrawCommand command, Vector2 screen)
    {
        var settings = new TextSettings
        {
            Font = command.Font,
            FontSize = command.FontSize,
            Color = command.Color,
            LineSpacing = 1,
            ScaleFactor = 1,
            Anchor = command.Alignment,
            HorizontalOverflow = HorizontalOverflow.Overflow,
            VerticalOverflow = VerticalOverflow.Overflow,
            Extents = command.Rect.Size,
        };
        text.Populate(command.Text, settings);
        var origin = ToCanvas(new(command.Rect.X, command.Rect.YMax), screen);
        var clip = command.Clip;
        var (clipLow, clipHigh) = (
            ToCanvas(new(clip.X - 1, clip.YMax + 1), screen),
            ToCanvas(new(clip.XMax + 1, clip.Y - 1), screen)
        );
        var quads = text.Vertices;
        for (int i = 0; i + 3 < quads.Length; i += 4)
        {
            // A glyph wholly outside the clip is left out; one across its edge is kept whole for the shader to cut.
            if (IsOutside(quads.Slice(i, 4), origin, clipLow, clipHigh))
                continue;
            int first = vertices.Count;
            for (int corner = 0; corner < 4; corner++)
            {
                var vertex = quads[i + corner];
                var at = new Vector4(origin.X + vertex.Position.X, origin.Y + vertex.Position.Y, 0, 1);
                vertices.Add(new CanvasVertex(at, (Color)vertex.Color * command.Color, vertex.Uv0));
            }
            AddQuadIndices(first);
        }
    }

    private static bool IsOutside(ReadOnlySpan<UIVertex> quad, Vector2 origin, Vector2 low, Vector2 high)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var vertex in quad)
        {
            var at = origin + new Vector2(vertex.Position.X, vertex.Position.Y);
            (min, max) = (Vector2.Min(min, at), Vector2.Max(max, at));
        }
        return max.X < low.X || min.X > high.X || max.Y < low.Y || min.Y > high.Y;
    }

    private static void AddQuadIndices(int first)
    {
        indices.Add(first);
        indices.Add(first + 1);
        indices.Add(first + 2);
        indices.Add(first + 2);
        indices.Add(first + 3);
        indices.Add(first);
    }

    private static void Flush(Material? material, Texture? texture, Rect clip, Vector2 screen)
    {
        if (material is null || indices.Count == 0)
        {
            vertices.Clear();
            indices.Clear();
            return;
        }

        if (used == runs.Count)
        {
            var holder = GameObject.CreateRect("Gui Run", canvas!.Transform);
            runs.Add((holder, holder.AddComponent<CanvasRenderer>(), new Mesh { Name = "Gui" }));
        }
        var run = runs[used++];
        run.Holder.SetActive(true);
        run.Mesh.SetVertexLayout(vertices.Count, CanvasVertex.Layout);
        run.Mesh.SetVertexData<CanvasVertex>(CollectionsMarshal.AsSpan(vertices));
        run.Mesh.SetIndices(CollectionsMarshal.AsSpan(indices));
        run.Renderer.SetMesh(run.Mesh);
        run.Renderer.Material = material;
        run.Renderer.Texture = texture;
        var (low, high) = (ToCanvas(new(clip.X, clip.YMax), screen), ToCanvas(new(clip.XMax, clip.Y), screen));
        run.Renderer.ClipRect = Rect.FromMinMax(low, high);
        vertices.Clear();
        indices.Clear();
    }
}

/// <summary>A rectangle in GUI pixels by its four edges, kept as they are so that its pieces meet exactly.</summary>
internal readonly record struct Edges(float Left, float Top, float Right, float Bottom)
{
    public bool IsEmpty => Right <= Left || Bottom <= Top;

    public bool Overlaps(in Edges other) =>
        other.Left < Right && other.Right > Left && other.Top < Bottom && other.Bottom > Top;

    /// <summary>Adds what is left of this once the other is taken out: bands above and below it, and beside it.</summary>
    public void Subtract(in Edges other, List<Edges> into)
    {
        if (!Overlaps(other))
        {
            into.Add(this);
            return;
        }
        if (other.Top > Top)
            into.Add(this with { Bottom = other.Top });
        if (other.Bottom < Bottom)
            into.Add(this with { Top = other.Bottom });
        var (top, bottom) = (MathF.Max(Top, other.Top), MathF.Min(Bottom, other.Bottom));
        if (other.Left > Left)
            into.Add(new Edges(Left, top, other.Left, bottom));
        if (other.Right < Right)
            into.Add(new Edges(other.Right, top, Right, bottom));
    }
}
