---@meta
-- Written by the build from the C# source; edit that instead.

---The key events of a mini-game host's keyboard, listened to by key name. No host of this build sends them, so nothing creates the instance and Instance stays nil for scripts that ask.
---@class WXKeyboardInput
---@field Instance WXKeyboardInput? (read-only)
WXKeyboardInput = {}

---@param listener fun(obj: string)
function WXKeyboardInput:AddOnKeyUpListener(listener) end

---@param listener fun(obj: string)
function WXKeyboardInput:RemoveOnKeyUpListener(listener) end

---@param listener fun(obj: string)
function WXKeyboardInput:AddOnKeyDownListener(listener) end

---@param listener fun(obj: string)
function WXKeyboardInput:RemoveOnKeyDownListener(listener) end
