/*
 * Moves a node to a target step by step in the frame updates between Play and arrival. Play stores
 * the start point, the target and the callbacks; each update then raises the speed, measures what
 * is left and either flies one step or arrives. The callbacks double as the flag for a flight in
 * progress: once both are null, the updates do nothing. The path is tracked without its bends,
 * which are added only to the position the node is given.
 */
using Kov.Assets;
using Kov.Nodes;

namespace Kov.Effects;

/// <summary>
/// Flies its node along the line to a target, chasing it while it moves, faster and faster, bent sideways and upward by
/// two curves, facing the target; on arrival it calls hit, then complete.
/// </summary>
[LuaBound]
public sealed class RGUIProjectileSingle : RGUIProjectile
{
    /// <summary>
    /// At or below this distance the direction is taken as zero, so a distance of zero is never
    /// divided by.
    /// </summary>
    private const float Nearly = 1e-5f;

    private static readonly Curve Straight = Curve.Linear(0, 1, 1, 1);

    private float speed = 5;
    private float acceleration = 10;
    private Curve moveXCurve = Straight;
    private Curve moveYCurve = Straight;
    private float moveXMultiplier;
    private float moveYMultiplier;
    private string bundleName = "";
    private string assetName = "";
    private Transform? target;
    private Action? hited;
    private Action? complete;
    private Vector3 startPosition;
    /// <summary>
    /// The point reached on the unbent path. Distance and steps are measured from here; measured
    /// from the bent node position, the bends would add up from frame to frame.
    /// </summary>
    private Vector3 normalPosition;
    private float currentSpeed;
    private Vector3 targetPosition;
    private RGUIEffectControl? effect;
    private int goItemId;

    public override void ReadInPool(int index)
    {
        ref readonly var item = ref GetItem<ProjectileSingleItem>(index);
        (speed, acceleration, moveXMultiplier, moveYMultiplier) = (
            item.speed,
            item.acceleration,
            item.moveXMultiplier,
            item.moveYMultiplier
        );
        (moveXCurve, moveYCurve) = (item.moveXCurveID, item.moveYCurveID);
        (bundleName, assetName) = (item.bundleNameID.Text, item.assetNameID.Text);
    }

    /// <summary>
    /// Stays null when the node has no effect control, and Play then flies without one.
    /// </summary>
    public override void OnAwakeInNodeTree() => effect = GetCom(ComType.EffectControl) as RGUIEffectControl;

    public override void OnEnableInNodeTree() => RGUIRunners.AddUpdate(this);

    /// <summary>The callbacks stay, so a projectile enabled again flies on.</summary>
    public override void OnDisableInNodeTree()
    {
        RGUIRunners.RemoveUpdate(this);
        ReleaseHitEffect();
    }

    public override void OnDestroyInNodeTree() => ReleaseHitEffect();

    /// <summary>
    /// Returns the fields to their declared values. The speed 5 and acceleration 10 are also
    /// repeated in ProjectileSingleItem, so a changed default has to be changed in all three
    /// places.
    /// </summary>
    public override void Release()
    {
        base.Release();
        (speed, acceleration, moveXCurve, moveYCurve, moveXMultiplier, moveYMultiplier) = (
            5,
            10,
            Straight,
            Straight,
            0,
            0
        );
        (bundleName, assetName, target) = ("", "", null);
        (hited, complete, startPosition, normalPosition, currentSpeed, targetPosition) = (
            null,
            null,
            default,
            default,
            0,
            default
        );
        (effect, goItemId) = (null, 0);
    }

    /// <summary>
    /// At least one callback is needed for the node to move, because OnUpdate returns early when
    /// both are null.
    /// </summary>
    [LuaBound]
    public override void Play(Vector3 sourceScale, Transform? target, int layer, Action? hited, Action? complete)
    {
        (this.target, this.hited, this.complete) = (target, hited, complete);
        startPosition = normalPosition = node.transform.Position;
        currentSpeed = speed;
        if (effect is not null)
        {
            // Play alone does not rewind the effect's timer, so without the reset a second launch
            // would carry on from the old time.
            effect.Reset();
            effect.Play();
        }
    }

    public override void OnUpdate()
    {
        if (hited is null && complete is null)
            return;
        // When the target is gone, its last known position is kept and the flight ends there.
        if (target.IsAlive)
            targetPosition = target.Position;

        var delta = Time.DeltaTime;
        // The speed rises before the step is taken: from 5 with acceleration 10 and a frame of
        // 0.1, it becomes 6 and the step is 0.6 long.
        currentSpeed += acceleration * delta;
        var toTarget = targetPosition - normalPosition;
        var distance = toTarget.Length();
        var direction = distance > Nearly ? toTarget / distance : Vector3.Zero;
        var step = direction * (currentSpeed * delta);
        // Arrives when the step would reach or pass the target, which prevents overshooting. A
        // step of 0.6 with 0.5 left compares 0.25 with 0.36 and arrives; with 3 left it flies on.
        if (distance * distance > step.LengthSquared())
            Fly(direction, step, distance);
        else
            Arrive();
    }

    private void Fly(Vector3 direction, Vector3 step, float distance)
    {
        normalPosition += step;
        var whole = Vector3.Distance(startPosition, targetPosition);
        // The share of the way done, from the distance before this step: 7.5 left of 10 gives
        // 0.25. Both lengths follow the moving target, so t drops below zero when the target is
        // nearer to the start than to the projectile.
        var t = whole > 0 ? 1 - distance / whole : 1;
        var position = normalPosition;
        // The cross product is not normalised, so the sideways bend shrinks as the flight gets
        // steeper and vanishes when it is vertical.
        if (!IsNearlyZero(moveXMultiplier))
            position += Vector3.Cross(direction, Vector3.Up) * (moveXMultiplier * moveXCurve.Evaluate(t));
        if (!IsNearlyZero(moveYMultiplier))
            position += Vector3.Up * (moveYMultiplier * moveYCurve.Evaluate(t));
        node.transform.Position = position;
        // Comes after the move, since the rotation depends on where the node now stands.
        node.transform.LookAt(targetPosition);
    }

    private void Arrive()
    {
        node.transform.Position = targetPosition;
        if (bundleName.Length > 0 && assetName.Length > 0)
            effect = null;
        // Both callbacks are copied first, so the second is still called if the first changes the
        // fields. Each field is cleared before its own callback runs, so a Play made from the
        // complete callback keeps the callbacks it sets.
        var (hit, done) = (hited, complete);
        hited = null;
        hit?.Invoke();
        complete = null;
        done?.Invoke();
    }

    /// <summary>Eight times the smallest positive float counts as nothing.</summary>
    private static bool IsNearlyZero(float value) => MathF.Abs(value) < float.Epsilon * 8;

    private void ReleaseHitEffect()
    {
        GameObjects.Release(goItemId, null, isDelayDestroy: true);
        goItemId = 0;
    }

    public struct ProjectileSingleItem()
    {
        public float speed = 5;
        public float acceleration = 10;
        public float moveXMultiplier;
        public float moveYMultiplier;
        public bool hitEffectWithRotation = true;

        [FileAs(typeof(int))]
        public Pooled<Curve> moveXCurveID = Curve.Linear(0, 1, 1, 1);

        [FileAs(typeof(int))]
        public Pooled<Curve> moveYCurveID = Curve.Linear(0, 1, 1, 1);

        [Template("bundleName")]
        public StrId bundleNameID;

        [Template("assetName")]
        public StrId assetNameID;
    }
}
