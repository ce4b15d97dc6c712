---@meta
-- Written by the build from the C# source; edit that instead.

---A part of a character, such as a costume: its skins bind to a skeleton's bones by index, never by name, and its ornaments follow bones of that skeleton.
---@class RGUIBones: RGUICom
RGUIBones = {}

---Binds every skin of the part that is not bound yet, and its followers, to a skeleton's bones.
---@param bb RGUIBindBones?
function RGUIBones:BindBones(bb) end

---Switches the part's skins off and gives their bones back; followers stay where they are.
function RGUIBones:UnBindBones() end

---A bone list of 20 or 70 slots, or of exactly len above that; pooled when it can be.
---@param len integer
---@return Velm.Transform[]
function RGUIBones.GetUseBonesArray(len) end

---@param array Velm.Transform[]
function RGUIBones.ReleaseUseBonesArray(array) end
