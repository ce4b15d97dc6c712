---@meta
-- Written by the build from the C# source; edit that instead.

---The engine's generic component lookups, for callers that have the type only at run time.
---@class Velm.Component: Velm.EngineObject
Velm.Component = {}

---@generic T: Velm.Component
---@param type T
---@return T?
function Velm.Component:GetComponent(type) end

---The engine's generic component lookups, for callers that have the type only at run time.
---@class Velm.GameObject: Velm.EngineObject
Velm.GameObject = {}

---@generic T: Velm.Component
---@param type T
---@param includeInactive? boolean
---@return T?
function Velm.GameObject:GetComponentInChildren(type, includeInactive) end

---@generic T: Velm.Component
---@param type T
---@param includeInactive? boolean
---@return T?
function Velm.GameObject:GetComponentInParent(type, includeInactive) end

---@generic T: Velm.Component
---@param type T
---@param includeInactive? boolean
---@return T[]
function Velm.GameObject:GetComponentsInChildren(type, includeInactive) end

---@generic T: Velm.Component
---@param type T
---@param includeInactive? boolean
---@return T[]
function Velm.GameObject:GetComponentsInParent(type, includeInactive) end
