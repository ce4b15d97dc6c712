---@meta
-- Written by the build from the C# source; edit that instead.

---@class AspectRatioFitter.AspectMode: integer
---@field None AspectRatioFitter.AspectMode
---@field WidthControlsHeight AspectRatioFitter.AspectMode
---@field HeightControlsWidth AspectRatioFitter.AspectMode
---@field FitInParent AspectRatioFitter.AspectMode
---@field EnvelopeParent AspectRatioFitter.AspectMode
AspectRatioFitter.AspectMode = {}
