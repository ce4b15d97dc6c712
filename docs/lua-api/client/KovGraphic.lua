---@meta
-- Written by the build from the C# source; edit that instead.

---Draws another graphic inside an override canvas: its mesh, material, texture and mesh effects, where it is, as large as it is, and as clear as it and its canvas groups are. Mirrors are pooled, up to 31.
---@class KovGraphic: MaskableGraphic
---@field SourceGraphic Graphic?
KovGraphic = {}

---A mirror from the pool, or a new one.
---@return KovGraphic
function KovGraphic.CreateGraphic() end

---@param mirror KovGraphic
function KovGraphic.ReleaseGraphic(mirror) end

---Asks for a new mesh and material at the next canvas update.
function KovGraphic:SetDity() end

---Asks for the alpha to be worked out again from the source and its canvas groups.
function KovGraphic:CanvasGroupDirty() end
