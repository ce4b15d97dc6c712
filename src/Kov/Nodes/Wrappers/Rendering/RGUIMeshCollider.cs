using Kov.Assets;
using Velm.Graphics;
using Velm.Physics;

namespace Kov.Nodes;

/// <summary>Configures the engine mesh collider of a node. It gets the mesh that is attached to the node's renderer.</summary>
public sealed class RGUIMeshCollider : RGUIWrapper<MeshCollider>, IMeshReceiver
{
    public void OnMeshLoad(Mesh? mesh, string abName, string assetName) => Wrapped.SharedMesh = mesh;

    public override void NoneReadInPool() => Apply(new MeshColliderItem(), enabled: true);

    public override void ReadInPool(int index) => Apply(GetItem<MeshColliderItem>(index), isEnabled);

    public override void Release()
    {
        Wrapped?.SharedMesh = null;
        base.Release();
    }

    private void Apply(in MeshColliderItem item, bool enabled) =>
        (Wrapped.Enabled, Wrapped.Convex, Wrapped.CookingOptions) = (enabled, item.convex, item.cookingOptions);

    public struct MeshColliderItem()
    {
        public bool convex;
        public MeshCookingOptions cookingOptions = MeshCookingOptions.Default;
    }
}
