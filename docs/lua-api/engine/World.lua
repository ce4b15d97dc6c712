---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.World
---@field Roots Velm.GameObject[] (read-only)
Velm.World = {}

---@param path string
---@return Velm.GameObject?
function Velm.World.Find(path) end

---@param tag string
---@return Velm.GameObject?
function Velm.World.FindWithTag(tag) end
