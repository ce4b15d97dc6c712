---@meta
-- Written by the build from the C# source; edit that instead.

---The name under which templates and scripts know RGUIUI3DModel, which does the work.
---@class UI3DModel: Velm.Behaviour, RGUIUI3DModel
UI3DModel = {}

function UI3DModel:RecalculateClipping() end

---@param clipRect Velm.Rect
---@param validRect boolean
function UI3DModel:Cull(clipRect, validRect) end

---@param clipRect Velm.Rect
---@param validRect boolean
function UI3DModel:SetClipRect(clipRect, validRect) end
