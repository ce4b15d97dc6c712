---@meta
-- Written by the build from the C# source; edit that instead.

---@class Velm.QualitySettings
---@field TextureMipLimit integer
---@field AnisotropicFiltering integer
---@field SkinWeights integer
---@field AntiAliasing integer
---@field BillboardsFaceCameraPosition boolean
---@field VSyncCount integer
---@field LodBias number
---@field MaximumLodLevel integer
---@field ParticleRaycastBudget integer
---@field MaxQueuedFrames integer
---@field AsyncUploadBufferSize integer
---@field AsyncUploadTimeSlice integer
Velm.QualitySettings = {}
