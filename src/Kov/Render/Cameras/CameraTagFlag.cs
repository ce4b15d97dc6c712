namespace Kov.Render;

/// <summary>A set of <see cref="CameraTag"/> roles.</summary>
[Flags]
public enum CameraTagFlag
{
    Untagged = 1,
    SceneCamera = 2,
    PreviewCamera = 4,
    MainCamera = 8,
    UICamera = 16,
    UISceneCamera = 32,
}
