---@meta
-- Written by the build from the C# source; edit that instead.

---Shades the graphic's vertices from one colour to another, over each quad or over the whole graphic.
---@class UIGradient: VertexEffect, RGUIUIGradient
UIGradient = {}
