---@meta
-- Written by the build from the C# source; edit that instead.

---One reusable cell of a RGUIVirtualScroller. It may be listed while it is still being created.
---@class RGUIVirtualScrollerCellView: RGUICom
---@field cellIdentifier string? For the data source's own use.
---@field cellIndex integer The place in the list. In a looping list it runs over all copies of the data.
---@field dataIndex integer
---@field active boolean False while the cell waits to be reused.
RGUIVirtualScrollerCellView = {}
