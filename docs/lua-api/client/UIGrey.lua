---@meta
-- Written by the build from the C# source; edit that instead.

---The name under which templates and scripts know RGUIGrey, which does the work.
---@class UIGrey: Velm.Behaviour
UIGrey = {}
