/*
 * Seats a character on a mount and keeps it there. Links from the record become attach points,
 * Seat picks the rider's seat and the mount's point from them and the mount's nodes, and
 * OnLateUpdate then hands both to MountSeating.Follow while the component is enabled. A non-null
 * mountPoint is what keeps the following going, so disabling and dismounting both clear it.
 */
using Kov.Nodes;
using Velm.Animation;

namespace Kov.Actors;

/// <summary>
/// A character's attach points, by index, and its seat on a mount: after each frame's animation the rider is moved so
/// that its seat point lands on the mount's "mount_point", and the mount's animator walks at the rider's pace.
/// </summary>
[LuaBound]
public sealed class RGUIActorAttachment : RGUICom
{
    public static readonly int AnimationIDStatus = MountSeating.Status;
    public static readonly int AnimationIDSpeed = MountSeating.Speed;
    public static readonly int AnimationIDMount = MountSeating.Mount;

    private readonly List<Transform?> attachPoints = [];

    private int prof;
    private Link[]? attachPointIDs;
    private Animator? animator;
    private GameObject? mount;
    private Animator? mountAnimator;
    private Transform? mountAttach;
    private Transform? mountPoint;
    /// <summary>
    /// Passed to GetOff as its fireTrigger argument; it does not switch the component on or off.
    /// </summary>
    private bool enable = true;
    private bool isFightMount;

    /// <summary>The character's profession.</summary>
    public int Prof => prof;

    public override void ReadInPool(int index)
    {
        ref readonly var item = ref GetItem<ActorAttachmentItem>(index);
        (prof, attachPointIDs) = (item.prof, item.attachPointIDs);
    }

    public override void OnLinkInNodeTree()
    {
        // A link that finds no node still adds a null, so that list indexes keep matching the
        // record's order.
        foreach (var link in attachPointIDs ?? [])
            attachPoints.Add(node.GetLinkEntityNode(link)?.GameObject.Transform);
    }

    public override void OnAwakeInNodeTree() => animator = node.GameObject.GetComponent<Animator>();

    public override void OnEnableInNodeTree() => RGUIRunners.AddLateUpdate(this, 1);

    public override void OnDisableInNodeTree()
    {
        // Following stays off after a later enable until Seat sets a point again; mount is kept,
        // so RemoveMount can still reset the rider.
        mountPoint = null;
        RGUIRunners.RemoveLateUpdate(this);
    }

    public override void OnLateUpdate()
    {
        if (mountPoint is null || mountAttach is null || !mount.IsAlive)
            return;

        // With the rider at height 0, its seat at 1 and the point at 1.5, an ordinary mount puts
        // the rider at 0 - 1 + 1.5 = 0.5, which brings the seat to 1.5.
        MountSeating.Follow(node.GameObject.Transform, mountAttach, mountPoint, isFightMount, animator, mountAnimator);
    }

    public override void Release()
    {
        attachPoints.Clear();
        (prof, attachPointIDs, animator, mount, mountAnimator) = (0, null, null, null, null);
        (mountAttach, mountPoint, enable, isFightMount) = (null, null, true, false);
    }

    /// <summary>The attach point of an index; the character's own transform for an index it does not have.</summary>
    public Transform? GetAttachPoint(int index) =>
        (uint)index < (uint)attachPoints.Count ? attachPoints[index] : node.GameObject.Transform;

    public GameObject? GetMount() => mount;

    /// <summary>Whether dismounting fires the animator's "MountDown".</summary>
    public void SetMountUpTriggerEnable(bool enable) => this.enable = enable;

    public void AddMount(GameObject? mount) => Seat(mount, isFight: false);

    public void AddFightMount(GameObject? mount) => Seat(mount, isFight: true);

    public void RemoveMount()
    {
        if (mount is not null)
        {
            mount = null;
            // Follow has been writing the rider's world position, so the local offset is zeroed to
            // put it back on its parent's origin.
            var rider = node.GameObject.Transform;
            (rider.LocalPosition, rider.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
            MountSeating.GetOff(animator, enable);
        }

        mountPoint = null;
    }

    public void GetInspectorInfo(out int prof, out IReadOnlyList<Transform?> attachPoints) =>
        (prof, attachPoints) = (this.prof, this.attachPoints);

    private void Seat(GameObject? mount, bool isFight)
    {
        // Leaving the old mount first resets the rider's place and animator before the new mount's
        // fields are written.
        if (this.mount is not null)
            RemoveMount();

        this.mount = mount;
        mountAnimator = mount.OrNull()?.GetComponent<Animator>();
        var render = RGUINodeTree.GetNodeInGo(mount)?.GetCom(ComType.ActorRender) as RGUIActorRender;
        // Without a render component or a node of that name, the mount's own transform serves as
        // the point.
        mountPoint = render?.FindNode(MountSeating.MountPointName)?.Transform ?? mount.OrNull()?.Transform;
        var seat = isFight ? MountSeating.FightMountSeat : MountSeating.MountSeat;
        // Seat 8 needs at least nine attach points; with fewer, or a null at that index, the
        // rider's own transform is the seat and its origin lands on the point.
        mountAttach = seat < attachPoints.Count && attachPoints[seat] is { } point ? point : node.GameObject.Transform;
        isFightMount = isFight;
        animator?.SetBool(AnimationIDMount, true);
    }

    public struct ActorAttachmentItem
    {
        [Template("prof", IsMain = true)]
        public ushort prof;

        [Template("attachPoints")]
        public Link[] attachPointIDs;
    }
}
