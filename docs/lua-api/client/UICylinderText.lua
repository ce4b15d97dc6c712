---@meta
-- Written by the build from the C# source; edit that instead.

---Wraps the graphic round an upright cylinder of the given radius, its middle nearest the viewer.
---@class UICylinderText: BaseMeshEffect
UICylinderText = {}
