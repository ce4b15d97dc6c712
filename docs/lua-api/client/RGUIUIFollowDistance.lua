---@meta
-- Written by the build from the C# source; edit that instead.

---Shrinks its node to half as an object moves away from the main camera, and then hides it. All such nodes take turns, one each frame, to look at their distance.
---@class RGUIUIFollowDistance: RGUICom
---@field MaxDistance number (write-only)
---@field TargetTransform Velm.Transform? (write-only)
RGUIUIFollowDistance = {}
