---@meta
-- Written by the build from the C# source; edit that instead.

---Grows its rectangle by half of what its canvas is larger than the design, on the axes it is told to.
---@class UIRectAdapt: UIBehaviour
---@field resolution Velm.Vector2
---@field IsWidthAdapt boolean
---@field IsHeightAdapt boolean
UIRectAdapt = {}
