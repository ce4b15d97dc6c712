---@meta
-- Written by the build from the C# source; edit that instead.

---One line of cells of their own lengths: upward from the bottom when vertical, rightward when horizontal.
---@class LinearView: ListView
---@field scrollDirection LinearView.ScrollDirectionEnum
---@field spacing number After every cell, the last one too.
---@field snapping boolean Kept with the view; a line of cells does not snap.
LinearView = {}
