/*
 * Copies a projector record, or its defaults, onto the engine projector and manages the shared
 * material that the record names. Apply takes the material and notes its id; Release gives it back
 * by that id.
 */
using Kov.Assets;
using Velm.Graphics;

namespace Kov.Nodes;

/// <summary>Configures the engine projector of a node.</summary>
public sealed class RGUIProjector : RGUIWrapper<Projector>
{
    /// <summary>
    /// Id of the shared material taken in Apply; 0 means that none is held.
    /// </summary>
    private int heldMaterialId;

    public override void NoneReadInPool() => Apply(new ProjectorItem(), enabled: true);

    public override void ReadInPool(int index) => Apply(GetItem<ProjectorItem>(index), isEnabled);

    public override void Release()
    {
        // Nothing was taken for an id of 0. Zeroing the field afterwards keeps a second Release
        // from giving the same material back twice.
        if (heldMaterialId > 0)
            MaterialDatas.ReleaseSharedMaterial(heldMaterialId);
        heldMaterialId = 0;
        Wrapped?.Material = null;
        base.Release();
    }

    private void Apply(in ProjectorItem item, bool enabled)
    {
        Wrapped.Enabled = enabled;
        Wrapped.Orthographic = item.orthographic;
        Wrapped.OrthographicSize = item.orthographicSize;
        Wrapped.NearClipPlane = item.nearClipPlane;
        Wrapped.FarClipPlane = item.farClipPlane;
        Wrapped.FieldOfView = item.fieldOfView;
        Wrapped.AspectRatio = item.aspectRatio;
        Wrapped.IgnoreLayers = item.ignoreLayers;
        // The id is noted as the material is taken, since Release no longer has the record.
        // Without an id the projector's material is left as it is.
        if (item.materialId > 0)
            Wrapped.Material = MaterialDatas.GetSharedMaterial(heldMaterialId = item.materialId);
    }

    public struct ProjectorItem()
    {
        public int ignoreLayers;
        public float orthographicSize = 10;
        public float nearClipPlane = 0.1f;
        public float farClipPlane = 100;
        public float fieldOfView = 60;
        public float aspectRatio = 1;
        public MaterialId materialId;
        public bool orthographic;
    }
}
