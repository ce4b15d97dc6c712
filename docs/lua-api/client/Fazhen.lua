---@meta
-- Written by the build from the C# source; edit that instead.

---A name that saved objects and scripts use; its work is done by the node components.
---@class Fazhen: Velm.Behaviour, RGUIFazhen
Fazhen = {}
