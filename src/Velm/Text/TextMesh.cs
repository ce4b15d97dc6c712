using Velm.Canvases;
using Velm.Graphics;

namespace Velm.Text;

/// <summary>Text in the world, drawn by the mesh renderer on its object. Without a font it uses the built-in one.</summary>
public sealed class TextMesh : Behaviour
{
    private const float UnitsPerPixel = 0.1f;

    private static readonly TextGenerator Generator = new();

    private Mesh? mesh;
    private Material? ownMaterial;
    private bool isDirty = true;

    [Stored]
    public string Text
    {
        get;
        set => Change(ref field, value);
    } = "";

    [Stored]
    public Font? Font
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The size at which glyphs are rasterised; 0 is the font's own.</summary>
    [Stored]
    public int FontSize
    {
        get;
        set => Change(ref field, value);
    }

    [Stored]
    public FontStyle FontStyle
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Scales the mesh. At 1, ten pixels of a glyph make one unit.</summary>
    [Stored]
    public float CharacterSize
    {
        get;
        set => Change(ref field, value);
    } = 1;

    [Stored]
    public float OffsetZ
    {
        get;
        set => Change(ref field, value);
    }

    [Stored]
    public float LineSpacing
    {
        get;
        set => Change(ref field, value);
    } = 1;

    /// <summary>The width of a tab, in spaces.</summary>
    [Stored]
    public float TabSize
    {
        get;
        set => Change(ref field, value);
    } = TextSettings.DefaultTabSize;

    /// <summary>The point of the text that lies at the object's origin.</summary>
    [Stored]
    public TextAnchor Anchor
    {
        get;
        set => Change(ref field, value);
    }

    [Stored]
    public TextAlignment Alignment
    {
        get;
        set => Change(ref field, value);
    }

    [Stored]
    public bool RichText
    {
        get;
        set => Change(ref field, value);
    } = true;

    [Stored]
    public Color Color
    {
        get;
        set => Change(ref field, value);
    } = Color.White;

    private Font UsedFont => Font.OrNull() ?? Font.BuiltIn;

    protected override void OnCreated() => Font.TextureRebuilt += OnFontTextureRebuilt;

    // An object that comes out of a pool may have had its mesh and material taken off.
    protected override void OnEnabled() => isDirty = true;

    // A pool keeps as many switched-off copies as were ever alive at once, which under load depends on the timing. The
    // device's copy of the mesh goes now and is made again when the text is rebuilt on its return.
    protected override void OnDisabled()
    {
        if (mesh is not null)
            Gpu.Device.Release(mesh);
    }

    protected override void OnLateUpdate()
    {
        if (isDirty)
            Rebuild();
    }

    protected override void OnDestroyed()
    {
        Font.TextureRebuilt -= OnFontTextureRebuilt;
        mesh?.DestroyNow();
        ownMaterial?.DestroyNow();
    }

    private void OnFontTextureRebuilt(Font font)
    {
        isDirty |= font == UsedFont;
        if (isDirty && IsActiveAndEnabled)
            Rebuild();
    }

    private void Rebuild()
    {
        isDirty = false;
        var settings = new TextSettings
        {
            Font = UsedFont,
            Color = Color,
            FontSize = FontSize,
            FontStyle = FontStyle,
            LineSpacing = LineSpacing,
            TabSize = TabSize,
            RichText = RichText,
            ScaleFactor = 1,
            Anchor = (TextAnchor)Alignment,
            Pivot = new Vector2(Anchor.Across, 1 - Anchor.Down),
            HorizontalOverflow = HorizontalOverflow.Overflow,
            VerticalOverflow = VerticalOverflow.Overflow,
        };
        settings.Extents = new(
            TextGenerator.PreferredWidth(Text, settings),
            TextGenerator.PreferredHeight(Text, settings)
        );
        Generator.Populate(Text, settings);
        Fill(mesh ??= new Mesh { Name = "Text" }, Generator.Vertices);
        GameObject.GetOrAddComponent<MeshFilter>().SharedMesh = mesh;

        var renderer = GameObject.GetOrAddComponent<MeshRenderer>();
        ownMaterial ??= new Material(Shader.Find("Velm/Text3D"));
        ownMaterial.MainTexture = UsedFont.Material.MainTexture;
        renderer.SharedMaterial = renderer.SharedMaterial.OrNull() ?? ownMaterial;
    }

    private void Fill(Mesh target, ReadOnlySpan<UIVertex> quads)
    {
        target.SetVertexLayout(quads.Length, CanvasVertex.Layout);
        var vertices = target.EditVertexData<CanvasVertex>();
        for (int i = 0; i < quads.Length; i++)
            vertices[i] = new(
                new Vector4(quads[i].Position.XY * CharacterSize * UnitsPerPixel, OffsetZ, 0),
                quads[i].Color,
                quads[i].Uv0
            );

        var triangles = new List<int>(quads.Length / 4 * 6);
        for (int i = 0; i < quads.Length; i += 4)
            triangles.AddRange(i, i + 1, i + 2, i + 2, i + 3, i);
        target.SetIndices([.. triangles]);
        target.RecalculateBounds();
    }

    private void Change<T>(ref T setting, T value)
    {
        isDirty |= !EqualityComparer<T>.Default.Equals(setting, value);
        setting = value;
    }
}
