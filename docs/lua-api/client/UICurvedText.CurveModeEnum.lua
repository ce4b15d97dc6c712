---@meta
-- Written by the build from the C# source; edit that instead.

---@class UICurvedText.CurveModeEnum: integer
---@field TextArea UICurvedText.CurveModeEnum
---@field FullRect UICurvedText.CurveModeEnum
UICurvedText.CurveModeEnum = {}
