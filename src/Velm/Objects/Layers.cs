namespace Velm.Objects;

/// <summary>Layer numbers and masks by name.</summary>
public static class Layers
{
    public const int Count = 32;
    public const int Everything = -1;

    private static readonly Dictionary<string, int> ByName = Enum.GetValues<Layer>()
        .ToDictionary(layer => layer.ToString(), layer => (int)layer);

    /// <summary>The layer's number, or -1 for an unknown name.</summary>
    public static int NameToLayer(string name) => ByName.GetValueOrDefault(name, -1);

    /// <summary>The layer's name, or empty text for a number without one.</summary>
    public static string LayerToName(int layer) => Enum.GetName((Layer)layer) ?? "";

    /// <summary>One bit for each named layer; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            if (ByName.TryGetValue(name, out var layer))
                mask |= 1 << layer;
        }
        return mask;
    }
}
