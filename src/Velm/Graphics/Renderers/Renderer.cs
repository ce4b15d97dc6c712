namespace Velm.Graphics;

/// <summary>Something that cameras draw: one mesh, once with each of its materials.</summary>
public abstract class Renderer : Behaviour
{
    private static readonly List<Renderer> active = [];

    [Stored]
    private Material?[] materials = [null];

    private Material? ownMaterial;
    private MaterialPropertyBlock? properties;
    private Bounds? boundsOverride;
    private int activeIndex;
    private int lastVisibleFrame = int.MinValue;

    /// <summary>The materials. The getter copies the array and the setter keeps the same objects; entries may be null.</summary>
    public Material?[] SharedMaterials
    {
        get => [.. materials];
        set => SetSharedMaterials(value);
    }

    /// <summary>The materials without a copy; valid until they are next set.</summary>
    public ReadOnlySpan<Material?> Materials => materials;

    public Material? SharedMaterial
    {
        get => materials.Length > 0 ? materials[0] : null;
        set
        {
            if (materials.Length == 0)
                materials = [value];
            materials[0] = value;
        }
    }

    /// <summary>The first material as this renderer's own: reading it swaps in a copy, which is destroyed with the renderer.</summary>
    public Material? Material
    {
        get
        {
            if (SharedMaterial is { } shared && shared != ownMaterial)
                SharedMaterial = ownMaterial = new Material(shared) { Name = $"{shared.Name} (Instance)" };
            return SharedMaterial;
        }
        set => SharedMaterial = value;
    }

    [Stored]
    public int SortingLayer { get; set; }

    [Stored]
    public int SortingOrder { get; set; }

    /// <summary>Passes draw the renderers that share a bit with their own mask.</summary>
    [Stored]
    public uint RenderingLayerMask { get; set; } = 1;

    [Stored]
    public ShadowCastingMode ShadowCastingMode { get; set; } = ShadowCastingMode.On;

    [Stored]
    public bool ReceiveShadows { get; set; } = true;

    [Stored]
    public LightProbeUsage LightProbeUsage { get; set; } = LightProbeUsage.BlendProbes;

    [Stored]
    public ReflectionProbeUsage ReflectionProbeUsage { get; set; } = ReflectionProbeUsage.BlendProbes;

    /// <summary>Index into <see cref="SceneLighting.Lightmaps"/>; negative for none.</summary>
    [Stored]
    public int LightmapIndex { get; set; } = -1;

    [Stored]
    public Vector4 LightmapScaleOffset { get; set; } = new(1, 1, 0, 0);

    /// <summary>Hides the renderer without disabling it.</summary>
    public bool ForceRenderingOff { get; set; }

    /// <summary>Whether a camera saw the renderer in the latest drawn frame.</summary>
    public bool IsVisible => lastVisibleFrame == Rendering.FrameNumber;

    /// <summary>The box in the world that culling tests. It follows the geometry until set.</summary>
    public Bounds Bounds
    {
        get => boundsOverride ?? CalculateBounds();
        set => boundsOverride = value;
    }

    public bool HasPropertyBlock => Properties is not null;

    /// <summary>From the space of <see cref="GetMesh"/> to the world.</summary>
    public virtual Matrix LocalToWorldMatrix => Transform.LocalToWorld;

    internal static List<Renderer> Active => active;

    /// <summary>Stands in for a missing first material.</summary>
    internal virtual Material? DefaultMaterial => null;

    internal MaterialPropertyBlock? Properties => properties is { IsEmpty: false } ? properties : null;

    public void SetSharedMaterials(ReadOnlySpan<Material?> shared)
    {
        if (materials.Length != shared.Length)
            materials = new Material?[shared.Length];
        shared.CopyTo(materials);
    }

    /// <summary>Copies the block's values; null removes them all.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        if (block is null)
            properties?.Clear();
        else
            (properties ??= new()).CopyFrom(block);
    }

    /// <summary>Overwrites <paramref name="block"/> with the renderer's values.</summary>
    public void GetPropertyBlock(MaterialPropertyBlock block)
    {
        block.Clear();
        if (properties is not null)
            block.CopyFrom(properties);
    }

    public void ResetBounds() => boundsOverride = null;

    internal Material? MaterialAt(int index) => materials[index].OrNull() ?? (index == 0 ? DefaultMaterial : null);

    internal virtual Vector3 SortPosition(in Bounds bounds) => bounds.Center;

    internal void MarkVisible() => lastVisibleFrame = Rendering.FrameNumber;

    /// <summary>The mesh to draw for a camera, or null. Asked only of renderers that passed culling.</summary>
    protected internal abstract Mesh? GetMesh(Camera camera);

    /// <summary>The box around the geometry, in the world.</summary>
    protected abstract Bounds CalculateBounds();

    /// <summary>Adds what this kind of renderer supplies itself, such as a sprite's texture, to the values of a draw.</summary>
    protected internal virtual MaterialPropertyBlock? GetDrawProperties(MaterialPropertyBlock? own) => own;

    protected override void OnEnabled()
    {
        activeIndex = active.Count;
        active.Add(this);
    }

    /// <summary>The mesh that this renderer builds for itself, if it builds one.</summary>
    private protected virtual Mesh? BuiltMesh => null;

    protected override void OnDisabled()
    {
        var last = active[^1];
        active[activeIndex] = last;
        last.activeIndex = activeIndex;
        active.RemoveAt(active.Count - 1);

        // A renderer that is switched off, as one in a pooled object is, may stay so for long. The device's copy of the
        // mesh it builds goes now and is made again at its next draw, so that what the device holds does not depend on
        // how many objects a pool happens to keep.
        if (BuiltMesh is { } built)
            Gpu.Device.Release(built);
    }

    protected override void OnDestroyed() => ownMaterial?.DestroyNow();
}
