using Kov.Actors;
using Kov.Assets;
using Kov.Host;
using Kov.Nodes;
using Kov.StockUI;
using Velm.Animation;
using Velm.Canvases;
using Velm.Input;
using static Kov.Content.WebGLLoadUtility;

namespace Kov.CameraInput;

/// <summary>Shows a small effect where the player presses on the interface, three in turn, one at a time.</summary>
public sealed class RGUIUIMouseClick : RGUICom
{
    private const string EffectBundle = "misc/clickeffect";
    private const string ExitEvent = "exit";

    private static readonly string[] effectNames =
    [
        "clickeffect1.prefab",
        "clickeffect2.prefab",
        "clickeffect3.prefab",
    ];

    private GameObject? effectObj;
    private Canvas? canvas;
    private int index;
    private Vector3 normal_scale = Vector3.One;
    private int request;
    private RGUISignalHandle? exitListener;
    private int exitGeneration;

    public override void OnAwakeInNodeTree() => canvas = node.GameObject.GetComponentInParent<Canvas>();

    // The event system may see the frame's pointers in its own update after the node runners' one: checked in the late
    // update, a press counts as over the interface where it lands, not where the pointer was a frame before.
    public override void OnEnableInNodeTree() => RGUIRunners.AddLateUpdate(this);

    public override void OnDisableInNodeTree() => RGUIRunners.RemoveLateUpdate(this);

    public override void OnLateUpdate()
    {
        if (IsPressed() && IsOverInterface())
            Show();
    }

    public override void Release()
    {
        RemoveShown();
        (canvas, index, normal_scale, request) = (null, 0, Vector3.One, 0);
    }

    private static bool IsPressed()
    {
        if (UserInput.MouseButtons.WasPressed(MouseButton.Left))
            return true;
        if (WebGLBridge.isUseWebGLTouch)
            return (WebGLBridge.GetWebGLTouchCount?.Invoke() ?? 0) > 0
                && WebGLBridge.GetWebGLGetTouchPhase?.Invoke(0) == (int)TouchPhase.Began;
        return UserInput.Touches is [{ FingerId: 0, Phase: TouchPhase.Began }, ..];
    }

    private static bool IsOverInterface()
    {
        if (EventSystem.current is not { } events)
            return false;
        // A touch of the engine's own is judged by its finger, as the event system follows each finger on its own:
        // by the mouse's pointer, a tap would count where the mouse last was.
        if (!WebGLBridge.isUseWebGLTouch)
            return UserInput.Touches is [var touch, ..]
                ? events.IsPointerOverGameObject(touch.FingerId)
                : events.IsPointerOverGameObject();
        return (WebGLBridge.GetWebGLTouchCount?.Invoke() ?? 0) > 0
            && UserInput.Touches is [var first, ..]
            && events.IsPointerOverGameObject(first.FingerId);
    }

    private void Show()
    {
        RemoveShown();
        var name = effectNames[index];
        index = (index + 1) % effectNames.Length;
        var at = UserInput.MousePosition;
        var token = ++request;
        GameObjects.Create(
            EffectBundle,
            name,
            useGoPool: true,
            (id, instance) => Place(token, id, instance, at),
            LoadPriority.Normal,
            node.transform
        );
    }

    /// <summary>An effect that arrives after a newer press asked for another goes back at once.</summary>
    private void Place(int token, int id, GameObject? instance, Vector2 at)
    {
        if (instance is null)
            return;
        if (token != request || instance.RectTransform is not { } rect)
        {
            GameObjects.Release(id);
            return;
        }
        effectObj = instance;
        rect.LocalScale = normal_scale;
        var local = Vector2.Zero;
        if (canvas.IsAlive && canvas!.Transform is RectTransform space)
            space.TryScreenPointToLocal(at, canvas.EventCamera, out local);
        rect.LocalPosition = new Vector3(local, 0);
        if (
            RGUINodeTree.GetNodeInGo(instance) is { } effect
            && effect.GetCom(ComType.Animator) is not null
            && effect.comBlock.GetOrAddCom(ComType.AnimatorEventDispatcher) is RGUIAnimatorEventDispatcher dispatcher
        )
        {
            exitListener = dispatcher.ListenEvent(ExitEvent, OnEffectExit);
            exitGeneration = exitListener.Generation;
        }
    }

    private void OnEffectExit(string param, AnimatorStateInfo stateInfo) => RemoveShown();

    private void RemoveShown()
    {
        // The instance goes back to its pool, where a later user must not meet this listener. Handles are pooled too, so
        // one that has moved on to another subscription is left alone.
        if (exitListener?.Generation == exitGeneration)
            exitListener.Dispose();
        exitListener = null;
        if (effectObj is not null)
            GameObjects.ReleaseInObj(effectObj);
        effectObj = null;
    }
}
