using Velm.Graphics;
using Velm.Input;

namespace Kov.CameraInput;

/// <summary><see cref="RGUIUISceneCameraFollow"/> as a plain behaviour, which hears the gesture recogniser's taps itself.</summary>
public sealed class UISceneCameraFollow : Behaviour
{
    public SceneCameraMotion Motion { get; } = new();

    public bool IsEnabled => Enabled;

    public void SetRotateCallBack(Action<int>? callback) => Motion.rotateCallback = callback;

    public void StopCameraMove() => Motion.StopCameraMove();

    protected override void OnCreated()
    {
        Motion.transform = Transform;
        GestureRecognizer.SimpleTap += OnTap;
    }

    protected override void OnStart() => Motion.Begin();

    protected override void OnUpdate() => Motion.Update(Time.UnscaledDeltaTime, Time.DeltaTime);

    protected override void OnDestroyed() => GestureRecognizer.SimpleTap -= OnTap;

    private void OnTap(Gesture gesture) =>
        TapPicking.HandleTap(
            GetComponent<Camera>(),
            gesture.Position,
            Layers.NameToLayer("Clickable"),
            Layers.NameToLayer("Walkable"),
            Clickable.OwnerOf,
            null
        );
}
