using Velm.Animation;

namespace Kov.Actors;

/// <summary>
/// One layer of one GPU-skinned character: follows the states that the animator enters, advances them on its own copy
/// of the transitions, and makes the layer's material record each frame.
/// </summary>
public sealed class GPUSkinLayerController
{
    /// <summary>The hash of the state that stops a layer.</summary>
    public const int StopStateHash = unchecked((int)0xEF77EC27);

    /// <summary>Seconds over which an upper layer entered from nothing fades in.</summary>
    public const float LayerFadeIn = 0.2f;

    public bool canRender;
    public readonly bool enableSimpleAnim;
    public readonly int layer;
    public readonly Animator? animator;
    public readonly GPUSkinAnimState animState = new();
    public readonly GPUSkinAnimController animController;
    public readonly GPUSkinAnimLayerController? animLayerController;
    public GPUSkinMaterialData materialData;

    /// <summary>When the fade-in of an upper layer ends.</summary>
    public float layerBlendTime;

    /// <summary>The fade-out weight while the layer blends toward its exit.</summary>
    public float nullStateBlendWeight;

    public GPUSkinLayerController(
        GPUSkinAnimController animController,
        Animator? animator,
        int layer,
        bool enableSimpleAnim
    )
    {
        (this.animController, this.animator, this.layer, this.enableSimpleAnim) = (
            animController,
            animator,
            layer,
            enableSimpleAnim
        );
        var layers = animController.layerControllers;
        animLayerController = layers is not null && (uint)layer < (uint)layers.Count ? layers[layer] : null;
    }

    /// <summary>
    /// The share of the base layer's clip while this layer mixes with it: falling from 1 to 0 over the fade-in, or the
    /// layer's own cross-fade toward its exit.
    /// </summary>
    public float layerBlendWeight
    {
        get
        {
            if (nullStateBlendWeight != 0)
                return nullStateBlendWeight;
            var now = GPUSkinUtil.Time;
            return now >= layerBlendTime
                ? 0
                : GPUSkinUtil.InOutCurve(Scalar.Clamp((layerBlendTime - now) / LayerFadeIn, 0, 1));
        }
    }

    /// <summary>Enters a state: at once from nothing, otherwise by arming the transition that leads there.</summary>
    public bool PlayState(int destNameHash)
    {
        if (animLayerController is null)
        {
            canRender = false;
            return false;
        }
        if (animLayerController.GetAnimClipData(destNameHash) is not { } clip)
        {
            if (destNameHash == StopStateHash)
                ForceStateEnd();
            return false;
        }
        if (animState.isNone)
        {
            animState.SetAnimData(clip);
            if (layer > 0)
                layerBlendTime = GPUSkinUtil.Time + LayerFadeIn;
            return true;
        }

        var current = animState.animClipData!;
        foreach (var transition in current.transitionDatas)
        {
            if (transition.destNameHash != destNameHash)
                continue;
            animState.SetBlend(transition, isImpExit: current.isLooping);
            return true;
        }
        animState.SetBlend(animController.GetCrossFadeCondition(destNameHash), isImpExit: true);
        return true;
    }

    /// <summary>Advances the state and makes this frame's record. Before the player composes.</summary>
    public void Update()
    {
        animState.Update();
        UpdateMaterialData();
    }

    /// <summary>Acts on a state that ran out. After the renderers got the frame's record.</summary>
    public void LateUpdate() => StateEnd();

    public bool IsReadlyRender() => canRender || layer == 0;

    public GPUSkinMaterialData GetMaterialData() => materialData;

    /// <summary>The first clip of a two-layer record, from this (upper) layer.</summary>
    public GPUSkinMaterialData SetBlendMainMatData(GPUSkinMaterialData matData)
    {
        if (animState.animClipData is not { } clip)
            return matData;
        matData.isBlend = true;
        matData.boneCount = animController.boneCount;
        matData.isLooping = clip.isLooping;
        matData.frameLength = clip.frameLength;
        matData.setStateTime = animState.setStateTime;
        matData.animPosIndex = clip.animPosIndex;
        return matData;
    }

    /// <summary>The second clip of a two-layer record, from this (base) layer, whose clock starts again now.</summary>
    public GPUSkinMaterialData SetBlendMatData(GPUSkinMaterialData matData)
    {
        animState.ResetTime(GPUSkinUtil.Time);
        if (animState.animClipData is not { } clip)
            return matData;
        matData.blendIsLooping = clip.isLooping;
        matData.blendFrameLength = clip.frameLength;
        matData.blendSetStateTime = animState.setStateTime;
        matData.blendAnimPosIndex = clip.animPosIndex;
        return matData;
    }

    public void ForceStateEnd()
    {
        animState.Clear();
        canRender = false;
    }

    public void ReleaseAll() => layerBlendTime = 0;

    private void UpdateMaterialData()
    {
        (canRender, nullStateBlendWeight) = (false, 0);
        if (animState.isNone)
            return;

        var clip = animState.animClipData!;
        canRender = true;
        materialData.isBlend = false;
        materialData.boneCount = animController.boneCount;
        materialData.isLooping = clip.isLooping;
        materialData.frameLength = clip.frameLength;
        materialData.setStateTime = animState.setStateTime;
        materialData.animPosIndex = enableSimpleAnim ? clip.animPosIndexSimple : clip.animPosIndex;
        materialData.boneTexSize = animController.GetBoneTexSize(clip.animGroupID, enableSimpleAnim);
        materialData.animTexID = clip.animGroupID;
        if (!animState.isBlending || animState.currentDestTransition is not { } transition)
            return;

        if (transition.destNameHash == 0)
        {
            nullStateBlendWeight = animState.blendProgress;
            return;
        }
        if (animLayerController?.GetAnimClipData(transition.destNameHash) is not { } destination)
            return;
        materialData.isBlend = true;
        materialData.blendIsLooping = destination.isLooping;
        materialData.blendFrameLength = destination.frameLength;
        materialData.blendSetStateTime = animState.isCrossFade ? animState.blendStartTime : GPUSkinUtil.Time;
        materialData.blendProgress = animState.blendProgress;
        materialData.blendAnimPosIndex = destination.animPosIndex;
    }

    private void StateEnd()
    {
        if (animState.isNone || !animState.isStateEnd)
            return;

        var transition = animState.currentDestTransition;
        if (
            animState.isWillStreamState
            && transition is { destNameHash: not 0 }
            && animLayerController?.GetAnimClipData(transition.destNameHash) is { } destination
        )
        {
            var (wasCrossFade, blendStart) = (animState.isCrossFade, animState.blendStartTime);
            animState.SetAnimData(destination);
            if (wasCrossFade)
                animState.ResetTime(blendStart);
        }
        else if (animState.animClipData!.isLooping)
            return;
        else
            animState.Clear();
    }
}
