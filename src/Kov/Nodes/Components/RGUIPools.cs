using Velm.Graphics;

namespace Kov.Nodes;

/// <summary>
/// Spare components and meshes. They grow to the most ever in use and are never freed. Every type of
/// component is pooled, so there is none to report as going without.
/// </summary>
public static class RGUIPools
{
    private static readonly PoolStack<RGUICom>?[] comPools = new PoolStack<RGUICom>?[byte.MaxValue + 1];
    private static readonly Stack<Mesh> meshPools = new();

    // Of each type, so that a pool that fills up grows at once to hold all that may come back: a large branch returns
    // them in one go, and growing a step at a time would copy and fault in memory for each step.
    private static readonly int[] inUse = new int[byte.MaxValue + 1];

    /// <summary>Components that belong to a node.</summary>
    public static int ComsInUse { get; private set; }

    /// <summary>Drops the spare components; meshes are reused after the restart.</summary>
    public static void OnGameStop()
    {
        Array.Clear(comPools);
        Array.Clear(inUse);
        ComsInUse = 0;
    }

    /// <summary>A spare or new component; null, with a log line, for a type that no component stands behind.</summary>
    public static RGUICom? GetCom(ComType comType)
    {
        var pool = comPools[(int)comType];
        RGUICom? com;
        if (pool is not null && pool.TryPop(out var spare))
        {
            NodeFetch.AheadOfTake(pool);
            com = spare;
        }
        else
            com = ComCatalogue.Find(comType)?.Create();
        if (com is null)
            Log.Error($"[RGUIPools] GetCreateComAction失败！未提供对应的实例化方法： {comType}");
        else
        {
            ComsInUse++;
            inUse[(int)comType]++;
        }
        return com;
    }

    public static void ReleaseCom(ComType comType, RGUICom com)
    {
        RGUIComBlock.Call(com, static com => com.OnReleaseInPool());
        ComsInUse--;
        ref var left = ref inUse[(int)comType];
        left = Math.Max(left - 1, 0);

        // One whose release failed half-way is not fit for another use.
        if (com.node is null)
            (comPools[(int)comType] ??= new()).Push(com, expected: left);
    }

    /// <summary>An empty mesh for a component's private use.</summary>
    public static Mesh GetMesh() => meshPools.TryPop(out var mesh) && mesh.IsAlive ? mesh : new Mesh();

    public static void ReleaseMesh(Mesh mesh)
    {
        mesh.Clear();
        meshPools.Push(mesh);
    }
}
