---@meta
-- Written by the build from the C# source; edit that instead.

---Moves a content node inside a view: by dragging, gliding on, and springing back at the ends. All boxes are measured in the view's space, and axis 0 is x.
---@class RGUIScrollRect: RGUICom
---@field horizontal boolean
---@field vertical boolean
---@field content Velm.RectTransform?
---@field onValueChanged Velm.Listeners (read-only)
---@field horizontalNormalizedPosition number 0 at the left end, 1 at the right.
---@field verticalNormalizedPosition number 0 at the bottom end, 1 at the top.
RGUIScrollRect = {}

---@param from number
---@param to number
---@param duration number
---@param complete? (fun())
---@return Velm.Tween
function RGUIScrollRect:DoHorizontalPosition(from, to, duration, complete) end

---@param from number
---@param to number
---@param duration number
---@param complete? (fun())
---@return Velm.Tween
function RGUIScrollRect:DoVerticalPosition(from, to, duration, complete) end

---@param eventData PointerEventData
function RGUIScrollRect:OnBeginDrag(eventData) end

---@param eventData PointerEventData
function RGUIScrollRect:OnDrag(eventData) end

---@param eventData PointerEventData
function RGUIScrollRect:OnEndDrag(eventData) end
