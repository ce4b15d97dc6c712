namespace Velm.Graphics;

/// <summary>Draws a mesh bent by bones. It is posed on the processor, once a frame, so it works with every shader and pass.</summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private const int MaxBonesPerVertex = 4;

    [Stored]
    private Transform?[] bones = [];

    private Matrix[] boneMatrices = [];
    private Mesh? posed;
    private SkinSource? posedSource;
    private int posedDraw = -1;

    [Stored]
    public Mesh? SharedMesh { get; set; }

    /// <summary>One for each bind pose of the mesh; surplus ones are ignored and a missing one stays at rest. Both accessors copy.</summary>
    public Transform?[] Bones
    {
        get => [.. bones];
        set => SetBones(value);
    }

    /// <summary>The space of <see cref="LocalBounds"/>; without one, the renderer's own.</summary>
    [Stored]
    public Transform? RootBone { get; set; }

    /// <summary>A box that holds every pose. While it is empty, the mesh's bounds at rest are used.</summary>
    [Stored]
    public Bounds LocalBounds { get; set; }

    [Stored]
    public SkinQuality Quality { get; set; }

    public void SetBones(ReadOnlySpan<Transform?> transforms)
    {
        if (bones.Length != transforms.Length)
            bones = new Transform?[transforms.Length];
        transforms.CopyTo(bones);
    }

    protected internal override Mesh? GetMesh(Camera camera)
    {
        if (SharedMesh.OrNull() is not { } mesh || bones.Length == 0 || !mesh.HasAttribute(VertexAttribute.BoneIndices))
            return SharedMesh;

        posed ??= new Mesh { Name = "Posed" };
        if (posedDraw != Rendering.DrawNumber)
            Pose(mesh, posed);
        posedDraw = Rendering.DrawNumber;
        return posed;
    }

    private protected override Mesh? BuiltMesh => posed;

    protected override Bounds CalculateBounds() =>
        LocalBounds.Extents == Vector3.Zero
            ? (SharedMesh?.Bounds ?? default).Transformed(Transform.LocalToWorld)
            : LocalBounds.Transformed((RootBone.OrNull() ?? Transform).LocalToWorld);

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        posed?.DestroyNow();
    }

    private void Pose(Mesh mesh, Mesh target)
    {
        var source = SkinSource.Of(mesh);
        if (source != posedSource)
            (posedSource = source).Prepare(target);

        var bindPoses = mesh.BindPoses;
        var toLocal = Transform.WorldToLocal;
        Array.Resize(ref boneMatrices, bindPoses.Length);
        for (var i = 0; i < bindPoses.Length; i++)
            boneMatrices[i] =
                i < bones.Length && bones[i].OrNull() is { } bone
                    ? toLocal * bone.LocalToWorld * bindPoses[i]
                    : Matrix.Identity;
        source.Pose(
            target,
            boneMatrices,
            Math.Clamp(Quality == SkinQuality.Auto ? QualitySettings.SkinWeights : (int)Quality, 1, MaxBonesPerVertex)
        );
    }
}
