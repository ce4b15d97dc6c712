using Kov.Nodes;
using Velm.Canvases;
using Velm.Text;

namespace Kov.UI.Graphics;

public partial class RGUIText
{
    protected static readonly RGUIVertexStream stream = new();

    // A counter or a timer would only churn the cache. Characters are given by scripts, for messages they make.
    private const int ChangesBeforePrivateGenerator = 5;
    private const int ChangesOfCharactersBeforePrivateGenerator = 2;
    private static readonly Vector2 UnsizedExtents = new(1500, 60);

    private TextGenerator? textGenerator;
    private bool isUseCacheTextGenerator = true;
    private string cacheTextGeneratorText = "";
    private int cacheSettingChangeCount;

    /// <summary>The string that the generator gets.</summary>
    public virtual string LaidOutText => GetText();

    /// <summary>What the generator gets, without making a string of characters the text was set as.</summary>
    private ReadOnlySpan<char> ShownCharacters => isTextInCharacters ? TextCharacters : LaidOutText;

    /// <summary>Added to the height of the rectangle, so that a line that only just fits is not cut.</summary>
    protected virtual float HeightAllowance => 0.5f;

    /// <summary>The layout modifiers address a character's quad by its index in the string.</summary>
    protected virtual bool NeedsQuadPerCharacter =>
        GetCom(ComType.UITextExpand) is { isEnabled: true }
        || GetCom(ComType.LetterSpacing) is { isEnabled: true }
        || GetCom(ComType.VerticalText) is { isEnabled: true };

    /// <summary>The generator for the present text and settings. Other texts may hold it too: populate it with nothing else.</summary>
    public TextGenerator GetTextGenerator()
    {
        if (textGenerator is not null && isUseCacheTextGenerator)
        {
            bool isNewText = cacheTextGeneratorText != LaidOutText;
            int changesAllowed = isGivenCharacters
                ? ChangesOfCharactersBeforePrivateGenerator
                : ChangesBeforePrivateGenerator;
            if (isNewText && ++cacheSettingChangeCount >= changesAllowed)
            {
                isUseCacheTextGenerator = false;
                // A label given characters keeps its next ones: the room for them is made in this change's frame.
                if (isGivenCharacters)
                    ReserveCharacters(LaidOutText.Length);
            }
            if (isNewText || textGenerator.Settings != settings)
                textGenerator = RGUITextGenerators.MoveGenerator(
                    textGenerator,
                    LaidOutText,
                    settings,
                    isUseCacheTextGenerator
                );
        }

        if (!isUseCacheTextGenerator)
            return textGenerator ??= RGUITextGenerators.GetGenerator(null, settings, isUseCached: false);
        cacheTextGeneratorText = LaidOutText;
        return textGenerator ??= RGUITextGenerators.GetGenerator(LaidOutText, settings, isUseCached: true);
    }

    /// <summary>The settings for the rectangle as it is now, which may be newer than what is drawn.</summary>
    public TextSettings GetFittedSettings()
    {
        FitSettings(RectTransform.Rect.Size);
        return settings;
    }

    /// <summary>Lays the present text out in the present rectangle, without waiting for the render pass.</summary>
    public TextGenerator LayOut()
    {
        FitSettings(RectTransform.Rect.Size);
        var generator = GetTextGenerator();
        // The generator keeps a string as it is and copies characters. A text of its own that is given characters
        // has them copied from the frame it took the generator, so that the room for them grows then, not later.
        if (isTextInCharacters || (isGivenCharacters && !isUseCacheTextGenerator))
            generator.Populate(ShownCharacters, settings);
        else
            generator.Populate(LaidOutText, settings);
        return generator;
    }

    public override void GetLayoutElementSize(int axis, out float min, out float preferred, out float flexible) =>
        (min, preferred, flexible) = (0, axis is 0 or 1 ? GetPreferredSize(axis) : 0, -1);

    /// <summary>The width (axis 0) without wrapping, or the height at the rectangle's width.</summary>
    public virtual float GetPreferredSize(int axis)
    {
        FitSettings(MeasuringExtents());
        return Measure(axis);
    }

    protected Vector2 MeasuringExtents() =>
        RectTransform.Rect is { Width: <= 0, Height: <= 0 } ? UnsizedExtents : RectTransform.Rect.Size;

    protected void FitSettings(Vector2 size)
    {
        settings.Extents = size with { Y = size.Y + HeightAllowance };
        (settings.ScaleFactor, settings.Pivot, settings.Color) = (GetPixelsPerUnit(), RectTransform.Pivot, color);
        settings.QuadsForHiddenCharacters = NeedsQuadPerCharacter;
    }

    protected float Measure(int axis)
    {
        var generator = GetTextGenerator();
        float pixels =
            axis == 0
                ? RGUITextGenerators.GetPreferredWidth(generator, ShownCharacters, settings)
                : RGUITextGenerators.GetPreferredHeight(generator, ShownCharacters, settings);
        return pixels / settings.ScaleFactor;
    }

    protected override bool UpdateMesh()
    {
        if (GetFont() is null)
            return false;

        var generator = LayOut();
        var quads = RGUITextGenerators.GetQuads(generator, out int verticesId);
        var glyphs = new GlyphQuads(quads, 1 / settings.ScaleFactor, SnapOffset(quads));
        OnLaidOut(glyphs, generator);
        if (glyphs.Count > 0)
            BuildMesh(glyphs, verticesId);
        extras?.onDirtyVertices?.Invoke();
        if (IsLaidOutForItsMeshAlone(generator))
            generator.ForgetGlyphs();
        return glyphs.Count > 0;
    }

    // A label that never changed, alone with its generator and with nobody listening, reads its layout again only if
    // it is rebuilt as it is: most never are. The generator keeps its glyphs once it is read or laid out again.
    private bool IsLaidOutForItsMeshAlone(TextGenerator generator) =>
        isUseCacheTextGenerator
        && cacheSettingChangeCount == 0
        && extras?.onDirtyVertices is null
        && generator is TextGeneratorItem { isCached: true, refCount: 1 };

    /// <summary>Comes at every rebuild, also when a shared mesh spares the writing.</summary>
    protected virtual void OnLaidOut(GlyphQuads glyphs, TextGenerator generator) { }

    /// <summary>Adds what else, besides the layout, decides the mesh. False keeps it from being shared.</summary>
    protected virtual bool TryAddToMeshKey(RGUIGraphicMeshIdentifier key) => true;

    protected virtual void WriteGlyphs(GlyphQuads glyphs)
    {
        Span<RGUIVertex> quad = stackalloc RGUIVertex[4];
        for (int i = 0; i < glyphs.Count; i++)
        {
            glyphs.CopyTo(i, quad);
            stream.WriteRGUIVertexQuadPosColorUV0(quad);
        }
    }

    private Vector2 SnapOffset(ReadOnlySpan<GlyphQuad> quads)
    {
        var first = quads.IsEmpty ? default : quads[0].TopLeft / settings.ScaleFactor;
        return GetPixelAdjustPoint(first) - first;
    }

    private void BuildMesh(GlyphQuads glyphs, int verticesId)
    {
        int vertexCount = glyphs.Count * 4;
        node.comBlock.TryGenerateModifyMeshCount(ref vertexCount);
        if (MeshToFill(TryUseSharedMesh(glyphs.Offset, verticesId, vertexCount), vertexCount) is not { } mesh)
            return;

        stream.BeginWrite();
        WriteGlyphs(glyphs);
        node.comBlock.ModifyMesh(stream);
        stream.Flush(mesh);
    }

    private Sharing TryUseSharedMesh(Vector2 offset, int verticesId, int vertexCount)
    {
        if (verticesId <= 0 || !RGUIGraphicMeshPool.isUseSharedMesh)
            return Sharing.Refused;

        var key = BeginMeshKey();
        key.AddVec2(offset);
        key.AddInt(verticesId);
        if (TryAddToMeshKey(key))
            return UseSharedMesh(key, vertexCount);
        RGUIGraphicMeshPool.ReleaseMeshIdentifier(key);
        return Sharing.Refused;
    }

    private void StopCaching()
    {
        isUseCacheTextGenerator = false;
        ClearTextGenerator();
    }

    private void ClearTextGenerator()
    {
        RGUITextGenerators.ReleaseGenerator(textGenerator);
        textGenerator = null;
    }
}
