---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.CanvasGroup: Velm.Behaviour
---@field Alpha number
---@field Interactable boolean
---@field BlocksRaycasts boolean
---@field IgnoreParentGroups boolean
Velm.CanvasGroup = {}
