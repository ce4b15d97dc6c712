using Velm.Graphics;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.Assets;

/// <summary>Engine sprite atlases, which are asked for through the front door only.</summary>
public sealed class SpriteAtlasPools : TypedPool<SpriteAtlasPools, SpriteAtlas>
{
    protected override WebGLAssetPools.Setting Setting =>
        new()
        {
            loadRequester = LoadRequester.SpriteAtlasPool,
            maxTotalLoadCountInFrame = 7,
            maxLoadCountInFrames = new(1, 1, 3, 5, 8),
        };
}
