---@meta
-- Written by the build from the C# source; edit that instead.

---Listening to the stock controls in one call.
---@class InputField: Selectable
InputField = {}

---@param call fun(obj: string)
function InputField:AddEndEditListener(call) end

---@param call fun(obj: string)
function InputField:AddValueChangedListener(call) end

---Listening to the stock controls in one call.
---@class Slider: Selectable
Slider = {}

---@param call fun(obj: number)
function Slider:AddValueChangedListener(call) end

---Listening to the stock controls in one call.
---@class Toggle: Selectable
Toggle = {}

---@param call fun(obj: boolean)
function Toggle:AddValueChangedListener(call) end
