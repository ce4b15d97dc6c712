---@meta
-- Written by the build from the C# source; edit that instead.

---The name under which templates and scripts know RGUIUIFollowTarget, which does the work.
---@class UIFollowTarget: Velm.Behaviour, RGUIUIFollowTarget
UIFollowTarget = {}
