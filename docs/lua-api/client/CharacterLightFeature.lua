---@meta
-- Written by the build from the C# source; edit that instead.

---Publishes the light that characters get on top of the scene's.
---@class CharacterLightFeature: Velm.Behaviour
---@field intensity number
---@field EnableLightProbe boolean
---@field lightProbe CharacterLightProbe?
---@field amibentColor Velm.Color
---@field reflectColor Velm.Color
---@field EnableReflectProbe boolean
---@field reflectionProbe Velm.Texture?
---@field passEvent PassEvent
---@field cameraTag CameraTagFlag
CharacterLightFeature = {}
