/*
 * Copies a target's position and activity, and another transform's scale, onto a text node in
 * every late update while enabled. Target and parent come from links or are set by scripts, and
 * either may be missing, in which case its share is skipped.
 */
using Kov.Nodes;

namespace Kov.UI.Controls;

/// <summary>A name plate in the world: its text sits on a target, shows while that is active, and has another transform's scale.</summary>
public sealed class RGUIUIAttachName : RGUICom
{
    private AttachNameItem links;
    private Transform? target;
    private Transform? parent;
    private Vector3? lastCaclPos;

    public Transform? __EXPORT__target
    {
        set => target = value;
    }

    /// <summary>The transform whose scale is copied.</summary>
    public Transform? __EXPORT__parent
    {
        set => parent = value;
    }

    public void UpdateTransform()
    {
        if (node.comBlock.TryGetTextCom() is not { } text)
            return;

        // Without a living target, the text keeps whatever enabled state it had.
        if (target.IsAlive)
            text.SetIsEnabled(target!.GameObject.IsActiveInHierarchy);
        // A hidden text is not moved, but the late updates go on, so it catches up once the target
        // is active again.
        if (!text.isEnabled)
            return;

        // Null differs from every position, so the first pass always places the node; after that
        // it is written only when the target has moved.
        if (target.IsAlive && target!.Position != lastCaclPos)
            lastCaclPos = node.transform.Position = target.Position;
        if (parent.IsAlive)
            node.transform.LocalScale = parent!.LocalScale;
    }

    public void GetInspectorInfo(out Transform? target, out Transform? parent) =>
        (target, parent) = (this.target, this.parent);

    public override void ReadInPool(int index) => links = GetItem<AttachNameItem>(index);

    public override void OnLinkInNodeTree() =>
        (target, parent) = (
            node.GetLinkEntityNode(links.targetLinkId)?.transform,
            node.GetLinkEntityNode(links.parentLinkId)?.transform
        );

    public override void OnEnableInNodeTree()
    {
        // Places the plate at once, rather than leaving it at its old position until the next late
        // update.
        UpdateTransform();
        RGUIRunners.AddLateUpdate(this);
    }

    public override void OnDisableInNodeTree() => RGUIRunners.RemoveLateUpdate(this);

    public override void OnLateUpdate() => UpdateTransform();

    public override void Release() => (links, target, parent, lastCaclPos) = (default, null, null, null);

    public struct AttachNameItem
    {
        [Template(IsMain = true)]
        public Link targetLinkId;
        public Link parentLinkId;
    }
}
