---@meta
-- Written by the build from the C# source; edit that instead.

---The name under which templates and scripts know RGUIUIFollowDistance, which does the work.
---@class UIFollowDistance: Velm.Behaviour, RGUIUIFollowDistance
UIFollowDistance = {}
