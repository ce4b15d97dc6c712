/*
 * Hands an animation record to the shader of a set of renderers. The data pool fills the link ids
 * and matrices, linking into the node tree turns the ids into renderers, and after that PlayState
 * can write. The three arrays are parallel: index i is one renderer's id, its component and its
 * matrix, so they must keep the same length and order.
 */
using Kov.Nodes;
using Kov.Render;

namespace Kov.Actors;

/// <summary>
/// The mesh renderers of a GPU-skinned character, each with the matrix from the baked space into its own. It writes
/// the record that its player composes into their property blocks, and only when the record changed.
/// </summary>
public sealed class RGUIGPUSkinRenderers : RGUICom
{
    public int[] renderersLinkIDs = [];
    public RGUIMeshRenderer?[] meshRenderers = [];
    public Matrix[] worldToLocalMatrixs = [];
    public GPUSkinMaterialData lastMaterialData;

    public override void ReadInPool(int index) =>
        rguiData?.gpuSkinRenderersData?.SetGPUSkinRenderersData(this, GetItem<DataIdItem>(index).dataId);

    public override void OnLinkInNodeTree()
    {
        // A link that resolves to no mesh renderer keeps its slot as null, so the later ones still
        // line up with their matrices.
        meshRenderers = renderersLinkIDs.Length == 0 ? [] : new RGUIMeshRenderer?[renderersLinkIDs.Length];
        for (var i = 0; i < renderersLinkIDs.Length; i++)
            meshRenderers[i] =
                node.GetLinkEntityNode(renderersLinkIDs[i])?.GetCom(ComType.MeshRenderer) as RGUIMeshRenderer;
    }

    public override void OnEnableInNodeTree() => SetRenderingOff(false);

    public override void Release()
    {
        (renderersLinkIDs, meshRenderers, worldToLocalMatrixs) = ([], [], []);
        // Without this, a reused component would skip a record equal to the one its former
        // renderers got.
        lastMaterialData = default;
    }

    /// <summary>Hides or shows every renderer for the GPU-skin reason alone.</summary>
    public void SetRenderingOff(bool off)
    {
        foreach (var renderer in meshRenderers)
            renderer?.SetForceRenderingOff(off, RendererVisibles.RenderingReason.GPUSkinAnim);
    }

    /// <summary>Writes a record into each renderer's own property block; nothing when it equals the last one.</summary>
    public void PlayState(in GPUSkinMaterialData materialData)
    {
        // A record refused because the lengths differ is not remembered, so the same one can still
        // be written once they match.
        if (meshRenderers.Length != worldToLocalMatrixs.Length || materialData == lastMaterialData)
            return;

        lastMaterialData = materialData;
        var blend = materialData.isBlend;
        // Blend slots are zero outside a blend, whatever the record still holds there: 60 bones,
        // looping, no blend gives (60, 0, 1, 0).
        var info1 = new Vector4(
            materialData.boneCount,
            blend ? materialData.blendProgress : 0,
            materialData.isLooping ? 1 : 0,
            blend && materialData.blendIsLooping ? 1 : 0
        );
        var info2 = new Vector4(
            materialData.setStateTime,
            materialData.frameLength,
            blend ? materialData.blendSetStateTime : 0,
            blend ? materialData.blendFrameLength : 0
        );
        var info3 = new Vector4(
            materialData.animPosIndex,
            blend ? materialData.blendAnimPosIndex : 0,
            materialData.boneTexSize.x,
            0
        );
        for (var i = 0; i < meshRenderers.Length; i++)
        {
            if (meshRenderers[i] is not { } renderer)
                continue;
            // Without a live texture the block's texture is left alone, while the vectors below
            // are still written.
            if (materialData.boneTex.IsAlive)
                RGUIMaterialPropertyBlocks.SetPropertyBlockTexture(
                    renderer,
                    GPUSkinShaderID.boneTexID,
                    materialData.boneTex
                );
            Write(renderer, GPUSkinShaderID.skinInfo1ID, info1);
            Write(renderer, GPUSkinShaderID.skinInfo2ID, info2);
            Write(renderer, GPUSkinShaderID.skinInfo3ID, info3);
            // Three rows are enough: the pool reads only these from the file and leaves the fourth
            // as the identity's, (0, 0, 0, 1).
            var matrix = worldToLocalMatrixs[i];
            Write(renderer, GPUSkinShaderID.worldToLocalMatrixs0ID, matrix.GetRow(0));
            Write(renderer, GPUSkinShaderID.worldToLocalMatrixs1ID, matrix.GetRow(1));
            Write(renderer, GPUSkinShaderID.worldToLocalMatrixs2ID, matrix.GetRow(2));
        }
    }

    private static void Write(RGUIMeshRenderer renderer, int id, Vector4 value) =>
        RGUIMaterialPropertyBlocks.SetPropertyBlockVector(renderer, id, value.X, value.Y, value.Z, value.W);
}
