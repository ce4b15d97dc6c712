using Velm.Physics;

namespace Kov.Nodes;

/// <summary>
/// Configures the engine flat polygon collider of a node. Unlike the other collider wrappers it leaves the collider
/// switched as its object carries it.
/// </summary>
public sealed class RGUIPolygonCollider2D : RGUIWrapper<PolygonCollider2D>
{
    public override void NoneReadInPool() => Apply(new PolygonCollider2DItem());

    public override void ReadInPool(int index) => Apply(GetItem<PolygonCollider2DItem>(index));

    private void Apply(in PolygonCollider2DItem item)
    {
        var collider = Wrapped;
        collider.IsTrigger = item.isTrigger;
        collider.UsedByEffector = item.usedByEffector;
        collider.UsedByComposite = item.usedByComposite;
        collider.AutoTiling = item.autoTiling;
        collider.Offset = item.offset;
        collider.PathCount = item.paths.Length;
        for (var i = 0; i < item.paths.Length; i++)
            collider.SetPath(i, item.paths[i].points);
    }

    public struct PolygonCollider2DItem()
    {
        public bool isTrigger;
        public bool usedByEffector;
        public bool usedByComposite;
        public bool autoTiling;
        public Vector2 offset;

        [Template(IsMain = true)]
        public PathItem[] paths = [];
    }

    public struct PathItem()
    {
        [Template(IsMain = true)]
        public Vector2[] points = [];
    }
}
