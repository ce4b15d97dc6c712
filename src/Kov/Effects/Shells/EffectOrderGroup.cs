namespace Kov.Effects;

/// <summary>Order groups of effects by name, which a restart empties.</summary>
public static class EffectOrderGroup
{
    public static int curOrder { get; private set; }

    public static Dictionary<string, int> groupOrder { get; } = [];

    public static HashSet<string> invalidDic { get; } = [];

    /// <summary>The invalid names stay.</summary>
    [LuaBound]
    public static void OnGameStop()
    {
        curOrder = 0;
        groupOrder.Clear();
    }
}
