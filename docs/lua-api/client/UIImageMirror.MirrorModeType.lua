---@meta
-- Written by the build from the C# source; edit that instead.

---@class UIImageMirror.MirrorModeType: integer
---@field Horizontal UIImageMirror.MirrorModeType
---@field Vertical UIImageMirror.MirrorModeType
---@field Quad UIImageMirror.MirrorModeType
UIImageMirror.MirrorModeType = {}
