---@meta
-- Written by the build from the C# source; edit that instead.

---The sizes that an object's layout elements ask for, merged by priority.
---@class LayoutUtility
LayoutUtility = {}

---The least size along an axis (0 is x); 0 when nothing asks.
---@param rect Velm.RectTransform
---@param axis integer
---@return number
function LayoutUtility.GetMinSize(rect, axis) end

---The size it would like along an axis, never below the least.
---@param rect Velm.RectTransform
---@param axis integer
---@return number
function LayoutUtility.GetPreferredSize(rect, axis) end

---Its share of the room left over along an axis.
---@param rect Velm.RectTransform
---@param axis integer
---@return number
function LayoutUtility.GetFlexibleSize(rect, axis) end

---@param rect Velm.RectTransform
---@return number
function LayoutUtility.GetMinWidth(rect) end

---@param rect Velm.RectTransform
---@return number
function LayoutUtility.GetPreferredWidth(rect) end

---@param rect Velm.RectTransform
---@return number
function LayoutUtility.GetFlexibleWidth(rect) end

---@param rect Velm.RectTransform
---@return number
function LayoutUtility.GetMinHeight(rect) end

---@param rect Velm.RectTransform
---@return number
function LayoutUtility.GetPreferredHeight(rect) end

---@param rect Velm.RectTransform
---@return number
function LayoutUtility.GetFlexibleHeight(rect) end
