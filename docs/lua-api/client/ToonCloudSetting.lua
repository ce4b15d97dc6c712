---@meta
-- Written by the build from the C# source; edit that instead.

---Lets groups of stylised clouds form and dissolve in turn.
---@class ToonCloudSetting: Velm.Behaviour
ToonCloudSetting = {}
