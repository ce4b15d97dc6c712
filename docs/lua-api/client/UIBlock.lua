---@meta
-- Written by the build from the C# source; edit that instead.

---An invisible graphic, of no vertices, that catches every pointer over its rectangle.
---@class UIBlock: Graphic
UIBlock = {}
