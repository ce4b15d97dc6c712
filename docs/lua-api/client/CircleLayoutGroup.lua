---@meta
-- Written by the build from the C# source; edit that instead.

---The name under which templates know RGUICircleLayoutGroup, which does the work. It places nothing.
---@class CircleLayoutGroup: LayoutGroup
CircleLayoutGroup = {}
