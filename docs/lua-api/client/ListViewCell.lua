---@meta
-- Written by the build from the C# source; edit that instead.

---The name under which templates and scripts know RGUIListViewCell, which does the work.
---@class ListViewCell: Velm.Behaviour, RGUIListViewCell
ListViewCell = {}
