---@meta
-- Written by the build from the C# source; edit that instead.

---Finding and adding components.
---@class Velm.Component: Velm.EngineObject
Velm.Component = {}

---@param type Velm.Class
---@return Velm.Component
function Velm.Component:GetOrAddComponent(type) end

---Finding and adding components.
---@class Velm.GameObject: Velm.EngineObject
Velm.GameObject = {}

---@param type Velm.Class
---@return Velm.Component
function Velm.GameObject:GetOrAddComponent(type) end
