/*
 * Fetches one texture by bundle and asset name from TexturePools and puts it on the node's raw
 * image. ReadInPool or LoadTexture names the picture, and Poll asks for it, through PollTexture
 * when the image is known and PollWithoutImage when it is not, returning true once the texture is
 * in. State records what is held meanwhile, and GiveBack reads it to decide between a cancel, a
 * release and nothing. An image without a texture is kept from rendering for the Attach reason,
 * and the rendering callback is called when a texture shows.
 */
using Kov.Nodes;
using Kov.UI.Graphics;
using Velm.Graphics;
using static Kov.Assets.WebGLMemory;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Assets;

/// <summary>Loads the texture of the raw image beside it, and keeps that hidden until it or its placeholder is there.</summary>
public sealed class RGUIRawImageAttach : PictureAttach
{
    internal static readonly AttachDriver Attachs = new();

    private RawImageAttachItem settings;
    /// <summary>
    /// Looked up at the first enable and kept until Release; while it is null, Poll takes the path
    /// that keeps no reference.
    /// </summary>
    private RGUIRawImage? rawImage;
    private Action<string>? renderingCallback;
    private string callbackKey = "";

    private protected override AttachDriver Driver => Attachs;

    private static TexturePools Textures => TexturePools.Instance;

    /// <summary>
    /// A synchronous load differs only in its priority; its result is polled for like the others.
    /// </summary>
    private LoadPriority Priority => settings.isSyncLoad ? LoadPriority.UIRenderSync : LoadPriority.UIRawImage;

    public override void ReadInPool(int index)
    {
        settings = GetItem<RawImageAttachItem>(index);
        Wanted = new AssetID(settings.texture.Bundle, settings.texture.Asset);
    }

    public override void OnEnableInNodeTree()
    {
        // Found ahead of the base call, so that a poll made from there on already has an image to
        // fill.
        rawImage ??= (GetCom(ComType.RawImage) ?? GetCom(ComType.CircleRawImage)) as RGUIRawImage;
        base.OnEnableInNodeTree();
        // An image that already has a texture is reported at once, as no load may follow that
        // would do it.
        if (HideUnlessTextured())
            ReportShown();
    }

    public override void Release()
    {
        base.Release();
        (settings, rawImage) = (default, null);
    }

    [LuaBound]
    public void LoadTexture(string bundleName, string assetName, Action? loadComplete = null)
    {
        ChangePicture(new AssetID(bundleName, assetName), loadComplete);
        // Judges by the texture the image has now, whichever it is: with one it stays visible
        // during the new load, without one it is hidden.
        HideUnlessTextured();
    }

    /// <summary><see cref="LoadTexture"/> with names that were parked in the <see cref="StringPool"/>.</summary>
    [LuaBound]
    public void LoadTextureInId(int bundleNameId, int assetNameId, Action? loadComplete = null) =>
        LoadTexture(StringPool.IdLuaHostString(bundleNameId), StringPool.IdLuaHostString(assetNameId), loadComplete);

    /// <summary>Has <paramref name="renderingCallback"/> called with <paramref name="key"/> whenever the texture is shown.</summary>
    [LuaBound]
    public void SetRenderingCallback(Action<string>? renderingCallback, string key) =>
        (this.renderingCallback, callbackKey) = (renderingCallback, key);

    public AssetID GetInspectorInfo() => Wanted;

    protected override bool Poll()
    {
        // Set ahead of the request, so that a load still running is cancelled by GiveBack. Both
        // paths replace it once the texture is in, before Complete is called.
        State = LoadState.Loading;
        if (!(rawImage is null ? PollWithoutImage() : PollTexture(rawImage)))
            return false;

        Complete();
        return true;
    }

    // The raw image goes on showing the texture for as long as the pool keeps it.
    protected override void GiveBack(LoadState state)
    {
        // LoadedAndDonotRelease matches neither case, because PollWithoutImage has already
        // returned its reference.
        if (state == LoadState.Loading)
            Textures.TryCancleLoadTexture(Wanted.bundleName, Wanted.assetName);
        else if (state == LoadState.LoadedAndNeedRelease)
            Textures.ReleaseTexture(Wanted.bundleName, Wanted.assetName);
    }

    protected override void End()
    {
        (renderingCallback, callbackKey) = (null, "");
        base.End();
    }

    /// <returns>Whether a texture is showing.</returns>
    private bool HideUnlessTextured()
    {
        // With nothing wanted the flag is left untouched, so an image that is filled in some other
        // way is not hidden.
        if (rawImage is null || Wanted.IsEmpty)
            return false;

        var hasTexture = rawImage.GetTexture() is not null;
        rawImage.SetIsForceRenderingOff(!hasTexture, ForceRenderingOffType.Attach);
        return hasTexture;
    }

    private bool PollTexture(RGUIRawImage target)
    {
        // A texture the pool already has is used straight away, without a placeholder; otherwise
        // each poll comes back here until the load is done.
        if (
            (Textures.TryGetTexture(Wanted.bundleName, Wanted.assetName) ?? LoadBehindPlaceholder(target))
            is not { } texture
        )
            return false;

        State = LoadState.LoadedAndNeedRelease;
        Show(target, texture);
        TryAdaptResolution(target);
        // The default material is left out because it is shared, and a texture set on it would
        // reach other graphics.
        if (target.GetMaterial() is { } own && own != RGUICore.defaultMaterial)
            own.MainTexture = texture;

        UILods.OnCollectLoadTexture(this, Wanted.bundleName, Wanted.assetName, texture);
        ReportShown();
        return true;
    }

    private Texture? LoadBehindPlaceholder(RGUIRawImage target)
    {
        // Showing the placeholder also lifts the forced hiding, so the image can be visible well
        // before its own texture is in.
        if (UILods.TryGetLodTexture(Wanted.assetName, out var placeholder))
            Show(target, placeholder);

        // Null here makes the poll fail without starting a load, and the next poll tries again.
        return UILods.IsUILodSyncLoading() ? null : Load();
    }

    // The node has not been enabled yet, so no reference is kept.
    private bool PollWithoutImage()
    {
        if (Load() is not { } texture)
            return false;

        // Gives back at once the reference that Load took; the state below then keeps GiveBack
        // from releasing it a second time.
        Textures.ReleaseTexture(Wanted.bundleName, Wanted.assetName);
        State = LoadState.LoadedAndDonotRelease;
        rawImage = GetCom(ComType.RawImage) as RGUIRawImage;
        if (rawImage is not null && IsAwaited)
        {
            Show(rawImage, texture);
            TryAdaptResolution(rawImage);
            ReportShown();
        }

        return true;
    }

    private Texture? Load() =>
        Textures.TryGetOrLoadTexture(
            Wanted.bundleName,
            Wanted.assetName,
            Priority,
            isRetryDownloadAgain: false,
            MemoryTag.UIRawImage
        );

    private void Show(RGUIRawImage target, Texture texture)
    {
        target.SetIsForceRenderingOff(false, ForceRenderingOffType.Attach);
        target.SetTexture(texture);
        // A picture loaded on request also switches the image on, in case it was disabled.
        if (IsDynamicLoad)
            target.SetIsEnabled(true);
    }

    private void ReportShown() => Log.Guard(this, static self => self.renderingCallback?.Invoke(self.callbackKey));

    /// <summary>Gives the image its texture's size, and scales it evenly until it covers its parent.</summary>
    private void TryAdaptResolution(RGUIRawImage target)
    {
        if (!settings.isResolutionImageAdapter)
            return;

        target.SetNativeSize();
        var (own, reference) = (
            RectTransform.Rect.Size,
            (RectTransform.Parent as RectTransform)?.Rect.Size ?? Vector2.Zero
        );
        // One product tests all four sides for zero, which would make the scale below meaningless.
        // A parent that is no RectTransform counts as zero and leaves the scale alone.
        if (own.X * own.Y * reference.X * reference.Y == 0)
            return;

        // The larger ratio covers both directions: an image of 200 by 100 in a parent of 400 by
        // 300 gets max(2, 3) = 3 and becomes 600 by 300.
        var cover = Math.Max(reference.X / own.X, reference.Y / own.Y);
        // An image of 800 by 600 in a parent of 400 by 300 has a cover of 0.5, which is used with
        // isLimitScale and raised to 1 without it.
        RectTransform.LocalScale = new Vector3(settings.isLimitScale ? cover : Math.Max(cover, 1));
    }

    public struct RawImageAttachItem
    {
        [Template(IsMain = true)]
        public AssetName texture;
        public bool isSyncLoad;
        public bool isResolutionImageAdapter;

        /// <summary>Whether the adapter may also shrink the image.</summary>
        public bool isLimitScale;
    }
}
