---@meta
-- Written by the build from the C# source; edit that instead.

---@class PointerEventData.InputButton: integer
---@field Left PointerEventData.InputButton
---@field Right PointerEventData.InputButton
---@field Middle PointerEventData.InputButton
PointerEventData.InputButton = {}
