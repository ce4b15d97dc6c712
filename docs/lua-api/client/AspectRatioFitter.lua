---@meta
-- Written by the build from the C# source; edit that instead.

---Keeps its rectangle at a ratio of width to height, by one side or by the parent's rectangle.
---@class AspectRatioFitter: UIBehaviour
---@field aspectMode AspectRatioFitter.AspectMode
---@field aspectRatio number Width divided by height.
AspectRatioFitter = {}
