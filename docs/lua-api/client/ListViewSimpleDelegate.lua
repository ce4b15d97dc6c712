---@meta
-- Written by the build from the C# source; edit that instead.

---The name under which templates and scripts know RGUIListViewSimpleDelegate, which does the work.
---@class ListViewSimpleDelegate: Velm.Behaviour, RGUIListViewSimpleDelegate
ListViewSimpleDelegate = {}
