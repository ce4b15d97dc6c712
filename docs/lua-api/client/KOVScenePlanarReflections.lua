---@meta
-- Written by the build from the C# source; edit that instead.

---Gives water and other flat mirrors what they show: the sky, the mirrored scene, and a copy of the opaque picture to refract. It runs only with a KOVSceneReflectionSetting in the feature profile.
---@class KOVScenePlanarReflections: Velm.Behaviour
---@field planars Velm.GameObject[]
---@field isRealtimeSkyReflection boolean
KOVScenePlanarReflections = {}

---Call after changing or moving the mirrors.
function KOVScenePlanarReflections:MarkDirty() end
