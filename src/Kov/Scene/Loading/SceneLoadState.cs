namespace Kov.Scene;

/// <summary>Where a scene's request or download stands.</summary>
public enum SceneLoadState
{
    None,
    Loading,
    LoadFail,
    LoadCancel,
    LoadSucc,

    /// <summary>Loaded, and being made the active scene.</summary>
    LoadSuccAndActiving,
    Unloaded,
}
