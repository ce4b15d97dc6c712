---@meta
-- Written by the build from the C# source; edit that instead.

---Shades a text from one colour, at the top or left, to another.
---@class RGUIUIGradient: RGUIMeshModifier
---@field Color1 Velm.Color
---@field Color2 Velm.Color
RGUIUIGradient = {}
