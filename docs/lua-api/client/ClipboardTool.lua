---@meta
-- Written by the build from the C# source; edit that instead.

---The device's clipboard.
---@class ClipboardTool
ClipboardTool = {}

---@param text string
function ClipboardTool.CopyTextToClipboard(text) end
