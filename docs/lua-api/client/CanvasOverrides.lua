---@meta
-- Written by the build from the C# source; edit that instead.

---A node's canvas is sorted through its node component, which keeps the order of what lies beneath in step.
---@class Velm.Canvas: Velm.Behaviour
---@field OverrideSorting boolean
---@field SortingOrder integer
Velm.Canvas = {}
