namespace Kov.UI.Controls;

/// <summary>The data behind a <see cref="RGUIVirtualScroller"/>.</summary>
public interface IRGUIVirtualScrollerDelegate
{
    int GetNumberOfCells(RGUIVirtualScroller scroller);

    /// <summary>A cell's length along the scroll axis.</summary>
    float GetCellViewSize(RGUIVirtualScroller scroller, int dataIndex);

    /// <summary>A view for a cell, usually from <see cref="RGUIVirtualScroller.GetCellView"/>. Null leaves a gap.</summary>
    RGUIVirtualScrollerCellView? GetCellView(RGUIVirtualScroller scroller, int dataIndex, int cellIndex);
}
