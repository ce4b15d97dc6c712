using Velm.Graphics;

namespace Velm.Canvases;

/// <summary>One mesh, with one material, for the <see cref="Canvas"/> above it to draw.</summary>
public sealed class CanvasRenderer : Component
{
    private Color color = Color.White;
    private Material? material;
    private Texture? texture;
    private Rect? clipRect;
    private bool cull;

    // Made at the first need: few renderers draw a second time or are asked whether they moved, and every one would
    // carry a matrix.
    private Extras? extras;

    /// <summary>Without one, nothing is drawn.</summary>
    public Material? Material
    {
        get => material;
        set => Change(ref material, value);
    }

    /// <summary>Takes the place of the material's main texture for this renderer alone.</summary>
    public Texture? Texture
    {
        get => texture;
        set => Change(ref texture, value);
    }

    /// <summary>Multiplies the vertex colours.</summary>
    public Color Color
    {
        get => color;
        set => Change(ref color, value);
    }

    public float Alpha
    {
        get => color.A;
        set => Color = color.WithAlpha(value);
    }

    /// <summary>What the canvas groups on and above the object multiply the alpha by.</summary>
    public float InheritedAlpha => CanvasGroup.InheritedAlpha(Transform);

    /// <summary>Leaves the mesh out; objects below are still drawn.</summary>
    public bool Cull
    {
        get => cull;
        set => Change(ref cull, value);
    }

    /// <summary>When set, nothing is drawn outside this rectangle of the root canvas's space.</summary>
    public Rect? ClipRect
    {
        get => clipRect;
        set => Change(ref clipRect, value);
    }

    /// <summary>Draws the mesh once more, with <see cref="PopMaterial"/>, after everything below the object.</summary>
    public bool HasPopInstruction
    {
        get => extras?.HasPopInstruction ?? false;
        set
        {
            if (value || extras is not null)
                Change(ref (extras ??= new()).HasPopInstruction, value);
        }
    }

    public Material? PopMaterial
    {
        get => extras?.PopMaterial;
        set
        {
            if (value is not null || extras is not null)
                Change(ref (extras ??= new()).PopMaterial, value);
        }
    }

    /// <summary>The place in the draw order at the last batching, higher in front; -1 when no canvas drew the object.</summary>
    public int AbsoluteDepth => GameObject.CanvasNode.AbsoluteDepth;

    /// <summary>Whether the object's place in the world changed since the last frame in which this was asked.</summary>
    public bool HasMoved
    {
        get
        {
            var look = extras ??= new();
            bool movedEarlier = look.Frame == Time.FrameCount && look.HasMoved;
            look.HasMoved = movedEarlier || look.ToWorld != Transform.LocalToWorld;
            (look.Frame, look.ToWorld) = (Time.FrameCount, Transform.LocalToWorld);
            return look.HasMoved;
        }
    }

    /// <summary>How many vertices the mesh had when it was set.</summary>
    public int VertexCount => Geometry?.VertexCount ?? 0;

    internal CanvasGeometry? Geometry { get; private set; }

    /// <summary>Takes the mesh as it is now. Later changes to it do not show until it is set again.</summary>
    public void SetMesh(Mesh? mesh)
    {
        if (Geometry is null && mesh is null)
            return;

        // Released first: when nobody else holds the old geometry, its memory is used again.
        Geometry?.Release();
        Geometry = mesh.IsAlive ? CanvasGeometry.Take(mesh!) : null;
        GameObject.CanvasNode.Invalidate();
    }

    /// <summary>Forgets the mesh, the materials and the texture.</summary>
    public void Clear()
    {
        SetMesh(null);
        (Material, PopMaterial, Texture) = (null, null, null);
    }

    /// <summary>
    /// Forgets the mesh, the materials and the texture, and puts every other setting back as a new renderer has it.
    /// The canvas hears of it once, if anything changed.
    /// </summary>
    public void Reset()
    {
        var changed =
            Geometry is not null
            || material is not null
            || texture is not null
            || clipRect is not null
            || cull
            || extras is { PopMaterial: not null } or { HasPopInstruction: true }
            || !EqualityComparer<Color>.Default.Equals(color, Color.White);
        if (!changed)
            return;

        // Released first, as a new mesh would be: when nobody else holds the geometry, its memory is used again.
        Geometry?.Release();
        Geometry = null;
        (material, texture, clipRect) = (null, null, null);
        (cull, color) = (false, Color.White);
        if (extras is not null)
            (extras.PopMaterial, extras.HasPopInstruction) = (null, false);
        GameObject.CanvasNode.Invalidate();
    }

    protected override void OnActiveChanged()
    {
        ref var node = ref GameObject.CanvasNode;
        node.Renderer = this;
        node.Invalidate();
    }

    protected override void OnDestroyed()
    {
        Clear();
        GameObject.CanvasNode.Renderer = null;
    }

    private void Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        GameObject.CanvasNode.Invalidate();
    }

    private sealed class Extras
    {
        public Material? PopMaterial;
        public bool HasPopInstruction;

        // Where the object was when HasMoved was last asked, and what it answered.
        public int Frame;
        public Matrix ToWorld;
        public bool HasMoved;
    }
}
