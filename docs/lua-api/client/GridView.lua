---@meta
-- Written by the build from the C# source; edit that instead.

---Cells of one size in lines: rows that run downward for a vertical grid, columns that run rightward for a horizontal one, with arrangeCount cells across each line.
---@class GridView: ListView, RGUIGridView
---@field scrollDirection GridView.ScrollDirectionEnum
---@field fillDirection GridView.FillDirectionEnum
---@field spacing Velm.Vector2
---@field cellSize Velm.Vector2
---@field arrangeCount integer Cells across a line; 1 or more.
---@field snapping boolean
---@field snapSpeed number
GridView = {}
