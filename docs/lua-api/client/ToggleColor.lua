---@meta
-- Written by the build from the C# source; edit that instead.

---Fades a graphic to another colour while its toggle is on, and hides it when it ends wholly clear.
---@class ToggleColor: ToggleBehaviour
---@field graphic Graphic?
---@field toggledColor Velm.Color
---@field transitTime number In seconds; 0 or less switches at once.
---@field autoHide boolean
ToggleColor = {}
