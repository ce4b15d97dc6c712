---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.RectTransform: Velm.Transform
---@field AnchorMin Velm.Vector2
---@field AnchorMax Velm.Vector2
---@field Pivot Velm.Vector2
---@field SizeDelta Velm.Vector2
---@field AnchoredPosition Velm.Vector2
---@field AnchoredPosition3D Velm.Vector3
---@field OffsetMin Velm.Vector2
---@field OffsetMax Velm.Vector2
---@field Rect Velm.Rect (read-only)
Velm.RectTransform = {}

---@param anchorMin Velm.Vector2
---@param anchorMax Velm.Vector2
---@param pivot Velm.Vector2
---@param sizeDelta Velm.Vector2
---@param anchoredPosition Velm.Vector2
function Velm.RectTransform:SetLayout(anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition) end

function Velm.RectTransform:Stretch() end

---@param axis integer
---@param size number
function Velm.RectTransform:SetSizeWithCurrentAnchors(axis, size) end

---@param axis integer
---@param fromUpperEdge boolean
---@param inset number
---@param size number
function Velm.RectTransform:SetInsetAndSize(axis, fromUpperEdge, inset, size) end
