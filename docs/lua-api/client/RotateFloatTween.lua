---@meta
-- Written by the build from the C# source; edit that instead.

---The name under which templates and scripts know RGUIRotateFloatTween, which does the work.
---@class RotateFloatTween: Velm.Behaviour
RotateFloatTween = {}
