/*
 * Writes the local placement of a world node's object through node.transform, from the node's
 * record or, without one, as zero position, identity rotation and unit scale.
 */
namespace Kov.Nodes;

/// <summary>Places the object of a world node.</summary>
public sealed class RGUITransform : RGUICom
{
    public override Component? GetComponent() => node?.transform;

    public override void NoneReadInPool()
    {
        // While this flag is set, an object without a record keeps the placement it has;
        // ReadInPool does not look at the flag.
        if (!RGUINodeTree.donotResetVelmComponent)
            node.transform.SetLocalPlacement(Vector3.Zero, Quaternion.Identity, Vector3.One);
    }

    public override void ReadInPool(int index)
    {
        ref readonly var item = ref GetItem<TransformItem>(index);
        node.transform.SetLocalPlacement(item.positionId, item.rotationId, item.scaleId);
    }

    public struct TransformItem()
    {
        public Pooled<Vector3> positionId;
        /// <summary>
        /// A zeroed quaternion is not a rotation, so a new item starts from identity.
        /// </summary>
        public Pooled<Quaternion> rotationId = Quaternion.Identity;
        public Pooled<Vector3> scaleId = Vector3.One;
    }
}
