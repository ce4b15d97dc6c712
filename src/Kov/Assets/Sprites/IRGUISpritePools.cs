using Kov.NativeAssets;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Assets;

/// <summary>A source of sprites: the atlases, or whole textures.</summary>
public interface IRGUISpritePools
{
    /// <summary>The sprite with one reference taken; or null, after asking for it. Ask again in a later frame.</summary>
    RGUISprite? TryGetOrLoadSprite(
        string bundleName,
        string spriteName,
        WebGLAliasAtlas.AliasAtlasType aliasAtlasType,
        LoadPriority loadPriority,
        bool isRetryDownloadAgain
    );

    void ReleaseSprite(string bundleName, string spriteName);

    /// <summary>Withdraws a request that has not been answered.</summary>
    void TryCancleLoadAsset(string bundleName, string assetName);
}
