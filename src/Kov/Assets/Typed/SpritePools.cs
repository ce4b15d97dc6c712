using Velm.Graphics;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Assets;

/// <summary>Engine sprites, which are asked for through the front door only.</summary>
public sealed class SpritePools : TypedPool<SpritePools, Sprite>
{
    protected override WebGLAssetPools.Setting Setting => new() { loadRequester = LoadRequester.SpritePool };

    public int GetSpriteCount() => pools.assetCount;

    public int GetTextureSize() => pools.assetSize;

    public int GetTotalLoadTextureSize() => pools.totalLoadAssetSize;
}
