---@meta
-- Written by the build from the C# source; edit that instead.

---Turns each simple tap into a click on the world seen by the camera of its node (see TapPicking). A manager hears taps from its awakening until it is destroyed, so one taken again from the pool hears each tap once.
---@class RGUIClickManager: RGUICom
---@field Instance RGUIClickManager? (read-only) The manager awoken last, until it is destroyed.
RGUIClickManager = {}

---@param listener fun(hit: Velm.RaycastHit)
---@return (fun(hit: Velm.RaycastHit))?
function RGUIClickManager:ListenClickGround(listener) end

---@param listener fun(hit: Velm.RaycastHit)
function RGUIClickManager:UnlistenClickGround(listener) end
