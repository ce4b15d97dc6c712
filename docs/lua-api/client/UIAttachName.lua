---@meta
-- Written by the build from the C# source; edit that instead.

---The name under which templates and scripts know RGUIUIAttachName, which does the work.
---@class UIAttachName: Velm.Behaviour, RGUIUIAttachName
UIAttachName = {}
