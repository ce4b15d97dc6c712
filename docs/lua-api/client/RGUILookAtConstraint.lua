---@meta
-- Written by the build from the C# source; edit that instead.

---A look target that also turns its node as soon as the target is known.
---@class RGUILookAtConstraint: RGUILookTarget
RGUILookAtConstraint = {}
