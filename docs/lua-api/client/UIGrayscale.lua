---@meta
-- Written by the build from the C# source; edit that instead.

---Turns the graphic on its object grey: 255 wholly, less a share of it.
---@class UIGrayscale: UIBehaviour
---@field GrayScale integer
UIGrayscale = {}
