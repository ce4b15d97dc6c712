namespace Kov.StockUI;

/// <summary>Component look-ups through a pooled list rather than a fresh array.</summary>
public static class ComponentUtility
{
    /// <summary>The first component of the type on the object; null when there is none.</summary>
    public static T? GetComponent<T>(GameObject gameObject)
        where T : class
    {
        var found = ListPool<T>.Get();
        gameObject.GetComponents(found);
        var first = found.Count > 0 ? found[0] : null;
        ListPool<T>.Release(found);
        return first;
    }
}
