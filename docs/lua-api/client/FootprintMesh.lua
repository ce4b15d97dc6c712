---@meta
-- Written by the build from the C# source; edit that instead.

---Footprints on the ground as the quads of one mesh: a ring of at most maxFootprints, the oldest written over first. Each quad carries its end time and fade-out in its second texture coordinates for the shader to fade.
---@class FootprintMesh: Velm.Behaviour
---@field MeshName string (read-only)
---@field footprintIndex integer (read-only)
---@field maxFootprints integer (read-only)
FootprintMesh = {}

---@param maxCount integer
---@param material Velm.Material?
function FootprintMesh:Initialize(maxCount, material) end

---Writes one quad at a point of the ground, along a unit walking direction and a unit right.
---@param pos Velm.Vector3
---@param fwd Velm.Vector3
---@param rht Velm.Vector3
---@param footprint Footprint?
function FootprintMesh:AddFootprint(pos, fwd, rht, footprint) end
