namespace Velm.Physics;

/// <summary>
/// A tree of boxes over items that are themselves boxes: each node's box holds its children's, and a leaf names a run
/// of items in <see cref="Order"/>. Built by splitting at the median along the longest side, which needs no tuning and
/// serves both the items of a scene and the triangles of a mesh. A leaf's box can grow in place (<see cref="Refit"/>).
/// </summary>
internal sealed class Bvh
{
    public const int StackDepth = 64;

    private Vector3[] centers = [];

    public Node[] Nodes { get; private set; } = [];

    public int NodeCount { get; private set; }

    /// <summary>The items, grouped so that every leaf's are together.</summary>
    public int[] Order { get; private set; } = [];

    /// <summary>For each item, its leaf.</summary>
    public int[] LeafOf { get; private set; } = [];

    public void Build(ReadOnlySpan<Bounds> items, int leafSize)
    {
        EnsureCapacity(items.Length);
        for (var i = 0; i < items.Length; i++)
            (Order[i], centers[i]) = (i, items[i].Center);
        NodeCount = 0;
        if (items.Length == 0)
            return;
        var keys = new float[items.Length];
        Split(items, keys, NewNode(-1), 0, items.Length, Math.Max(1, leafSize));
    }

    /// <summary>Gives the leaf of an item, and the nodes above it, the boxes that its items now have.</summary>
    public void Refit(int item, ReadOnlySpan<Bounds> items)
    {
        var index = LeafOf[item];
        ref var leaf = ref Nodes[index];
        var first = items[Order[leaf.First]];
        (leaf.Min, leaf.Max) = (first.Min, first.Max);
        for (var i = leaf.First + 1; i < leaf.First + leaf.Count; i++)
            (leaf.Min, leaf.Max) = (
                Vector3.Min(leaf.Min, items[Order[i]].Min),
                Vector3.Max(leaf.Max, items[Order[i]].Max)
            );
        for (var parent = leaf.Parent; parent >= 0; parent = Nodes[parent].Parent)
        {
            ref var node = ref Nodes[parent];
            var min = Vector3.Min(Nodes[node.Left].Min, Nodes[node.Right].Min);
            var max = Vector3.Max(Nodes[node.Left].Max, Nodes[node.Right].Max);
            if (min == node.Min && max == node.Max)
                break;
            (node.Min, node.Max) = (min, max);
        }
    }

    /// <summary>Whether a line meets a node's box before <paramref name="maxT"/>; <paramref name="inverse"/> is 1 / direction.</summary>
    public static bool Meets(in Node node, Vector3 origin, Vector3 inverse, float maxT, out float near)
    {
        var t1 = (node.Min - origin) * inverse;
        var t2 = (node.Max - origin) * inverse;
        var tMin = Vector3.Min(t1, t2);
        var tMax = Vector3.Max(t1, t2);
        near = MathF.Max(MathF.Max(tMin.X, tMin.Y), MathF.Max(tMin.Z, 0));
        var far = MathF.Min(MathF.Min(tMax.X, tMax.Y), MathF.Min(tMax.Z, maxT));
        // NaN, from a zero direction on a face's plane, counts as a meeting: the exact test decides.
        return !(near > far);
    }

    public static Vector3 Inverse(Vector3 direction) => new(1 / direction.X, 1 / direction.Y, 1 / direction.Z);

    private void Split(ReadOnlySpan<Bounds> items, float[] keys, int index, int start, int end, int leafSize)
    {
        var min = items[Order[start]].Min;
        var max = items[Order[start]].Max;
        var centerMin = centers[Order[start]];
        var centerMax = centerMin;
        for (var i = start + 1; i < end; i++)
        {
            ref readonly var item = ref items[Order[i]];
            (min, max) = (Vector3.Min(min, item.Min), Vector3.Max(max, item.Max));
            centerMin = Vector3.Min(centerMin, centers[Order[i]]);
            centerMax = Vector3.Max(centerMax, centers[Order[i]]);
        }
        (Nodes[index].Min, Nodes[index].Max) = (min, max);
        var spread = centerMax - centerMin;
        if (end - start <= leafSize || spread == Vector3.Zero)
        {
            MakeLeaf(index, start, end);
            return;
        }
        var axis =
            spread.X >= spread.Y && spread.X >= spread.Z ? 0
            : spread.Y >= spread.Z ? 1
            : 2;
        for (var i = start; i < end; i++)
            keys[i] = centers[Order[i]][axis];
        keys.AsSpan(start, end - start).Sort(Order.AsSpan(start, end - start));
        var middle = (start + end) / 2;
        var left = NewNode(index);
        var right = NewNode(index);
        (Nodes[index].Left, Nodes[index].Right) = (left, right);
        Split(items, keys, left, start, middle, leafSize);
        Split(items, keys, right, middle, end, leafSize);
    }

    private void MakeLeaf(int index, int start, int end)
    {
        (Nodes[index].First, Nodes[index].Count) = (start, end - start);
        for (var i = start; i < end; i++)
            LeafOf[Order[i]] = index;
    }

    private int NewNode(int parent)
    {
        Nodes[NodeCount] = new Node
        {
            Parent = parent,
            Left = -1,
            Right = -1,
        };
        return NodeCount++;
    }

    private void EnsureCapacity(int count)
    {
        if (Order.Length >= count)
            return;
        var size = Math.Max(count, Order.Length * 2);
        (Order, LeafOf, centers) = (new int[size], new int[size], new Vector3[size]);
        Nodes = new Node[2 * size];
    }

    public struct Node
    {
        public Vector3 Min;
        public Vector3 Max;
        public int Parent;
        public int Left;
        public int Right;

        /// <summary>For a leaf, its first place in <see cref="Order"/>.</summary>
        public int First;

        /// <summary>The leaf's number of items; 0 for a node with children.</summary>
        public int Count;

        public readonly bool IsLeaf => Count > 0;
    }
}
