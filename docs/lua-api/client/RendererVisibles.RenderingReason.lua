---@meta
-- Written by the build from the C# source; edit that instead.

---Each is the number of a bit.
---@class RendererVisibles.RenderingReason: integer
---@field None RendererVisibles.RenderingReason
---@field Culling RendererVisibles.RenderingReason
---@field Anim RendererVisibles.RenderingReason
---@field Material RendererVisibles.RenderingReason
---@field Mesh RendererVisibles.RenderingReason
---@field MeshParticle RendererVisibles.RenderingReason
---@field PowerTesting RendererVisibles.RenderingReason
---@field Split RendererVisibles.RenderingReason
---@field GPUSkinAnim RendererVisibles.RenderingReason
---@field Max RendererVisibles.RenderingReason
RendererVisibles.RenderingReason = {}
