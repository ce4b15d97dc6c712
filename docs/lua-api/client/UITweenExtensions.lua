---@meta
-- Written by the build from the C# source; edit that instead.

---Tweens of the stock UI. Each leaves its object alone once that is destroyed.
---@class Graphic: UIBehaviour
Graphic = {}

---@param endValue Velm.Color
---@param duration number
---@return Velm.Tween
function Graphic:DOColor(endValue, duration) end

---Tweens of the stock UI. Each leaves its object alone once that is destroyed.
---@class Image: MaskableGraphic
Image = {}

---@param endValue number
---@param duration number
---@return Velm.Tween
function Image:DOFillAmount(endValue, duration) end

---Tweens of the stock UI. Each leaves its object alone once that is destroyed.
---@class Slider: Selectable
Slider = {}

---@param endValue number
---@param duration number
---@param snapping? boolean
---@return Velm.Tween
function Slider:DOValue(endValue, duration, snapping) end

---Moves the value evenly; with fromNow, from where it stands.
---@param from number
---@param to number
---@param duration number
---@param complete? (fun())
---@param fromNow? boolean
---@return Velm.Tween
function Slider:DoValueLiner(from, to, duration, complete, fromNow) end

---@param endValue number
---@param duration number
---@param snapping? boolean
function Slider:DOValue1(endValue, duration, snapping) end

---Tweens of the stock UI. Each leaves its object alone once that is destroyed.
---@class Text: MaskableGraphic
Text = {}

---Counts from one whole number to another in the text.
---@param from integer
---@param to integer
---@param duration number
---@param complete? (fun())
---@return Velm.Tween
function Text:DoNumberTo(from, to, duration, complete) end

---Runs a number for onUpdate to show; the text itself is not touched.
---@param from number
---@param to number
---@param duration number
---@param complete (fun())?
---@param onUpdate (fun(obj: number))?
---@return Velm.Tween
function Text:DoFloatNumberTo(from, to, duration, complete, onUpdate) end

---Tweens of the stock UI. Each leaves its object alone once that is destroyed.
---@class Velm.CanvasGroup: Velm.Behaviour
Velm.CanvasGroup = {}

---@param initial number
---@param to number
---@param duration number
---@return Velm.Tween
function Velm.CanvasGroup:DoAlpha(initial, to, duration) end
