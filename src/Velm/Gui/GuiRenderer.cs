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
/// filled twice is paid for twice. The whole pixels of an opaque background are written without blending, and those
/// that nothing drawn before reaches go first, all in one draw. The GUI lies above everything and writes no depth, so
/// none of its draws tests depth.
/// </summary>
internal static partial class GuiRenderer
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
    private static Material? opaqueMaterial;
    private static Material? textMaterial;
    private static int used;

    // The run being gathered.
    private static Material? material;
    private static Texture? texture;
    private static Rect clip;

    // Opaque pixels that nothing drawn before them reaches, for the first run; and what textures and texts drew so far.
    private static readonly List<CanvasVertex> firstVertices = [];
    private static readonly List<int> firstIndices = [];
    private static readonly List<Edges> drawn = [];

    // For each command, the whole pixels that it paints over whatever lies beneath, or an empty rectangle.
    private static readonly List<Edges> covers = [];
    private static List<Edges> pieces = [];
    private static List<Edges> remaining = [];

    /// <summary>The area, in pixels, of the rectangles that the last pass submitted to be filled, text aside.</summary>
    internal static float FilledArea { get; private set; }

    /// <summary>The part of <see cref="FilledArea"/> that was blended with what lay beneath.</summary>
    internal static float BlendedArea { get; private set; }

    // The one colour of each texture seen, if it has one, as of the texture's version.
    private static readonly Dictionary<Texture2D, (int Version, Color? Solid)> solids = [];

    public static void Show(List<GuiDrawCommand> commands, Vector2 screen)
    {
        EnsureCanvas();
        FindCovers(commands);
        int first = LastScreenCover(commands, screen);
        WasKeptPictureShown = first >= 0 && IsKeptPicture(commands, first, screen);
        if (WasKeptPictureShown)
        {
            ShowKept(screen);
            return;
        }

        // The first run is kept for the opaque pixels that go before everything.
        used = 1;
        (FilledArea, BlendedArea) = (0, 0);
        (material, texture, clip) = (null, null, default);
        firstVertices.Clear();
        firstIndices.Clear();
        drawn.Clear();
        if (first >= 0)
        {
            Remember(commands, first, screen);
            BeginKeeping();
        }
        else
            ForgetKept();
        for (int i = Math.Max(first, 0); i < commands.Count; i++)
        {
            var command = commands[i];
            var solid = command.Text is null ? SolidColorOf(command.Texture) : null;
            if (solid is { } tint)
                AddUncovered(command, i, command.Color * tint, screen);
            else if (command.Text is null)
                AddQuad(command, command.Color, screen);
            else
                AddText(command, screen);
        }
        Flush(screen);
        FillFirstRun(screen);
        if (isKeeping)
        {
            DrawKept(screen);
            ShowKept(screen);
        }
        else
        {
            for (int i = used; i < runs.Count; i++)
                runs[i].Holder.SetActive(false);
        }
        if (solids.Count > MostKnownTextures)
            solids.Clear();
    }

    public static void Hide()
    {
        foreach (var run in runs)
            run.Holder.SetActive(false);
        ForgetKept();
    }

    public static void Destroy()
    {
        foreach (var run in runs)
            run.Mesh.DestroyNow();
        runs.Clear();
        DestroyKept();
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
        imageMaterial = imageMaterial.OrNull()
            ?? new Material(Shader.Find("Gui/Image") ?? UIShaders.Default) { Name = "Gui" };
        solidMaterial = solidMaterial.OrNull()
            ?? new Material(Shader.Find("Gui/Solid") ?? UIShaders.Default) { Name = "Gui Solid" };
        opaqueMaterial = opaqueMaterial.OrNull()
            ?? new Material(Shader.Find("Gui/Opaque") ?? UIShaders.Default) { Name = "Gui Opaque" };
        textMaterial = textMaterial.OrNull()
            ?? new Material(Shader.Find("Gui/Text") ?? UIShaders.Font) { Name = "Gui Text" };
    }

    /// <summary>Starts another run unless the next geometry is drawn as the run so far is.</summary>
    private static void Use(Material nextMaterial, Texture? nextTexture, Rect nextClip, Vector2 screen)
    {
        if (nextMaterial == material && nextTexture == texture && nextClip == clip)
            return;
        Flush(screen);
        (material, texture, clip) = (nextMaterial, nextTexture, nextClip);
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

    /// <summary>
    /// A rectangle of one colour, less what the later covers paint over. Its own whole pixels, if it is opaque, replace
    /// what lies beneath: they go to the first run if nothing drawn so far reaches them, and the rest is blended.
    /// </summary>
    private static void AddUncovered(in GuiDrawCommand command, int index, Color color, Vector2 screen)
    {
        var kept = CutToClip(command.Rect, command.Clip);
        if (kept.Width <= 0 || kept.Height <= 0)
            return;
        var whole = new Edges(kept.X, kept.Y, kept.XMax, kept.YMax);
        pieces.Clear();
        pieces.Add(whole);
        for (int i = index + 1; i < covers.Count && pieces.Count > 0; i++)
            CutAway(covers[i], whole);

        var own = covers[index];
        foreach (var piece in pieces)
        {
            if (own.IsEmpty || !own.Overlaps(piece))
            {
                AddBlended(piece, color, command.Clip, screen);
                continue;
            }
            var inside = piece.Intersect(own);
            if (IsReached(inside))
            {
                Use(opaqueMaterial!, null, default, screen);
                AddSolid(vertices, indices, inside, color, screen);
            }
            else
                AddSolid(firstVertices, firstIndices, inside, color, screen);
            remaining.Clear();
            piece.Subtract(own, remaining);
            foreach (var rim in remaining)
                AddBlended(rim, color, command.Clip, screen);
        }
    }

    /// <summary>Takes a cover out of the pieces left of a rectangle.</summary>
    private static void CutAway(in Edges cover, in Edges whole)
    {
        if (cover.IsEmpty || !cover.Overlaps(whole))
            return;
        remaining.Clear();
        foreach (var piece in pieces)
            piece.Subtract(cover, remaining);
        (pieces, remaining) = (remaining, pieces);
    }

    // Whether a texture or text drawn so far reaches into the area, which must then be drawn after it.
    private static bool IsReached(in Edges area)
    {
        foreach (var other in drawn)
        {
            if (other.Overlaps(area))
                return true;
        }
        return false;
    }

    private static void AddBlended(in Edges piece, Color color, Rect pieceClip, Vector2 screen)
    {
        Use(solidMaterial!, null, pieceClip, screen);
        BlendedArea += piece.Area;
        AddSolid(vertices, indices, piece, color, screen);
    }

    private static void AddSolid(
        List<CanvasVertex> into,
        List<int> triangles,
        in Edges piece,
        Color color,
        Vector2 screen
    )
    {
        FilledArea += piece.Area;
        var (low, high) = (
            ToCanvas(new(piece.Left, piece.Bottom), screen),
            ToCanvas(new(piece.Right, piece.Top), screen)
        );
        AddCorners(into, triangles, low, high, color, default, default);
    }

    /// <summary>A dynamic font's glyphs are drawn with the GUI's own text material, which tests no depth.</summary>
    private static (Material, Texture?) TextLook(Font font)
    {
        var fontMaterial = font.Material;
        return fontMaterial.Shader == UIShaders.Font
            ? (textMaterial!, fontMaterial.MainTexture)
            : (fontMaterial, fontMaterial.MainTexture);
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
        Use(imageMaterial!, command.Texture, command.Clip, screen);
        drawn.Add(new Edges(kept.X, kept.Y, kept.XMax, kept.YMax));
        BlendedArea += kept.Width * kept.Height;
        // The texture stays where it was on the whole rectangle: v runs from its bottom up.
        var (uvLow, uvHigh) = (
            new Vector4((kept.X - rect.X) / rect.Width, (rect.YMax - kept.YMax) / rect.Height, 0, 0),
            new Vector4((kept.XMax - rect.X) / rect.Width, (rect.YMax - kept.Y) / rect.Height, 0, 0)
        );
        var (low, high) = (ToCanvas(new(kept.X, kept.YMax), screen), ToCanvas(new(kept.XMax, kept.Y), screen));
        FilledArea += kept.Width * kept.Height;
        AddCorners(vertices, indices, low, high, color, uvLow, uvHigh);
    }

    private static void AddCorners(
        List<CanvasVertex> into,
        List<int> triangles,
        Vector2 low,
        Vector2 high,
        Color color,
        Vector4 uvLow,
        Vector4 uvHigh
    )
    {
        int first = into.Count;
        into.Add(new CanvasVertex(new Vector4(low.X, low.Y, 0, 1), color, uvLow));
        into.Add(new CanvasVertex(new Vector4(low.X, high.Y, 0, 1), color, new Vector4(uvLow.X, uvHigh.Y, 0, 0)));
        into.Add(new CanvasVertex(new Vector4(high.X, high.Y, 0, 1), color, uvHigh));
        into.Add(new CanvasVertex(new Vector4(high.X, low.Y, 0, 1), color, new Vector4(uvHigh.X, uvLow.Y, 0, 0)));
        AddQuadIndices(triangles, first);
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
        var (look, atlas) = TextLook(command.Font!);
        Use(look, atlas, command.Clip, screen);
        var origin = ToCanvas(new(command.Rect.X, command.Rect.YMax), screen);
        var commandClip = command.Clip;
        var (clipLow, clipHigh) = (
            ToCanvas(new(commandClip.X - 1, commandClip.YMax + 1), screen),
            ToCanvas(new(commandClip.XMax + 1, commandClip.Y - 1), screen)
        );
        var (reachLow, reachHigh) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        var quads = text.Vertices;
        for (int i = 0; i + 3 < quads.Length; i += 4)
        {
            // A glyph wholly outside the clip is left out; one across its edge is kept whole for the shader to cut.
            var (min, max) = BoundsOf(quads.Slice(i, 4), origin);
            if (max.X < clipLow.X || min.X > clipHigh.X || max.Y < clipLow.Y || min.Y > clipHigh.Y)
                continue;
            (reachLow, reachHigh) = (Vector2.Min(reachLow, min), Vector2.Max(reachHigh, max));
            int first = vertices.Count;
            for (int corner = 0; corner < 4; corner++)
            {
                var vertex = quads[i + corner];
                var at = new Vector4(origin.X + vertex.Position.X, origin.Y + vertex.Position.Y, 0, 1);
                vertices.Add(new CanvasVertex(at, (Color)vertex.Color * command.Color, vertex.Uv0));
            }
            AddQuadIndices(indices, first);
        }
        // The glyphs' reach, back in GUI pixels, with a pixel to spare for the batcher's snapping to whole pixels.
        if (reachLow.X <= reachHigh.X)
            drawn.Add(
                new Edges(
                    reachLow.X + screen.X / 2 - 1,
                    screen.Y / 2 - reachHigh.Y - 1,
                    reachHigh.X + screen.X / 2 + 1,
                    screen.Y / 2 - reachLow.Y + 1
                )
            );
    }

    private static (Vector2 Min, Vector2 Max) BoundsOf(ReadOnlySpan<UIVertex> quad, Vector2 origin)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var vertex in quad)
        {
            var at = origin + new Vector2(vertex.Position.X, vertex.Position.Y);
            (min, max) = (Vector2.Min(min, at), Vector2.Max(max, at));
        }
        return (min, max);
    }

    private static void AddQuadIndices(List<int> triangles, int first)
    {
        triangles.Add(first);
        triangles.Add(first + 1);
        triangles.Add(first + 2);
        triangles.Add(first + 2);
        triangles.Add(first + 3);
        triangles.Add(first);
    }

    private static void Flush(Vector2 screen)
    {
        if (material is not null && indices.Count > 0 && isKeeping)
            Keep(isFirst: false, new(material, texture, clip, vertices, indices), screen);
        else if (material is not null && indices.Count > 0)
            Fill(NextRun(), new(material, texture, clip, vertices, indices), screen);
        vertices.Clear();
        indices.Clear();
    }

    /// <summary>Fills the run kept first with the opaque pixels that go before everything, or hides it.</summary>
    private static void FillFirstRun(Vector2 screen)
    {
        if (isKeeping)
        {
            if (firstIndices.Count > 0)
                Keep(isFirst: true, new(opaqueMaterial!, null, default, firstVertices, firstIndices), screen);
            return;
        }
        if (runs.Count == 0)
            AddRun();
        if (firstIndices.Count == 0)
            runs[0].Holder.SetActive(false);
        else
            Fill(runs[0], new(opaqueMaterial!, null, default, firstVertices, firstIndices), screen);
        HideKept();
    }

    private static (GameObject Holder, CanvasRenderer Renderer, Mesh Mesh) NextRun()
    {
        while (used >= runs.Count)
            AddRun();
        return runs[used++];
    }

    // The first is made before any other, so that it is drawn first.
    private static void AddRun()
    {
        var holder = GameObject.CreateRect("Gui Run", canvas!.Transform);
        runs.Add((holder, holder.AddComponent<CanvasRenderer>(), new Mesh { Name = "Gui" }));
    }

    private static void Fill(
        (GameObject Holder, CanvasRenderer Renderer, Mesh Mesh) run,
        in Gathered gathered,
        Vector2 screen
    )
    {
        run.Holder.SetActive(true);
        run.Mesh.SetVertexLayout(gathered.Vertices.Count, CanvasVertex.Layout);
        run.Mesh.SetVertexData<CanvasVertex>(CollectionsMarshal.AsSpan(gathered.Vertices));
        run.Mesh.SetIndices(CollectionsMarshal.AsSpan(gathered.Indices));
        run.Renderer.SetMesh(run.Mesh);
        run.Renderer.Material = gathered.Material;
        run.Renderer.Texture = gathered.Texture;
        run.Renderer.ClipRect = CanvasClip(gathered, screen);
    }

    /// <summary>An opaque run has no clip: its pixels all lie inside their own.</summary>
    private static Rect? CanvasClip(in Gathered gathered, Vector2 screen)
    {
        if (gathered.Material == opaqueMaterial)
            return null;
        var area = gathered.Clip;
        return Rect.FromMinMax(ToCanvas(new(area.X, area.YMax), screen), ToCanvas(new(area.XMax, area.Y), screen));
    }

    /// <summary>The geometry of one run, and how it is drawn.</summary>
    private readonly record struct Gathered(
        Material Material,
        Texture? Texture,
        Rect Clip,
        List<CanvasVertex> Vertices,
        List<int> Indices
    );
}

/// <summary>A rectangle in GUI pixels by its four edges, kept as they are so that its pieces meet exactly.</summary>
internal readonly record struct Edges(float Left, float Top, float Right, float Bottom)
{
    public bool IsEmpty => Right <= Left || Bottom <= Top;

    public float Area => (Right - Left) * (Bottom - Top);

    public Edges Intersect(in Edges other) =>
        new(
            MathF.Max(Left, other.Left),
            MathF.Max(Top, other.Top),
            MathF.Min(Right, other.Right),
            MathF.Min(Bottom, other.Bottom)
        );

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
