using Velm.Canvases;

namespace Kov.StockUI.Effects;

/// <summary>One spare vertex list, which the mesh effects pass between them. Lists come back as they were left.</summary>
public static class UIVertexListPool
{
    private static List<UIVertex>? list;

    public static List<UIVertex> Get()
    {
        var spare = list ?? [];
        list = null;
        return spare;
    }

    public static void Release(List<UIVertex> released) => list ??= released;
}
