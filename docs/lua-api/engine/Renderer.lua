---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.Renderer: Velm.Behaviour
---@field SharedMaterials Velm.Material[]
---@field Materials Velm.Material[] (read-only)
---@field SharedMaterial Velm.Material?
---@field Material Velm.Material?
---@field SortingLayer integer
---@field SortingOrder integer
---@field RenderingLayerMask integer
---@field ShadowCastingMode Velm.ShadowCastingMode
---@field ReceiveShadows boolean
---@field LightProbeUsage Velm.LightProbeUsage
---@field ReflectionProbeUsage Velm.ReflectionProbeUsage
---@field LightmapIndex integer
---@field LightmapScaleOffset Velm.Vector4
---@field ForceRenderingOff boolean
---@field IsVisible boolean (read-only)
---@field Bounds Velm.Bounds
---@field HasPropertyBlock boolean (read-only)
Velm.Renderer = {}

---@param shared Velm.Material[]
function Velm.Renderer:SetSharedMaterials(shared) end

---@param block Velm.MaterialPropertyBlock?
function Velm.Renderer:SetPropertyBlock(block) end

---@param block Velm.MaterialPropertyBlock
function Velm.Renderer:GetPropertyBlock(block) end

function Velm.Renderer:ResetBounds() end
