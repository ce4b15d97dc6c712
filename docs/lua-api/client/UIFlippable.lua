---@meta
-- Written by the build from the C# source; edit that instead.

---Flips the graphic about the middle of its rectangle. It flips even while disabled.
---@class UIFlippable: BaseMeshEffect
---@field Horizontal boolean Takes effect at the graphic's next rebuild; setting it marks nothing.
---@field Vertical boolean
UIFlippable = {}
