---@meta
-- Written by the build from the C# source; edit that instead.

---A label. Equal labels share one generator, one list of vertices and one mesh.
---@class RGUIText: RGUIGraphic
---@field text string Nil sets no text.
---@field alignment Velm.TextAnchor
---@field fontSize integer
---@field lineSpacing number
---@field font Velm.Font? Scripts may set the font but always read nil.
---@field preferredHeight number (read-only)
RGUIText = {}

---@param from integer
---@param to integer
---@param duration number
---@param complete? (fun())
---@return Velm.Tween
function RGUIText:DoNumberTo(from, to, duration, complete) end

---@param from number
---@param to number
---@param duration number
---@param complete (fun())?
---@param onUpdate (fun(obj: number))?
---@return Velm.Tween
function RGUIText:DoFloatNumberTo(from, to, duration, complete, onUpdate) end
