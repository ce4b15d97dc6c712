/*
 * Resolves a sprite's GUID to bundle and asset names and polls the atlas pool or the single sprite
 * pool until the sprite is there, hiding the image or sprite renderer meanwhile. The sprite is
 * taken on enable and given back on disable, while the material is taken on awake and given back
 * on destroy. The names in source serve both the request and its return, so they must not change
 * in between. Without asset bundles only the material is handled.
 */
using Kov.Content;
using Kov.NativeAssets;
using Kov.Nodes;
using Kov.UI.Graphics;
using Velm.Graphics;
using static Kov.Assets.WebGLAliasAtlas;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Assets;

/// <summary>Gives its node's image, or its sprite renderer, a sprite named by GUID and a shared material.</summary>
public sealed class RGUISpriteAttach : RGUICom
{
    private SpriteAttachItem settings;
    private AssetID source = AssetID.Empty;
    private RGUISprite? rsprite;
    /// <summary>
    /// True while a request is open, so that a disable knows to cancel it; a sprite that is in has
    /// rsprite set instead.
    /// </summary>
    private bool isLoading;

    private RGUIImage? Image => GetCom(ComType.Image) as RGUIImage;

    public override void ReadInPool(int index) => settings = GetItem<SpriteAttachItem>(index);

    public override void OnAwakeInNodeTree()
    {
        // Without a shared material the image and renderer keep the one they have.
        if (MaterialDatas.GetSharedMaterial(settings.materialId) is not { } material)
            return;

        Image?.SetMaterial(material);
        (GetCom(ComType.SpriteRenderer)?.GetComponent() as Renderer)?.SharedMaterial = material;
    }

    public override void OnEnableInNodeTree()
    {
        if (!SystemInfos.s_isAssetBundle || !FindSource())
            return;

        // Registered before the first poll, because Poll takes the component off the updates once
        // the sprite is in. In the other order a sprite that came at once would be polled for
        // until the next disable.
        RGUIRunners.AddUpdate(this);
        Poll(isRetryDownloadAgain: true);
    }

    public override void OnUpdate() => Poll(isRetryDownloadAgain: false);

    public override void OnDisableInNodeTree()
    {
        RGUIRunners.RemoveUpdate(this);
        if (rsprite is not null)
        {
            // The image lets go of the sprite before the pool gets it back, so that it does not go
            // on drawing one that may be unloaded.
            Image?.ClearSprite();
            GetPools().ReleaseSprite(source.bundleName, source.assetName);
        }
        else if (isLoading)
        {
            GetPools().TryCancleLoadAsset(source.bundleName, source.assetName);
        }

        (rsprite, isLoading) = (null, false);
    }

    public override void OnDestroyInNodeTree() => MaterialDatas.ReleaseSharedMaterial(settings.materialId);

    public override void Release() => (settings, source, rsprite, isLoading) = (default, AssetID.Empty, null, false);

    /// <summary>
    /// The choice hangs on settings alone, so a sprite goes back to the same pool it came from.
    /// </summary>
    public IRGUISpritePools GetPools() => settings.useAtlas ? RGUISpriteAtlasPools.Instance : RGUISpritePools.Instance;

    public (AssetID Source, Sprite? Sprite) GetInspectorInfo() => (source, rsprite?.GetEngineSprite());

    /// <summary>
    /// Keeps a source found earlier, so the GUID is resolved once until Release. For an atlas, an
    /// asset named icon.png becomes icon.
    /// </summary>
    private bool FindSource()
    {
        // The sprites of an atlas have no extension.
        if (
            source.IsEmpty
            && settings.guidStrId.IsSet
            && WebGLDatabase.GuidToPath(settings.guidStrId, out var bundle, out var asset)
        )
            source = new AssetID(bundle, settings.useAtlas ? asset.Split('.')[0] : asset);

        // Asked at each enable, also for a source that is already known; a match replaces both
        // names.
        if (
            settings.useAtlas
            && TryGetAliasName(source.bundleName, source.assetName, AliasAtlasType.None, out bundle, out asset)
        )
            source = new AssetID(bundle, asset);

        return !source.IsEmpty;
    }

    private void Poll(bool isRetryDownloadAgain)
    {
        rsprite = GetPools()
            .TryGetOrLoadSprite(
                source.bundleName,
                source.assetName,
                AliasAtlasType.None,
                LoadPriority.UISprite,
                isRetryDownloadAgain
            );
        // Here isLoading still has the value from before this poll, so the request is counted at
        // the first poll after an enable and not at the repeats. The line must therefore stay
        // above the next assignment.
        if (settings.useAtlas && !isLoading)
            RGUISpriteAtlasPools.Instance.IncReqLoadCount(source.bundleName);

        isLoading = rsprite is null;
        if (!isLoading)
            RGUIRunners.RemoveUpdate(this);

        Show();
    }

    private void Show()
    {
        // An image on the node goes first; the sprite renderer is looked for only without one.
        // While loading, either gets a null sprite and is forced off.
        if (Image is { } image)
        {
            image.SetIsForceRenderingOff(isLoading, ForceRenderingOffType.Attach);
            image.SetSprite(rsprite);
        }
        else if (node.GetCom<RGUISpriteRenderer>() is { } sprites)
            (sprites.Wrapped.ForceRenderingOff, sprites.Wrapped.Sprite) = (isLoading, rsprite?.GetEngineSprite());
    }

    public struct SpriteAttachItem
    {
        [Template("sprite", IsMain = true)]
        public AssetGuid guidStrId;

        [FileAs(typeof(int))]
        public MaterialId materialId;

        /// <summary>Whether the sprite lies in an atlas, or is a whole texture.</summary>
        public bool useAtlas;
    }
}
