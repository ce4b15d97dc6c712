---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.RibbonRenderer: Velm.GeneratedMeshRenderer
---@field WidthCurve Velm.Curve
---@field ColorGradient Velm.Gradient
---@field StartWidth number
---@field EndWidth number
---@field StartColor Velm.Color
---@field EndColor Velm.Color
---@field WidthMultiplier number
---@field CornerVertices integer
---@field CapVertices integer
---@field Alignment Velm.LineAlignment
---@field TextureMode Velm.LineTextureMode
---@field GenerateLightingData boolean
---@field ShadowBias number
Velm.RibbonRenderer = {}
