---@meta
-- Written by the build from the C# source; edit that instead.

---Facts and actions of the device.
---@class DeviceTool
DeviceTool = {}

---@return string
function DeviceTool.GetDeviceID() end

---@return string
function DeviceTool.GetVersion() end

function DeviceTool.Quit() end

---@param brightness number
function DeviceTool.SetScreenBrightness(brightness) end

---@return number
function DeviceTool.GetScreenBrightness() end

---@return number
function DeviceTool.GetHomeSafeHeight() end

---@param url string
---@param type integer
---@param title string
function DeviceTool.OpenWebView(url, type, title) end

---The screen less the notch's height at both sides. The resolution is always 0 x 0.
---@return Velm.Rect rect
---@return integer width
---@return integer height
function DeviceTool.GetScreenSafeArea() end
