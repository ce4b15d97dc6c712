---@meta
-- Written by the build from the C# source; edit that instead.

---Fog that lies low, for the camera on the same object. It blends to the values of the last area entered.
---@class VerticalFog: Velm.Behaviour
---@field Color Velm.Color
---@field Density number
---@field StartHeight number The height at which the fog begins.
---@field EndHeight number The height at which it has its full density.
VerticalFog = {}

function VerticalFog:OnPreRender() end

function VerticalFog:OnPostRender() end
