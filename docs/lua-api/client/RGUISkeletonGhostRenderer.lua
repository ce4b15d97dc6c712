---@meta
-- Written by the build from the C# source; edit that instead.

---Carries the fade speed of a skeleton's ghost images from its record; it draws nothing itself.
---@class RGUISkeletonGhostRenderer: RGUICom
---@field FadeSpeed number (read-only)
RGUISkeletonGhostRenderer = {}

---@return number fadeSpeed
function RGUISkeletonGhostRenderer:GetInspectorInfo() end
