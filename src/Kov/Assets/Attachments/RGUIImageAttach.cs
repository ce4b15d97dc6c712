/*
 * Brings a sprite from its atlas to the image on the same node, using the load states and the
 * driver of PictureAttach. ChooseSource maps the wanted sprite to its source, possibly in an alias
 * atlas, and each driver pass then calls Poll until the sprite is there. GiveBack cancels or
 * releases by source, so source may change only after LetGo has run. Before the image is known,
 * PollWithoutImage loads the atlas and lends the sprite for the callback only.
 */
using Kov.NativeAssets;
using Kov.Nodes;
using Kov.UI.Graphics;
using static Kov.Assets.WebGLAliasAtlas;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Assets;

/// <summary>Loads the sprite of the image beside it, and keeps the image hidden until that or its placeholder is there.</summary>
public sealed class RGUIImageAttach : PictureAttach, IRGUIImageAttach
{
    internal static readonly AttachDriver Attachs = new();

    private RGUIImage? image;
    private AliasAtlasType useAliasAtlasType;
    private bool isUseNativeSize;
    private bool isHadSetImageEnableState;

    /// <summary>Where the wanted sprite is taken from: its own atlas, or an alias atlas.</summary>
    private AssetID source = AssetID.Empty;

    private protected override AttachDriver Driver => Attachs;

    private static RGUISpriteAtlasPools Atlases => RGUISpriteAtlasPools.Instance;

    public override void ReadInPool(int index)
    {
        ref readonly var item = ref GetItem<ImageAttachItem>(index);
        source = Wanted = new AssetID(item.sprite.Bundle, item.sprite.Asset);
        useAliasAtlasType = item.useAliasAtlasType;
    }

    public override void OnEnableInNodeTree()
    {
        if (image is null)
        {
            image = (GetCom(ComType.Image) ?? GetCom(ComType.CircleImage)) as RGUIImage;
            // A script may have started a load before the node was enabled. Its source must stay,
            // because GiveBack needs the same names to cancel that load.
            if (State == LoadState.None)
                ChooseSource();
        }

        // A tinted image without a sprite is meant as a plain rectangle.
        if (image is not null && (!Wanted.IsEmpty || image.GetColor().IsNear(Color.White)))
            HideUnlessValid();

        base.OnEnableInNodeTree();
        Atlases.TryAddXinshou0AliasAtlasImageAttach(this, source.bundleName);
    }

    public override void Release()
    {
        base.Release();
        (image, source, useAliasAtlasType, isUseNativeSize, isHadSetImageEnableState) = (
            null,
            AssetID.Empty,
            default,
            false,
            false
        );
    }

    [LuaBound]
    public void LoadSprite(string bundleName, string assetName, Action? loadComplete = null)
    {
        ChangePicture(new AssetID(bundleName, assetName), loadComplete);
        // ChangePicture has let go of the old sprite under the old source, so a new one may be
        // chosen. Asking again for the sprite already shown, without a callback, leaves the state
        // and source untouched; with a callback, the sprite is let go and fetched again so that a
        // later poll can call back.
        if (State == LoadState.None)
        {
            ChooseSource();
            Atlases.TryAddXinshou0AliasAtlasImageAttach(this, source.bundleName);
        }

        if (!Wanted.IsEmpty)
            HideUnlessValid();
    }

    /// <summary><see cref="LoadSprite"/> with names that were parked in the <see cref="StringPool"/>.</summary>
    [LuaBound]
    public void LoadSpriteInId(int bundleNameId, int assetNameId, Action? loadComplete = null)
    {
        isUseNativeSize = false;
        LoadSprite(StringPool.IdLuaHostString(bundleNameId), StringPool.IdLuaHostString(assetNameId), loadComplete);
    }

    /// <summary><see cref="LoadSpriteInId"/> that also gives the image the sprite's size.</summary>
    [LuaBound]
    public void LoadNativeSizeSpriteInId(int bundleNameId, int assetNameId, Action? loadComplete = null)
    {
        LoadSpriteInId(bundleNameId, assetNameId, loadComplete);
        // Must follow the call, which resets the flag. That is early enough, since LoadSprite only
        // queues the load and a later poll reads the flag.
        isUseNativeSize = true;
    }

    /// <summary>From now on, a sprite's arrival no longer enables the image.</summary>
    [LuaBound]
    public void SetImageEnabled(bool enabled)
    {
        (image ?? GetCom(ComType.Image) ?? GetCom(ComType.CircleImage))?.SetIsEnabled(enabled);
        isHadSetImageEnableState = true;
    }

    /// <summary>
    /// Does not choose the source anew; a sprite that is already loading or showing keeps the one
    /// it has.
    /// </summary>
    [LuaBound]
    public void SetUseAliasType(AliasAtlasType aliasAtlasType) => useAliasAtlasType = aliasAtlasType;

    /// <summary>Does nothing: the sprite goes when the node is disabled. Kept for scripts that call it.</summary>
    [LuaBound]
    public void Clear() { }

    public void ReloadAliasAtlas()
    {
        // Equal names mean that the sprite comes from its own atlas, so no alias is involved.
        if (source == Wanted)
            return;

        // One that is not showing yet may be in the middle of the very poll that set the reload off.
        var wasShowing = State == LoadState.LoadedAndNeedRelease;
        // Lets go under the old source before ChooseSource replaces it.
        LetGo();
        ChooseSource();
        // A visible image is polled right away, so that it need not stay without a sprite until
        // the next driver pass if the new one is ready.
        if (wasShowing)
            UpdateLoad();

        // Needed in case that poll did not finish. If it did, the next pass finds nothing to do
        // and drops the attachment again.
        Driver.Add(this);
    }

    public AssetID GetInspectorInfo() => source;

    protected override bool Poll() => image is null ? PollWithoutImage() : PollSprite(image);

    protected override void GiveBack(LoadState state)
    {
        if (state == LoadState.Loading)
        {
            Atlases.TryCancleLoadAsset(source.bundleName, source.assetName);
        }
        else if (state == LoadState.LoadedAndNeedRelease)
        {
            // The image cannot be null here, as only PollSprite sets this state. It lets go of the
            // sprite before the atlas gets it back.
            image!.ClearSprite();
            Atlases.ReleaseSprite(source.bundleName, source.assetName);
        }
    }

    protected override void End()
    {
        base.End();
        Atlases.TryRemoveXinshou0AliasAtlasImageAttach(this);
    }

    private void ChooseSource() =>
        source = TryGetAliasName(Wanted.bundleName, Wanted.assetName, useAliasAtlasType, out var bundle, out var sprite)
            ? new AssetID(bundle, sprite)
            : Wanted;

    /// <summary>
    /// Uses the same Attach reason that Show lifts. If the image already has a valid sprite, this
    /// makes it visible instead.
    /// </summary>
    private void HideUnlessValid() =>
        image?.SetIsForceRenderingOff(!image.IsUsingVaildSprite(), ForceRenderingOffType.Attach);

    private bool PollSprite(RGUIImage target)
    {
        if (
            (Atlases.TryGetSprite(source.bundleName, source.assetName) ?? LoadBehindPlaceholder(target))
            is not { } sprite
        )
            return false;

        // Set before Complete, because the callback may call LoadSprite, whose LetGo has to find
        // this sprite as held.
        State = LoadState.LoadedAndNeedRelease;
        Show(target, sprite);
        if (isUseNativeSize)
            target.SetNativeSize();

        // Only a sprite chosen by a script enables the image, and not once the script has set the
        // enabled state itself.
        if (IsDynamicLoad && !isHadSetImageEnableState)
            target.SetIsEnabled(true);

        Complete();
        // True takes the attachment off the driver. If the callback asked for another sprite, that
        // request waits in the driver's add queue and is polled from the next pass.
        return true;
    }

    private RGUISprite? LoadBehindPlaceholder(RGUIImage target)
    {
        if (UILods.TryGetLodSprite(Wanted.bundleName, Wanted.assetName, out var placeholder))
            Show(target, placeholder);

        // During synchronous placeholder loading the atlas is not requested at all. Otherwise, an
        // atlas that is there at once yields its sprite in this same poll.
        return !UILods.IsUILodSyncLoading() && LoadAtlas()
            ? Atlases.TryGetSprite(source.bundleName, source.assetName)
            : null;
    }

    private bool LoadAtlas()
    {
        var isThere = Atlases.TryLoadSprite(
            source.bundleName,
            source.assetName,
            useAliasAtlasType,
            LoadPriority.UISprite,
            isRetryDownloadAgain: false
        );
        // This method runs in each poll, but the request is counted only on entering Loading:
        // three polls for one sprite count once.
        if (State != LoadState.Loading)
            Atlases.IncReqLoadCount(source.bundleName);

        State = LoadState.Loading;
        return isThere;
    }

    // The node has not been enabled yet. Its image gets the sprite just for the callback, which may want to measure it.
    private bool PollWithoutImage()
    {
        if (!LoadAtlas())
            return false;

        // GiveBack does nothing for this state, and UpdateLoad does not take it as finished, so
        // once the node is enabled PollSprite fetches the sprite to keep.
        State = LoadState.LoadedAndDonotRelease;
        image = GetCom(ComType.Image) as RGUIImage;
        if (image is not { } target || !IsAwaited)
        {
            Complete();
            return true;
        }

        Show(target, Atlases.TryGetSprite(source.bundleName, source.assetName));
        // Given back straight away, since the image only borrows the sprite while the callback
        // runs.
        Atlases.ReleaseSprite(source.bundleName, source.assetName);
        if (isUseNativeSize)
            target.SetNativeSize();

        Complete();
        // The callback may have released this component or led to a sprite being held. The
        // borrowed sprite is cleared only if neither happened.
        if (image == target && State != LoadState.LoadedAndNeedRelease)
            target.ClearSprite();

        return true;
    }

    private static void Show(RGUIImage target, RGUISprite? sprite)
    {
        target.SetIsForceRenderingOff(false, ForceRenderingOffType.Attach);
        target.SetSprite(sprite);
    }

    public struct ImageAttachItem
    {
        [Template(IsMain = true)]
        public AssetName sprite;

        [Template("alias")]
        public AliasAtlasType useAliasAtlasType;
    }
}
