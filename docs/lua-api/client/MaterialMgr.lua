---@meta
-- Written by the build from the C# source; edit that instead.

---Lets one renderer's look be changed without touching the materials it shares: swaps them for clones, remembers them, and puts them back on request.
---@class MaterialMgr
---@field Instance MaterialMgr (read-only)
MaterialMgr = {}

---The renderer's own clones, which it shows from the first call on.
---@param renderer Velm.Renderer?
---@return Velm.Material[]
function MaterialMgr:GetClonedMaterials(renderer) end

---@param renderer Velm.Renderer?
---@return Velm.Material?
function MaterialMgr:GetClonedMaterial(renderer) end

---Gives the clones back and shows the shared materials again.
---@param renderer Velm.Renderer?
function MaterialMgr:ResumeSharedMaterials(renderer) end
