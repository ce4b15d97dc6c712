---@meta
-- Written by the build from the C# source; edit that instead.

---Configures the animator of a node and gives it its controller: a plain one, or the override controller that every instance of the same data file and controller id shares, so that the clips put into it reach all of them.
---@class RGUIAnimator: RGUICom
RGUIAnimator = {}

---@return Velm.Animator
function RGUIAnimator:GetAnimator() end
