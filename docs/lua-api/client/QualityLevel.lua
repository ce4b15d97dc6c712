---@meta
-- Written by the build from the C# source; edit that instead.

---One row of the quality table: a pipeline asset for each kind of host, and the engine's quality settings.
---@class QualityLevel
---@field name string
---@field editorRenderPipeline DauRenderPipelineAsset?
---@field androidWebRenderPipeline DauRenderPipelineAsset?
---@field iosWebRenderPipeline DauRenderPipelineAsset?
---@field pcWebRenderPipeline DauRenderPipelineAsset?
---@field appRenderPipeline DauRenderPipelineAsset?
---@field anisotropicFiltering integer
---@field antiAliasing integer
---@field billboardsFaceCameraPosition boolean
---@field blendWeights integer
---@field vSyncCount integer
---@field lodBias number
---@field maximumLODLevel integer
---@field particleRaycastBudget integer
---@field maxQueuedFrames integer
---@field asyncUploadTimeSlice integer
---@field asyncUploadBufferSize integer
QualityLevel = {}

---@return QualityLevel
function QualityLevel.New() end
