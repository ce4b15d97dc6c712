---@meta
-- Written by the build from the C# source; edit that instead.

---A list view whose cells stand in lines across the scroll direction. A vertical grid runs downwards and fills its rows from the left; a horizontal one runs to the right and fills its columns from the bottom.
---@class RGUIGridView: RGUIListView
RGUIGridView = {}
