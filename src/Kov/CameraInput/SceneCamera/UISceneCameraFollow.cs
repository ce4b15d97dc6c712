/*
 * Attaches a SceneCameraMotion to the behaviour's own transform. Creation hands over the transform
 * and subscribes to taps, start primes the angles from the stored settings, each update steps the
 * motion, and destruction unsubscribes. The stored properties write straight into Motion, so there
 * is no second copy to keep in step.
 */
using Velm.Graphics;
using Velm.Input;

namespace Kov.CameraInput;

/// <summary><see cref="RGUIUISceneCameraFollow"/> as a plain behaviour, which hears the gesture recogniser's taps itself.</summary>
public sealed class UISceneCameraFollow : Behaviour
{
    public SceneCameraMotion Motion { get; } = new();

    // The settings that a scene or template gives the camera.
    [Stored]
    public Vector2 OriginAngle
    {
        get => Motion.OriginAngle;
        set => Motion.OriginAngle = value;
    }

    [Stored]
    public Vector2 RotationSensitivity
    {
        get => Motion.RotationSensitivity;
        set => Motion.RotationSensitivity = value;
    }

    [Stored]
    public float MaxDistance
    {
        get => Motion.MaxDistance;
        set => Motion.MaxDistance = value;
    }

    [Stored]
    public float MinDistance
    {
        get => Motion.MinDistance;
        set => Motion.MinDistance = value;
    }

    [Stored]
    public float MinPitchAngle
    {
        get => Motion.MinPitchAngle;
        set => Motion.MinPitchAngle = value;
    }

    [Stored]
    public float MaxPitchAngle
    {
        get => Motion.MaxPitchAngle;
        set => Motion.MaxPitchAngle = value;
    }

    [Stored]
    public float MinYawAngle
    {
        get => Motion.MinYawAngle;
        set => Motion.MinYawAngle = value;
    }

    [Stored]
    public float MaxYawAngle
    {
        get => Motion.MaxYawAngle;
        set => Motion.MaxYawAngle = value;
    }

    [Stored]
    public float RotationSmoothing
    {
        get => Motion.RotationSmoothing;
        set => Motion.RotationSmoothing = value;
    }

    public bool IsEnabled => Enabled;

    /// <summary>
    /// Replaces the earlier callback; it is called when a turn arrives, not when StopCameraMove
    /// ends it.
    /// </summary>
    public void SetRotateCallBack(Action<int>? callback) => Motion.rotateCallback = callback;

    public void StopCameraMove() => Motion.StopCameraMove();

    protected override void OnCreated()
    {
        Motion.transform = Transform;
        // Paired with the removal in OnDestroyed: the event's delegate would otherwise keep this
        // object referenced and answering taps.
        GestureRecognizer.SimpleTap += OnTap;
    }

    /// <summary>
    /// Takes up OriginAngle once; writing the property afterwards does not by itself turn the
    /// camera.
    /// </summary>
    protected override void OnStart() => Motion.Begin();

    protected override void OnUpdate() => Motion.Update(Time.UnscaledDeltaTime, Time.DeltaTime);

    protected override void OnDestroyed() => GestureRecognizer.SimpleTap -= OnTap;

    /// <summary>
    /// With no ground listener to pass, a tap that hits no clickable does nothing.
    /// </summary>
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
