namespace Kov.Nodes;

/// <summary>The class sets that decide how a component takes part in layout, input, rendering and meshes.</summary>
[Flags]
public enum ComClass : byte
{
    None = 0,
    LayoutGroup = 1 << 0,
    MeshModifier = 1 << 1,
    Selectable = 1 << 2,
    Renderer = 1 << 3,
    NeedsCanvasRenderer = 1 << 4,
    NeedsRectTransform = 1 << 5,
    Graphic = 1 << 6,
    Text = 1 << 7,
}
