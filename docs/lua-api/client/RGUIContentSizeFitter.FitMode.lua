---@meta
-- Written by the build from the C# source; edit that instead.

---@class RGUIContentSizeFitter.FitMode: integer
---@field Unconstrained RGUIContentSizeFitter.FitMode
---@field MinSize RGUIContentSizeFitter.FitMode
---@field PreferredSize RGUIContentSizeFitter.FitMode
RGUIContentSizeFitter.FitMode = {}
