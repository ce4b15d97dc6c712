/*
 * Wraps single textures from TexturePools as sprites, so that they can be requested and released
 * like atlas sprites. The first successful request makes the sprite and keeps the one texture
 * reference it took; later requests only raise the count stored beside the sprite. The last
 * release gives back the texture and then the sprite.
 */
using Kov.NativeAssets;
using Velm.Graphics;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Assets;

/// <summary>Sprites that each cover a whole texture of the texture pool.</summary>
public sealed class RGUISpritePools : Singleton<RGUISpritePools>, IRGUISpritePools
{
    /// <summary>
    /// An entry exists only while its count is at least 1.
    /// </summary>
    private readonly Dictionary<AssetID, (RGUISprite Sprite, int RefCount)> sprites = [];

    public void Initialize() => OnGameStop();

    public void OnGameStop()
    {
        // Sprites go whatever their counts. A holder that releases later finds no entry, and
        // ReleaseSprite does nothing.
        foreach (var (sprite, _) in sprites.Values)
            RGUISpriteAtlas.ReleaseSprite(sprite);

        sprites.Clear();
    }

    /// <summary>The sprite with one reference taken, if somebody holds it already.</summary>
    public RGUISprite? TryGetSprite(string bundleName, string assetName)
    {
        var id = new AssetID(bundleName, assetName);
        if (sprites.TryGetValue(id, out var item))
            sprites[id] = item with { RefCount = item.RefCount + 1 };

        // When the lookup fails, item is the default tuple and its Sprite is null.
        return item.Sprite;
    }

    public RGUISprite? TryGetOrLoadSprite(
        string bundleName,
        string spriteName,
        WebGLAliasAtlas.AliasAtlasType aliasAtlasType,
        LoadPriority loadPriority,
        bool isRetryDownloadAgain
    )
    {
        if (TryGetSprite(bundleName, spriteName) is { } held)
            return held;

        var loaded = TexturePools.Instance.TryGetOrLoadTexture(
            bundleName,
            spriteName,
            loadPriority,
            isRetryDownloadAgain,
            WebGLMemory.MemoryTag.Defualt
        );
        if (loaded is not Texture2D texture)
        {
            // A loaded asset that is not a Texture2D still came with a reference, which must be
            // given back because no sprite will hold it.
            if (loaded is not null)
                TexturePools.Instance.ReleaseTexture(bundleName, spriteName);

            return null;
        }

        var sprite = RGUISpriteAtlas.CreateSprite();
        sprite.AsSingleSprite(texture);
        sprites.Add(new AssetID(bundleName, spriteName), (sprite, 1));
        return sprite;
    }

    public void ReleaseSprite(string bundleName, string spriteName)
    {
        var id = new AssetID(bundleName, spriteName);
        // The entry is taken out first and put back if others still hold it: a count of 3 returns
        // as 2, while a count of 1 stays out and frees the texture and sprite.
        if (!sprites.Remove(id, out var item))
            return;

        if (item.RefCount > 1)
        {
            sprites[id] = item with { RefCount = item.RefCount - 1 };
            return;
        }

        TexturePools.Instance.ReleaseTexture(bundleName, spriteName);
        RGUISpriteAtlas.ReleaseSprite(item.Sprite);
    }

    public void TryCancleLoadAsset(string bundleName, string assetName) =>
        TexturePools.Instance.TryCancleLoadTexture(bundleName, assetName);
}
