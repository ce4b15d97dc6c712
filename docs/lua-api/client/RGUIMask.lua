---@meta
-- Written by the build from the C# source; edit that instead.

---Cuts the graphics below its node to the shape of the graphic on it. That graphic sets one stencil bit for each level of nesting, and is drawn again after the branch to clear it.
---@class RGUIMask: RGUICom
RGUIMask = {}
