namespace Kov.Render;

/// <summary>A camera's role, derived from its tag. The scene and preview roles never occur in a running game.</summary>
public enum CameraTag
{
    Untagged,
    SceneCamera,
    PreviewCamera,
    MainCamera,
    UICamera,
    UISceneCamera,
    Max,
}
