using Kov.App;
using Velm.Animation;

namespace Kov.Actors;

/// <summary>
/// Seats a character saved without the node system on a mount: its seat point is kept on the mount's "mount_point",
/// the mount walks at the rider's pace, and getting on can take a small jump.
/// </summary>
[LuaBound]
public sealed class ActorAttachment : Behaviour
{
    private const float QuickJumpRate = 5;

    public static readonly int AnimationIDStatus = MountSeating.Status;
    public static readonly int AnimationIDSpeed = MountSeating.Speed;
    public static readonly int AnimationIDMount = MountSeating.Mount;

    /// <summary>The character's attach points by index: 8 sits on a mount, 5 on a fight mount.</summary>
    [Stored]
    public Transform?[] attachPoints = [];

    [Stored]
    public int prof;

    private Animator? animator;
    private GameObject? mount;
    private Animator? mountAnimator;
    private Transform? mountAttach;
    private Transform? mountPoint;
    private int jumpState;
    private Vector3 lastPos;
    private Vector3 targetPos;
    private bool enable = true;
    private Vector3 offSet = new(0, 2, 0);
    private bool isFightMount;

    public int Prof
    {
        get => prof;
        set => prof = value;
    }

    protected override void OnCreated() => animator = GameObject.GetComponent<Animator>();

    protected override void OnStart()
    {
        if (attachPoints.Length > MountSeating.MountSeat && attachPoints[MountSeating.MountSeat].OrNull() is { } seat)
            offSet = Transform.Position - seat.Position;
    }

    protected override void OnDisabled() => mountPoint = null;

    /// <summary>The attach point of an index; the character's own transform for an index it does not have.</summary>
    public Transform GetAttachPoint(int index) =>
        (uint)index < (uint)attachPoints.Length && attachPoints[index].OrNull() is { } point ? point : Transform;

    public bool HasMount() => mount.IsAlive;

    public GameObject? GetMount() => mount;

    /// <summary>Whether getting off fires the animator's "MountDown".</summary>
    public void SetMountUpTriggerEnable(bool enable) => this.enable = enable;

    public void AddMount(GameObject? mount)
    {
        Seat(mount, MountSeating.MountSeat);
        targetPos = offSet + (mountPoint?.LocalPosition ?? Vector3.Zero);
        isFightMount = false;
    }

    public void AddFightMount(GameObject? mount)
    {
        Seat(mount, MountSeating.FightMountSeat);
        targetPos = Transform.LocalPosition - mountAttach!.LocalPosition + (mountPoint?.LocalPosition ?? Vector3.Zero);
        isFightMount = true;
    }

    public void RemoveMount()
    {
        if (mount is not null)
        {
            mount = null;
            (lastPos, targetPos) = (Transform.LocalPosition, Vector3.Zero);
            (Transform.LocalPosition, Transform.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
            MountSeating.GetOff(animator, enable);
        }
        mountPoint = null;
    }

    /// <summary>1 and 2 ease the rider toward its seat for one frame (1 keeping its height), 3 puts it there.</summary>
    public void JumpUp(int state)
    {
        jumpState = state;
        if (state == 0 && !IsSeated)
            (Transform.LocalPosition, Transform.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
    }

    private bool IsSeated => mountPoint.IsAlive && mountAttach.IsAlive && mount.IsAlive;

    protected override void OnLateUpdate()
    {
        var jumped = jumpState > 0;
        Jump();
        if (!IsSeated || jumped)
        {
            jumpState = 0;
            return;
        }

        MountSeating.Follow(Transform, mountAttach!, mountPoint!, isFightMount, animator, mountAnimator);
    }

    private void Jump()
    {
        var local = Transform.LocalPosition;
        switch (jumpState)
        {
            case 3:
                Transform.LocalPosition = targetPos;
                break;
            case 2:
                Transform.LocalPosition = Vector3.Lerp(
                    local,
                    targetPos,
                    Scalar.Clamp01(Time.DeltaTime * QuickJumpRate)
                );
                break;
            case 1:
                var eased = Vector3.Lerp(local, targetPos, Scalar.Clamp01(Time.DeltaTime));
                Transform.LocalPosition = eased with { Y = lastPos.Y };
                break;
        }
    }

    private void Seat(GameObject? mount, int seat)
    {
        if (this.mount is not null)
            RemoveMount();
        this.mount = mount;
        mountAnimator = mount.OrNull()?.GetComponent<Animator>();
        mountPoint = mount.OrNull() is { } present
            ? present.Transform.FindByName(MountSeating.MountPointName) ?? present.Transform
            : null;
        mountAttach = attachPoints.Length > seat ? attachPoints[seat].OrNull() : null;
        mountAttach ??= Transform;
        lastPos = Transform.LocalPosition;
        animator?.SetBool(AnimationIDMount, true);
    }
}
