using Kov.Render;
using Velm.Graphics;

namespace Kov.UI.Controls;

/// <summary>What decides where a point of the world appears on screen. While it stays the same, a follower rests.</summary>
internal readonly record struct Sighting(
    Vector3 Target,
    Vector3 Eye,
    Quaternion Gaze,
    float FieldOfView,
    Vector2 ScreenSize
)
{
    public Sighting(Transform target, Camera camera)
        : this(target.Position, camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView, Screen.Size)
    { }

    /// <summary>False behind the main camera, and when there is none.</summary>
    public static bool IsInFront(Transform target) =>
        Cameras.IsMainCameraEnable()
        && Cameras.mainCamera!.Transform is var eye
        && Vector3.Dot(target.Position - eye.Position, eye.Forward) >= 0;
}
