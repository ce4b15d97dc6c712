using System.Runtime.InteropServices;
using Velm.Canvases;
using Velm.Graphics;
using Velm.Text;

namespace Velm.Gui;

/// <summary>
/// While the GUI covers the whole screen with opaque pixels, what lies beneath shows nowhere, and its picture depends on
/// its commands alone: they are drawn into a texture of the screen's size, and the overlay copies that texture. When a
/// pass submits what the last one did, from its last cover of the whole screen on, with every texture as it was, the
/// texture still holds its picture and only the copy is drawn. The copy covers the window, so nothing beneath it is
/// drawn, and while the window still holds the same copy from the frame before, nor is the copy.
/// </summary>
internal static partial class GuiRenderer
{
    private const float OverlayDepthRange = 1000;
    private static readonly int ClipRectId = ShaderIds.Of("_CanvasClipRect");
    private static readonly Vector4 NoClip = new(float.MinValue, float.MinValue, float.MaxValue, float.MaxValue);

    // The batcher's nudge of glyphs that lie half way between two pixels.
    private static readonly Vector2 RoundingBias = new(0.01f);

    private static readonly List<GuiDrawCommand> keptCommands = [];
    private static readonly List<(
        Texture? Texture,
        int Version,
        TextureFilter Filter,
        TextureWrap Wrap
    )> keptTextures = [];
    private static readonly List<(Mesh Mesh, MaterialPropertyBlock Block)> keptRuns = [];
    private static readonly List<(Material Material, int Count)> keptDraws = [];
    private static readonly List<BatchVertex> batchVertices = [];
    private static RenderTexture? kept;
    private static (Vector2 Screen, Matrix ToWorld, int Atlas) keptFrame;
    private static bool isKeptValid;
    private static bool isKeeping;
    private static int keptUsed;
    private static int keptVersion;
    private static Material? copyMaterial;
    private static (GameObject Holder, CanvasRenderer Renderer, Mesh Mesh)? copy;

    /// <summary>Whether the last pass was shown from the kept picture without drawing its commands again.</summary>
    internal static bool WasKeptPictureShown { get; private set; }

    /// <summary>
    /// The index of the last command that paints every pixel of the screen opaquely, or -1; also -1 when a text from
    /// there on has a font with a material of its own.
    /// </summary>
    private static int LastScreenCover(List<GuiDrawCommand> commands, Vector2 screen)
    {
        var whole = new Edges(0, 0, screen.X, screen.Y);
        int first = covers.Count - 1;
        while (first >= 0 && covers[first] != whole)
            first--;
        for (int i = Math.Max(first, 0); first >= 0 && i < commands.Count; i++)
        {
            if (commands[i].Font is { } font && !IsKeptFont(font))
                return -1;
        }
        return first;
    }

    // The style textures are pixels, whose versions tell every change; only a font's own material could change unseen.
    private static bool IsKeptFont(Font font) =>
        TextLook(font).Item1 == textMaterial && font.Material.MainTexture is null or PixelTexture;

    private static bool IsKeptPicture(List<GuiDrawCommand> commands, int first, Vector2 screen)
    {
        if (!isKeptValid || !kept.IsAlive || keptCommands.Count != commands.Count - first)
            return false;
        if (keptFrame != (screen, ToWorld(), GlyphAtlas.Version))
            return false;
        for (int i = first; i < commands.Count; i++)
        {
            var command = commands[i];
            if (command != keptCommands[i - first] || TextureState(command) != keptTextures[i - first])
                return false;
        }
        return true;
    }

    private static void Remember(List<GuiDrawCommand> commands, int first, Vector2 screen)
    {
        keptCommands.Clear();
        keptTextures.Clear();
        for (int i = first; i < commands.Count; i++)
        {
            keptCommands.Add(commands[i]);
            keptTextures.Add(TextureState(commands[i]));
        }
        keptFrame = (screen, ToWorld(), GlyphAtlas.Version);
    }

    private static (Texture?, int, TextureFilter, TextureWrap) TextureState(in GuiDrawCommand command)
    {
        var shown = command.Text is null ? command.Texture : command.Font?.Material.MainTexture;
        return shown is null ? default : (shown, (shown as PixelTexture)?.Version ?? 0, shown.Filter, shown.Wrap);
    }

    // The overlay canvas's place, as the canvases' step sets it before drawing.
    private static Matrix ToWorld()
    {
        canvas!.FitToScreen();
        return canvas.Transform.LocalToWorld;
    }

    private static void BeginKeeping()
    {
        isKeeping = true;
        keptUsed = 1;
        keptDraws.Clear();
        keptDraws.Add((opaqueMaterial!, 0));
    }

    /// <summary>Turns a run into a mesh as the canvas's batcher would, to be drawn into the kept picture.</summary>
    private static void Keep(bool isFirst, in Gathered gathered, Vector2 screen)
    {
        int index = isFirst ? 0 : keptUsed++;
        while (keptRuns.Count <= index)
            keptRuns.Add((new Mesh { Name = "Gui Kept" }, new MaterialPropertyBlock()));
        var (mesh, block) = keptRuns[index];
        var toRoot = GlyphAtlas.Is(gathered.Texture) ? OnPixelGrid() : Matrix.Identity;
        batchVertices.Clear();
        foreach (var vertex in gathered.Vertices)
            batchVertices.Add(
                new BatchVertex(toRoot.MultiplyPointAffine(vertex.Position.XYZ), vertex.Color, vertex.Uv)
            );
        mesh.SetVertexLayout(batchVertices.Count, BatchVertex.Layout);
        mesh.SetVertexData<BatchVertex>(CollectionsMarshal.AsSpan(batchVertices));
        mesh.SetIndices(CollectionsMarshal.AsSpan(gathered.Indices));

        block.Clear();
        block.SetVector(
            ClipRectId,
            CanvasClip(gathered, screen) is { } area ? new Vector4(area.Min, area.XMax, area.YMax) : NoClip
        );
        if (gathered.Texture.IsAlive)
            block.SetTexture(ShaderIds.MainTex, gathered.Texture);
        if (index == keptDraws.Count)
            keptDraws.Add((gathered.Material, gathered.Indices.Count));
        else
            keptDraws[index] = (gathered.Material, gathered.Indices.Count);
    }

    // Glyphs are moved onto whole pixels of the screen, as the batcher moves them.
    private static Matrix OnPixelGrid()
    {
        float grid = canvas!.PixelPerfect ? 0 : canvas.ScaleFactor;
        if (grid == 0 || canvas.GameObject.RectTransform is not { } root)
            return Matrix.Identity;
        var pixel = -root.Rect.Min * grid;
        var shift = (Vector2.Round(pixel - RoundingBias) - pixel) / grid;
        return Matrix.Translate(shift.XY0) * Matrix.Identity;
    }

    /// <summary>Draws the kept runs into the picture, first run first, once the glyphs they use are in the atlas.</summary>
    private static void DrawKept(Vector2 screen)
    {
        isKeeping = false;
        var (width, height) = ((int)screen.X, (int)screen.Y);
        if (!kept.IsAlive || kept!.Width != width || kept.Height != height)
        {
            kept?.DestroyNow();
            kept = new RenderTexture(width, height) { Name = "Gui Picture", Filter = TextureFilter.Point };
        }
        GlyphAtlas.Settle();
        var buffer = CommandBuffer.Get("Gui");
        buffer.SetRenderTarget(kept);
        buffer.SetViewProjection(
            Matrix.View(Vector3.Zero, Quaternion.Identity),
            Matrix.Orthographic(0, Screen.Width, 0, Screen.Height, -OverlayDepthRange, OverlayDepthRange)
        );
        var toWorld = ToWorld();
        for (int i = 0; i < keptUsed; i++)
        {
            if (keptDraws[i].Count > 0)
                buffer.DrawMesh(
                    keptRuns[i].Mesh,
                    toWorld,
                    keptDraws[i].Material,
                    CommandBuffer.AllPasses,
                    keptRuns[i].Block
                );
        }
        Rendering.Execute(buffer);
        buffer.Dispose();
        isKeptValid = true;
        keptVersion++;
    }

    /// <summary>Hides the runs and shows the picture through one triangle over the whole screen.</summary>
    private static void ShowKept(Vector2 screen)
    {
        for (int i = 0; i < runs.Count; i++)
            runs[i].Holder.SetActive(false);
        if (copy is null || !copy.Value.Holder.IsAlive)
        {
            var holder = GameObject.CreateRect("Gui Picture", canvas!.Transform);
            copy = (holder, holder.AddComponent<CanvasRenderer>(), new Mesh { Name = "Gui Picture" });
        }
        var (copyHolder, renderer, mesh) = copy.Value;
        copyHolder.SetActive(true);
        if (mesh.VertexCount == 0 || keptFrame.Screen != copiedScreen)
        {
            copiedScreen = keptFrame.Screen;
            // The screen's corner is the picture's; a texel a pixel, so that each pixel's centre reads its own texel.
            var (low, high) = (-screen / 2, screen * 2);
            var far = (high - low) / screen;
            vertices.Clear();
            indices.Clear();
            vertices.Add(new CanvasVertex(new Vector4(low.X, low.Y, 0, 1), Color.White, default));
            vertices.Add(new CanvasVertex(new Vector4(low.X, high.Y, 0, 1), Color.White, new Vector4(0, far.Y, 0, 0)));
            vertices.Add(new CanvasVertex(new Vector4(high.X, low.Y, 0, 1), Color.White, new Vector4(far.X, 0, 0, 0)));
            indices.Add(0);
            indices.Add(1);
            indices.Add(2);
            mesh.SetVertexLayout(vertices.Count, CanvasVertex.Layout);
            mesh.SetVertexData<CanvasVertex>(CollectionsMarshal.AsSpan(vertices));
            mesh.SetIndices(CollectionsMarshal.AsSpan(indices));
            renderer.SetMesh(mesh);
            vertices.Clear();
            indices.Clear();
        }
        copyMaterial = copyMaterial.OrNull()
            ?? new Material(Shader.Find("Gui/Picture") ?? UIShaders.Default) { Name = "Gui Picture" };
        renderer.Material = copyMaterial;
        renderer.Texture = kept;
        renderer.ClipRect = null;
        Rendering.WindowCover = (kept!, keptVersion);
    }

    private static Vector2 copiedScreen;

    private static void HideKept()
    {
        Rendering.WindowCover = null;
        if (copy is { } shown && shown.Holder.IsAlive)
            shown.Holder.SetActive(false);
    }

    private static void ForgetKept()
    {
        isKeptValid = false;
        keptCommands.Clear();
        keptTextures.Clear();
        HideKept();
    }

    private static void DestroyKept()
    {
        ForgetKept();
        foreach (var (mesh, _) in keptRuns)
            mesh.DestroyNow();
        keptRuns.Clear();
        kept?.DestroyNow();
        kept = null;
        if (copy is { } shown)
            shown.Mesh.DestroyNow();
        copy = null;
    }
}
