using Kov.Assets;
using Kov.Nodes;
using Velm.Graphics;

namespace Kov.UI.Graphics;

public abstract partial class RGUIGraphic
{
    protected Material? material;

    private int materialId;
    private Material? maskMaterial;
    private bool isGreyed;

    // Made at the first material set by a script, grey material or mirror.
    private GraphicExtras? extras;

    private Material DrawnMaterial => maskMaterial ?? GetMaterial();

    public virtual Material GetMaterial() => material.OrNull() ?? RGUICore.defaultMaterial;

    /// <summary>The material that stencil variants are made from.</summary>
    public Material GetMaskMaterial() => material.OrNull() ?? RGUICore.defaultMaskMaterial;

    public virtual Texture GetMainTexture() => texture.OrNull() ?? RGUICore.defaultWhiteTexture;

    public void SetMaterial(Material? value)
    {
        Extras.materialBeforeSet ??= GetMaterial();
        material = value;
        SetMaterialDirty();
    }

    /// <summary>Goes back to the material that was in effect before the first <see cref="SetMaterial"/>.</summary>
    public void RevertMaterial()
    {
        material = extras?.materialBeforeSet ?? material;
        SetMaterialDirty();
    }

    public override void OnAwakeInNodeTree()
    {
        // The reference is never given back: UI materials are few, and stay for the whole run.
        if (materialId > 0)
            TakeOwnMaterial(MaterialDatas.GetSharedMaterial(materialId));
    }

    /// <summary>Puts a grey material over the graphic's own, or with null takes it off again.</summary>
    internal void SetGreyMaterial(Material? grey)
    {
        if (grey is null && !isGreyed)
            return;
        if (!isGreyed)
            Extras.materialUnderGrey = material;
        isGreyed = grey is not null;
        SetMaterial(grey ?? Extras.materialUnderGrey);
    }

    /// <summary>For use at awake. A branch may have been greyed before this part of it was first shown.</summary>
    protected void TakeOwnMaterial(Material? own) => (isGreyed ? ref Extras.materialUnderGrey : ref material) = own;

    protected virtual void UpdateMaterial()
    {
        if (!maskStencilable)
            return;

        // The old variant goes last, so that an unchanged one is not destroyed and made again.
        var previous = maskMaterial;
        int depth = node.GetStencilDepth();
        maskMaterial = (GetCom(ComType.Mask) as RGUIMask)?.UpdateMask(GetMaskMaterial(), depth)
            ?? RGUIMask.MaterialBelowMasks(GetMaskMaterial(), depth);
        RGUIStencilMaterial.Remove(previous);
    }

    private GraphicExtras Extras => extras ??= new();

    private void ReleaseMaskMaterial()
    {
        RGUIStencilMaterial.Remove(maskMaterial);
        maskMaterial = null;
    }

    private void RenderMaterial()
    {
        UpdateMaterial();
        (Renderer.Material, Renderer.Texture) = (DrawnMaterial, GetMainTexture());
        Mirror?.SetRenderMaterial(DrawnMaterial, GetMainTexture());
    }
}
