/*
 * Loads a skeleton's data and atlas texture, makes the runtime skeleton from them and advances its
 * animation, whose pose becomes the mesh. ReadInPool supplies the names and settings; with asset
 * bundles on, OnUpdate then polls two load states, and UpdateVisible calls TryInitialize once both
 * are Loaded. From there OnUpdate moves the pose and OnLateUpdate meshes it, unless the skeleton
 * is frozen or static. The texture goes back on disable, the data only on destroy.
 */
using Kov.Assets;
using Kov.Nodes;
using Kov.UI.Graphics;
using Velm.Graphics;
using Velm.Skeleton;
using static Kov.Assets.WebGLMemory;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Actors;

/// <summary>
/// Shows an animated 2D skeleton in node UI. Its data and its atlas texture come from bundles apart, the texture is put
/// into the data's material once both are in, and nothing shows before that. A static skeleton is posed once and
/// then meshed only when the graphic is dirty.
/// </summary>
public sealed partial class RGUISkeletonGraphic : RGUIGraphic
{
    private const int AnimationTrack = 0;

    private string bundleName = "";
    private string assetName = "";
    private string atlasBundleName = "";
    private string atlasAssetName = "";
    private string initialSkinName = "";
    private string startingAnimation = "";
    private SkeletonFlags flags;
    private float timeScale = 1;

    private SkeletonDataAsset? skeletonDataAsset;
    private string animationName = "";
    private bool loop;
    /// <summary>
    /// True while a requested animation waits for a state to play it; SetAnimation or Initialize
    /// clears it on handing the request over.
    /// </summary>
    private bool isSetAnimtion;
    /// <summary>
    /// Each goes None, Loading, Loaded, and back to None when its asset is given back. The texture
    /// can reach Loaded only after the data has.
    /// </summary>
    private LoadState loadTextureState;
    private LoadState loadDataState;
    private bool isInitialized;
    private Skeleton? skeleton;
    private SkeletonAnimationState? state;

    /// <summary>The runtime's animation state; none before initialisation.</summary>
    public SkeletonAnimationState? __EXPORT__AnimationState => state;

    public float __EXPORT__timeScale
    {
        get => timeScale;
        set => timeScale = value;
    }

    /// <summary>A skeleton was made.</summary>
    public bool IsValid => skeleton is not null;

    public bool IsStaticSkeleton => flags.isStaticSkeleton;

    /// <summary>The pose as it stands; none before initialisation.</summary>
    public Skeleton? Skeleton => skeleton;

    private LoadPriority Priority => flags.isSync ? LoadPriority.UIRenderSync : LoadPriority.UIRawImage;

    /// <summary>
    /// Holds back the per-frame posing and meshing only. Loading goes on, and a direct call to
    /// Update still moves the animation.
    /// </summary>
    private bool IsFrozen => flags.freeze || flags.isStaticSkeleton;

    /// <summary>Plays an animation on the first track: at once when the skeleton exists, else at initialisation.</summary>
    [LuaBound]
    public void SetAnimation(string animationName, bool loop)
    {
        (this.animationName, this.loop, isSetAnimtion) = (animationName, loop, true);
        if (state is null)
            return;
        state.SetAnimation(AnimationTrack, animationName, loop);
        isSetAnimtion = false;
    }

    [LuaBound]
    public void SetIsStaticSkeleton(bool value) => flags.isStaticSkeleton = value;

    public override Texture GetMainTexture() => FindMainTexture() ?? base.GetMainTexture();

    public void GetInspectorInfo(
        out string bundleName,
        out string assetName,
        out string atlasBundleName,
        out string atlasAssetName,
        out bool isSync,
        out string startingAnimation,
        out string currentAnimation
    ) =>
        (bundleName, assetName, atlasBundleName, atlasAssetName, isSync, startingAnimation, currentAnimation) = (
            this.bundleName,
            this.assetName,
            this.atlasBundleName,
            this.atlasAssetName,
            flags.isSync,
            this.startingAnimation,
            state?.GetCurrent(AnimationTrack)?.Animation.Name ?? ""
        );

    public override void ReadInPool(int index)
    {
        ref readonly var item = ref GetItem<SkeletonGraphicItem>(index);
        ReadLook(item.colorId, item.materialId, item.flags.Look);
        (bundleName, assetName) = (item.data.Bundle, item.data.Asset);
        (atlasBundleName, atlasAssetName) = (item.atlas.Bundle, item.atlas.Asset);
        (initialSkinName, startingAnimation) = (item.initialSkinNameStrId, item.startingAnimationStrId);
        flags = item.flags;
        timeScale = item.timeScale;
    }

    public override void OnAwakeInNodeTree()
    {
        base.OnAwakeInNodeTree();
        if (!SystemInfos.s_isAssetBundle)
            TryInitialize();
    }

    public override void OnEnableInNodeTree()
    {
        base.OnEnableInNodeTree();
        UpdateVisible();
        RGUIRunners.AddUpdate(this);
        RGUIRunners.AddLateUpdate(this, 1);
    }

    public override void OnDisableInNodeTree()
    {
        base.OnDisableInNodeTree();
        // Only the texture goes back here. Loaded data, the skeleton and its pose stay, so
        // enabling again reloads just the texture and carries on from the same pose.
        if (SystemInfos.s_isAssetBundle)
            GiveBackTexture();
        RGUIRunners.RemoveUpdate(this);
        RGUIRunners.RemoveLateUpdate(this);
    }

    public override void OnDestroyInNodeTree()
    {
        base.OnDestroyInNodeTree();
        DisposeBuffers();
        if (SystemInfos.s_isAssetBundle)
            GiveBackData();
    }

    public override void Release()
    {
        base.Release();
        // The names are the keys for giving assets back, and the load states below are reset
        // without returning anything, so GiveBackTexture and GiveBackData must have run by now.
        bundleName = assetName = atlasBundleName = atlasAssetName = initialSkinName = startingAnimation = "";
        (flags, timeScale) = (default, 0);
        (animationName, loop, isSetAnimtion) = ("", false, false);
        (loadTextureState, loadDataState, isInitialized) = (LoadState.None, LoadState.None, false);
        (skeletonDataAsset, skeleton, state, shownMesh) = (null, null, null, null);
        DisposeBuffers();
    }

    public override void OnUpdate()
    {
        // Loading comes before the frozen check because a static skeleton needs its assets too. An
        // empty bundle or asset name leaves its state at None, so this block returns every frame
        // and nothing is shown.
        if (SystemInfos.s_isAssetBundle)
        {
            UpdateLoad();
            if (loadTextureState != LoadState.Loaded || loadDataState != LoadState.Loaded)
                return;
        }
        if (IsFrozen)
            return;
        Update(flags.unscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
    }

    public override void OnLateUpdate()
    {
        if (!IsFrozen)
            BuildDynamicMesh();
    }

    /// <summary>Moves the animation on by a step, times the time scale, and poses the skeleton.</summary>
    public void Update(float deltaTime)
    {
        if (skeleton is null || state is null)
            return;
        // With a time scale of 0.5 and a frame of 0.02 seconds the step is 0.01. A zero step
        // advances nothing but still applies the animation and updates the transforms, which is
        // how the first pose is made.
        var step = timeScale * deltaTime;
        state.Update(step);
        state.Apply(skeleton);
        skeleton.UpdateWorldTransform();
    }

    private void UpdateLoad()
    {
        if (atlasBundleName.Length > 0 && atlasAssetName.Length > 0)
            UpdateTextureLoad();
        if (bundleName.Length > 0 && assetName.Length > 0)
            UpdateDataLoad();
    }

    private void UpdateTextureLoad()
    {
        if (loadTextureState == LoadState.None)
        {
            loadTextureState = LoadState.Loading;
            TexturePools.Instance.TryLoadTexture(atlasBundleName, atlasAssetName, Priority, true, MemoryTag.Defualt);
        }
        // The texture has to go into a material of the skeleton data, so one that arrives first
        // waits here, still Loading, until UpdateDataLoad has set the data. That method runs
        // second in UpdateLoad, so the wait ends in the next frame at the earliest.
        if (loadTextureState != LoadState.Loading || skeletonDataAsset is null)
            return;
        if (TexturePools.Instance.TryGetTexture(atlasBundleName, atlasAssetName) is not { } atlasTexture)
            return;

        loadTextureState = LoadState.Loaded;
        if (FirstAtlasMaterial() is { } atlasMaterial)
            atlasMaterial.MainTexture = atlasTexture;
        else
            Log.Error($"骨骼材质异常，ab:{bundleName}, asset:{assetName}, dataState:{loadDataState}, Name:{node.Name}");
        if (node.canvasRenderer is { } renderer)
            renderer.Texture = GetMainTexture();
        UpdateVisible();
    }

    private void UpdateDataLoad()
    {
        if (loadDataState == LoadState.None)
        {
            loadDataState = LoadState.Loading;
            SkeletonDataAssetPools.Instance.TryLoadSkeleton(bundleName, assetName, Priority, true);
        }
        if (loadDataState != LoadState.Loading)
            return;
        skeletonDataAsset = SkeletonDataAssetPools.Instance.TryGetSkeleton(bundleName, assetName);
        if (skeletonDataAsset is null)
            return;
        loadDataState = LoadState.Loaded;
        UpdateVisible();
    }

    /// <summary>Shows the skeleton once both its data and its texture are in, and makes it then.</summary>
    private void UpdateVisible()
    {
        if (!SystemInfos.s_isAssetBundle)
            return;
        var isReady = loadTextureState == LoadState.Loaded && loadDataState == LoadState.Loaded;
        if (isReady)
            TryInitialize();
        // Also hides the graphic when it is enabled after a disable, since the texture state is
        // back at None until the reload finishes.
        SetIsForceRenderingOff(!isReady, ForceRenderingOffType.Default);
    }

    private void TryInitialize()
    {
        if (isInitialized)
            return;
        // Set before the attempt and kept through a disable, so a texture reload neither rebuilds
        // the skeleton nor restarts its animation. IsValid tells whether the attempt made one.
        isInitialized = true;
        Initialize(overwrite: false);

        // A static skeleton gets its first pose and mesh all the same.
        var isStatic = flags.isStaticSkeleton;
        // UpdateMesh branches on this flag. Cleared, it sends the first mesh through
        // BuildDynamicMesh and the buffers Initialize has just made; put back afterwards, it sends
        // later dirty rebuilds to BuildStaticMesh and stops the per-frame work.
        flags.isStaticSkeleton = false;
        Update(0);
        UpdateMesh();
        flags.isStaticSkeleton = isStatic;
    }

    private void Initialize(bool overwrite)
    {
        if (skeleton is not null && !overwrite)
            return;
        if (skeletonDataAsset is null || FindMainTexture() is null)
            return;
        if (skeletonDataAsset.GetSkeletonData() is not { } data || FirstAtlasMaterial() is null)
            return;

        state = new SkeletonAnimationState(skeletonDataAsset.GetAnimationStateData()!);
        var started = false;
        // A request made through SetAnimation before the state existed beats the record's starting
        // animation: with "run" requested and "idle" in the record, "run" plays and "idle" is
        // skipped.
        if (isSetAnimtion)
        {
            state.SetAnimation(AnimationTrack, animationName, loop);
            (isSetAnimtion, started) = (false, true);
        }
        skeleton = new Skeleton(data) { FlipX = flags.initialFlipX, FlipY = flags.initialFlipY };
        // Frees the meshes of an earlier skeleton before the field is replaced; afterwards nothing
        // here would hold them to dispose of them.
        DisposeBuffers();
        buffers = new SkeletonMeshBuffers();
        if (node.canvasRenderer is { } renderer)
            renderer.Texture = GetMainTexture();
        if (initialSkinName.Length > 0)
            skeleton.SetSkin(initialSkinName);
        if (!started && startingAnimation.Length > 0)
        {
            state.SetAnimation(AnimationTrack, startingAnimation, flags.startingLoop);
            Update(0);
        }
    }

    /// <summary>
    /// Null when there is no data, no atlas or no material. Only the first material of the first
    /// atlas is given the loaded texture.
    /// </summary>
    private Material? FirstAtlasMaterial() =>
        skeletonDataAsset?.Atlases is [var atlas, ..] && atlas.Materials is [var material, ..] ? material : null;

    private Texture? FindMainTexture() => FirstAtlasMaterial()?.MainTexture;

    private void GiveBackTexture()
    {
        if (loadTextureState == LoadState.Loaded)
            TexturePools.Instance.ReleaseTexture(atlasBundleName, atlasAssetName);
        else if (loadTextureState == LoadState.Loading)
            TexturePools.Instance.TryCancleLoadTexture(atlasBundleName, atlasAssetName);
        // None makes the next OnUpdate request the texture again, and keeps a second call from
        // releasing it twice.
        loadTextureState = LoadState.None;
    }

    /// <summary>
    /// A finished load is released and a running one cancelled; None has nothing to return.
    /// Clearing the data reference also makes a later texture load wait for new data.
    /// </summary>
    private void GiveBackData()
    {
        if (loadDataState == LoadState.Loaded)
            SkeletonDataAssetPools.Instance.ReleaseSkeleton(bundleName, assetName);
        else if (loadDataState == LoadState.Loading)
            SkeletonDataAssetPools.Instance.TryCancleLoadSkeleton(bundleName, assetName);
        (skeletonDataAsset, loadDataState) = (null, LoadState.None);
    }
}
