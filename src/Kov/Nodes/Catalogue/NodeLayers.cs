namespace Kov.Nodes;

/// <summary>The engine layers that a stored node can ask for through its create flags.</summary>
public static class NodeLayers
{
    /// <summary>The flags with their layers. Of several flags the first in this order holds.</summary>
    public static readonly (NodeCreateFlag Flag, Layer Layer)[] All =
    [
        (NodeCreateFlag.UILayer, Layer.UI),
        (NodeCreateFlag.Layer_Walkable, Layer.Walkable),
        (NodeCreateFlag.Layer_Water, Layer.Water),
        (NodeCreateFlag.Layer_Clickable, Layer.Clickable),
        (NodeCreateFlag.Layer_UIScene, Layer.UIScene),
        (NodeCreateFlag.Layer_UIEffect1, Layer.UIEffect1),
    ];

    /// <summary>Puts an object on the layer its flags ask for, if they ask for one.</summary>
    internal static void Apply(GameObject go, NodeCreateFlag flags)
    {
        foreach (var (flag, layer) in All)
        {
            if ((flags & flag) != 0)
            {
                go.Layer = (int)layer;
                return;
            }
        }
    }
}
