using Kov.Assets;
using Velm.Graphics;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Actors;

/// <summary>
/// One character's baked animation set: its texture groups and the states of each layer. Its users count it; the first
/// reference initialises it, and the last one given back lets go of its bone textures, cancelling those still queued
/// and returning those held, so that the next user asks for them again.
/// </summary>
public sealed class GPUSkinAnimController
{
    private const float DefaultExitTime = 0.9f;

    public bool isFrameRate60;
    public int boneCount;
    public List<AnimTexData> animTexDatas = [];

    /// <summary>One per layer; the index is the layer.</summary>
    public List<GPUSkinAnimLayerController>? layerControllers = [];
    public bool isInit;
    public int refCount;
    public LoadPriority loadPriority = LoadPriority.ActorAnimationClip;
    public GPUSkinAssetState[] texLoadStates = [];
    public GPUSkinAssetState[] texLoadStatesSimple = [];

    private readonly Dictionary<int, AnimClipTransitionData> crossFadeConditionDic = [];

    /// <summary>Once: a load state for each texture group.</summary>
    public void Initialize()
    {
        if (isInit)
            return;
        isInit = true;
        texLoadStates = new GPUSkinAssetState[animTexDatas.Count];
        texLoadStatesSimple = new GPUSkinAssetState[animTexDatas.Count];
    }

    public void IncRef()
    {
        if (layerControllers is null)
            return;
        Initialize();
        foreach (var layer in layerControllers)
        {
            layer.Initialize();
            layer.IncRef();
        }
        refCount++;
    }

    /// <summary>At the last reference, every texture is let go: a queued load is cancelled and a held one given back.</summary>
    public void DecRef()
    {
        if (layerControllers is null)
            return;
        foreach (var layer in layerControllers)
            layer.DecRef();
        refCount--;
        if (refCount > 0)
            return;

        for (var group = 0; group < animTexDatas.Count; group++)
        {
            var data = animTexDatas[group];
            LetGo(ref texLoadStates[group], data.abName, data.assetName);
            LetGo(ref texLoadStatesSimple[group], data.abNameSimple, data.assetNameSimple);
        }
    }

    /// <summary>The full or simple bone texture of a group; null, after asking for it, while it is not held.</summary>
    public Texture? GetAnimTex(int texID, bool isSimple)
    {
        if (!isInit || (uint)texID >= (uint)animTexDatas.Count || (uint)texID >= (uint)texLoadStates.Length)
            return null;

        // The groups are shared by every player of a data file, so a texture there may be another controller's: each
        // hands out only what it holds a reference to itself.
        var data = animTexDatas[texID];
        if (isSimple)
            return TryGetOrLoadTexSimple(texID) ? data.animTexSimple : null;
        return TryGetOrLoadTex(texID) ? data.animTex : null;
    }

    /// <summary>
    /// The transition taken into a state that no transition of the current state leads to: a cut, made once for each
    /// destination.
    /// </summary>
    public AnimClipTransitionData GetCrossFadeCondition(int destNameHash)
    {
        if (!crossFadeConditionDic.TryGetValue(destNameHash, out var condition))
            crossFadeConditionDic.Add(
                destNameHash,
                condition = new AnimClipTransitionData
                {
                    destNameHash = destNameHash,
                    duration = 0,
                    exitTime = DefaultExitTime,
                    hasFixedDuration = true,
                }
            );
        return condition;
    }

    public (int x, int y) GetBoneTexSize(int texID, bool enableSimpleAnim) =>
        (uint)texID >= (uint)animTexDatas.Count ? default
        : enableSimpleAnim ? animTexDatas[texID].texSizeSimple
        : animTexDatas[texID].texSize;

    private bool TryGetOrLoadTex(int texID)
    {
        var data = animTexDatas[texID];
        return TryGetOrLoad(ref texLoadStates[texID], ref data.animTex, data.abName, data.assetName);
    }

    private bool TryGetOrLoadTexSimple(int texID)
    {
        var data = animTexDatas[texID];
        return TryGetOrLoad(
            ref texLoadStatesSimple[texID],
            ref data.animTexSimple,
            data.abNameSimple,
            data.assetNameSimple
        );
    }

    private bool TryGetOrLoad(ref GPUSkinAssetState state, ref Texture? held, string bundleName, string assetName)
    {
        if (state == GPUSkinAssetState.Override)
            return true;

        var pool = GPUSkinAnimPools.Instance;
        if (pool.TryGetData(bundleName, assetName) is { } texture)
        {
            (held, state) = (texture, GPUSkinAssetState.Override);
            return true;
        }
        // Asked again while loading: the pool queues nothing it has queued already, and another user's cancel, which
        // withdraws the request for all, would otherwise leave this one waiting for ever.
        state = GPUSkinAssetState.Loading;
        pool.TryLoadClip(bundleName, assetName, loadPriority, isRetryDownloadAgain: true);
        return false;
    }

    private static void LetGo(ref GPUSkinAssetState state, string bundleName, string assetName)
    {
        if (state == GPUSkinAssetState.Loading)
            GPUSkinAnimPools.Instance.TryCancleLoadAsset(bundleName, assetName);
        else if (state == GPUSkinAssetState.Override)
            GPUSkinAnimPools.Instance.ReleaseData(bundleName, assetName);
        state = GPUSkinAssetState.None;
    }
}
