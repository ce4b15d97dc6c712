---@meta
-- Written by the build from the C# source; edit that instead.

---Moves a content rectangle inside a view when it is dragged, lets it glide on after release, and springs it back or holds it at the ends. Positions are in the view's space; a normalised y of 1 is the top.
---@class ScrollRect: UIBehaviour, RGUIScrollRect
---@field content Velm.RectTransform?
---@field viewport Velm.RectTransform? The rectangle that bounds the view; the scroll rect's own when unset.
---@field horizontal boolean
---@field vertical boolean
---@field movementType RGUIScrollRect.MovementType
---@field elasticity number The smooth time, in seconds, of the spring back.
---@field inertia boolean
---@field decelerationRate number The share of its velocity that gliding content keeps for each second.
---@field scrollSensitivity number Units moved for each step of a wheel.
---@field horizontalScrollbar Scrollbar? Shows and sets the horizontal position; its handle's size follows the share of the content seen.
---@field verticalScrollbar Scrollbar? As horizontalScrollbar, upwards: its value of 1 is the top.
---@field onValueChanged Velm.Listeners (read-only) Sent with the normalised position once a frame in which it changed, by a drag or by code.
---@field velocityOfContent Velm.Vector2
---@field viewRect Velm.RectTransform (read-only)
---@field horizontalNormalizedPosition number
---@field verticalNormalizedPosition number
---@field normalizedPosition Velm.Vector2
ScrollRect = {}

---@param axis integer
---@return number
function ScrollRect:GetNormalizedPosition(axis) end

---Moves the content and stops it on that axis. A value outside 0 to 1 moves it past its end.
---@param value number
---@param axis integer
function ScrollRect:SetNormalizedPosition(value, axis) end

---Stops a glide.
function ScrollRect:StopMovement() end

---A press stops a glide.
---@param eventData PointerEventData
function ScrollRect:OnInitializePotentialDrag(eventData) end

---@param eventData PointerEventData
function ScrollRect:OnBeginDrag(eventData) end

---@param eventData PointerEventData
function ScrollRect:OnDrag(eventData) end

---@param eventData PointerEventData
function ScrollRect:OnEndDrag(eventData) end

---A wheel moves the content at once; a wheel with one axis only scrolls whichever axis moves.
---@param eventData PointerEventData
function ScrollRect:OnScroll(eventData) end

---Moves the content along the axes that scroll.
---@param position Velm.Vector2
function ScrollRect:SetContentAnchoredPosition(position) end
