using Velm.Animation;

namespace Kov.Actors;

/// <summary>
/// What both kinds of rider share about a mount: the seats, the animator's parameters, keeping the seat on the mount's
/// point and getting off.
/// </summary>
internal static class MountSeating
{
    public const string MountPointName = "mount_point";
    public const int MountSeat = 8;
    public const int FightMountSeat = 5;

    private const string MountDownTrigger = "MountDown";
    private const int FirstRidingLayer = 2;
    private const int LastRidingLayer = 3;

    public static readonly int Status = Animator.StringToHash("status");
    public static readonly int Speed = Animator.StringToHash("speed");
    public static readonly int Mount = Animator.StringToHash("mount");

    /// <summary>
    /// Moves the rider so that its seat lands on the mount's point (on a fight mount the rider itself stands there), and
    /// lets the mount walk at the rider's pace.
    /// </summary>
    public static void Follow(
        Transform rider,
        Transform seat,
        Transform point,
        bool isFightMount,
        Animator? animator,
        Animator? mountAnimator
    )
    {
        rider.Position = isFightMount ? point.Position : rider.Position - seat.Position + point.Position;
        if (isFightMount || animator is null || mountAnimator is null)
            return;
        mountAnimator.SetInteger(Status, animator.GetInteger(Status));
        mountAnimator.SetFloat(Speed, animator.GetFloat(Speed));
    }

    /// <summary>Takes the rider's animator off the mount: the riding layers go to 0, and "MountDown" fires if asked.</summary>
    public static void GetOff(Animator? animator, bool fireTrigger)
    {
        if (animator is not { IsActiveAndEnabled: true, LayerCount: > 1 })
            return;
        animator.SetBool(Mount, false);
        if (fireTrigger)
            animator.SetTrigger(MountDownTrigger);
        for (var layer = FirstRidingLayer; layer <= LastRidingLayer && layer < animator.LayerCount; layer++)
            animator.SetLayerWeight(layer, 0);
    }
}
