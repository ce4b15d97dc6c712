---@meta
-- Written by the build from the C# source; edit that instead.

---A magic circle under a skill: scripts size it, turn it about the vertical and play its animation stretched so that one cycle lasts the skill, optionally from part-way through.
---@class RGUIFazhen: RGUICom
RGUIFazhen = {}

---Scales the circle to a size on the ground; ignored while either size is zero.
---@param size Velm.Vector2
function RGUIFazhen:SetSize(size) end

---@param angle number
function RGUIFazhen:SetRotateY(angle) end

---Plays one cycle over total_time seconds, elapse_time of them gone.
---@param elapse_time number
---@param total_time number
function RGUIFazhen:Play(elapse_time, total_time) end
