---@meta
-- Written by the build from the C# source; edit that instead.

---The ascension look of a character: groups of nodes and skinned meshes, one shown per ascension stage.
---@class RGUIFeiShengActor: RGUICom
RGUIFeiShengActor = {}

---Shows the group of an ascension stage and hides the others; a stage without a group hides them all.
---@param times integer
function RGUIFeiShengActor:ChangeFeiShenEffect(times) end
