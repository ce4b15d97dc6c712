---@meta
-- Written by the build from the C# source; edit that instead.

---Lifts each vertex by a curve of its place along the text, or along the rectangle.
---@class UICurvedText: VertexEffect
---@field CurveMode UICurvedText.CurveModeEnum
---@field Strength number
---@field Frequency number
---@field Phase number
UICurvedText = {}
