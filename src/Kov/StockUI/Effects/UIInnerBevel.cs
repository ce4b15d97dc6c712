using Velm.Canvases;

namespace Kov.StockUI.Effects;

/// <summary>
/// A bevel inside each glyph or picture, drawn by the effect shader: a highlight on the edges towards the light and a
/// shadow on the others. It marks the vertices to bevel, leaving those that another effect has marked already.
/// </summary>
[LuaBound]
public sealed class UIInnerBevel : VertexEffect
{
    // The shader's offset is in texture units, far smaller than the setting's.
    private const float OffsetScale = 500;
    private static readonly Vector4 Mark = new(1, 1, 0, 0);

    private UIMaterialEffect? materialEffect;

    [Stored]
    private Color highlightColor = Color.White;

    [Stored]
    private ColorModeEnum highlightColorMode;

    [Stored]
    private Color shadowColor = Color.Black;

    [Stored]
    private ColorModeEnum shadowColorMode;

    [Stored]
    private Vector2 bevelDirectionAndDepth = Vector2.One;

    public Color HighlightColor
    {
        get => highlightColor;
        set => Refresh(ref highlightColor, value);
    }

    public ColorModeEnum HighlightColorMode
    {
        get => highlightColorMode;
        set => Refresh(ref highlightColorMode, value);
    }

    public Color ShadowColor
    {
        get => shadowColor;
        set => Refresh(ref shadowColor, value);
    }

    public ColorModeEnum ShadowColorMode
    {
        get => shadowColorMode;
        set => Refresh(ref shadowColorMode, value);
    }

    public Vector2 BevelDirectionAndDepth
    {
        get => bevelDirectionAndDepth;
        set => Refresh(ref bevelDirectionAndDepth, value);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Refresh();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Refresh();
    }

    protected override List<UIVertex> Modify(List<UIVertex> stream)
    {
        for (int i = 0; i < stream.Count; i++)
        {
            if (stream[i].Uv1.LengthSquared() < 1e-10f)
                stream[i] = stream[i] with { Uv1 = Mark };
        }
        return stream;
    }

    private void Refresh<T>(ref T setting, T value)
    {
        if (Change(ref setting, value))
            Refresh();
    }

    private void Refresh() => MaterialEffectFeature.Refresh(this, ref materialEffect, this, static (ref key, bevel) =>
        {
            key.EnableInnerBevel = bevel.IsActiveAndEnabled;
            (key.HighlightColor, key.HighlightColorMode) = (bevel.highlightColor, bevel.highlightColorMode);
            (key.ShadowColor, key.ShadowColorMode) = (bevel.shadowColor, bevel.shadowColorMode);
            key.HighlightOffset = bevel.bevelDirectionAndDepth / OffsetScale;
        });
}
