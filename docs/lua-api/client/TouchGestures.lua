---@meta
-- Written by the build from the C# source; edit that instead.

---The gesture recogniser as the game uses it: touches that begin over the interface start no gesture, a swipe stops the interface's raycasts of its finger until it lifts, and scripts hear swipes and pinches, which they hand on to the cameras (Swipe(x, y) and Pinch(delta) of the follow cameras take them as they come).
---@class TouchGestures
TouchGestures = {}

function TouchGestures.Initialize() end

function TouchGestures.OnGameStop() end

---@param listener fun(fingerIndex: integer, deltaX: number, deltaY: number)
function TouchGestures.AddSwipeListener(listener) end

---@param listener fun(fingerIndex: integer, deltaX: number, deltaY: number)
function TouchGestures.RemoveSwipeListener(listener) end

---@param listener fun(delta: number)
function TouchGestures.AddPinchListener(listener) end

---@param listener fun(delta: number)
function TouchGestures.RemovePinchListener(listener) end

---The event system counts the mouse apart from the fingers, which the recogniser numbers from 1.
---@param fingerIndex integer
---@return integer
function TouchGestures.EventSystemFinger(fingerIndex) end

---The fingers on the screen, the mouse's button included.
---@return integer
function TouchGestures.GetTouchCount() end
