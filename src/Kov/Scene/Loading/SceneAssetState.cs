namespace Kov.Scene;

/// <summary>Where a scene's two-pass load, or one of its items, stands.</summary>
public enum SceneAssetState
{
    None = 0,
    WaitLoad = 1,
    Loading = 2,
    LoadSucc = 3,
}
