namespace Kov.Nodes;

/// <summary>How a node of a stored tree is to be created.</summary>
[Flags]
public enum NodeCreateFlag
{
    None = 0,

    /// <summary>The object stays inactive, and its branch wakes at its first activation.</summary>
    Disable = 0x1,
    UILayer = 0x2,
    LogicRootTransfom = 0x4,

    /// <summary>Never stored: marks an object that waits for its node.</summary>
    NodeAsyncCreating = 0x8,

    /// <summary>A canvas on this node that names no camera uses the UI camera.</summary>
    BaseView = 0x10,

    /// <summary>On a tree's root: each creation step may spend one more frame budget.</summary>
    CreateSpeedX2 = 0x20,

    /// <summary>On a tree's root: each creation step may spend two more frame budgets.</summary>
    CreateSpeedX3 = 0x40,
    Layer_Walkable = 0x80,
    Layer_Water = 0x100,
    Layer_Clickable = 0x200,
    Layer_UIScene = 0x400,
    Layer_UIEffect1 = 0x1000,
}
