---@meta
-- Written by the build from the C# source; edit that instead.

---An invisible graphic that catches pointers inside the polygon of the 2D collider on its object.
---@class UIBlockPolygon: Graphic
UIBlockPolygon = {}
