/*
 * Runs one actor from keys, gestures and two panels. OnCreated either gives way to a running game
 * or calls SetUpActor, which fills player, animator and moveable, looks for the follow camera and
 * subscribes the gesture handlers that OnDestroyed takes off. Walk and OnTap both steer the same
 * mover, while the panels start height tweens. Those paths share isFly, isFlyUp and isFlyDown:
 * TakeOff sets the first two and its tween's completion clears isFlyUp; Land sets isFlyDown, and
 * Landed clears it together with isFly.
 */
using System.Globalization;
using Kov.Actors;
using Kov.App;
using Kov.Assets;
using Kov.CameraInput;
using Kov.Render;
using Velm.Animation;
using Velm.Graphics;
using Velm.Gui;
using Velm.Input;
using Velm.Physics;
using Velm.Tweening;

namespace Kov.Inspector.Debugging;

/// <summary>
/// Tries a scene on its own, without the game: spawns one player actor at the driver's place, walks it with W, A, S, D
/// or a tap on the ground, turns and zooms the follow camera with swipes and pinches, and flies it from a small panel.
/// The actor's template comes from <see cref="EditorResourceMgr"/>, which a game build answers with none: the driver
/// then has nothing to drive. With the game's root present the driver removes itself.
/// </summary>
public sealed class SceneDriver : GuiBehaviour
{
    public const string DefaultActorBundle = "actors/role/1201001_prefab";
    public const string FallbackActorBundle = "cg_prefab";
    public const string FallbackActorAsset = "1201001.prefab";
    public const string ControllerPath = "Game/Actors/Role/1201/1201Shared/1201_Controller2";

    // The scene's own support objects, asked for before the actor.
    public const string SupportBundle = "scenedriver";
    public const string SupportAsset = "support.prefab";

    private const string StatusParameter = "status";
    private const float StepLength = 8;
    private const float TurnSpeed = 10;
    private const float WalkSpeed = 5;
    private const float FlySpeed = 15;
    private const float MinSpeed = 5;
    private const float MaxSpeed = 20;
    private const float FlyTweenSeconds = 1;
    private const float HeightStep = 2;
    private const float HeightTweenSeconds = 0.2f;
    private const float PanelSize = 100;
    /// <summary>
    /// Directions no longer than this count as zero in Walk, which then does not normalise them.
    /// </summary>
    private const float ZeroLength = 0.00001f;
    private const int WingLayer = 1;

    /// <summary>
    /// X and Y are the arguments of Walk: Y is along the camera's ground direction, X across it.
    /// </summary>
    private static readonly (Key Key, float X, float Y)[] walkKeys =
    [
        (Key.W, 0, 1),
        (Key.S, 0, -1),
        (Key.A, -1, 0),
        (Key.D, 1, 0),
    ];

    /// <summary>
    /// Finds animator controllers among the engine's built-in resources by path. The game build keeps none; a tool
    /// that has them installs this.
    /// </summary>
    public static Func<string, RuntimeAnimatorController?>? BuiltinControllers { get; set; }

    /// <summary>The actor's template, as the scene names it.</summary>
    [Stored]
    public AssetID actorAsset = new(DefaultActorBundle, "");
    public CameraFollow? cameraFollow;

    [Stored]
    public float minFlyOffset = 2;

    [Stored]
    public float maxFlyHeight = 120;
    public GameObject? player;
    public Animator? animator;
    public MoveableObject? moveable;
    public float moveSpeed = WalkSpeed;
    /// <summary>
    /// The height TakeOff climbs to and Rise and Sink change. Landing leaves it alone, so the next
    /// take-off aims for the last height flown.
    /// </summary>
    public float curFlyHeight;
    /// <summary>
    /// Set from the start of take-off until Landed, so it overlaps both isFlyUp and isFlyDown.
    /// </summary>
    public bool isFly;
    public bool isFlyUp;
    public bool isFlyDown;
    public GameObject? wing;

    private GameObject? gestures;

    private bool IsRisingOrLanding => isFlyUp || isFlyDown;

    protected override void OnCreated()
    {
        if (GameRoot.Instance is not null)
        {
            GameObject.Destroy();
            return;
        }
        SetUpActor();
        // The player is still null when no template was found; the other members check for that
        // too and do nothing.
        if (player.IsAlive)
            SceneOptimizeMgr.SetCenterPoint(player!.Transform);
    }

    protected override void OnUpdate()
    {
        if (!moveable.IsAlive)
            return;
        // Each held key makes its own call, so W with D asks for two moves in table order and not
        // for one diagonal.
        foreach (var (key, x, y) in walkKeys)
            if (UserInput.Keys.IsHeld(key))
                Walk(x, y);
    }

    protected override void OnDestroyed()
    {
        // Taking off a handler that was never added does nothing, so this also holds for a driver
        // that found no actor or gave way to the game. The events are static: a handler left on
        // them would keep the destroyed driver reachable.
        GestureRecognizer.Swipe -= OnSwipe;
        GestureRecognizer.Pinch -= OnPinch;
        GestureRecognizer.SimpleTap -= OnTap;
        if (gestures.IsAlive)
            gestures!.Destroy();
    }

    /// <summary>Sets the mover's flight height to the driver's; the argument is not used.</summary>
    public void UpdateFlyHeight(float height)
    {
        if (moveable.IsAlive)
            moveable!.SetFlyHeight = curFlyHeight;
    }

    /// <summary>Every actor here runs on the one shared controller, whatever its asset.</summary>
    public static string GetAnimatorOCPath(string asset, bool single) => ControllerPath;

    private void SetUpActor()
    {
        // Optional: with no loader or no such template, setup goes straight on to the actor.
        if (EditorResourceMgr.LoadGameObject(SupportBundle, SupportAsset) is { } support)
            support.Clone();

        GameObject? template = null;
        // The default bundle is not loaded by name. It goes to the fallback below, just as a
        // scene's own bundle does when its load answers null.
        if (actorAsset.bundleName != DefaultActorBundle)
            template = EditorResourceMgr.LoadGameObject(actorAsset.bundleName, actorAsset.assetName);
        if (template is null)
        {
            // The field is overwritten, so from here on it names the template really asked for,
            // and the controller lookup below uses that name.
            actorAsset = new AssetID(FallbackActorBundle, FallbackActorAsset);
            template = EditorResourceMgr.LoadGameObject(actorAsset.bundleName, actorAsset.assetName);
        }
        if (template is null)
            return;

        player = template.Clone();
        // Added when the template lacks them, so a bare model can be driven too.
        animator = player.GetOrAddComponent<Animator>();
        moveable = player.GetOrAddComponent<MoveableObject>();
        moveable.SetPosition(Transform.Position);
        // The first flight height is that of the walkable ground at the driver's place, not a
        // height above it.
        curFlyHeight = moveable.Height(GameLayers.Walkable, Transform.Position);
        // Puts back to 0 the status that Walk and OnTap set to 1. The animator is checked when the
        // callback runs, as it may be gone by then.
        moveable.SetMoveCallback(_ => animator.OrNull()?.SetInteger(StatusParameter, 0));
        // With no tool installed, or no controller at that path, the animator keeps what the
        // template gave it.
        if (BuiltinControllers?.Invoke(GetAnimatorOCPath(actorAsset.assetName, single: true)) is { } controller)
            animator.Controller = controller;

        // The follow script is looked for on the main camera and its parents. Without one the
        // actor still walks, and swipes and pinches are ignored.
        cameraFollow = Camera.Main.OrNull()?.GetComponentInParent<CameraFollow>();
        if (cameraFollow.IsAlive)
        {
            cameraFollow!.Target = player.Transform;
            cameraFollow.SyncImmediate();
        }

        // Owned by the driver, which destroys it in OnDestroyed.
        gestures = new GameObject("SceneDriverGestures");
        GestureRecognizer.Swipe += OnSwipe;
        GestureRecognizer.Pinch += OnPinch;
        GestureRecognizer.SimpleTap += OnTap;
    }

    /// <summary>One step of 8 units along the camera's ground direction turned by (x, y); none while rising or landing.</summary>
    public void Walk(float x, float y)
    {
        if (IsRisingOrLanding || !moveable.IsAlive || !player.IsAlive)
            return;
        var camera = Camera.Main;
        var forward = camera.IsAlive ? camera!.Transform.Forward : Vector3.Forward;
        // Flattened so that the camera's tilt neither lifts the target nor shortens the step.
        forward.Y = 0;
        // A zero vector has no direction to look in, so Walk(0, 0) skips the turn and steps
        // straight ahead. For S, (0, 0, -1) turns the step half way round, back towards the
        // camera.
        var turn =
            new Vector3(x, 0, y) == Vector3.Zero ? Quaternion.Identity : Quaternion.LookRotation(new Vector3(x, 0, y));
        var direction = turn * forward;
        // A camera looking straight down leaves nothing after flattening, and normalising that
        // would give NaN. The target is then the actor's own position.
        direction = direction.Length() <= ZeroLength ? Vector3.Zero : Vector3.Normalize(direction);

        var target = player!.Transform.Position + StepLength * direction;
        moveable!.RotateTo(target, TurnSpeed);
        // Negative infinity means there is no walkable ground at the target. The actor has already
        // turned to face it but does not set off.
        if (moveable.Height(GameLayers.Walkable, target) == float.NegativeInfinity)
            return;
        moveable.MoveTo(target, moveSpeed);
        animator.OrNull()?.SetInteger(StatusParameter, 1);
    }

    private void OnTap(Gesture gesture)
    {
        if (isFly || IsRisingOrLanding || !moveable.IsAlive || Camera.Main is not { } camera || !camera.IsAlive)
            return;
        var ray = camera.ScreenPointToRay(new Vector3(gesture.Position, 0));
        // The ray meets walkable layers only, so scenery on other layers does not block a tap on
        // the ground behind it.
        if (!Physics.Raycast(ray, out var hit, float.PositiveInfinity, GameLayers.WalkableMask))
            return;
        moveable!.RotateTo(hit.Point, TurnSpeed);
        moveable.MoveTo(hit.Point, moveSpeed);
        animator.OrNull()?.SetInteger(StatusParameter, 1);
    }

    private void OnSwipe(Gesture gesture)
    {
        if (cameraFollow.IsAlive)
            cameraFollow!.Swipe(gesture.DeltaPosition.X, gesture.DeltaPosition.Y);
    }

    private void OnPinch(Gesture gesture)
    {
        if (cameraFollow.IsAlive)
            cameraFollow!.Pinch(gesture.DeltaPinch);
    }

    protected override void OnGui()
    {
        Gui.Label(new Rect(5, 5, 100, 25), "Speed:");
        // The slider takes and returns moveSpeed on each GUI call, so the 15 set after take-off
        // and the 5 set on landing show up here and can then be changed.
        moveSpeed = Gui.HorizontalSlider(new Rect(50, 10, 100, 100), moveSpeed, MinSpeed, MaxSpeed);
        Gui.Label(new Rect(5, 25, 100, 25), moveSpeed.ToString(CultureInfo.InvariantCulture));
        FlyPanel();
        // Held back during take-off, while that tween is still setting the actor's height.
        if (isFly && !isFlyUp)
            HeightPanel();
    }

    private void FlyPanel()
    {
        // The bottom left corner: on a screen 1080 high the panel starts at 980.
        var area = new Rect(0, Gui.ScreenSize.Y - PanelSize, PanelSize, PanelSize);
        Gui.Box(area, "");
        Gui.BeginArea(area);
        // A button's action may throw; the area must still be ended, or the layout calls that
        // follow would stay inside it.
        try
        {
            GuiLayout.Label("飞行切换：");
            // Switches off the driver's whole object and not just this panel.
            if (GuiLayout.Button("关闭此面板"))
                GameObject.SetActive(false);
            if (GuiLayout.Button("飞行"))
                TakeOff();
            if (GuiLayout.Button("降落"))
                Land();
        }
        finally
        {
            Gui.EndArea();
        }
    }

    private void HeightPanel()
    {
        var area = new Rect(Gui.ScreenSize.X - PanelSize, Gui.ScreenSize.Y - PanelSize, PanelSize, PanelSize);
        Gui.Box(area, "");
        Gui.BeginArea(area);
        try
        {
            GuiLayout.Label("飞行高度：");
            if (GuiLayout.Button("上升"))
                Rise();
            if (GuiLayout.Button("下降"))
                Sink();
        }
        finally
        {
            Gui.EndArea();
        }
    }

    public void TakeOff()
    {
        if (isFly || !moveable.IsAlive)
            return;
        moveable!.StopMove();
        isFly = isFlyUp = true;
        // The mover enters flight, and the speed rises to 15, only when the one-second climb is
        // done.
        TweenPlayerHeight(curFlyHeight)
            .OnComplete(() =>
            {
                if (moveable.IsAlive)
                    moveable!.IsFly = true;
                isFlyUp = false;
                moveSpeed = FlySpeed;
            });
    }

    public void Land()
    {
        if (!isFly || !moveable.IsAlive)
            return;
        // Landing needs walkable ground under the actor; without it the flight goes on unchanged.
        var ground = moveable!.Height(GameLayers.Walkable, player!.Transform.Position);
        if (ground == float.NegativeInfinity)
        {
            Log.Error("不能在不可行走区域停止飞行！");
            return;
        }
        moveable.StopMove();
        isFlyDown = true;
        TweenPlayerHeight(ground).OnComplete(Landed);
    }

    private void Landed()
    {
        isFlyDown = isFly = false;
        if (moveable.IsAlive && player.IsAlive)
        {
            // The tween moved the transform directly, so once out of flight the mover is given the
            // position the actor has reached.
            moveable!.IsFly = false;
            moveable.SetOffset(0, 0, 0);
            moveable.SetPosition(player!.Transform.Position);
        }
        if (wing.IsAlive)
            wing!.Destroy();
        wing = null;
        // The layer is touched only if the controller has it, as a template's own controller may
        // have just one.
        if (animator.IsAlive && animator!.LayerCount > WingLayer)
            animator.SetLayerWeight(WingLayer, 0);
        moveSpeed = WalkSpeed;
    }

    public void Rise()
    {
        // With the limit at 120, a press at 118 climbs to 120 and a press at 119 does nothing.
        if (curFlyHeight + 1 < maxFlyHeight)
            TweenFlyHeight(curFlyHeight + HeightStep);
    }

    public void Sink()
    {
        if (!moveable.IsAlive || !player.IsAlive)
            return;
        // Over ground at 0 with an offset of 2, a press at 4 sinks to 2 and a press at 3 does
        // nothing.
        if (curFlyHeight - 1 > moveable!.Height(GameLayers.Walkable, player!.Transform.Position) + minFlyOffset)
            TweenFlyHeight(curFlyHeight - HeightStep);
    }

    private Tween TweenPlayerHeight(float height)
    {
        var moved = player!.Transform;
        return Tweens.To(
            () => moved.Position.Y,
            y =>
            {
                // The actor may be destroyed during the tween. Only Y is replaced, so X and Z stay
                // as they are at that step.
                if (moved.IsAlive)
                    moved.Position = moved.Position with { Y = y };
            },
            height,
            FlyTweenSeconds
        );
    }

    private void TweenFlyHeight(float height) =>
        Tweens.To(
            () => curFlyHeight,
            value =>
            {
                // Written before the call, because UpdateFlyHeight reads this field and not its
                // argument.
                curFlyHeight = value;
                UpdateFlyHeight(value);
            },
            height,
            HeightTweenSeconds
        );
}
