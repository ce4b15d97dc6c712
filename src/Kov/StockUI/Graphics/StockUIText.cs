using Velm.Canvases;
using Velm.Text;

namespace Kov.StockUI;

/// <summary>
/// The game's stock text: its two generators come from a pool of its own and go back whenever it is disabled, and
/// its mesh leaves out glyph quads that collapse onto one point, such as those of spaces.
/// </summary>
[LuaBound]
public sealed class StockUIText : Text
{
    private const float Collapsed = 1e-10f;

    private static readonly ObjectPool<TextGenerator> s_TextGeneratorPool = new(generator => generator.Invalidate());
    private static readonly UIVertex[] m_TempVerts = new UIVertex[4];

    private TextGenerator? textCache;
    private TextGenerator? textCacheForLayout;

    /// <summary>How many generators wait in the pool.</summary>
    [LuaHidden]
    public static int PooledGenerators => s_TextGeneratorPool.Count;

    /// <summary>The generator of the mesh, taken from the pool when missing.</summary>
    [LuaHidden]
    public override TextGenerator cachedTextGenerator => textCache ??= s_TextGeneratorPool.Get();

    /// <summary>The generator of layout questions, taken from the pool when missing.</summary>
    [LuaHidden]
    public TextGenerator cachedTextGeneratorForLayout => textCacheForLayout ??= s_TextGeneratorPool.Get();

    protected override void OnDisabled()
    {
        if (textCache is not null)
            s_TextGeneratorPool.Release(textCache);
        if (textCacheForLayout is not null)
            s_TextGeneratorPool.Release(textCacheForLayout);
        (textCache, textCacheForLayout) = (null, null);
        base.OnDisabled();
    }

    protected override void OnPopulateMesh(VertexHelper builder)
    {
        if (font is null)
            return;

        ignoresFontTextureRebuilt = true;
        try
        {
            Populate(builder);
        }
        finally
        {
            ignoresFontTextureRebuilt = false;
        }
    }

    // Every vertex counts: the generator ends a text with its last glyph, not with a quad to drop.
    private void Populate(VertexHelper builder)
    {
        var generator = cachedTextGenerator;
        generator.Populate(ShownCharacters, GetGenerationSettings());
        var quads = generator.Quads;
        builder.Clear();
        if (quads.IsEmpty)
            return;

        float unitsPerPixel = 1 / pixelsPerUnit;
        var first = quads[0].TopLeft * unitsPerPixel;
        var roundingOffset = rectTransform.PixelAdjustedPoint(first, canvas) - first;
        bool rounds = roundingOffset.LengthSquared() >= Collapsed;
        foreach (ref readonly var quad in quads)
        {
            var origin = new Vector3(quad.TopLeft, 0);
            for (int corner = 0; corner < 4; corner++)
            {
                var vertex = quad.Vertex(corner);
                if (corner > 0 && Vector3.DistanceSquared(vertex.Position, origin) < Collapsed)
                    continue;

                ref var copy = ref m_TempVerts[corner];
                copy = vertex;
                copy.Position *= unitsPerPixel;
                if (rounds)
                    copy.Position += roundingOffset.XY0;
                if (corner == 3)
                    builder.AddUIVertexQuad(m_TempVerts);
            }
        }
    }
}
