/*
 * Keeps three separate pools of meshes that clear a mesh on release and destroy one they have no
 * room for; a reset replaces them all, with default caps.
 */
using Velm.Graphics;

namespace Kov.StockUI;

/// <summary>The meshes that stock graphics build into.</summary>
public static class MeshPools
{
    public static CappedPool<Mesh> MeshPool { get; private set; } = Create();
    public static CappedPool<Mesh> TextMeshPool { get; private set; } = Create();
    public static CappedPool<Mesh> SkeletonMeshPool { get; private set; } = Create();

    internal static void Reset() => (MeshPool, TextMeshPool, SkeletonMeshPool) = (Create(), Create(), Create());

    private static CappedPool<Mesh> Create() => new(mesh => mesh.Clear(), mesh => mesh.DestroyNow());
}
