---@meta
-- Written by the build from the C# source; edit that instead.

---The in-game web view.
---@class WebView
WebView = {}

---@param url string
function WebView.Open(url) end
