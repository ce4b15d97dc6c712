---@meta
-- Written by the build from the C# source; edit that instead.

---A handle on a track whose length shows how much of a view is seen, and whose place how far it is scrolled. Dragging the handle, or pressing the track, moves the value from 0 to 1.
---@class Scrollbar: Selectable
---@field handleRect Velm.RectTransform?
---@field direction Slider.Direction
---@field onValueChanged Velm.Listeners (read-only)
---@field value number
---@field size number The handle's share of the track, from 0 to 1.
Scrollbar = {}

---@param newValue number
function Scrollbar:SetValueWithoutNotify(newValue) end

---@param eventData PointerEventData
function Scrollbar:OnInitializePotentialDrag(eventData) end

---@param eventData PointerEventData
function Scrollbar:OnBeginDrag(eventData) end

---@param eventData PointerEventData
function Scrollbar:OnDrag(eventData) end
