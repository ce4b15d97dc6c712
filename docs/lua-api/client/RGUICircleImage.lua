---@meta
-- Written by the build from the C# source; edit that instead.

---Shows a sprite inside a disc, or a slice of one.
---@class RGUICircleImage: RGUIImage
RGUICircleImage = {}
