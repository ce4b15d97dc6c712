using Velm.Graphics;
using Velm.Input;

namespace Kov.CameraInput;

/// <summary>
/// <see cref="RGUIClickManager"/> for a camera outside the node system. It hears the gesture recogniser's taps
/// itself, and ignores those inside a reserved part of the screen.
/// </summary>
public sealed class ClickManager : Behaviour
{
    private Rect? reserved;
    private ClickGroundDelegate? clickGroundEvent;

    public void ListenClickGround(ClickGroundDelegate listener) => clickGroundEvent += listener;

    public void UnlistenClickGround(ClickGroundDelegate listener) => clickGroundEvent -= listener;

    /// <summary>Reserves the screen rectangle between the transform's offsets, where taps are the interface's.</summary>
    public void SetResearveArea(RectTransform? area) =>
        reserved = area is null ? null : Rect.FromMinMax(area.OffsetMin, area.OffsetMax);

    protected override void OnCreated() => GestureRecognizer.SimpleTap += OnTap;

    protected override void OnDestroyed() => GestureRecognizer.SimpleTap -= OnTap;

    private void OnTap(Gesture gesture)
    {
        if (!IsActiveAndEnabled || reserved is { } area && area.Contains(gesture.Position))
            return;
        TapPicking.HandleTap(
            GetComponent<Camera>(),
            gesture.Position,
            Layers.NameToLayer("Clickable"),
            Layers.NameToLayer("Walkable"),
            Clickable.OwnerOf,
            clickGroundEvent
        );
    }
}
