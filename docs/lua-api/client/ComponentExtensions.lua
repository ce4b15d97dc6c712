---@meta
-- Written by the build from the C# source; edit that instead.

---Finding and adding components.
---@class Velm.Component: Velm.EngineObject
Velm.Component = {}

---@generic T: Velm.Component
---@param type T
---@return T
function Velm.Component:GetOrAddComponent(type) end

---Finding and adding components.
---@class Velm.GameObject: Velm.EngineObject
Velm.GameObject = {}

---@generic T: Velm.Component
---@param type T
---@return T
function Velm.GameObject:GetOrAddComponent(type) end
