---@meta
-- Written by the build from the C# source; edit that instead.

---The name under which templates and scripts know RGUIUIJoystick, which does the work.
---@class UIJoystick: Velm.Behaviour, RGUIUIJoystick
UIJoystick = {}
