using Kov.Host;
using Kov.Nodes;
using Velm.Graphics;

namespace Kov.CameraInput;

/// <summary>
/// Turns each simple tap into a click on the world seen by the camera of its node (see <see cref="TapPicking"/>). A
/// manager hears taps from its awakening until it is destroyed, so one taken again from the pool hears each tap once.
/// </summary>
public sealed class RGUIClickManager : RGUICom
{
    private Camera? lookCamera;
    private ClickGroundDelegate? clickGroundEvent;
    private bool isListening;

    /// <summary>The manager awoken last, until it is destroyed.</summary>
    [LuaBound]
    public static RGUIClickManager? Instance { get; private set; }

    [LuaBound]
    public ClickGroundDelegate? ListenClickGround(ClickGroundDelegate listener) => clickGroundEvent += listener;

    [LuaBound]
    public void UnlistenClickGround(ClickGroundDelegate listener) => clickGroundEvent -= listener;

    public override void OnAwakeInNodeTree()
    {
        lookCamera = node.GameObject.GetComponent<Camera>();
        if (!isListening)
            WebGLBridge.On_SimpleTap += HandleOnTap;
        isListening = true;
        Instance = this;
    }

    public override void OnDestroyInNodeTree() => Leave();

    public override void Release()
    {
        Leave();
        (lookCamera, clickGroundEvent) = (null, null);
    }

    public void HandleOnTap(int fingerIndex, Vector2 position) =>
        TapPicking.HandleTap(
            lookCamera,
            position,
            WebGLBridge.GameLayers.Clickable,
            WebGLBridge.GameLayers.Walkable,
            RGUIClickable.OwnerOf,
            clickGroundEvent
        );

    private void Leave()
    {
        if (isListening)
            WebGLBridge.On_SimpleTap -= HandleOnTap;
        isListening = false;
        if (Instance == this)
            Instance = null;
    }
}
