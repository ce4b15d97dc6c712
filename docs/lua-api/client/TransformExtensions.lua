---@meta
-- Written by the build from the C# source; edit that instead.

---Placing a transform by plain numbers, which costs a script no table, and finding its descendants.
---@class Velm.RectTransform: Velm.Transform
Velm.RectTransform = {}

---@return number
function Velm.RectTransform:GetWorldCenterX() end

---@return number
function Velm.RectTransform:GetWorldCenterY() end

---Placing a transform by plain numbers, which costs a script no table, and finding its descendants.
---@class Velm.Transform: Velm.Component
Velm.Transform = {}

---@param x number
---@param y number
---@param z number
function Velm.Transform:SetPosition(x, y, z) end

---@param x number
---@param y number
---@param z number
function Velm.Transform:SetLocalScale(x, y, z) end

---@param x number
---@param y number
---@param z number
---@param w number
function Velm.Transform:SetRotation(x, y, z, w) end

---@param x number
---@param y number
---@param z number
---@param w number
function Velm.Transform:SetLocalRotation(x, y, z, w) end

---@param x number
---@param y number
---@param z number
function Velm.Transform:SetEulerAngles(x, y, z) end

---@param x number
---@param y number
---@param z number
function Velm.Transform:SetLocalEulerAngles(x, y, z) end

---Turns the object so that its up axis points along the vector.
---@param x number
---@param y number
---@param z number
function Velm.Transform:SetUp(x, y, z) end

---@return number x
---@return number y
---@return number z
function Velm.Transform:GetPosition() end

---@return number x
---@return number y
---@return number z
function Velm.Transform:GetLocalPosition() end

---@return number x
---@return number y
---@return number z
function Velm.Transform:GetLocalEulerAngles() end

---@return number x
---@return number y
---@return number z
function Velm.Transform:GetForward() end

---@return number x
---@return number y
---@return number z
---@return number w
function Velm.Transform:GetRotation() end

---@return number x
---@return number y
---@return number z
---@return number w
function Velm.Transform:GetLocalRotation() end

---The names from the top ancestor down, joined by "/".
---@return string
function Velm.Transform:GetHierarchyName() end

---Follows a path through the first child of each name, and never tries a second.
---@param path string?
---@return Velm.Transform?
function Velm.Transform:FindHard(path) end

---The first object of the subtree, depth first and starting with this one, that has one of the names.
---@param name string
---@param name2? string
---@param name3? string
---@return Velm.Transform?
function Velm.Transform:FindByName(name, name2, name3) end
