---@meta
-- Written by the build from the C# source; edit that instead.

---With the node system on, scripts make nodes and find node components.
---@class Velm.GameObject: Velm.EngineObject
Velm.GameObject = {}

---@param name? string
---@param ... Velm.Class
---@return Velm.GameObject
function Velm.GameObject.New(name, ...) end

---With the node system on, an object that is no node stays as it is.
---@param active boolean
function Velm.GameObject:SetActive(active) end

---A node has at most one component of a type, so there this gives the one it has.
---@param type Velm.Class
---@return any?
function Velm.GameObject:AddComponent(type) end

---@param type Velm.Class
---@return any?
function Velm.GameObject:GetOrAddComponent(type) end

---@param type Velm.Class
---@return any?
function Velm.GameObject:GetComponent(type) end

---@param type Velm.Class
---@param includeInactive? boolean
---@return any?
function Velm.GameObject:GetComponentInChildren(type, includeInactive) end

---@param type Velm.Class
---@param includeInactive? boolean
---@return any?
function Velm.GameObject:GetComponentInParent(type, includeInactive) end

---@param type Velm.Class
---@param includeInactive? boolean
---@return any[]
function Velm.GameObject:GetComponentsInChildren(type, includeInactive) end

---@param type Velm.Class
---@param includeInactive? boolean
---@return any[]
function Velm.GameObject:GetComponentsInParent(type, includeInactive) end
