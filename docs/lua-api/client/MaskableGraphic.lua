---@meta
-- Written by the build from the C# source; edit that instead.

---A graphic that masks above it may cut, and rect masks above it may clip.
---@class MaskableGraphic: Graphic
---@field maskable boolean
---@field isMaskingGraphic boolean An enabled Mask on the same object takes its shape from this graphic.
---@field maskStencilable boolean (read-only)
MaskableGraphic = {}

---Clips to a rectangle in the root canvas's space, or with an invalid one stops clipping. A graphic drawn by a mirror clips the mirror instead, with the rectangle moved into the override canvas's space.
---@param clipRect Velm.Rect
---@param validRect boolean
function MaskableGraphic:SetClipRect(clipRect, validRect) end
