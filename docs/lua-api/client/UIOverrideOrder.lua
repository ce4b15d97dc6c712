---@meta
-- Written by the build from the C# source; edit that instead.

---The name under which templates and scripts know RGUIOverrideOrder, which does the work.
---@class UIOverrideOrder: Velm.Behaviour
UIOverrideOrder = {}
