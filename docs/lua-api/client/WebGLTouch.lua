---@meta
-- Written by the build from the C# source; edit that instead.

---Takes the touches that a host page delivers itself, on the mini-game hosts and mobile web pages: it reads each message, keeps the live touches in the event system's input override and raises one event for each touch. A message is a list of integer triples of touch id, x and y, all joined by commas.
---@class WebGLTouch
---@field On_TouchStart Velm.LuaEvent (read-only)
---@field On_TouchDown Velm.LuaEvent (read-only)
---@field On_TouchUp Velm.LuaEvent (read-only)
---@field On_TouchCancel Velm.LuaEvent (read-only)
---@field wXTouchInputOverride WebGLTouchInputOverride? (read-only) The installed override; null where the host's touches are the engine's own.
WebGLTouch = {}

function WebGLTouch.Initialize() end

---The hosts whose page delivers touches itself.
---@return boolean
function WebGLTouch.IsUseWebGLTouch() end

---The touches live on the event system's object, which a restart rebuilds; nothing is kept here.
function WebGLTouch.Dispose() end

---@param message string?
function WebGLTouch.OnWebTouchStart(message) end

---@param message string?
function WebGLTouch.OnWebTouchMove(message) end

---@param message string?
function WebGLTouch.OnWebTouchEnd(message) end

---@param message string?
function WebGLTouch.OnWebTouchCancel(message) end

---@return integer
function WebGLTouch.GetTouchCount() end

---The phase of live touch index; stationary when there is none.
---@param index integer
---@return integer
function WebGLTouch.GetTouchPhase(index) end

---Lets a swipe stop the interface's raycasts of its finger; only where the host's touches are used.
---@param value boolean
function WebGLTouch.SetIsUseRaycastStopOptimize(value) end

function WebGLTouch.OnGameStop() end
