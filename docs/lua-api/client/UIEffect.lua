---@meta
-- Written by the build from the C# source; edit that instead.

---The name under which templates and scripts know RGUIEffect, which does the work.
---@class UIEffect: MaskableGraphic
UIEffect = {}
