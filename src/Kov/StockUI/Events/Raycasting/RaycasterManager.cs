namespace Kov.StockUI;

/// <summary>The raycasters that the event system asks, in the order they registered.</summary>
public static class RaycasterManager
{
    private static readonly List<IRaycaster> s_Raycasters = [];

    public static List<IRaycaster> GetRaycasters() => s_Raycasters;

    public static void AddRaycaster(IRaycaster raycaster)
    {
        if (!s_Raycasters.Contains(raycaster))
            s_Raycasters.Add(raycaster);
    }

    public static void RemoveRaycaster(IRaycaster raycaster) => s_Raycasters.Remove(raycaster);
}
