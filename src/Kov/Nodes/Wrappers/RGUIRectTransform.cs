/*
 * Writes a UI node's position, rotation, scale, anchors, pivot and size from its record, or from
 * shared defaults. The path without a record also makes the node use the rect transform as its
 * transform.
 */
namespace Kov.Nodes;

/// <summary>Places and sizes the rectangle of a UI node.</summary>
public sealed class RGUIRectTransform : RGUICom
{
    private static readonly RectTransformItem defaults = new();

    public override Component? GetComponent() => node?.rectTransform;

    public override void NoneReadInPool()
    {
        // Added at run time, the rect transform has taken the place of a plain one.
        node.transform = node.GameObject.RectTransform!;
        // Clears only the plain transform's bit in the entity's group mask and leaves the others,
        // so the mask matches the swap above.
        node.entity.componentGroupId &= ~RGUICore.GroupBit(ComType.Transform);
        if (!RGUINodeTree.donotResetVelmComponent)
            Apply(defaults);
    }

    public override void ReadInPool(int index) => Apply(GetItem<RectTransformItem>(index));

    private void Apply(in RectTransformItem item)
    {
        // Used twice below: all three parts as the local placement, then x and y again as the
        // anchored position of the layout.
        var position = new Vector3(item.anchoredPositionX, item.anchoredPositionY, item.anchoredPositionZ);
        RectTransform.SetLocalPlacement(position, item.rotationId, item.scaleId);
        RectTransform.SetLayout(item.anchorMinId, item.anchorMaxId, item.pivotId, item.sizeDeltaId, position.XY);
    }

    public struct RectTransformItem()
    {
        public float anchoredPositionX;
        public float anchoredPositionY;
        public float anchoredPositionZ;
        public Pooled<Quaternion> rotationId = Quaternion.Identity;
        public Pooled<Vector3> scaleId = Vector3.One;
        public Pooled<Vector2> anchorMinId = RGUICore.vector2OneHalf;
        public Pooled<Vector2> anchorMaxId = RGUICore.vector2OneHalf;
        public Pooled<Vector2> sizeDeltaId = new Vector2(100);
        public Pooled<Vector2> pivotId = RGUICore.vector2OneHalf;
    }
}
