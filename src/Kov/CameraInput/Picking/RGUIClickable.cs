using Kov.Nodes;
using Velm.Physics;

namespace Kov.CameraInput;

/// <summary>Marks the colliders of its node's own object as belonging to a clickable owner, found by link.</summary>
public sealed class RGUIClickable : RGUICom
{
    private readonly List<Collider> colliders = [];
    private ClickableItem settings;
    private RGUIClickableObject? owner;
    private LinkedListNode<RGUIClickable>? clickableNode;

    public RGUIClickableObject? Owner => owner;

    public RGUIClickableObject? GetOwner() => owner;

    public override void ReadInPool(int index) => settings = GetItem<ClickableItem>(index);

    public override void OnLinkInNodeTree() =>
        owner = node.GetLinkEntityNode(settings.ownerID)?.GetCom(ComType.ClickableObject) as RGUIClickableObject;

    public override void OnAwakeInNodeTree()
    {
        colliders.Clear();
        node.GameObject.GetComponents(colliders);
        if (owner is not null)
            clickableNode = owner.AddClickable(this);
    }

    public override void OnDestroyInNodeTree()
    {
        if (owner is not null && clickableNode is not null)
            owner.RemoveClickable(clickableNode);
        clickableNode = null;
    }

    public void SetClickable(bool value)
    {
        foreach (var collider in colliders)
            collider.Enabled = value;
    }

    /// <summary>The owner node's transform, for the inspector.</summary>
    public Transform? GetInspectorInfo() => owner?.node?.transform;

    public override void Release()
    {
        (settings, owner, clickableNode) = (default, null, null);
        colliders.Clear();
    }

    /// <summary>The owner of a collider's object, when that object is a node with a clickable that has one.</summary>
    internal static IClickOwner? OwnerOf(Collider collider) =>
        (collider.GameObject.GetComponent<RGUIEntity>()?.node?.GetCom(ComType.Clickable) as RGUIClickable)?.owner;

    public struct ClickableItem
    {
        [Template("owner", IsMain = true)]
        public Link ownerID;
    }
}
