---@meta
-- Written by the build from the C# source; edit that instead.

---The engine's generic component lookups, for callers that have the type only at run time.
---@class Velm.Component: Velm.EngineObject
Velm.Component = {}

---@param type Velm.Class
---@return Velm.Component?
function Velm.Component:GetComponent(type) end

---The engine's generic component lookups, for callers that have the type only at run time.
---@class Velm.GameObject: Velm.EngineObject
Velm.GameObject = {}

---@param type Velm.Class
---@param includeInactive? boolean
---@return Velm.Component?
function Velm.GameObject:GetComponentInChildren(type, includeInactive) end

---@param type Velm.Class
---@param includeInactive? boolean
---@return Velm.Component?
function Velm.GameObject:GetComponentInParent(type, includeInactive) end

---@param type Velm.Class
---@param includeInactive? boolean
---@return Velm.Component[]
function Velm.GameObject:GetComponentsInChildren(type, includeInactive) end

---@param type Velm.Class
---@param includeInactive? boolean
---@return Velm.Component[]
function Velm.GameObject:GetComponentsInParent(type, includeInactive) end
