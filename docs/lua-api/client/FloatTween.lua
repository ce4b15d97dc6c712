---@meta
-- Written by the build from the C# source; edit that instead.

---The name under which templates and scripts know RGUIFloatTween, which does the work.
---@class FloatTween: Velm.Behaviour, RGUIFloatTween
FloatTween = {}
