---@meta
-- Written by the build from the C# source; edit that instead.

---Turns its object to face another, late in every frame.
---@class LookAtConstraint: Velm.Behaviour, RGUILookAtConstraint
---@field target Velm.Transform?
LookAtConstraint = {}
