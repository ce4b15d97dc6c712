---@meta
-- Written by the build from the C# source; edit that instead.

---Draws four diagonally shifted copies of the graphic beneath it.
---@class Outline: Shadow, RGUIOutline
Outline = {}
