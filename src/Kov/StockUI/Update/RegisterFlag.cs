namespace Kov.StockUI;

/// <summary>One bit for each batched manager, so that marking a component a second time costs one test.</summary>
[Flags]
internal enum RegisterFlag
{
    None = 0,
    CanvasLookup = 0x02,
    GraphicRebuild = 0x04,
    RectClipping = 0x08,
    Mask = 0x10,
    Layout = 0x40,
    CanvasGroups = 0x80,
}
