---@meta
-- Written by the build from the C# source; edit that instead.

---Order groups of effects by name, which a restart empties.
---@class EffectOrderGroup
EffectOrderGroup = {}

---The invalid names stay.
function EffectOrderGroup.OnGameStop() end
