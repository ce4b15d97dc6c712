---@meta
-- Written by the build from the C# source; edit that instead.

---A value in a range, shown by a fill and a handle. Events are raised at once; the layout follows in the next update.
---@class Slider: Selectable, RGUISlider
---@field fillRect Velm.RectTransform?
---@field handleRect Velm.RectTransform?
---@field direction Slider.Direction
---@field minValue number
---@field maxValue number
---@field wholeNumbers boolean
---@field onValueChanged Velm.Listeners (read-only)
---@field value number
---@field normalizedValue number
Slider = {}

---@param newValue number
function Slider:SetValueWithoutNotify(newValue) end

function Slider:UpdateVisuals() end

---Lays out the fill and the handle now.
function Slider:ExcuteUpdateVirtualsShow() end

---@param eventData PointerEventData
function Slider:OnInitializePotentialDrag(eventData) end

---@param eventData PointerEventData
function Slider:OnDrag(eventData) end
