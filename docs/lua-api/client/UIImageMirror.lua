---@meta
-- Written by the build from the C# source; edit that instead.

---Draws a simple image squeezed into half or a quarter of its rectangle, and mirrored copies of it in the rest, so that a symmetric picture needs only its half or its quarter in the atlas.
---@class UIImageMirror: VertexEffect
---@field MirrorMode UIImageMirror.MirrorModeType
---@field preferredWidth number (read-only)
---@field preferredHeight number (read-only)
---@field minWidth number (read-only)
---@field minHeight number (read-only)
---@field flexibleWidth number (read-only)
---@field flexibleHeight number (read-only)
---@field layoutPriority integer (read-only)
UIImageMirror = {}

function UIImageMirror:CalculateLayoutInputHorizontal() end

function UIImageMirror:CalculateLayoutInputVertical() end
