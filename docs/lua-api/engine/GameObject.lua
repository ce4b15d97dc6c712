---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.GameObject: Velm.EngineObject
---@field Untagged string (read-only)
---@field Components Velm.Component[] (read-only)
---@field Transform Velm.Transform (read-only)
---@field RectTransform Velm.RectTransform? (read-only)
---@field Layer integer
---@field Tag string
---@field IsActiveSelf boolean (read-only)
---@field IsActiveInHierarchy boolean (read-only)
---@field IsKeptAlive boolean (read-only)
---@field IsTemplateRoot boolean (read-only)
Velm.GameObject = {}

---@param parent? Velm.Transform
---@param keepWorldPlacement? boolean
---@return Velm.GameObject
function Velm.GameObject:Clone(parent, keepWorldPlacement) end

---@generic T: Velm.Component
---@param type T
---@return T
function Velm.GameObject:AddComponent(type) end

---@generic T: Velm.Component
---@param type T
---@return T?
function Velm.GameObject:GetComponent(type) end

---@param name? string
---@return Velm.GameObject
function Velm.GameObject.New(name) end

---@param name string
---@param ... Velm.Class
---@return Velm.GameObject
function Velm.GameObject.New(name, ...) end

---@param name string
---@param parent? Velm.Transform
---@return Velm.GameObject
function Velm.GameObject.CreateRect(name, parent) end

---@param active boolean
function Velm.GameObject:SetActive(active) end

function Velm.GameObject:KeepAlive() end
