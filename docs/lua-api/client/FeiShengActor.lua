---@meta
-- Written by the build from the C# source; edit that instead.

---The ascension look of a character saved without the node system, its groups filled in the template.
---@class FeiShengActor: Velm.Behaviour, RGUIFeiShengActor
---@field feiShengGroups FeiShengActor.Group[]
FeiShengActor = {}

---Enables the group of an ascension stage and disables the others; missing entries are skipped.
---@param times integer
function FeiShengActor:ChangeFeiShenEffect(times) end
