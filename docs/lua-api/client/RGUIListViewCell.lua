---@meta
-- Written by the build from the C# source; edit that instead.

---The cell view that RGUIListViewSimpleDelegate hands out.
---@class RGUIListViewCell: RGUIVirtualScrollerCellView
RGUIListViewCell = {}
