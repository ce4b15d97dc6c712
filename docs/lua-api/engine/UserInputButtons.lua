---@meta
-- Written by the build from the C# source; edit that instead.

---Gives scripts the states of keys and mouse buttons.
---@class Velm.UserInput
Velm.UserInput = {}

---@param key Velm.Key
---@return boolean
function Velm.UserInput.IsKeyHeld(key) end

---@param key Velm.Key
---@return boolean
function Velm.UserInput.WasKeyPressed(key) end

---@param key Velm.Key
---@return boolean
function Velm.UserInput.WasKeyReleased(key) end

---@param button Velm.MouseButton
---@return boolean
function Velm.UserInput.IsButtonHeld(button) end

---@param button Velm.MouseButton
---@return boolean
function Velm.UserInput.WasButtonPressed(button) end

---@param button Velm.MouseButton
---@return boolean
function Velm.UserInput.WasButtonReleased(button) end
