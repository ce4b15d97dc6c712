---@meta
-- Written by the build from the C# source; edit that instead.

---A component's lookups are those of its object.
---@class Velm.Component: Velm.EngineObject
Velm.Component = {}

---@param type Velm.Class
---@return any?
function Velm.Component:GetOrAddComponent(type) end

---@param type Velm.Class
---@return any?
function Velm.Component:GetComponent(type) end

---@param type Velm.Class
---@param includeInactive? boolean
---@return any?
function Velm.Component:GetComponentInChildren(type, includeInactive) end

---@param type Velm.Class
---@param includeInactive? boolean
---@return any?
function Velm.Component:GetComponentInParent(type, includeInactive) end

---@param type Velm.Class
---@param includeInactive? boolean
---@return any[]
function Velm.Component:GetComponentsInChildren(type, includeInactive) end

---@param type Velm.Class
---@param includeInactive? boolean
---@return any[]
function Velm.Component:GetComponentsInParent(type, includeInactive) end
