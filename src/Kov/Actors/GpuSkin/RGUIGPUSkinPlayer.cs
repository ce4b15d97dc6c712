using Kov.Nodes;
using Velm.Animation;

namespace Kov.Actors;

/// <summary>
/// Plays a character's baked clips on the GPU. The engine animator runs the state machine and tells the player each
/// state it enters; the player's layers follow on their own copy of the transitions, and every late update it composes
/// one record for its renderers. The character stays hidden until the first record is sent.
/// </summary>
public sealed class RGUIGPUSkinPlayer : RGUICom
{
    public int animatorLinkID = -1;
    public int renderersLinkID = -1;
    public GPUSkinAnimController? animController;
    public RGUIAnimator? rguiAnimator;
    public Animator? animator;
    public bool enableSimpleAnim;
    public bool isInit;
    public RGUIGPUSkinRenderers? skinRenderers;
    public GPUSkinLayerController[]? layerControllers;
    public readonly List<RGUIGPUSkinRenderers> gpuSkinRenderers = [];

    public override void ReadInPool(int index) =>
        rguiData?.gpuSkinPlayerData?.SetGPUSkinPlayerData(this, GetItem<DataIdItem>(index).dataId);

    public override void OnLinkInNodeTree()
    {
        skinRenderers =
            node.GetLinkEntityNode(renderersLinkID)?.GetCom(ComType.GPUSkinRenderers) as RGUIGPUSkinRenderers;
        rguiAnimator = node.GetLinkEntityNode(animatorLinkID)?.GetCom(ComType.Animator) as RGUIAnimator;
        animator = rguiAnimator?.GetAnimator();
    }

    public override void OnEnableInNodeTree()
    {
        RGUIRunners.AddLateUpdate(this, 0);
        OnLoadSuccess();
    }

    public override void OnDisableInNodeTree()
    {
        RGUIRunners.RemoveLateUpdate(this);
        if (!isInit)
            return;
        isInit = false;
        RGUIGPUSkinStateMachineBehaviours.RemoveRenderer(this);
        animController?.DecRef();
        foreach (var layer in layerControllers ?? [])
            layer.ReleaseAll();
    }

    public override void OnDestroyInNodeTree() => gpuSkinRenderers.Clear();

    public override void Release()
    {
        (animatorLinkID, renderersLinkID, animController, rguiAnimator, animator) = (-1, -1, null, null, null);
        (enableSimpleAnim, isInit, skinRenderers, layerControllers) = (false, false, null, null);
        gpuSkinRenderers.Clear();
    }

    /// <summary>Passes an entered state to its layer; nothing for a layer the player lacks.</summary>
    public void PlayState(int stateNameHash, int layer)
    {
        if (layerControllers is null || (uint)layer >= (uint)layerControllers.Length)
            return;
        layerControllers[layer].PlayState(stateNameHash);
    }

    public override void OnLateUpdate()
    {
        if (layerControllers is not { Length: > 0 } layers)
            return;

        foreach (var layer in layers)
            layer.Update();

        var record = Compose(layers);
        record.isFrameRate60 = animController!.isFrameRate60;
        record.boneTex = animController.GetAnimTex(record.animTexID, enableSimpleAnim);
        foreach (var renderers in gpuSkinRenderers)
        {
            renderers.SetRenderingOff(false);
            renderers.PlayState(record);
        }

        foreach (var layer in layers)
            layer.LateUpdate();
    }

    // The top layer that is ready mixes with the base layer while it fades in or out, and stands alone after.
    private static GPUSkinMaterialData Compose(GPUSkinLayerController[] layers)
    {
        var record = layers[0].GetMaterialData();
        var top = 0;
        for (var i = layers.Length - 1; i >= 1; i--)
        {
            if (layers[i].IsReadlyRender())
            {
                top = i;
                break;
            }
        }
        if (top == 0)
            return record;

        var upper = layers[top];
        var weight = upper.layerBlendWeight;
        if (weight <= 0)
            return upper.GetMaterialData();

        record = upper.SetBlendMainMatData(record);
        record = layers[0].SetBlendMatData(record);
        record.blendProgress = weight;
        return record;
    }

    // At every enable: the set is counted, the layers made once, and the renderers hidden until the first record.
    private void OnLoadSuccess()
    {
        if (isInit || animController is null)
            return;
        isInit = true;
        animController.IncRef();
        if (layerControllers is null)
        {
            var count = animController.layerControllers?.Count ?? 0;
            layerControllers = new GPUSkinLayerController[count];
            for (var layer = 0; layer < count; layer++)
                layerControllers[layer] = new GPUSkinLayerController(animController, animator, layer, enableSimpleAnim);
        }
        RGUIGPUSkinStateMachineBehaviours.AddRenderer(this);
        if (gpuSkinRenderers.Count == 0 && skinRenderers is not null)
        {
            gpuSkinRenderers.Add(skinRenderers);
            skinRenderers.SetRenderingOff(true);
        }
    }
}
