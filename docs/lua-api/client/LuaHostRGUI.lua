---@meta
-- Written by the build from the C# source; edit that instead.

---Scripts speak the engine's object model. These are its lookups as they work on nodes, whose components are not the engine's. An object that is no node gets the engine's own lookup.
---@class LuaHostRGUI
LuaHostRGUI = {}

---@return boolean
function LuaHostRGUI.IsRGUIEngineOpen() end

---@param template Velm.GameObject
---@param parent Velm.Transform?
---@return Velm.GameObject?
function LuaHostRGUI.GameObjectInstantiate(template, parent) end
